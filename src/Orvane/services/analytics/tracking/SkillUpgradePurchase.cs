using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>A skill was upgraded: adds "skill_upgrade_index" and "is_sra" (bought with a rewarded ad).</summary>
public sealed class SkillUpgradePurchase : GameDetail
{
    private readonly int _skillUpgradeIndex;
    private readonly bool _isSra;

    public SkillUpgradePurchase(int skillUpgradeIndex, bool isSra)
    {
        _skillUpgradeIndex = skillUpgradeIndex;
        _isSra = isSra;
    }

    public override string Name => "skill_upgrade_purchase";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["skill_upgrade_index"] = _skillUpgradeIndex;
        param["is_sra"] = _isSra;
        return param;
    }
}
