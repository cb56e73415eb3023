/*
 * Checks where a ScrollView comes to rest and what the pointer reaches there, using positions set
 * directly, animated scrolls, drags, taps, a list nested in a page view and clipped cards. Each
 * test builds a headless scene, through ScrollViewKit or by hand, acts on the view or through a
 * scripted pointer, and steps the host to let frames pass. The results are compared with offsets
 * worked out from the layout. Two scales run in opposite directions: ScrollOffset.Y grows towards
 * the bottom of the content, while NormalizedPosition.Y falls from 1 to 0.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class ScrollViewPositionTests
{
    private static readonly Vector2 _middle = ScrollViewKit.Middle;

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1600f)]
    [InlineData(0f, 0.25f, 1200f)]
    [InlineData(0.7f, 0.5f, 800f)]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(0f, -3f, 1600f)]
    public void The_normalised_position_is_one_at_the_top_and_zero_at_the_bottom(float x, float y, float offset)
    {
        ScrollViewKit f = ScrollViewKit.Make();
        var seen = new List<Vector2>();
        f.View.OnValueChanged.AddListener(seen.Add);

        f.View.NormalizedPosition = new Vector2(x, y);

        // With a vertical range of 1600, y 0.25 gives (1 - 0.25) * 1600 = 1200. Values outside
        // 0..1 are clamped first, so 1.5 acts as 1 and -3 as 0.
        Assert.Equal(new Vector2(0f, offset), f.View.ScrollOffset);
        Vector2 read = f.View.NormalizedPosition;
        // A column has no sideways range, so even an x of 0.7 reads back as 0.
        Assert.Equal(0f, read.X);
        Assert.Equal(Math.Clamp(y, 0f, 1f), read.Y, 5);
        // The view starts at offset 0, so a position that resolves to 0 changes nothing and must
        // not notify the listener.
        Assert.Equal(offset == 0f ? 0 : 1, seen.Count);
        if (seen.Count == 1)
        {
            Assert.Equal(read, seen[0]);
        }

        // Card 0 starts at the viewport's top edge, moved up by the offset.
        Assert.Equal(280f - offset, f.Card(0).ScreenRect.Y, 3);
    }

    [Fact]
    public void A_list_shorter_than_its_viewport_sits_at_its_start_and_does_not_scroll()
    {
        ScrollViewKit f = ScrollViewKit.Make(cards: 3);

        f.View.NormalizedPosition = new Vector2(0.5f, 0.5f);
        f.Pointer.Scroll(_middle, -3f);

        Assert.Equal(Vector2.Zero, f.View.ScrollOffset);
        // Three cards make 300 units in a 400 tall viewport, so there is no range to divide by;
        // the position then reads as the start, (0, 1), not the 0.5 that was written.
        Assert.Equal(new Vector2(0f, 1f), f.View.NormalizedPosition);
        Assert.Equal(Vector2.Zero, f.View.MaxScrollOffset);
    }

    [Fact]
    public void A_list_on_both_axes_keeps_the_size_given_to_its_content_and_moves_both_ways()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform viewport = UiKit.Element(canvas.SceneObject, "map", Vector2.Zero, new Vector2(300f, 400f));
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Content.SizeDelta = new Vector2(900f, 1200f);
        RectTransform spot = UiKit.Element(view.Content.SceneObject, "spot", Vector2.Zero, new Vector2(20f, 20f));
        // Both anchors sit at the content's top-left corner, and y points up in anchored
        // positions, so (700, -300) means 700 across and 300 down.
        spot.AnchorMin = spot.AnchorMax = new Vector2(0f, 1f);
        spot.AnchoredPosition = new Vector2(700f, -300f);
        host.Step();

        // The range on each axis is content less viewport: 900 - 300 = 600 and 1200 - 400 = 800.
        Assert.Equal(new Vector2(600f, 800f), view.MaxScrollOffset);
        view.NormalizedPosition = new Vector2(0.25f, 0.25f);
        // Across, 0.25 * 600 = 150; down, the scale is reversed, so (1 - 0.25) * 800 = 600.
        Assert.Equal(new Vector2(150f, 600f), view.ScrollOffset);

        // Right and up the screen by 40 once the drag has begun: the content goes right and up with it.
        new PointerScript(host).Press(_middle).MoveTo(_middle + new Vector2(20f, 20f), 1).MoveTo(_middle + new Vector2(60f, -20f), 1);
        // The first move of (20, 20) starts the drag without shifting the content. The second is
        // 40 right and 40 up, which lowers x from 150 to 110 and raises y from 600 to 640.
        Assert.Equal(new Vector2(110f, 640f), view.ScrollOffset);

        // The spot's centre, 700 across and 300 down the content, comes to the viewport's middle: offset (550, 100).
        view.ScrollTo(spot, 0f);
        Assert.Equal(new Vector2(550f, 100f), view.ScrollOffset);
        Assert.Equal(_middle, spot.ScreenRect.Center);
    }

    /// <summary>
    /// The offset is the card's centre less half the viewport, held within the range. Card 10 is
    /// centred at 1050, giving 1050 - 200 = 850 in a column and 1050 - 150 = 900 in a row. Card 0
    /// would need -150 and gets 0; card 19 would need 1750 or 1800 and gets 1600 or 1700.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 850f)]
    [InlineData(false, 0, 0f)]
    [InlineData(false, 19, 1600f)]
    [InlineData(true, 10, 900f)]
    [InlineData(true, 19, 1700f)]
    public void Scroll_to_centres_the_card_as_far_as_the_ends_allow_over_real_time(bool horizontal, int card, float offset)
    {
        ScrollViewKit f = ScrollViewKit.Make(framesPerSecond: 50, horizontal: horizontal);
        f.View.NormalizedPosition = new Vector2(0.5f, 0.5f);
        float from = ScrollViewKit.Along(f.View.ScrollOffset, horizontal);
        // With the world's clock stopped, the scroll can finish only if it runs on unscaled time.
        f.Host.World.Clock.TimeScale = 0f;
        RectTransform target = f.Card(card);

        Assert.Equal(offset, ScrollViewKit.Along(f.Offset(f.View.CenteringPosition(target)), horizontal), 2);
        f.View.ScrollTo(target, 0.2f);
        // Five frames at 50 per second are 0.1 s, half the animation, so the view must be strictly
        // between its two ends.
        f.Host.Step(5);
        float midway = ScrollViewKit.Along(f.View.ScrollOffset, horizontal);
        Assert.True(f.View.IsAnimating);
        Assert.InRange(midway, Math.Min(from, offset) + 1f, Math.Max(from, offset) - 1f);

        f.Host.Step(5);
        Assert.False(f.View.IsAnimating);
        Assert.Equal(offset, ScrollViewKit.Along(f.View.ScrollOffset, horizontal), 2);
        // A card whose offset was held at an end cannot reach the middle, so the centre is checked
        // just for the others.
        if (offset > 0f && offset < ScrollViewKit.Along(f.View.MaxScrollOffset, horizontal))
        {
            Assert.Equal(_middle.X, target.ScreenRect.Center.X, 2);
            Assert.Equal(_middle.Y, target.ScreenRect.Center.Y, 2);
        }
    }

    [Fact]
    public void A_drag_cancels_a_scroll_to_and_an_item_outside_the_content_is_refused()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        f.View.ScrollTo(f.Card(15), 1f);
        f.Host.Step(10);
        Assert.True(f.View.IsAnimating);

        f.Pointer.Press(_middle).MoveTo(_middle + new Vector2(0f, 30f), 2);
        Assert.False(f.View.IsAnimating);
        f.Pointer.Release();
        f.Host.Step(120);
        // Card 15 would be centred at 1550 - 200 = 1350. Staying under 700 shows that the
        // cancelled animation does not resume after the release.
        Assert.InRange(f.View.ScrollOffset.Y, 0f, 700f);

        // The stranger is a child of the view's own object, not of its content, which is what
        // makes it an invalid target.
        RectTransform stranger = UiKit.Element(f.View.SceneObject, "stranger", Vector2.Zero, Vector2.One);
        var refused = Assert.Throws<ArgumentException>(() => f.View.ScrollTo(stranger, 0.2f));
        Assert.Contains("\"stranger\"", refused.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.View.ScrollTo(f.Card(1), -1f));
    }

    [Fact]
    public void A_tap_on_a_card_clicks_it_and_a_drag_that_starts_on_it_scrolls_instead()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        Vector2 card1 = new(270f, 280f + 150f);

        f.Pointer.Click(card1);
        Assert.Equal(1, f.Clicks[1]);

        f.Pointer.Drag(card1, card1 - new Vector2(0f, 150f), frames: 6);
        Assert.Equal(1, f.Clicks[1]);
        Assert.True(f.View.ScrollOffset.Y > 100f);
        f.Host.Step(300);

        // A press on a coasting list catches it; a wobble under the drag threshold still clicks.
        f.View.NormalizedPosition = new Vector2(0f, 1f);
        f.View.Velocity = new Vector2(0f, 400f);
        f.Host.Step(3);
        int before = f.TotalClicks;
        f.Pointer.Press(card1);
        float caught = f.View.ScrollOffset.Y;
        f.Pointer.MoveTo(card1 + new Vector2(4f, 3f), 2).Release();
        f.Host.Step(10);
        Assert.InRange(caught, 10f, 40f);
        // Exact equality shows that the press ended the coasting and that the wobble, 5 pixels
        // long, did not move the list.
        Assert.Equal(caught, f.View.ScrollOffset.Y);
        Assert.Equal(before + 1, f.TotalClicks);
    }

    [Fact]
    public void In_a_paged_view_a_list_takes_the_drags_along_it_and_passes_the_swipes_across_it_to_the_pages()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform pager = UiKit.Element(canvas.SceneObject, "tabs", Vector2.Zero, new Vector2(300f, 400f));
        var pages = pager.SceneObject.AddComponent<PageView>();
        SceneObject first = canvas.SceneObject.CreateChild("skills");
        var list = RectTransform.Of(first).SceneObject.AddComponent<ScrollView>();
        list.Content.SizeDelta = new Vector2(0f, 2000f);
        Button card = UiKit.MakeButton(list.Content.SceneObject, "card", new Vector2(0f, -100f), new Vector2(200f, 100f));
        // Anchored to the content's top centre, the card has its centre 100 below the viewport's
        // top edge: 280 + 100 = 380 on screen.
        RectTransform.Of(card.SceneObject).AnchorMin = RectTransform.Of(card.SceneObject).AnchorMax = new Vector2(0.5f, 1f);
        int clicks = 0;
        card.OnClick.AddListener(() => clicks++);
        pages.AddPage(first);
        SceneObject second = canvas.SceneObject.CreateChild("stats");
        RectTransform.Of(second);
        pages.AddPage(second);
        host.Step();
        var pointer = new PointerScript(host);
        Vector2 onCard = RectTransform.Of(card.SceneObject).ScreenRect.Center;
        Assert.Equal(new Vector2(270f, 380f), onCard);

        // Mostly vertical, so the list takes this drag and the page stays at 0.
        pointer.Drag(onCard, onCard + new Vector2(-20f, -150f), frames: 5);
        host.Step(20);
        Assert.Equal(0, pages.CurrentPage);
        Assert.True(list.ScrollOffset.Y > 100f);

        // Back to the top first, so that an offset of zero after the swipe shows the list took no
        // part in it.
        list.NormalizedPosition = new Vector2(0f, 1f);
        pointer.Drag(onCard, onCard + new Vector2(-200f, 30f), frames: 5);
        host.Step(20);
        Assert.Equal(1, pages.CurrentPage);
        Assert.Equal(Vector2.Zero, list.ScrollOffset);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_from_the_pointer_and_the_drawing()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        f.View.NormalizedPosition = new Vector2(0f, 1f);

        // Card 5 lies below the viewport (screen y 780..880), over the backdrop.
        Vector2 below = new(270f, 830f);
        // ContainsScreenPoint tests the card's own rectangle and ignores clipping; the raycast
        // below respects it and falls through to the backdrop.
        Assert.True(f.Card(5).ContainsScreenPoint(below));
        Assert.Equal("backdrop", UiSystem.For(f.Host.World).Raycast(below)!.SceneObject.Name);
        f.Pointer.Click(below);
        Assert.Equal(0, f.Clicks[5]);

        var items = new List<UiDrawItem>();
        RectTransform.Of(f.View.SceneObject).Canvas!.CollectDrawList(items);
        UiDrawItem card = items.Find(i => i.Graphic.SceneObject == f.Cards[5].SceneObject);
        // The hidden card is still in the draw list, but its clip is the viewport's rectangle,
        // which its own rectangle does not touch.
        Assert.True(card.IsClipped);
        Assert.Equal(new Rect(120f, 280f, 300f, 400f), card.Clip);
        Assert.False(card.Clip.Overlaps(f.Card(5).ScreenRect));

        // Scrolled into view it is hit and clicked.
        f.View.ScrollTo(f.Card(5), 0f);
        // Card 5 is centred at 550, so the offset becomes 350, well inside the range, and the card
        // lies exactly under the middle.
        f.Pointer.Click(_middle);
        Assert.Equal(1, f.Clicks[5]);
    }
}
