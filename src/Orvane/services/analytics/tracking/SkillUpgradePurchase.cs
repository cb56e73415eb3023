using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Pushed when a skill is bought: how many skills are owned now, and whether a rewarded ad paid for it.</summary>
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
