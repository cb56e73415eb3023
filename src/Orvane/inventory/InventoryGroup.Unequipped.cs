using System;
using Orvane.Engine.Rendering;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane;

// The unequipped row below the grid: new loot arrives there, items dropped or pushed off the grid go there,
// the end of a loot phase turns what is left into in-run currency, and the discard area recycles.
public sealed partial class InventoryGroup
{
    /// <summary>Raised on the hub at every recycle.</summary>
    public const string ItemRecycledEvent = EventList.GamePlay.ITEM_RECYCLED;

    /// <summary>The row layout on the unequipped area; one measuring sprites is added when the area has none.</summary>
    public RendererHorizontalLayoutGroup<SpriteRenderer>? UnequippedItemsLayout
    {
        get
        {
            if (_unequippedItemsArea == null || _unequippedItemsArea.IsDestroyed)
            {
                return null;
            }

            return _unequippedItemsArea.GetComponent<RendererHorizontalLayoutGroup<SpriteRenderer>>()
                ?? _unequippedItemsArea.AddComponent<SpriteRendererHorizontalLayoutGroup>();
        }
    }

    /// <summary>Where the coins of cleared items fly (the in-game screen's in-run currency view); none shows no coins.</summary>
    public IFlyingEffectTarget? InGameCurrencyTarget { get; set; }

    /// <summary>
    /// A new item of <paramref name="template"/> in the row at <paramref name="level"/>, locked for a rewarded
    /// advertisement when asked; the row re-arranges at the end of the frame when
    /// <paramref name="updateUnequippedArea"/> is set (so several new items arrange once). Known to the run and
    /// in the unequipped list, with no active battle item.
    /// </summary>
    public Item AddUnequippedItem(ItemDefinition template, int level, bool updateUnequippedArea, bool lockedByRewardedAds)
    {
        ArgumentNullException.ThrowIfNull(template);
        Item item = CreateItem(template, _unequippedItemsArea, lockedByRewardedAds);
        if (level != item.CurrentLevel)
        {
            item.SetLevel(level);
        }

        _unequippedItems.Add(item);
        if (updateUnequippedArea)
        {
            ArrangeUnequippedItems();
        }

        ShowPickUpItemTooltip(item);
        return item;
    }

    /// <summary>
    /// Empties the row from the last item to the first, leaving the item in hand: with
    /// <paramref name="getDiscardCurrency"/> each item first pays its recycling price in in-run currency, at
    /// once, and its coins fly to the in-run currency view. The items are terminated (their shots stay with
    /// the pool) and forgotten; the row re-arranges.
    /// </summary>
    public void ClearUnequippedItems(bool getDiscardCurrency)
    {
        for (int i = _unequippedItems.Count - 1; i >= 0; i--)
        {
            Item item = _unequippedItems[i];
            if (ReferenceEquals(item, DraggingItem))
            {
                continue;
            }

            if (getDiscardCurrency)
            {
                PayDiscardCurrency(item);
            }

            _unequippedItems.RemoveAt(i);
            _existingItems.Remove(item);
            item.Terminate(false);
        }

        ArrangeUnequippedItems();
    }

    /// <summary>
    /// Destroys the item for nothing: off its slots with its battle item switched off, forgotten, terminated
    /// (its shots stay with the pool), and "GamePlay.ITEM_RECYCLED" is raised.
    /// </summary>
    public void RecycleItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        UnequipItem(item, returnToUnequippedArea: false, setInactive: true);
        _existingItems.Remove(item);
        _unequippedItems.Remove(item);
        item.Terminate(false);
        EventController.RaiseEvent(ItemRecycledEvent, default);
    }

    /// <summary>Asks the row to lay its items out again at the end of this frame.</summary>
    public void ArrangeUnequippedItems() => UnequippedItemsLayout?.UpdateChildren();

    private void PayDiscardCurrency(Item item)
    {
        int amount = item.DiscardInGameCurrency;
        if (!Pool.TryGet(out CurrencyGroup? currency) || currency == null)
        {
            return;
        }

        currency.AddCurrency(CurrencyType.InGame, amount);
        EffectCurrencyGroup? effects = EffectCurrency;
        IFlyingEffectTarget? target = InGameCurrencyTarget;
        if (effects == null || target == null || amount <= 0)
        {
            return;
        }

        effects.ShowEffectFrom(_mainCamera, item.Transform.Position, CurrencyType.InGame, amount, target);
    }
}
