/*
 * Checks how a ScrollView moves under drags, flings, springs, the wheel and animated scrolls, and
 * also its clicks, clipping and allocations. Make builds a column or row of equal cards over a
 * backdrop, runs one frame and returns a Fixture holding the host, view, cards, click counts and
 * scripted pointer. Tests then set the view's state or drive the pointer, step the host and
 * compare offsets. Along picks the scrolling axis so that one test can serve both directions, and
 * ScrollViewTestExtensions.Offset turns a normalised position back into an offset. Offsets grow
 * towards the far end, opposite to the normalised y.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    // The viewport is 300 x 400 in the middle of a 540 x 960 screen: x 120..420, y 280..680 (screen pixels, y down).
    private static readonly Vector2 _middle = new(270f, 480f);

    /// <summary>
    /// A list of <paramref name="cards"/> buttons 100 long each, in a column (or a row when
    /// <paramref name="horizontal"/>): 2000 units of content for the default 20 in a 400 tall (300 wide) viewport.
    /// </summary>
    private static Fixture Make(int framesPerSecond = 60, int cards = 20, bool horizontal = false)
    {
        var host = new HeadlessHost(framesPerSecond);
        Canvas canvas = UiKit.MakeCanvas(host);
        // The backdrop gives the pointer something to hit beside the list and behind clipped
        // cards; the clipping test looks it up by this name.
        UiKit.Stretched(canvas.SceneObject, "backdrop").SceneObject.AddComponent<Image>();
        RectTransform viewport = UiKit.Element(canvas.SceneObject, "list", Vector2.Zero, new Vector2(300f, 400f));
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        // Exactly one axis is enabled, so the other keeps a zero range; several expectations rely
        // on that.
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        SceneObject content = view.Content.SceneObject;
        if (horizontal)
        {
            content.AddComponent<HorizontalLayoutGroup>();
        }
        else
        {
            content.AddComponent<VerticalLayoutGroup>();
        }

        var buttons = new Button[cards];
        var clicks = new int[cards];
        for (int i = 0; i < cards; i++)
        {
            Button b = UiKit.MakeButton(content, "card " + i, Vector2.Zero, new Vector2(100f, 100f));
            var size = b.SceneObject.AddComponent<LayoutElement>();
            size.PreferredHeight = 100f;
            size.PreferredWidth = 100f;
            // The listener needs its own copy: a for loop has a single i, shared by all the
            // lambdas, which would equal cards by the time of a click and index past the end of
            // clicks.
            int index = i;
            b.OnClick.AddListener(() => clicks[index]++);
            buttons[i] = b;
        }

        host.Step();
        return new Fixture(host, view, buttons, clicks, new PointerScript(host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_follows_the_pointer_and_once_let_go_coasts_slower_and_slower_to_a_stop(bool horizontal)
    {
        Fixture f = Make(horizontal: horizontal);
        // Towards the far end: up the screen for a column, leftwards for a row; 20 pixels a frame.
        Vector2 step = horizontal ? new Vector2(-20f, 0f) : new Vector2(0f, -20f);
        // Starting four steps back keeps the whole gesture inside the viewport: a column's pointer
        // goes from y 560 to 380, a row's from x 350 to 170.
        Vector2 start = _middle - (step * 4f);

        f.Pointer.Press(start).MoveTo(start + step, 1);
        // The baseline is read after the first move, because part of that move can be used up in
        // starting the drag. The eight moves that follow must count in full: 8 * 20 = 160.
        float atBegin = Along(f.View.ScrollOffset, horizontal);
        f.Pointer.MoveTo(start + (step * 9f), 8);
        Assert.Equal(atBegin + 160f, Along(f.View.ScrollOffset, horizontal), 3);
        Assert.True(f.View.IsDragging);

        f.Pointer.Release();
        var steps = new List<float>();
        float last = Along(f.View.ScrollOffset, horizontal);
        // The limit of 600 frames, 10 seconds at the default rate, keeps a list that never settles
        // from hanging the test; the IsMoving check after the loop then fails.
        for (int frame = 0; frame < 600 && f.View.IsMoving; frame++)
        {
            f.Host.Step();
            float now = Along(f.View.ScrollOffset, horizontal);
            steps.Add(now - last);
            last = now;
        }

        Assert.False(f.View.IsMoving);
        Assert.True(steps.Count > 30, "it coasted for " + steps.Count + " frames");
        // The drag ran at 20 pixels a frame, so coasting has to begin near that speed, without a
        // sudden drop at the release.
        Assert.True(steps[0] > 15f, "the first frame after release moved " + steps[0]);
        for (int i = 1; i < steps.Count; i++)
        {
            Assert.True(steps[i] <= steps[i - 1] && steps[i] >= 0f, "frame " + i + " moved " + steps[i] + " after " + steps[i - 1]);
        }

        // One axis has a zero range, so the vector's length equals the range of the scrolling axis
        // in either direction.
        Assert.InRange(last, atBegin + 300f, f.View.MaxScrollOffset.Length());
        Assert.Equal(Vector2.Zero, f.View.Velocity);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_fling_glides_the_same_distance_at_any_frame_rate(int framesPerSecond)
    {
        Fixture f = Make(framesPerSecond);
        f.View.Velocity = new Vector2(0f, 1000f);

        // Four seconds of frames at each rate, so the three cases cover the same time.
        f.Host.Step(framesPerSecond * 4);

        // Speed v·r^t covers v / −ln r in all; the last unit per second is cut off.
        float glide = 1000f / -MathF.Log(f.View.DecelerationRate);
        Assert.False(f.View.IsMoving);
        // The distance must come from the decay over the whole frame, not from starting speed
        // times frame time. At a rate of 0.1, for example, the glide is 1000 / 2.303, about 434,
        // while the simpler sum at 20 frames per second would give about 460.
        Assert.InRange(f.View.ScrollOffset.Y, glide - 1f, glide);
    }

    [Fact]
    public void Past_an_end_a_pull_meets_resistance_is_bounded_and_springs_back_and_clamped_ends_do_not_give()
    {
        Fixture f = Make();
        f.Pointer.Press(_middle).MoveTo(_middle + new Vector2(0f, 100f), 5);
        float small = f.View.ScrollOffset.Y;
        f.Pointer.MoveTo(_middle + new Vector2(0f, 2000f), 5);
        float far = f.View.ScrollOffset.Y;

        // Pulling down at the top makes the offset negative. A 100 pixel pull moves the content by
        // less than 100, and a 2000 pixel pull still stays within 200, half the viewport.
        Assert.InRange(small, -90f, -20f);
        Assert.InRange(far, -200f, small - 1f);

        // Caught on its way back, the content stays where it is and goes on from there.
        f.Pointer.Release();
        f.Host.Step(3);
        f.Pointer.Press(_middle);
        float caught = f.View.ScrollOffset.Y;
        // These 12 pixels are enough to start a drag, yet the content must not jump when it does.
        f.Pointer.MoveTo(_middle + new Vector2(0f, 12f), 1);
        Assert.True(f.View.IsDragging);
        Assert.InRange(caught, -150f, -10f);
        Assert.Equal(caught, f.View.ScrollOffset.Y, 3);
        f.Pointer.MoveTo(_middle - new Vector2(0f, 40f), 1);
        // The pointer went from 12 below the middle to 40 above it, 52 in all. Resistance past the
        // end may reduce the movement but not enlarge it.
        Assert.InRange(f.View.ScrollOffset.Y, caught + 5f, caught + 52f);

        f.Pointer.Release();
        f.Host.Step(45);
        // After 45 frames, 0.75 s, the spring must land on 0 exactly, not merely close to it.
        Assert.Equal(0f, f.View.ScrollOffset.Y);
        Assert.False(f.View.IsMoving);

        // A hard fling past the far end overshoots by at most half the viewport and settles on the end.
        float max = f.View.MaxScrollOffset.Y;
        f.View.Velocity = new Vector2(0f, 50000f);
        float furthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step();
            // The peak is tracked frame by frame, since after 120 frames the overshoot is over and
            // just the resting place can be seen.
            furthest = MathF.Max(furthest, f.View.ScrollOffset.Y);
        }

        Assert.InRange(furthest, max + 1f, max + 200f);
        Assert.Equal(max, f.View.ScrollOffset.Y);

        f.View.EdgeMode = ScrollEdgeMode.Clamped;
        f.Pointer.Press(_middle).MoveTo(_middle - new Vector2(0f, 300f), 5);
        Assert.Equal(max, f.View.ScrollOffset.Y);
        f.Pointer.Release();
        f.View.NormalizedPosition = new Vector2(0f, 0.5f);
        f.View.Velocity = new Vector2(0f, -50000f);
        // From the middle, 800 units remain to the top. One frame at 50000 units a second covers
        // about 833 before slowing, so this single step reaches the end, where a clamped view
        // stops dead.
        f.Host.Step();
        Assert.Equal(0f, f.View.ScrollOffset.Y);
        Assert.False(f.View.IsMoving);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_by_whole_steps_inside_the_ends()
    {
        Fixture f = Make();
        f.View.WheelStep = 60f;

        f.Pointer.Scroll(_middle, -2f);
        // Wheel down is negative and scrolls forward: 2 * 60 = 120. Half a notch up then takes off
        // 30, leaving 90.
        Assert.Equal(120f, f.View.ScrollOffset.Y);
        f.Pointer.Scroll(_middle, 0.5f);
        Assert.Equal(90f, f.View.ScrollOffset.Y);
        f.Pointer.Scroll(_middle, 10f);
        // Ten notches up would mean 600 units back from 90. The wheel stops at the end, although a
        // drag in this same edge mode can go past it.
        Assert.Equal(0f, f.View.ScrollOffset.Y);
        f.Pointer.Scroll(_middle, -100f);
        Assert.Equal(f.View.MaxScrollOffset.Y, f.View.ScrollOffset.Y);

        // Beside the viewport the wheel reaches the backdrop, not the list.
        f.Pointer.Scroll(new Vector2(60f, 480f), 5f);
        Assert.Equal(f.View.MaxScrollOffset.Y, f.View.ScrollOffset.Y);
        f.Host.Step();
        Assert.Equal(Vector2.Zero, f.Host.World.Pointer.ScrollDelta);

        // A row takes the up-down wheel sideways: down goes on towards the far end.
        Fixture row = Make(horizontal: true);
        row.Pointer.Scroll(_middle, -1f);
        Assert.Equal(new Vector2(60f, 0f), row.View.ScrollOffset);
        // The sideways wheel has the opposite sign to the up-down one: positive x goes on towards
        // the far end, from 60 to 120.
        row.Pointer.Scroll(_middle, new Vector2(1f, 0f));
        Assert.Equal(new Vector2(120f, 0f), row.View.ScrollOffset);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1600f)]
    [InlineData(0f, 0.25f, 1200f)]
    [InlineData(0.7f, 0.5f, 800f)]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(0f, -3f, 1600f)]
    public void The_normalised_position_is_one_at_the_top_and_zero_at_the_bottom(float x, float y, float offset)
    {
        Fixture f = Make();
        var seen = new List<Vector2>();
        f.View.OnValueChanged.AddListener(seen.Add);

        f.View.NormalizedPosition = new Vector2(x, y);

        Assert.Equal(new Vector2(0f, offset), f.View.ScrollOffset);
        Vector2 read = f.View.NormalizedPosition;
        Assert.Equal(0f, read.X);
        Assert.Equal(Math.Clamp(y, 0f, 1f), read.Y, 5);
        // A view already at 0 that is told to go to 0 has not changed, so no notification is
        // expected in those cases.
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
        // Three cards come to 300 units, short of the 400 tall viewport, so the range is zero and
        // neither a set position nor the wheel can move the list.
        Fixture f = Make(cards: 3);

        f.View.NormalizedPosition = new Vector2(0.5f, 0.5f);
        f.Pointer.Scroll(_middle, -3f);

        Assert.Equal(Vector2.Zero, f.View.ScrollOffset);
        Assert.Equal(new Vector2(0f, 1f), f.View.NormalizedPosition);
        Assert.Equal(Vector2.Zero, f.View.MaxScrollOffset);
    }

    [Theory]
    [InlineData(false, 10, 850f)]
    [InlineData(false, 0, 0f)]
    [InlineData(false, 19, 1600f)]
    [InlineData(true, 10, 900f)]
    [InlineData(true, 19, 1700f)]
    public void Scroll_to_centres_the_card_as_far_as_the_ends_allow_over_real_time(bool horizontal, int card, float offset)
    {
        Fixture f = Make(framesPerSecond: 50, horizontal: horizontal);
        f.View.NormalizedPosition = new Vector2(0.5f, 0.5f);
        float from = Along(f.View.ScrollOffset, horizontal);
        // Stopping the world's clock proves that the animation follows real time: it must still be
        // halfway after 5 frames of 0.02 s and finished after 10.
        f.Host.World.Clock.TimeScale = 0f;
        RectTransform target = f.Card(card);

        // CenteringPosition returns a normalised position, already held within the ends, so it is
        // converted to an offset to compare. For card 10 in a column that is 1050 - 200 = 850.
        Assert.Equal(offset, Along(ScrollViewTestExtensions.Offset(f.View, f.View.CenteringPosition(target)), horizontal), 2);
        f.View.ScrollTo(target, 0.2f);
        f.Host.Step(5);
        float midway = Along(f.View.ScrollOffset, horizontal);
        Assert.True(f.View.IsAnimating);
        Assert.InRange(midway, Math.Min(from, offset) + 1f, Math.Max(from, offset) - 1f);

        f.Host.Step(5);
        Assert.False(f.View.IsAnimating);
        Assert.Equal(offset, Along(f.View.ScrollOffset, horizontal), 2);
        if (offset > 0f && offset < Along(f.View.MaxScrollOffset, horizontal))
        {
            Assert.Equal(_middle.X, target.ScreenRect.Center.X, 2);
            Assert.Equal(_middle.Y, target.ScreenRect.Center.Y, 2);
        }
    }

    [Fact]
    public void A_drag_cancels_a_scroll_to_and_an_item_outside_the_content_is_refused()
    {
        Fixture f = Make();
        f.View.ScrollTo(f.Card(15), 1f);
        // Ten frames are a sixth of the one second animation, so it is still running when the drag
        // begins.
        f.Host.Step(10);
        Assert.True(f.View.IsAnimating);

        f.Pointer.Press(_middle).MoveTo(_middle + new Vector2(0f, 30f), 2);
        Assert.False(f.View.IsAnimating);
        f.Pointer.Release();
        f.Host.Step(120);
        // An animation left to finish would have reached 1550 - 200 = 1350, so a value below 700
        // shows it did not carry on.
        Assert.InRange(f.View.ScrollOffset.Y, 0f, 700f);

        RectTransform stranger = UiKit.Element(f.View.SceneObject, "stranger", Vector2.Zero, Vector2.One);
        var refused = Assert.Throws<ArgumentException>(() => f.View.ScrollTo(stranger, 0.2f));
        Assert.Contains("\"stranger\"", refused.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.View.ScrollTo(f.Card(1), -1f));
    }

    [Fact]
    public void A_tap_on_a_card_clicks_it_and_a_drag_that_starts_on_it_scrolls_instead()
    {
        Fixture f = Make();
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
        // Three frames at 400 units a second cover a little under 20 units, which leaves card 1
        // still beneath the pointer.
        f.Host.Step(3);
        int before = Sum(f.Clicks);
        f.Pointer.Press(card1);
        float caught = f.View.ScrollOffset.Y;
        f.Pointer.MoveTo(card1 + new Vector2(4f, 3f), 2).Release();
        f.Host.Step(10);
        Assert.InRange(caught, 10f, 40f);
        Assert.Equal(caught, f.View.ScrollOffset.Y);
        // Catching the list is an ordinary press, so releasing it without a drag adds exactly one
        // click.
        Assert.Equal(before + 1, Sum(f.Clicks));
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_from_the_pointer_and_the_drawing()
    {
        Fixture f = Make();
        f.View.NormalizedPosition = new Vector2(0f, 1f);

        // Card 5 lies below the viewport (screen y 780..880), over the backdrop.
        Vector2 below = new(270f, 830f);
        Assert.True(f.Card(5).ContainsScreenPoint(below));
        Assert.Equal("backdrop", UiSystem.For(f.Host.World).Raycast(below)!.SceneObject.Name);
        f.Pointer.Click(below);
        Assert.Equal(0, f.Clicks[5]);

        var items = new List<UiDrawItem>();
        RectTransform.Of(f.View.SceneObject).Canvas!.CollectDrawList(items);
        // The card is found by its scene object, because clipped items remain in the draw list and
        // carry the viewport as their clip.
        UiDrawItem card = items.Find(i => i.Graphic.SceneObject == f.Cards[5].SceneObject);
        Assert.True(card.IsClipped);
        Assert.Equal(new Rect(120f, 280f, 300f, 400f), card.Clip);
        Assert.False(card.Clip.Overlaps(f.Card(5).ScreenRect));

        // Scrolled into view it is hit and clicked.
        f.View.ScrollTo(f.Card(5), 0f);
        f.Pointer.Click(_middle);
        Assert.Equal(1, f.Clicks[5]);
    }

    [Fact]
    public void Dragging_coasting_springing_and_the_wheel_allocate_nothing_once_warm()
    {
        Fixture f = Make();
        // An empty listener is attached so that the change notifications are part of what is
        // measured.
        f.View.OnValueChanged.AddListener(_ => { });
        var items = new List<UiDrawItem>();
        Canvas canvas = RectTransform.Of(f.View.SceneObject).Canvas!;
        // The count lives outside Cycle and runs on between calls. The offset is not reset either,
        // so each cycle starts wherever the last one left the list.
        int frame = 0;
        void Cycle()
        {
            // 40 frames: a drag down past the top, let go, a fling, a wheel notch.
            for (int i = 0; i < 40; i++, frame++)
            {
                int k = frame % 40;
                // The pointer moves down 15 pixels a frame to 11 * 15 = 165 and is then held
                // there, so letting go at frame 12 brings no jump.
                Vector2 at = _middle + new Vector2(0f, k < 12 ? k * 15f : 165f);
                f.Host.World.Pointer.Feed(at, k < 12);
                if (k == 20)
                {
                    f.View.Velocity = new Vector2(0f, 3000f);
                }

                if (k == 35)
                {
                    f.Host.World.Pointer.FeedScroll(new Vector2(0f, -1f));
                }

                f.Host.Step();
                canvas.CollectDrawList(items);
            }
        }

        // Five cycles, 200 frames, let the reused draw list grow to its full size and other
        // first-use allocations happen before the baseline is taken.
        for (int i = 0; i < 5; i++)
        {
            Cycle();
        }

        // The counter covers the current thread alone: tests running on other threads do not
        // disturb it, but allocations made there would not be noticed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            Cycle();
        }

        // The second reading is taken while the arguments are evaluated, so nothing the assertion
        // itself allocates is counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static int Sum(int[] values)
    {
        int sum = 0;
        foreach (int v in values)
        {
            sum += v;
        }

        return sum;
    }

    private static float Along(Vector2 v, bool horizontal) => horizontal ? v.X : v.Y;

    /// <summary>
    /// Clicks is the same array the button listeners write to, so a test reads live counts and not
    /// a snapshot.
    /// </summary>
    private sealed record Fixture(HeadlessHost Host, ScrollView View, Button[] Cards, int[] Clicks, PointerScript Pointer)
    {
        public RectTransform Card(int index) => RectTransform.Of(Cards[index].SceneObject);
    }
}

internal static class ScrollViewTestExtensions
{
    /// <summary>The offset a normalised position stands for (y 1 at the top).</summary>
    public static Vector2 Offset(ScrollView view, Vector2 normalized)
    {
        Vector2 max = view.MaxScrollOffset;
        // Y is reversed because 1 is the top: with a range of 1600, y 0.25 gives 0.75 * 1600 =
        // 1200. An axis without a range gives 0 for any finite position.
        return new Vector2(normalized.X * max.X, (1f - normalized.Y) * max.Y);
    }
}
