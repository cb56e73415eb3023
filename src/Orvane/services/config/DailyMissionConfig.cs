namespace Orvane;

/// <summary>A daily mission's definition (kept in the configuration; this game configures none).</summary>
public sealed class DailyMissionConfig
{
    public string KeyName = string.Empty;

    public int ConditionValue;

    public bool IsCanSkip;

    public int RewardEarn;

    public int SkipCost;
}
