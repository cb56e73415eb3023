using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// The collapsed combat view: the equipped items as pages of cards (12 a page, best first: highest tier, then
/// highest level, ties in fleet order) in a paged view that snaps to whole pages, each card with a live
/// cooldown overlay. Pages are made on demand and reused. It never pauses the game.
/// </summary>
public sealed class ScreenCollapsedInventory : ScreenUI
{
#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public int _itemsPerPage = 12;
    public Template? _pagePrefab;
    public SceneObject? _pagesParent;
    public PageView? _horizontalScrollSnap;
    public List<CollapsedInventoryPage> _pages = new();
#pragma warning restore IDE1006

    private readonly List<Item> _sortedItems = new();
    private readonly List<Item> _pageItems = new();

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>The pages that hold cards now (the first <see cref="ActivePageCount"/> of <see cref="_pages"/>).</summary>
    public int ActivePageCount { get; private set; }

    /// <summary>
    /// Lays <paramref name="items"/> out: ⌈count / items per page⌉ pages (made when missing), the items sorted
    /// best first and dealt out page by page into the emptied paged view; the pages beyond are hidden.
    /// </summary>
    public void Init(IReadOnlyList<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (_itemsPerPage < 1)
        {
            throw new InvalidOperationException("ScreenCollapsedInventory needs at least one item per page, not " + _itemsPerPage);
        }

        int pageCount = (items.Count + _itemsPerPage - 1) / _itemsPerPage;
        AdjustPageCount(pageCount);
        SortBestFirst(items, _sortedItems);
        _horizontalScrollSnap?.RemoveAllPages();
        for (int p = 0; p < pageCount; p++)
        {
            CollapsedInventoryPage page = _pages[p];
            page.SceneObject.SetActive(true);
            _pageItems.Clear();
            int end = Math.Min(_sortedItems.Count, (p + 1) * _itemsPerPage);
            for (int i = p * _itemsPerPage; i < end; i++)
            {
                _pageItems.Add(_sortedItems[i]);
            }

            page.Init(_pageItems);
            _horizontalScrollSnap?.AddPage(page.SceneObject);
        }

        for (int p = pageCount; p < _pages.Count; p++)
        {
            _pages[p].SceneObject.SetActive(false);
        }

        ActivePageCount = pageCount;
        _pageItems.Clear();
        _horizontalScrollSnap?.GoToPage(0, animate: false);
        UiSystem.For(World).InvalidateLayout();
    }

    /// <summary>Makes pages from the page template until at least <paramref name="pageCount"/> exist.</summary>
    public void AdjustPageCount(int pageCount)
    {
        while (_pages.Count < pageCount)
        {
            Template template = _pagePrefab ?? throw new InvalidOperationException("ScreenCollapsedInventory has no page template to make pages from");
            SceneObject parent = _pagesParent ?? SceneObject;
            CollapsedInventoryPage page = World.Instantiate(template, parent).GetComponent<CollapsedInventoryPage>()
                ?? throw new InvalidOperationException("the page template \"" + template.Name + "\" makes no CollapsedInventoryPage");
            _pages.Add(page);
        }
    }

    /// <summary>
    /// <paramref name="items"/> into <paramref name="sorted"/> by tier, highest first, then by level, highest
    /// first; equal items keep their order (an insertion sort, stable).
    /// </summary>
    public static void SortBestFirst(IReadOnlyList<Item> items, List<Item> sorted)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(sorted);
        sorted.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            Item item = items[i];
            int at = sorted.Count;
            while (at > 0 && IsBetter(item, sorted[at - 1]))
            {
                at--;
            }

            sorted.Insert(at, item);
        }
    }

    protected override void OnDestroy()
    {
        _sortedItems.Clear();
        _pageItems.Clear();
    }

    private static bool IsBetter(Item a, Item b) =>
        a.CurrentTier != b.CurrentTier ? a.CurrentTier > b.CurrentTier : a.CurrentLevel > b.CurrentLevel;
}
