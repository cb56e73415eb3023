namespace Orvane.Inventory;

/// <summary>The physics layers of the inventory's shapes: slots are found by point queries on theirs, items on theirs.</summary>
public static class InventoryLayers
{
    /// <summary>The layer of every slot's shape.</summary>
    public const int Slot = 12;

    /// <summary>The layer of every item's shapes.</summary>
    public const int Item = 13;

    /// <summary>The layer of the recycle target's shape.</summary>
    public const int DiscardArea = 14;

    public const int SlotMask = 1 << Slot;

    public const int ItemMask = 1 << Item;

    public const int DiscardAreaMask = 1 << DiscardArea;
}
