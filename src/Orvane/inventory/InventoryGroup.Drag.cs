using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane;

// The state the touch side keeps on the controller: the touched and the held item, what lies under
// the held item frame by frame, the shaking items' home positions, the touch times and the stat
// differences shown while an item is held. The grid's own operations keep it consistent (a new
// level's set-up empties it); picking up, carrying and dropping fill it.
public sealed partial class InventoryGroup
{
    private readonly Dictionary<Item, Vector2> _positionsBeforeShakeByItems = new();
    private readonly HashSet<Item> _draggingItemOccupyingItemsLastFrame = new();
    private readonly HashSet<Item> _draggingItemOccupyingItemsNew = new();
    private readonly HashSet<Item> _draggingItemOccupyingItemsJustExited = new();

    /// <summary>The merge label's template.</summary>
    public Template? MergeItemText { get; set; }

    /// <summary>The recycle target beside the unequipped row.</summary>
    public SceneObject? DiscardArea { get; set; }

    public TextRenderer? TxtAttackDifference { get; set; }

    public TextRenderer? TxtHealthDifference { get; set; }

    public TextRenderer? TxtDefenseDifference { get; set; }

    /// <summary>The touched item.</summary>
    public Item? SelectedItem { get; set; }

    /// <summary>The held item.</summary>
    public Item? DraggingItem { get; set; }

    /// <summary>Slots under the held item's cell markers.</summary>
    public List<Slot> DraggingItemOccupyingSlots => _draggingItemOccupyingSlots;

    /// <summary>Items on the slots under the held item.</summary>
    public HashSet<Item> DraggingItemOccupyingItems => _draggingItemOccupyingItems;

    /// <summary>Where a shaking item must return.</summary>
    public Dictionary<Item, Vector2> PositionsBeforeShakeByItems => _positionsBeforeShakeByItems;

    public HashSet<Item> DraggingItemOccupyingItemsLastFrame => _draggingItemOccupyingItemsLastFrame;

    public HashSet<Item> DraggingItemOccupyingItemsNew => _draggingItemOccupyingItemsNew;

    public HashSet<Item> DraggingItemOccupyingItemsJustExited => _draggingItemOccupyingItemsJustExited;

    /// <summary>Game time of the last touch down, in seconds.</summary>
    public float LastMouseDownTime { get; set; }

    /// <summary>Game time of the last touch up, in seconds.</summary>
    public float LastMouseUpTime { get; set; }

    /// <summary>Where the held item was when it was picked up.</summary>
    public Vector2 LastPickedUpPosition { get; set; }

    public float DraggingItemDpsDifference { get; set; }

    public float DraggingItemHpsDifference { get; set; }

    public float DraggingItemSpsDifference { get; set; }

    // A new level forgets what the last one was holding.
    private void ResetDragState()
    {
        SelectedItem = null;
        DraggingItem = null;
        _positionsBeforeShakeByItems.Clear();
        _draggingItemOccupyingItemsLastFrame.Clear();
        _draggingItemOccupyingItemsNew.Clear();
        _draggingItemOccupyingItemsJustExited.Clear();
    }
}
