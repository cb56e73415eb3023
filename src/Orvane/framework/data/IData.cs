namespace Orvane;

/// <summary>Marker of the game's data records (player record, session record, services record).</summary>
public interface IData
{
}
