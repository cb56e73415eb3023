using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Input;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

// The touch side: the pointer read once a frame in world space through the game camera, the touched and
// the held item, picking up, carrying with live feedback (tinted slots, shaking items, stat differences).
// Pointer states: idle (nothing selected), selected (pressed on an item), held (an item is carried) and
// pending (a drop opened a popup; see the drop's file).
public sealed partial class InventoryGroup
{
    /// <summary>Raised on the hub at every pick-up (the tutorial waits for it).</summary>
    public const string ItemPickedUpEvent = EventList.GamePlay.ITEM_PICKED_UP;

    /// <summary>How much a held item is lifted in the drawing order.</summary>
    public const int HeldSortingOrderOffset = 2;

    /// <summary>Stat differences this close to 0 (inclusive) are not shown.</summary>
    public const float HiddenDifference = 0.25f;

    /// <summary>The smallest size a shown stat difference is rounded from, so it reads at least 1.</summary>
    public const float MinShownDifference = 0.51f;

    /// <summary>Tint of the slots under an item that lies wholly over the grid.</summary>
    public static readonly Color FitTint = new(0f, 1f, 0f, 1f);

    /// <summary>Tint of an occupied slot under an item that is not wholly over the grid.</summary>
    public static readonly Color OccupiedTint = new(1f, 0f, 0f, 1f);

    /// <summary>Tint of a free slot under an item that is not wholly over the grid.</summary>
    public static readonly Color FreeTint = new(1f, 0.92156863f, 0.015686275f, 1f);

    private readonly Dictionary<Item, Vector2> _positionsBeforeShakeByItems = new();
    private readonly HashSet<Item> _draggingItemOccupyingItemsLastFrame = new();
    private readonly HashSet<Item> _draggingItemOccupyingItemsNew = new();
    private readonly HashSet<Item> _draggingItemOccupyingItemsJustExited = new();
    private const int MaxCachedStatDifferenceTexts = 256;
    private readonly Dictionary<int, string> _statDifferenceTexts = new();
    private Template? _mergeItemText;
    private DiscardArea? _discardArea;
    private TextRenderer? _txtAttackDifference;
    private TextRenderer? _txtHealthDifference;
    private TextRenderer? _txtDefenseDifference;

    /// <summary>The merge label's template (a text drawer on its root); none shows a plain label.</summary>
    public Template? MergeItemText { get => _mergeItemText; set => _mergeItemText = value; }

    /// <summary>The recycle target beside the unequipped row.</summary>
    public DiscardArea? DiscardArea { get => _discardArea; set => _discardArea = value; }

    public TextRenderer? TxtAttackDifference { get => _txtAttackDifference; set => _txtAttackDifference = value; }

    public TextRenderer? TxtHealthDifference { get => _txtHealthDifference; set => _txtHealthDifference = value; }

    public TextRenderer? TxtDefenseDifference { get => _txtDefenseDifference; set => _txtDefenseDifference = value; }

    /// <summary>
    /// Whether the pointer may open item information and whether items may be moved; null asks the scene's run
    /// controller, which allows it while the in-game or inventory management screen is on top.
    /// </summary>
    public IInventoryPointerGate? PointerGate { get; set; }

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

    /// <summary>Real time of the last touch down, in seconds (a hold is the player's, whatever the game's time scale).</summary>
    public float LastMouseDownTime { get; set; }

    /// <summary>Real time of the last touch up, in seconds.</summary>
    public float LastMouseUpTime { get; set; }

    /// <summary>Where the held item was when it was picked up.</summary>
    public Vector2 LastPickedUpPosition { get; set; }

    public float DraggingItemDpsDifference { get; set; }

    public float DraggingItemHpsDifference { get; set; }

    public float DraggingItemSpsDifference { get; set; }

    private IInventoryPointerGate? Gate => PointerGate ?? (Pool.TryGet(out GamePlayGroup? run) ? run : null);

    /// <summary>
    /// The text a stat difference shows, or null when it is hidden (between −0.25 and 0.25 inclusive):
    /// the difference pushed to at least 0.51 in size and rounded to the nearest whole number (halves to
    /// even), "+n" when positive. <paramref name="positive"/> tells which colour it takes.
    /// </summary>
    public static string? FormatStatDifference(float difference, out bool positive)
    {
        if (!TryRoundStatDifference(difference, out int value))
        {
            positive = false;
            return null;
        }

        positive = value > 0;
        return StatDifferenceText(value);
    }

