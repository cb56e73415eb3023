using System.Collections.Generic;

namespace Orvane;

/// <summary>Daily missions: per-day progress towards a condition, a reward to claim, reset at a fixed hour.</summary>
public interface IDailyMissionService
{
    void SetConfig(IEnumerable<DailyMissionConfig>? configs);

    void AddValue(string keyName, int value);

    void SetValue(string keyName, int value);

    void SetValueIfHigher(string keyName, int value);

    int GetValue(string keyName);

    int GetConditionValue(string keyName);

    bool IsProgressDone(string keyName);

    bool IsClaimedReward(string keyName);

    bool IsRewardUnClaim(string keyName);

    void ClaimReward(string keyName);

    int GetReward(string keyName);

    int GetSkipCost(string keyName);

    bool IsCanSkip(string keyName);

    int GetSecondsRemainTime();

    void SaveData();
}
