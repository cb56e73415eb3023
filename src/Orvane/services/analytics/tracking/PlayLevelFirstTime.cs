namespace Orvane.TrackingEvent;

/// <summary>Pushed the first time a level is started.</summary>
public sealed class PlayLevelFirstTime : Level
{
    public override string Name => "play_level_first_time";
}