    // The shown whole number of a difference; false when the difference is hidden.
    private static bool TryRoundStatDifference(float difference, out int value)
    {
        if (difference >= -HiddenDifference && difference <= HiddenDifference)
        {
            value = 0;
            return false;
        }

        float sign = difference >= 0f ? 1f : -1f;
        value = (int)MathF.Round(sign * MathF.Max(MathF.Abs(difference), MinShownDifference), MidpointRounding.ToEven);
        return true;
    }

    private static string StatDifferenceText(int value)
    {
        string number = value.ToString(CultureInfo.InvariantCulture);
        return value > 0 ? "+" + number : number;
    }

    /// <summary>
    /// The item under <paramref name="point"/>: of the shapes on the item layer there (at most 10), the one
    /// whose box centre lies nearest the point, ties in the query's order; null when none.
    /// </summary>
    public Item? TryGetSelectedItem(Vector2 point)
    {
        Array.Clear(_raycastResults);
        int hits = PhysicsSystem.For(World).OverlapPointAll(point, _raycastResults, _itemMask);
        if (hits == 0)
        {
            return null;
        }

        Collider chosen = _raycastResults[0];
        if (hits > 1)
        {
            float best = Vector2.DistanceSquared(chosen.Bounds.Center, point);
            for (int i = 1; i < hits; i++)
            {
                float distance = Vector2.DistanceSquared(_raycastResults[i].Bounds.Center, point);
                if (distance < best)
                {
                    best = distance;
                    chosen = _raycastResults[i];
                }
            }
        }

        Item? item = OwnerItem(chosen.SceneObject);
        Array.Clear(_raycastResults);
        return item;
    }

    /// <summary>
    /// Takes the item in hand: it leaves its slots (its battle item stays where it is), comes under the
    /// controller straightened and lifted in the drawing order, the row closes up when it came from there,
    /// the discard area slides in and "GamePlay.ITEM_PICKED_UP" is raised.
    /// </summary>
    public void PickUpItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        DraggingItem = item;
        LastPickedUpPosition = item.Transform.Position;
        bool fromArea = _unequippedItemsArea != null && item.SceneObject.Parent == _unequippedItemsArea;
        UnequipItem(item, returnToUnequippedArea: false, setInactive: false);
        if (fromArea)
        {
            // The row's glide would go on moving the item under its new parent.
            UnequippedItemsLayout?.StopMoves();
        }

        item.SceneObject.SetParent(SceneObject, keepWorldPosition: true);
        if (fromArea)
        {
            ArrangeUnequippedItems();
        }

