namespace Orvane;

/// <summary>A daily mission's progress of the day.</summary>
public sealed class MissionData
{
    public string KeyName = string.Empty;

    public int Value;

    public bool IsClaimed;

    /// <summary>Stored only.</summary>
    public bool IsDone;
}
