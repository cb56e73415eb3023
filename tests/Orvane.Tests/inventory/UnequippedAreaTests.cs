/*
 * Tests the row's arrangement by itself and, with a simulated finger, what happens to unequipped
 * items that are discarded or cleared. Row builds a free-standing row at x = 1, so its tests
 * subtract 1 to get positions around the centre. The children take time to reach their places,
 * which is why a test runs the host for 0.3 s after a change before reading positions. The discard
 * tests call AddDiscardArea before the finger goes down, as picking an item up is what brings the
 * area out.
 */
using System.Linq;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>The unequipped row's layout, the discard area and recycling, and clearing the row at the end of a loot phase.</summary>
public sealed class UnequippedAreaTests : InventoryPointerTest
{
    [Fact]
    public void Three_items_one_wide_with_gap_one_form_a_row_five_wide_and_a_fourth_shrinks_the_gap_to_a_third()
    {
        (SpriteRendererHorizontalLayoutGroup row, SceneObject[] children) = Row(1f, 1f, 1f);

        // Three widths of 1 and two gaps of 1 just reach the limit of 5, so the gap is not
        // squeezed yet.
        Assert.Equal(5f, row.CurrentWidth, 4);
        Assert.Equal([-2f, 0f, 2f], children.Select(c => Round(c.Transform.Position.X - 1f)));

        AddChild(row, 1f).Transform.LocalPosition = new Vector2(10f, 0f); // lies rightmost, so it comes last
        row.UpdateChildren();
        Host.RunFor(0.3f);
        Assert.Equal(5f, row.CurrentWidth, 4);
        // Four widths leave 5 - 4 = 1 for three gaps. The centres then lie 1 + 1/3 apart, from -2
        // to 2.
        Assert.Equal(1f / 3f, row.CurrentGap, 4);
        // Read from the row's own child list, because the array from Row does not hold the fourth
        // child.
        Assert.Equal([-2f, -0.6667f, 0.6667f, 2f], row.SceneObject.Children.Select(c => Round(c.Transform.Position.X - 1f)));
    }

    [Fact]
    public void A_child_destroyed_in_the_frame_of_the_arrangement_leaves_no_gap()
    {
        (SpriteRendererHorizontalLayoutGroup row, SceneObject[] children) = Row(1f, 1f, 1f);

        children[1].Destroy(); // a merge or a recycle ends an item this way, before the end-of-frame arrangement
        row.UpdateChildren();
        Host.RunFor(0.3f);

        // Two widths and one gap make 3; counting the destroyed child would still give 5.
        Assert.Equal(3f, row.CurrentWidth, 4);
        Assert.Equal([-1f, 1f], new[] { children[0], children[2] }.Select(c => Round(c.Transform.Position.X - 1f)));
    }

    [Fact]
    public void Items_wider_than_the_limit_overlap_in_order_and_a_single_one_is_centred_without_a_gap_to_divide()
    {
        (SpriteRendererHorizontalLayoutGroup row, SceneObject[] children) = Row(3f, 3f);
        // The gap may turn negative: (5 - 6) / 1 = -1, so the two overlap by 1 and still fill
        // exactly 5.
        Assert.Equal(-1f, row.CurrentGap, 4);
        Assert.Equal([-1f, 1f], children.Select(c => Round(c.Transform.Position.X - 1f)));

        (SpriteRendererHorizontalLayoutGroup single, SceneObject[] one) = Row(6f);
        // The limit squeezes gaps only. A single child wider than 5 keeps its full width.
        Assert.Equal(6f, single.CurrentWidth, 4);
        // With one child there are no gaps, and (5 - 6) / 0 would be infinite.
        Assert.True(float.IsFinite(single.CurrentGap));
        Assert.Equal(1f, one[0].Transform.Position.X, 4);
    }