        item.Transform.LocalRotation = 0f;
        item.OffsetSortingOrder(HeldSortingOrderOffset);
        _discardArea?.Show();
        EventController.RaiseEvent(ItemPickedUpEvent, default);
    }

    /// <summary>
    /// One frame of carrying: the held item closes in on the finger (plus the carry offset), faster the
    /// farther it is; the slots and items under it are found again, newly covered items that cannot merge
    /// with it shake and uncovered ones stop, the slots are tinted, and the stat differences are shown.
    /// </summary>
    public void DragItem()
    {
        Item? held = DraggingItem;
        if (held == null || _mainCamera == null)
        {
            return;
        }

        Vector2 target = World.Pointer.WorldPosition(_mainCamera) + _draggingItemOffset;
        Vector2 position = held.Transform.Position;
        if (position == target)
        {
            return;
        }

        float distance = Vector2.Distance(position, target);
        float step = MathF.Max(distance, 1f) * _draggingItemMoveSpeed * World.Clock.UnscaledDeltaTime;
        held.Transform.Position = step >= distance ? target : position + ((target - position) * (step / distance));

        ResetSlotsColor();
        _draggingItemOccupyingItemsLastFrame.Clear();
        _draggingItemOccupyingItemsLastFrame.UnionWith(_draggingItemOccupyingItems);
        _draggingItemOccupyingItemsJustExited.Clear();
        _draggingItemOccupyingItemsJustExited.UnionWith(_draggingItemOccupyingItems);
        SetItemOccupyingSlotsAndItems(held, _draggingItemOccupyingSlots, _draggingItemOccupyingItems);
        _draggingItemOccupyingItemsNew.Clear();
        _draggingItemOccupyingItemsNew.UnionWith(_draggingItemOccupyingItems);
        _draggingItemOccupyingItemsNew.ExceptWith(_draggingItemOccupyingItemsLastFrame);
        _draggingItemOccupyingItemsJustExited.ExceptWith(_draggingItemOccupyingItems);

        foreach (Item covered in _draggingItemOccupyingItemsNew)
        {
            if (!held.CanMergeWith(covered))
            {
                StartShakingItemTween(covered);
            }
        }

        foreach (Item left in _draggingItemOccupyingItemsJustExited)
        {
            KillShakingItemTween(left);
        }

        TintSlots(held);
        UpdateStatDifferences(held);
    }

    /// <summary>
    /// Where a finger carrying <paramref name="item"/> must stop for the item's first cell to land on
    /// <paramref name="worldPoint"/> (a slot's position, say): the point less the carry offset and less where
    /// the first cell lies in the item once straightened, as a pick-up straightens it. For built-in players
    /// that play through the pointer.
    /// </summary>
    public Vector2 FingerTargetFor(Item item, Vector2 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(item);
        Vector2 cell = item.Slots.Count > 0 ? item.Slots[0].Transform.Position - item.Transform.Position : Vector2.Zero;
        float turn = -item.Transform.Rotation * (MathF.PI / 180f);
        Vector2 straight = Vector2.Transform(cell, Matrix3x2.CreateRotation(turn));
        return worldPoint - straight - _draggingItemOffset;
    }

    /// <summary>Stops an item's warning shake and puts it back where it stood; nothing for an item that does not shake.</summary>
    public void KillShakingItemTween(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_positionsBeforeShakeByItems.Remove(item, out Vector2 home))
        {
            return;
        }

        item.Transform.KillTweens();
        item.Transform.LocalRotation = 0f;
        item.Transform.Position = home;
    }

    // Where the finger went down. The pick-up distance is the finger's move from there: measured from the
    // item's centre, a press on an end cell of a long item would already be past the threshold, so a tap
    // there would pick the item up instead of showing it.
    private Vector2 _pressPoint;

    protected override void Update()
    {
        IInventoryPointerGate? gate = Gate;
        if (gate == null || !gate.CanViewItemInfo || _mainCamera == null)
        {
            return;
        }

        Pointer pointer = World.Pointer;
        float now = (float)World.Clock.UnscaledTime;
        Vector2 touch = pointer.WorldPosition(_mainCamera);

        // The interface is hit-tested first: a control or popup under the finger keeps it from the world.
        bool overUi = UiSystem.For(World).IsPointerOverUi;
        if (pointer.WasPressed)
        {
            LastMouseDownTime = now;
            _pressPoint = touch;
            SelectedItem = overUi ? null : TryGetSelectedItem(touch);
        }

        if (pointer.WasReleased)
        {
            LastMouseUpTime = now;
            if (DraggingItem == null && !overUi)
            {
                OnReleaseWithoutItem(touch);
            }

            SelectedItem = null;
        }

        if (!gate.CanManageInventory)
        {
            return;
        }

        Item? selected = SelectedItem;
        bool pickUp = selected != null && pointer.IsHeld && DraggingItem == null
            && (now - LastMouseDownTime >= _dragHoldDurationThreshold
                || Vector2.Distance(touch, _pressPoint) > _dragDistanceThreshold);
        if (pickUp)
        {
            PickUpItem(selected!);
        }
        else if (!pointer.IsHeld && DraggingItem != null && _pendingPopup == null)
        {
            DropItem();
        }

        // A pending drop waits for its popup: the item stays where it was released.
        if (DraggingItem != null && _pendingPopup == null)
        {
            DragItem();
        }
    }

    // A tap on the item that was pressed shows it (a locked one offers its unlock); a release elsewhere on a locked slot offers that.
    private void OnReleaseWithoutItem(Vector2 touch)
    {
        Item? selected = SelectedItem;
        if (selected != null && ReferenceEquals(TryGetSelectedItem(touch), selected))
        {
            if (selected.LockedByRewardedAds)
            {
                ShowExtraItemPopUp(selected, null, null);
            }
            else if (Pool.TryGet(out UIGroup? ui) && ui != null)
            {
                ui.ScreenItemInfo?.ShowItem(selected, null);
            }

            return;
        }

        Array.Clear(_raycastResults);
        int hits = PhysicsSystem.For(World).OverlapPointAll(touch, _raycastResults, _slotMask);
        Slot? slot = hits > 0 ? _raycastResults[0].SceneObject.GetComponent<Slot>() : null;
        Array.Clear(_raycastResults);
        if (slot != null && slot.LockedByRewardedAds)
        {
            ShowExtraSlotPopUp(slot, null, null);
        }
    }

    private void StartShakingItemTween(Item item)
    {
        if (_positionsBeforeShakeByItems.ContainsKey(item))
        {
            return;
        }

        _positionsBeforeShakeByItems.Add(item, item.Transform.Position);
        item.Transform.ShakeRotation(1.75f, 1f, 15, 90f, fadeOut: false)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(TimeKind.Real);
        item.Transform.ShakePosition(0.025f, 1f, 15, 90f, snapping: false, fadeOut: false)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(TimeKind.Real);
    }

    // Wholly over the grid: every slot green; otherwise occupied ones red and free ones yellow.
    private void TintSlots(Item held)
    {
        bool whole = _draggingItemOccupyingSlots.Count == held.Slots.Count;
        foreach (Slot slot in _draggingItemOccupyingSlots)
        {
            slot.SetTintColor(whole ? FitTint : slot.IsOccupied ? OccupiedTint : FreeTint);
        }
    }

    private void ResetSlotsColor()
    {
        foreach (Slot slot in _draggingItemOccupyingSlots)
        {
            slot.ResetColor();
        }
    }

    // What the fleet would gain: the held item's stat per second less that of the items it would push out.
    private void UpdateStatDifferences(Item held)
    {
        float attack = 0f;
        float health = 0f;
        float defense = 0f;
        foreach (Item covered in _draggingItemOccupyingItems)
        {
            AddStat(covered, -1f, ref attack, ref health, ref defense);
        }

        AddStat(held, 1f, ref attack, ref health, ref defense);
        DraggingItemDpsDifference = attack;
        DraggingItemHpsDifference = health;
        DraggingItemSpsDifference = defense;
        ShowDifference(_txtAttackDifference, attack);
        ShowDifference(_txtHealthDifference, health);
        ShowDifference(_txtDefenseDifference, defense);
    }

    private static void AddStat(Item item, float sign, ref float attack, ref float health, ref float defense)
    {
        switch (item.StatType)
        {
            case ScreenItemInfo.StatType.Damage:
                attack += sign * item.StatPerSecond;
                break;
            case ScreenItemInfo.StatType.Heal:
                health += sign * item.StatPerSecond;
                break;
            case ScreenItemInfo.StatType.Shield:
                defense += sign * item.StatPerSecond;
                break;
        }
    }

    private void ShowDifference(TextRenderer? text, float difference)
    {
        if (text == null)
        {
            return;
        }

        if (!TryRoundStatDifference(difference, out int value))
        {
            text.SceneObject.SetActive(false);
            return;
        }

        text.SceneObject.SetActive(true);
        text.Text = CachedStatDifferenceText(value);
        text.Color = value > 0 ? _increaseDpsTextColor : _decreaseDpsTextColor;
    }

    // The differences are shown every frame of a carry: each number's text is made once.
    private string CachedStatDifferenceText(int value)
    {
        if (!_statDifferenceTexts.TryGetValue(value, out string? text))
        {
            text = StatDifferenceText(value);
            if (_statDifferenceTexts.Count < MaxCachedStatDifferenceTexts)
            {
                _statDifferenceTexts.Add(value, text);
            }
        }

        return text;
    }

    private void HideDifferences()
    {
        SetActive(_txtAttackDifference?.SceneObject, false);
        SetActive(_txtHealthDifference?.SceneObject, false);
        SetActive(_txtDefenseDifference?.SceneObject, false);
    }

    private static Item? OwnerItem(SceneObject obj)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Item>() is { } item)
            {
                return item;
            }
        }

        return null;
    }

    // A new level forgets what the last one was holding, and any drop waiting for its popup.
    private void ResetDragState()
    {
        ClearPending();
        SelectedItem = null;
        DraggingItem = null;
        _positionsBeforeShakeByItems.Clear();
        _draggingItemOccupyingItemsLastFrame.Clear();
        _draggingItemOccupyingItemsNew.Clear();
        _draggingItemOccupyingItemsJustExited.Clear();
        HideDifferences();
        _discardArea?.Hide();
    }
}
