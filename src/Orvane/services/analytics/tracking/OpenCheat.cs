namespace Orvane.TrackingEvent;

/// <summary>The developer console's code entry was opened.</summary>
public sealed class OpenCheat : AnalyticEvent
{
    public override string Name => "open_cheat";
}
