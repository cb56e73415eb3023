namespace Orvane.Inventory;

/// <summary>What the inventory's pointer handling asks of the run: whether the player may look at items and move them.</summary>
public interface IInventoryPointerGate
{
    /// <summary>True while a tap on an item may open its information (the in-game or inventory management screen is on top).</summary>
    bool CanViewItemInfo { get; }

    /// <summary>True while items may be picked up and dropped (the inventory management screen is on top in the loot phase).</summary>
    bool CanManageInventory { get; }
}
