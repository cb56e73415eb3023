namespace Orvane;

/// <summary>A scene part that owns one area of the game and registers itself in the pool.</summary>
public interface IGroup
{
    void LocateGroup();
}
