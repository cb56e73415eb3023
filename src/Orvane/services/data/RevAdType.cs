namespace Orvane;

/// <summary>The ad kinds whose revenue and show counts have milestones.</summary>
public enum RevAdType
{
    BANNER = 0,
    INTER = 1,
    REWARD = 2,
    INTER_N_REWARD = 3,
}
