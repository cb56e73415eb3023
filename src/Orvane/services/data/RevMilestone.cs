using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>An active cent milestone of ad revenue: its step (USD), the next total at which it fires, and its event.</summary>
public sealed class RevMilestone
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public float step;

    public float value;

    public string eventName = string.Empty;
#pragma warning restore IDE1006

    public RevMilestone()
    {
    }

    /// <summary>A milestone of <paramref name="step"/> dollars, first firing at one step.</summary>
    public RevMilestone(string eventName, float step)
    {
        this.eventName = eventName;
        this.step = step;
        value = step;
        ValueMicros = StepMicros;
    }

    /// <summary>The step in micro-dollars (at least 1).</summary>
    [JsonIgnore]
    public long StepMicros => System.Math.Max(1L, RevenueLedger.ToMicros(step));

    /// <summary>The next firing total in micro-dollars; decisions are made on it, <see cref="value"/> is its view.</summary>
    [JsonIgnore]
    public long ValueMicros { get; set; }
}
