namespace Orvane.TrackingEvent;

/// <summary>The developer console was unlocked.</summary>
public sealed class UnlockCheat : AnalyticEvent
{
    public override string Name => "unlock_cheat";
}
