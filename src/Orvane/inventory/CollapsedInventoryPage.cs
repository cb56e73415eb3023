using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// One page of the collapsed inventory: a grid of cards (<see cref="Columns"/> across, in reading order), made
/// on demand from the card template and reused; cards beyond the page's items are hidden.
/// </summary>
public sealed class CollapsedInventoryPage : _BaseBehaviour
{
#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public Template? _itemPrefab;
    public SceneObject? _itemsParent;
    public List<CollapsedInventoryItem> _items = new();
#pragma warning restore IDE1006

    /// <summary>Cards in a row.</summary>
    public int Columns { get; set; } = 4;

    /// <summary>Rows of cards a page is laid out for.</summary>
    public int Rows { get; set; } = 3;

    /// <summary>Shows one card per item, in order, making the cards that are missing; the rest are hidden.</summary>
    public void Init(IReadOnlyList<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        while (_items.Count < items.Count)
        {
            Template template = _itemPrefab ?? throw new InvalidOperationException("CollapsedInventoryPage has no card template to make cards from");
            SceneObject card = World.Instantiate(template, _itemsParent ?? SceneObject);
            Place(RectTransform.Of(card), _items.Count);
            _items.Add(card.GetComponent<CollapsedInventoryItem>()
                ?? throw new InvalidOperationException("the card template \"" + template.Name + "\" makes no CollapsedInventoryItem"));
        }

        for (int i = 0; i < items.Count; i++)
        {
            _items[i].SceneObject.SetActive(true);
            _items[i].Init(items[i]);
        }

        for (int i = items.Count; i < _items.Count; i++)
        {
            _items[i].SceneObject.SetActive(false);
        }
    }

    // Card n takes the n-th cell of a Columns × Rows grid laid over the page, in reading order.
    private void Place(RectTransform rect, int index)
    {
        int columns = Math.Max(1, Columns);
        int rows = Math.Max(1, Rows);
        int column = index % columns;
        int row = (index / columns) % rows;
        float w = 1f / columns;
        float h = 1f / rows;
        rect.AnchorMin = new Vector2(column * w, 1f - ((row + 1) * h));
        rect.AnchorMax = new Vector2((column + 1) * w, 1f - (row * h));
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-8f, -8f);
    }
}
