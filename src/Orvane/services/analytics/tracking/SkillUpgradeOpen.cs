using System.Collections.Generic;
using System.Globalization;

namespace Orvane.TrackingEvent;

/// <summary>Pushed when the skills tab shows: the price of the next skill as decimal text.</summary>
public sealed class SkillUpgradeOpen : GameDetail
{
    private readonly int _upgradeCost;

    public SkillUpgradeOpen(int upgradeCost) => _upgradeCost = upgradeCost;

    public override string Name => "skill_upgrade_open";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["upgrade_cost"] = _upgradeCost.ToString(CultureInfo.InvariantCulture);
        return param;
    }
}
