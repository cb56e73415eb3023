/*
 * Checks what an item's level and its authored cells decide: pictures, merging, drawing order and
 * the place of its cell markers. The gun used here has three levels, counted from 1, and a level
 * change goes to the item's three drawers and to its equipped battle item. Most tests take their
 * items from Make; the shape test instantiates the template itself, because it needs the item
 * under a parent that has been moved.
 */
using System.Linq;
using System.Numerics;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>An item's level and pictures, merging, its lock, its drawing order and the shape its template gives it.</summary>
public sealed class ItemLevelTests : ItemTest
{
    [Fact]
    public void A_level_shows_its_picture_on_all_three_drawers_and_reaches_the_battle_item_while_out_of_range_levels_change_nothing()
    {
        Item item = Make(Shooter());
        item.SetActiveInInventory(true);

        item.IncreaseLevel();
        // 4 lies above the range and 0 below it; each logs its own error and leaves the item at
        // level 2.
        item.SetLevel(4);
        item.SetLevel(0);

        Assert.Equal(2, item.CurrentLevel);
        Assert.Equal(("item_gun_2", "item_gun_2", "item_gun_2"), (item.SpriteRenderer!.Sprite, item.SpriteRendererDark!.Sprite, item.SpriteRendererDropShadow!.Sprite));
        Assert.Equal(2, BattleOf(item).Level);
        Assert.True(Logged(LogLevel.Error, Item.LevelTooHighMessage));
        Assert.True(Logged(LogLevel.Error, Item.LevelTooLowMessage));

        item.IncreaseLevel();
        // The first call reaches level 3; this one has nowhere to go and leaves the item there.
        item.IncreaseLevel();
        Assert.Equal((3, false, "item_gun_3"), (item.CurrentLevel, item.CanUpgrade, item.Sprite));
    }

    [Theory]
    // levels, same template, highest level → can merge
    [InlineData(1, 1, true, 3, true)]
    [InlineData(2, 2, true, 3, true)]
    [InlineData(3, 3, true, 3, false)] // nothing left to rise to
    [InlineData(2, 2, true, 2, false)] // a merge at the template's own maximum would lose an item
    [InlineData(1, 2, true, 3, false)]
    [InlineData(1, 1, false, 3, false)] // different templates never merge
    public void Items_merge_only_when_equal_from_one_template_and_below_their_maximum(int levelA, int levelB, bool sameTemplate, int maxLevel, bool expected)
    {
        ItemDefinition a = Shooter("item_gun");
        // The same-template case hands one definition object to both items, while the other
        // differs in id and therefore in sprite names too.
        ItemDefinition b = sameTemplate ? a : Shooter("item_other_gun");
        // The maximum is set apart from the number of sprites, so a maximum of 2 stops a merge
        // although a third picture exists.
        a._maxLevel = b._maxLevel = maxLevel;
        Item first = Make(a);
        Item second = Make(b);
        first.SetLevel(levelA);
        second.SetLevel(levelB);

        Assert.Equal(expected, first.CanMergeWith(second));
        // An item matches itself in level and template, so this case needs its own refusal.
        Assert.False(first.CanMergeWith(first));
    }

    [Fact]
    public void The_badge_shows_exactly_while_locked_and_the_drawing_order_moves_the_whole_picture()
    {
        Item item = Make(Shooter(), locked: true);
        Assert.True(item.LockedByRewardedAds && item.SpriteRendererRewardedAds!.SceneObject.ActiveSelf);

        item.SetLockedByRewardedAds(false);
        // The offset moves all four drawers together to 2 to 5 and keeps their order from bottom
        // to top: drop shadow, dark copy, picture, badge.
        item.OffsetSortingOrder(2);

        Assert.False(item.LockedByRewardedAds || item.SpriteRendererRewardedAds.SceneObject.ActiveSelf);
        Assert.Equal([2, 3, 4, 5], new[] { item.SpriteRendererDropShadow!, item.SpriteRendererDark!, item.SpriteRenderer!, item.SpriteRendererRewardedAds }.Select(r => r.SortingOrder));
    }

    /// <summary>
    /// Neighbouring markers are 0.64 apart and the shape is centred on the item, so two cells side
    /// by side lie at -0.32 and 0.32. Bounds run from marker to marker, which makes those of a
    /// single cell a point.
    /// </summary>
    public static TheoryData<int[][], Vector2, Vector2> Shapes() => new()
    {
        // cells → bounds of the cell markers around the item's centre
        { [[0, 0]], Vector2.Zero, Vector2.Zero },
        { [[0, 0], [1, 0]], new Vector2(-0.32f, 0f), new Vector2(0.32f, 0f) },
        { [[0, 0], [0, 1], [1, 1]], new Vector2(-0.32f, -0.32f), new Vector2(0.32f, 0.32f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Cell_markers_sit_a_cell_apart_in_the_authored_order_with_a_shape_over_each_cell(int[][] cells, Vector2 min, Vector2 max)
    {
        ItemDefinition definition = Shooter();
        definition._cells = cells;
        SceneObject root = World.CreateObject("Grid");
        // Moved off the origin so that bounds in local space would not pass for world bounds.
        root.Transform.Position = new Vector2(3f, -2f);

        Item item = World.Instantiate(ItemTemplates.Create(definition, BattleItemPrefab, null), root).GetComponent<Item>()!;
        item.Init(definition, false);

        Assert.Equal(cells.Length, item.Slots.Count);
        Assert.Equal(cells.Length, item.Colliders!.Length);
        Assert.Equal(new Vector2(3f, -2f) + min, item.Bounds.Min);
        Assert.Equal(new Vector2(3f, -2f) + max, item.Bounds.Max);
        for (int i = 0; i < cells.Length; i++)
        {
            // Measuring from the first marker cancels the shape's centring and leaves only the
            // order and spacing of the cells to compare.
            Vector2 expected = ItemTemplates.CellCentre(cells[i][0], cells[i][1], 0, 0) - ItemTemplates.CellCentre(cells[0][0], cells[0][1], 0, 0);
            Assert.Equal(expected.X, item.Slots[i].Transform.LocalPosition.X - item.Slots[0].Transform.LocalPosition.X, 4);
            Assert.Equal(expected.Y, item.Slots[i].Transform.LocalPosition.Y - item.Slots[0].Transform.LocalPosition.Y, 4);
            Assert.True(item.Colliders[i].OverlapPoint(item.Slots[i].Transform.Position));
        }

        // The object is named after the definition's id, not its display name "Gun".
        Assert.Equal("item_gun", item.SceneObject.Name);
    }
}
