namespace Orvane.TrackingEvent;

/// <summary>The developer console's list was shown (unlocked).</summary>
public sealed class UnlockCheat : AnalyticEvent
{
    public override string Name => "unlock_cheat";
}
