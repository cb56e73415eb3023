/*
 * Tests how a ScrollView moves over time: following a drag, coasting, springing back from its
 * ends, and answering the wheel. ScrollViewKit supplies 20 cards of 100 units in a 400 tall
 * viewport, so a column scrolls from 0 to 1600. Offsets grow towards the far end and turn negative
 * when the content is pulled past the start. Input takes effect as the host steps, and the tests
 * compare offsets between frames. The last test checks that this motion allocates nothing.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

/// <summary>
/// Sharing a named collection keeps xUnit from running this class in parallel with other tests of
/// that collection, which could disturb the allocation figures.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ScrollViewMotionTests
{
    private static readonly Vector2 _middle = ScrollViewKit.Middle;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_follows_the_pointer_and_once_let_go_coasts_slower_and_slower_to_a_stop(bool horizontal)
    {
        ScrollViewKit f = ScrollViewKit.Make(horizontal: horizontal);
        // Towards the far end: up the screen for a column, leftwards for a row; 20 pixels a frame.
        Vector2 step = horizontal ? new Vector2(-20f, 0f) : new Vector2(0f, -20f);
        // Starting 4 steps before the middle keeps the whole path of 9 steps inside the viewport:
        // y 560 to 380 for a column, x 350 to 170 for a row.
        Vector2 start = _middle - (step * 4f);

        f.Pointer.Press(start).MoveTo(start + step, 1);
        // The baseline is read after the first step, so the check does not depend on how much
        // travel starting the drag takes up. The 8 steps that follow add 8 × 20 = 160.
        float atBegin = ScrollViewKit.Along(f.View.ScrollOffset, horizontal);
        f.Pointer.MoveTo(start + (step * 9f), 8);
        Assert.Equal(atBegin + 160f, ScrollViewKit.Along(f.View.ScrollOffset, horizontal), 3);
        Assert.True(f.View.IsDragging);

        f.Pointer.Release();
        var steps = new List<float>();
        float last = ScrollViewKit.Along(f.View.ScrollOffset, horizontal);
        // The cap of 600 frames, 10 seconds at 60 a second, ends the loop if the list fails to
        // settle.
        for (int frame = 0; frame < 600 && f.View.IsMoving; frame++)
        {
            f.Host.Step();
            float now = ScrollViewKit.Along(f.View.ScrollOffset, horizontal);
            steps.Add(now - last);
            last = now;
        }

        Assert.False(f.View.IsMoving);
        Assert.True(steps.Count > 30, "it coasted for " + steps.Count + " frames");
        // The pointer moved 20 a frame, so the coast has to carry on at nearly that speed, without
        // a jump or a stall at release.
        Assert.True(steps[0] > 15f, "the first frame after release moved " + steps[0]);
        for (int i = 1; i < steps.Count; i++)
        {
            Assert.True(steps[i] <= steps[i - 1] && steps[i] >= 0f, "frame " + i + " moved " + steps[i] + " after " + steps[i - 1]);
        }

        Assert.InRange(last, atBegin + 300f, f.View.MaxScrollOffset.Length());
        Assert.Equal(Vector2.Zero, f.View.Velocity);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_fling_glides_the_same_distance_at_any_frame_rate(int framesPerSecond)
    {
        ScrollViewKit f = ScrollViewKit.Make(framesPerSecond);
        f.View.Velocity = new Vector2(0f, 1000f);

        // Four seconds of simulated time at any of the rates, as the frame count grows with the
        // rate.
        f.Host.Step(framesPerSecond * 4);

        // Speed v·r^t covers v / −ln r in all; the last unit per second is cut off.
        float glide = 1000f / -MathF.Log(f.View.DecelerationRate);
        Assert.False(f.View.IsMoving);
        // Stopping at 1 unit per second leaves 1 / −ln r undone. That stays within the tolerance
        // of 1 while the rate r is below about 0.37; a higher rate needs a wider range.
        Assert.InRange(f.View.ScrollOffset.Y, glide - 1f, glide);
    }

    [Fact]
    public void Past_an_end_a_pull_meets_resistance_is_bounded_and_springs_back_and_clamped_ends_do_not_give()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        f.Pointer.Press(_middle).MoveTo(_middle + new Vector2(0f, 100f), 5);
        float small = f.View.ScrollOffset.Y;
        f.Pointer.MoveTo(_middle + new Vector2(0f, 2000f), 5);
        float far = f.View.ScrollOffset.Y;

        // A pull of 100 moves the content by less than 100, and one of 2000 still stays within
        // 200, half the viewport's height.
        Assert.InRange(small, -90f, -20f);
        Assert.InRange(far, -200f, small - 1f);

        // Caught on its way back, the content stays where it is and goes on from there.
        f.Pointer.Release();
        f.Host.Step(3);
        f.Pointer.Press(_middle);
        float caught = f.View.ScrollOffset.Y;
        // These 12 pixels are enough to begin the drag but do not move the content, so the offset
        // still equals the caught one.
        f.Pointer.MoveTo(_middle + new Vector2(0f, 12f), 1);
        Assert.True(f.View.IsDragging);
        Assert.InRange(caught, -150f, -10f);
        Assert.Equal(caught, f.View.ScrollOffset.Y, 3);
        f.Pointer.MoveTo(_middle - new Vector2(0f, 40f), 1);
        // The pointer went from 12 below to 40 above the middle, 52 in all; with resistance the
        // content may follow by less, but not by more.
        Assert.InRange(f.View.ScrollOffset.Y, caught + 5f, caught + 52f);

        f.Pointer.Release();
        f.Host.Step(45);
        Assert.Equal(0f, f.View.ScrollOffset.Y);
        Assert.False(f.View.IsMoving);

        // A hard fling past the far end overshoots by at most half the viewport and settles on the end.
        float max = f.View.MaxScrollOffset.Y;
        // At 60 frames a second this is about 833 units a frame, enough to run past the end within
        // a few frames.
        f.View.Velocity = new Vector2(0f, 50000f);
        float furthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step();
            furthest = MathF.Max(furthest, f.View.ScrollOffset.Y);
        }

        Assert.InRange(furthest, max + 1f, max + 200f);
        Assert.Equal(max, f.View.ScrollOffset.Y);

        f.View.EdgeMode = ScrollEdgeMode.Clamped;
        f.Pointer.Press(_middle).MoveTo(_middle - new Vector2(0f, 300f), 5);
        Assert.Equal(max, f.View.ScrollOffset.Y);
        f.Pointer.Release();
        // Halfway is an offset of 800, less than the roughly 833 units this velocity covers in a
        // frame, so one step reaches the start. There a clamped list stops dead instead of
        // springing.
        f.View.NormalizedPosition = new Vector2(0f, 0.5f);
        f.View.Velocity = new Vector2(0f, -50000f);
        f.Host.Step();
        Assert.Equal(0f, f.View.ScrollOffset.Y);
        Assert.False(f.View.IsMoving);
    }

    [Fact]
    public void On_a_scaled_canvas_the_content_follows_the_pointer_in_canvas_units()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        // Twice the kit's 540 by 960 screen, so the canvas scale is 2: the 200 pixels moved after
        // the baseline count as 100 units.
        f.Host.World.Screen.Resize(1080, 1920);
        Vector2 middle = _middle * 2f;

        f.Pointer.Press(middle).MoveTo(middle - new Vector2(0f, 20f), 1);
        float atBegin = f.View.ScrollOffset.Y;
        f.Pointer.MoveTo(middle - new Vector2(0f, 220f), 4);

        Assert.Equal(atBegin + 100f, f.View.ScrollOffset.Y, 3);
    }

    [Fact]
    public void When_the_content_shrinks_under_a_list_at_its_end_the_list_comes_back_to_the_new_end()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        // A normalised y of 0 is the bottom, offset 1600. Hiding ten cards leaves 1000 units of
        // content and a new end at 1000 - 400 = 600.
        f.View.NormalizedPosition = new Vector2(0f, 0f);
        for (int i = 10; i < 20; i++)
        {
            f.Cards[i].SceneObject.SetActive(false);
        }

        f.Host.Step();
        Assert.Equal(600f, f.View.MaxScrollOffset.Y);
        // An elastic list is not moved to the new end at once; it is still beyond it after one
        // frame and springs back over the following ones.
        Assert.True(f.View.ScrollOffset.Y > 600f);
        f.Host.Step(60);
        Assert.Equal(600f, f.View.ScrollOffset.Y);

        f.View.EdgeMode = ScrollEdgeMode.Clamped;
        f.Cards[9].SceneObject.SetActive(false);
        f.Host.Step();
        // A clamped list is put on its new end, 900 - 400, within the same step.
        Assert.Equal(500f, f.View.ScrollOffset.Y);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_by_whole_steps_inside_the_ends()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        f.View.WheelStep = 60f;

        f.Pointer.Scroll(_middle, -2f);
        // A negative wheel value moves towards the far end: -2 × 60 gives 120, and half a notch
        // back takes off 30.
        Assert.Equal(120f, f.View.ScrollOffset.Y);
        f.Pointer.Scroll(_middle, 0.5f);
        Assert.Equal(90f, f.View.ScrollOffset.Y);
        f.Pointer.Scroll(_middle, 10f);
        Assert.Equal(0f, f.View.ScrollOffset.Y);

        // Reports between two frames add up; a broken one is refused.
        f.Host.World.Pointer.FeedScroll(new Vector2(0f, -1f));
        f.Host.World.Pointer.FeedScroll(new Vector2(0f, -0.5f));
        f.Host.Step();
        Assert.Equal(90f, f.View.ScrollOffset.Y);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Host.World.Pointer.FeedScroll(new Vector2(float.NaN, 0f)));
        f.Pointer.Scroll(_middle, -100f);
        Assert.Equal(f.View.MaxScrollOffset.Y, f.View.ScrollOffset.Y);

        // Beside the viewport the wheel reaches the backdrop, not the list.
        f.Pointer.Scroll(new Vector2(60f, 480f), 5f);
        Assert.Equal(f.View.MaxScrollOffset.Y, f.View.ScrollOffset.Y);
        // The wheel movement lasts for one frame; a step without new reports resets it to zero.
        f.Host.Step();
        Assert.Equal(Vector2.Zero, f.Host.World.Pointer.ScrollDelta);

        // A row takes the up-down wheel sideways: down goes on towards the far end.
        ScrollViewKit row = ScrollViewKit.Make(horizontal: true);
        row.Pointer.Scroll(_middle, -1f);
        Assert.Equal(new Vector2(60f, 0f), row.View.ScrollOffset);
        // The sideways wheel has the opposite sign: a positive x goes towards the far end, adding
        // another 60.
        row.Pointer.Scroll(_middle, new Vector2(1f, 0f));
        Assert.Equal(new Vector2(120f, 0f), row.View.ScrollOffset);
    }

    [Fact]
    public void Dragging_coasting_springing_scrolling_to_and_the_wheel_allocate_nothing_once_warm()
    {
        ScrollViewKit f = ScrollViewKit.Make();
        // An empty listener makes raising the event part of what is measured.
        f.View.OnValueChanged.AddListener(_ => { });
        var items = new List<UiDrawItem>();
        Canvas canvas = RectTransform.Of(f.View.SceneObject).Canvas!;
        // The counter lives outside Cycle and carries on between calls; as a call covers exactly
        // 40 frames, k starts from 0 again in the next one.
        int frame = 0;
        void Cycle()
        {
            // 40 frames: a drag down past the top, let go, a fling, a scroll-to, a wheel notch.
            for (int i = 0; i < 40; i++, frame++)
            {
                int k = frame % 40;
                Vector2 at = _middle + new Vector2(0f, k < 12 ? k * 15f : 165f);
                f.Host.World.Pointer.Feed(at, k < 12);
                if (k == 20)
                {
                    f.View.Velocity = new Vector2(0f, 3000f);
                }

                if (k == 28)
                {
                    // The scroll of 0.1 seconds takes 6 frames at 60 a second, so it is over
                    // before the wheel notch at 35. At k = 28, frame % 20 is 8, so the target is
                    // card 8.
                    f.View.ScrollTo(f.Card(frame % 20), 0.1f);
                }

                if (k == 35)
                {
                    f.Host.World.Pointer.FeedScroll(new Vector2(0f, -1f));
                }

                f.Host.Step();
                canvas.CollectDrawList(items);
            }
        }

        // Five unmeasured cycles let the reused list grow and the code paths get compiled, so
        // those one-time costs stay out of the figure below.
        for (int i = 0; i < 5; i++)
        {
            Cycle();
        }

        Assert.Equal(0, AllocationRounds.Quietest(Cycle));
    }
}
