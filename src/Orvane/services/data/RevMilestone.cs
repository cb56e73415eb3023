namespace Orvane;

/// <summary>An active cent milestone of ad revenue: its step (USD), the next total at which it fires, and its event.</summary>
public sealed class RevMilestone
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public float step;

    public float value;

    public string eventName = string.Empty;
#pragma warning restore IDE1006
}
