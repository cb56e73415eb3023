namespace Orvane.Inventory;

/// <summary>An item's rarity.</summary>
public enum Tier
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}
