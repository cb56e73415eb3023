using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>One item on the grid, reported at the configured waves: its tier, its name and its merge level as text.</summary>
public sealed class GridItem : LevelDetail
{
    private readonly string _rarity;
    private readonly string _type;
    private readonly string _mergeLevel;

    public GridItem(string rarity, string type, string mergeLevel)
    {
        _rarity = rarity;
        _type = type;
        _mergeLevel = mergeLevel;
    }

    public override string Name => "grid_item";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["item_rarity"] = _rarity;
        param["item_type"] = _type;
        param["item_merge_level"] = _mergeLevel;
        return param;
    }
}
