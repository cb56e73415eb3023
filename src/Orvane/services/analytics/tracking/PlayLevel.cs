namespace Orvane.TrackingEvent;

/// <summary>Pushed at every level start.</summary>
public sealed class PlayLevel : Level
{
    public override string Name => "play_level";
}