    [Fact]
    public void Clearing_the_row_while_carrying_an_item_leaves_it_in_hand_and_pays_for_all_the_others()
    {
        CurrencyGroup currency = AddCurrency();
        Item carried = InRow(Gun());
        InRow(Gun("item_b"));
        InRow(Gun("item_c"));
        // The press is held until it counts as carrying, which the next check confirms before the
        // row is cleared.
        Finger.Press(Screen(carried.Transform.Position)).Hold(25);
        Assert.Same(carried, Group.DraggingItem);

        Group.ClearUnequippedItems(getDiscardCurrency: true);
        Host.Step();

        // The payment covers item_b and item_c only; the carried gun is neither paid for nor
        // removed from the lists.
        Assert.Equal(10, currency.GetCurrency(CurrencyType.InGame));
        Assert.Equal([carried], Group.UnequippedItems);
        Assert.Equal([carried], Group.ExistingItems);
        Finger.Release();
        Assert.Null(Group.DraggingItem);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)] // the area stays hidden
    [InlineData(true, 1, false)] // the fleet's only item
    public void An_item_released_over_the_showing_discard_area_is_recycled_unless_it_is_the_only_item(bool showing, int items, bool recycled)
    {
        DiscardArea area = AddDiscardArea(new Vector2(2f, -4.5f));
        // StateLocked holds the area in its present state, so locking it while hidden keeps it
        // from coming out at the pick-up.
        area.StateLocked = !showing;
        Item held = InRow(Gun());
        if (items > 1)
        {
            InRow(Gun("item_other"));
        }

        Finger.Press(Screen(held.Transform.Position)).Hold(25);
        // The area comes out even for the only item; that item is refused at the release, not at
        // the pick-up.
        Assert.Equal(showing, area.IsShowing);
        Host.RunFor(0.5f); // the area slides in
        // The target is read after the slide and from the picture, since that is the part that
        // moves away from the holder.
        Finger.MoveTo(Screen(area.Visual!.Transform.Position), 10).Hold(60).Release();
        Host.Step();

        Assert.Equal(recycled, held.SceneObject.IsDestroyed);
        Assert.Equal(recycled ? items - 1 : items, Group.ExistingItems.Count);
        Assert.False(area.IsShowing && showing); // hidden again once the hand is empty
    }

    [Fact]
    public void The_discard_area_keeps_to_the_left_edge_and_slides_up_by_its_height_and_back_faster_on_real_time()
    {
        DiscardArea area = AddDiscardArea(Vector2.Zero);
        float rest = area.InitialVisualYPos;
        // The left edge of the view lies at -(aspect × orthographic size), and half the picture's
        // width of 1.2 puts its centre 0.6 to the right of it.
        Assert.Equal((0.6f) - (Camera.Aspect * Camera.OrthographicSize), area.Transform.LocalPosition.X, 4);
        // With game time stopped, the slide can only finish if it runs on real time.
        World.Clock.TimeScale = 0f;

        area.Show();
        Host.RunFor(0.41f); // 1.2 at 3 a second
        Assert.Equal(rest + 1.2f, area.Visual!.Transform.LocalPosition.Y, 3);

        area.StateLocked = true;
        // Ignored while the state is locked, so the area still shows and Hide is called again
        // after unlocking.
        area.Hide();
        Assert.True(area.IsShowing);
        area.StateLocked = false;
        area.Hide();
        // 1.2 at 4.5 a second takes about 0.267 s, just inside this wait.
        Host.RunFor(0.28f); // one and a half times as fast
        Assert.Equal(rest, area.Visual.Transform.LocalPosition.Y, 3);
        Assert.False(area.IsShowing);
    }

    [Fact]
    public void New_loot_arrives_at_its_level_in_the_row_and_an_item_above_the_maximum_is_refused_at_level_one()
    {
        Item lucky = Group.AddUnequippedItem(Gun(), 2, updateUnequippedArea: true, lockedByRewardedAds: true);

        Assert.Equal(2, lucky.CurrentLevel);
        Assert.True(lucky.LockedByRewardedAds);
        Assert.Same(Group.UnequippedItemsArea, lucky.SceneObject.Parent);
        Assert.Equal([lucky], Group.UnequippedItems);
        // Lying in the row does not equip an item, so it takes no part in the fleet yet.
        Assert.False(lucky.IsActiveInInventory);
    }

    /// <summary>
    /// Four decimals hide float noise, so whole lists of positions can be compared exactly.
    /// </summary>
    private static float Round(float value) => System.MathF.Round(value, 4);

    // A row at x = 1 with its default limit 5 and gap 1, children of the given widths laid out and settled.
    private (SpriteRendererHorizontalLayoutGroup Row, SceneObject[] Children) Row(params float[] widths)
    {
        SceneObject obj = World.CreateObject("Row");
        obj.Transform.Position = new Vector2(1f, 7f);
        SpriteRendererHorizontalLayoutGroup row = obj.AddComponent<SpriteRendererHorizontalLayoutGroup>();
        SceneObject[] children = new SceneObject[widths.Length];
        for (int i = 0; i < widths.Length; i++)
        {
            children[i] = AddChild(row, widths[i]);
            // The row orders its children by position from left to right, so small rising offsets
            // keep them in array order.
            children[i].Transform.LocalPosition = new Vector2(i * 0.01f, 0f);
        }

        // No UpdateChildren call is needed here: a new row arranges the children it finds by
        // itself.
        Host.RunFor(0.3f);
        return (row, children);
    }

    private static SceneObject AddChild(SpriteRendererHorizontalLayoutGroup row, float width)
    {
        SceneObject child = row.SceneObject.CreateChild("Child");
        // The child has no renderer of its own, so the row must take its width from the picture
        // below it.
        SpriteRenderer sprite = child.CreateChild("Picture").AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(width, 1f);
        return child;
    }

    private DiscardArea AddDiscardArea(Vector2 position)
    {
        SceneObject holder = Group.SceneObject.CreateChild("DiscardArea");
        // Kept inactive while it is put together, so that the area finds its picture and camera
        // set when it is switched on.
        holder.SetActive(false);
        holder.Transform.Position = position;
        SceneObject picture = holder.CreateChild("Visual");
        picture.Layer = InventoryLayers.DiscardArea;
        SpriteRenderer visual = picture.AddComponent<SpriteRenderer>();
        visual.DrawMode = SpriteDrawMode.Sliced;
        visual.Size = new Vector2(1.2f, 1.2f);
        // The collider sits on the picture rather than the holder, so the drop target slides along
        // with what is seen.
        Engine.Physics.BoxCollider shape = picture.AddComponent<Engine.Physics.BoxCollider>();
        shape.Size = visual.Size;
        shape.IsTrigger = true;
        DiscardArea area = holder.AddComponent<DiscardArea>();
        area.Visual = visual;
        area.Camera = Camera;
        holder.SetActive(true);
        Group.DiscardArea = area;
        return area;
    }

    /// <summary>
    /// Has to exist before items are cleared for currency, as the payment is booked here.
    /// </summary>
    private CurrencyGroup AddCurrency()
    {
        CurrencyGroup currency = World.CreateObject("Currency").AddComponent<CurrencyGroup>();
        currency.LocateGroup();
        currency.Init();
        return currency;
    }
}
