using System.Collections.Generic;
using System.Globalization;

namespace Orvane.TrackingEvent;

/// <summary>The skills tab was shown: adds "upgrade_cost", the next upgrade's price as decimal text.</summary>
public sealed class SkillUpgradeOpen : GameDetail
{
    private readonly int _upgradeCost;

    public SkillUpgradeOpen(int upgradeCost)
    {
        _upgradeCost = upgradeCost;
    }

    public override string Name => "skill_upgrade_open";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["upgrade_cost"] = _upgradeCost.ToString(CultureInfo.InvariantCulture);
        return param;
    }
}
