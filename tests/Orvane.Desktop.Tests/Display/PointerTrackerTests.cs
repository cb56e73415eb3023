/*
 * Feeds a pointer tracker made-up frames and checks the press, hold and release it reports. Each
 * call to Next stands for one frame: the polled mouse position and button, the layout and, in some
 * tests, the button events that came in since the last frame. The tracker keeps state between
 * calls, so the order of calls is the scenario and each test starts with a new tracker. The first
 * three tests use polls alone; the later ones add events, which reveal clicks too short for a poll
 * to see.
 */
using System.Linq;
using System.Numerics;
using Orvane.Desktop.Display;

namespace Orvane.Desktop.Tests.Display;

public sealed class PointerTrackerTests
{
    // A 1920x1080 window: the picture is 608 wide, from x 656 to 1264.
    private static readonly LetterboxLayout _layout = Letterbox.Fit(1920, 1080, 540, 960);

    [Fact]
    public void A_press_and_release_on_the_picture_go_down_then_up_once()
    {
        var tracker = new PointerTracker();

        PointerState idle = tracker.Next(960, 540, false, _layout);
        PointerState down = tracker.Next(960, 540, true, _layout);
        PointerState held = tracker.Next(970, 550, true, _layout);
        PointerState up = tracker.Next(970, 550, false, _layout);

        Assert.False(idle.IsHeld || idle.WentDown || idle.WentUp);
        Assert.True(down.WentDown && down.IsHeld && !down.WentUp);
        Assert.True(held.IsHeld && !held.WentDown && !held.WentUp);
        Assert.True(up.WentUp && !up.IsHeld && !up.WentDown);
        // The window's centre lies at (960 - 656) / 608 * 540 = 270 across and 540 / 1080 * 960 =
        // 480 down; the narrow range leaves room for float rounding.
        Assert.InRange(down.Position.X, 269.9f, 270.1f);
        Assert.InRange(down.Position.Y, 479.9f, 480.1f);
    }

    [Fact]
    public void A_press_that_starts_on_a_bar_never_reaches_the_game()
    {
        var tracker = new PointerTracker();

        PointerState onBar = tracker.Next(100, 540, true, _layout);
        // The button is still down from the bar, so entering the picture must not count as a new
        // press. A tracker that looked only at the current position would fail here.
        PointerState draggedIn = tracker.Next(960, 540, true, _layout);
        PointerState released = tracker.Next(960, 540, false, _layout);

        Assert.False(onBar.OverPicture);
        Assert.False(onBar.IsHeld || onBar.WentDown);
        Assert.False(draggedIn.IsHeld || draggedIn.WentDown);
        // No press was reported, so no release may be either: the game would see an up without its
        // down.
        Assert.False(released.WentUp);
    }

    [Fact]
    public void A_drag_off_the_picture_stays_held_until_release()
    {
        var tracker = new PointerTracker();
        tracker.Next(960, 540, true, _layout);

        PointerState outside = tracker.Next(100, 540, true, _layout);

        Assert.True(outside.IsHeld);
        Assert.False(outside.OverPicture);
        // Positions off the picture are not clamped: (100 - 656) / 608 * 540 is about -494.
        Assert.True(outside.Position.X < 0);
        Assert.True(tracker.Next(100, 540, false, _layout).WentUp);
    }

    /// <summary>
    /// Coordinates are window pixels, like those of the poll; the first argument is true for a down
    /// and false for an up.
    /// </summary>
    private static PointerButtonEvent Down(float x, float y) => new(true, x, y);

    private static PointerButtonEvent Up(float x, float y) => new(false, x, y);

    [Fact]
    public void A_click_between_two_frames_goes_down_on_one_frame_and_up_on_the_next_where_it_went_down()
    {
        var tracker = new PointerTracker();
        tracker.Next(960, 540, false, _layout, []);

        // The button went down at 1000,600 and up again before the poll, which finds the mouse moved on.
        PointerState press = tracker.Next(1010, 610, false, _layout, [Down(1000, 600), Up(1000, 600)]);
        // With no new events, this release can only come from what the tracker kept of the click.
        PointerState release = tracker.Next(1010, 610, false, _layout, []);
        PointerState after = tracker.Next(1010, 610, false, _layout, []);

        Assert.True(press.WentDown && press.IsHeld && !press.WentUp);
        Assert.True(release.WentUp && !release.IsHeld && !release.WentDown);
        Assert.False(after.IsHeld || after.WentDown || after.WentUp);
        // Both states must carry the place of the click, not 1010,610 where the polls find the
        // mouse.
        Vector2 at = _layout.WindowToLogical(1000, 600);
        Assert.Equal(at, press.Position);
        Assert.Equal(at, release.Position);
    }

    [Fact]
    public void A_click_whose_up_arrives_a_frame_after_its_down_still_counts_once()
    {
        var tracker = new PointerTracker();

        // The down was pumped before a poll that found the button already up again.
        PointerState first = tracker.Next(960, 540, false, _layout, [Down(960, 540)]);
        PointerState press = tracker.Next(960, 540, false, _layout, [Up(960, 540)]);
        PointerState release = tracker.Next(960, 540, false, _layout, []);

        // A down alone, with the poll showing the button up, reports nothing yet; its up in the
        // next frame completes the click.
        Assert.False(first.IsHeld || first.WentDown);
        Assert.True(press.WentDown && press.IsHeld);
        Assert.True(release.WentUp);
        Assert.False(tracker.Next(960, 540, false, _layout, []).WentDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_or_drag_the_polls_see_is_the_same_with_or_without_events(bool pollsAhead)
    {
        // Down pumped before the poll that shows it, up two frames later; or the poll ahead of the
        // events, showing the press a frame before the down arrives and the release a frame before the up.
        PointerButtonEvent[][] events = pollsAhead
            ? [[], [], [Down(960, 540)], [], [Up(100, 550)], []]
            : [[], [Down(960, 540)], [], [Up(100, 550)], [], []];
        // The button is held in frames 1 and 2 and released in frame 3, when the mouse is already
        // on the left bar, so the drag ends off the picture.
        bool[] polls = [false, true, true, false, false, false];
        (float X, float Y)[] mouse = [(960, 540), (960, 540), (1100, 550), (100, 550), (100, 550), (100, 550)];
        // Each tracker remembers earlier frames, so the two runs need one each.
        var withEvents = new PointerTracker();
        var pollsOnly = new PointerTracker();

        for (int frame = 0; frame < polls.Length; frame++)
        {
            (float x, float y) = mouse[frame];
            Assert.Equal(pollsOnly.Next(x, y, polls[frame], _layout), withEvents.Next(x, y, polls[frame], _layout, events[frame]));
        }

        // Nothing is left over to turn up later as a click.
        Assert.False(withEvents.Next(100, 550, false, _layout, []).WentDown);
        Assert.False(withEvents.Next(100, 550, false, _layout, []).WentDown);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_on_a_bar_does_nothing()
    {
        var tracker = new PointerTracker();

        PointerState onBar = tracker.Next(100, 540, false, _layout, [Down(100, 540), Up(100, 540)]);
        // A second frame is needed because a click wrongly kept would show up late, as a press or
        // a release.
        PointerState next = tracker.Next(100, 540, false, _layout, []);

        Assert.False(onBar.IsHeld || onBar.WentDown || onBar.WentUp);
        Assert.False(next.IsHeld || next.WentDown || next.WentUp);
    }

    [Fact]
    public void Two_quick_clicks_make_two_presses_in_turn()
    {
        var tracker = new PointerTracker();

        // All four events arrive in the first frame. One change per frame then gives press,
        // release, press, release and an idle frame.
        var states = new[]
        {
            tracker.Next(960, 540, false, _layout, [Down(960, 540), Up(960, 540), Down(1000, 600), Up(1000, 600)]),
            tracker.Next(960, 540, false, _layout, []),
            tracker.Next(960, 540, false, _layout, []),
            tracker.Next(960, 540, false, _layout, []),
            tracker.Next(960, 540, false, _layout, []),
        };

        Assert.Equal([true, false, true, false, false], states.Select(s => s.WentDown));
        Assert.Equal([false, true, false, true, false], states.Select(s => s.WentUp));
        // Frame 3 releases the second click, so it reports that click's place although the mouse
        // is polled at 960,540.
        Assert.Equal(_layout.WindowToLogical(1000, 600), states[3].Position);
    }

    [Fact]
    public void A_press_held_now_wins_over_a_click_still_waiting_and_the_click_release_comes_first()
    {
        var tracker = new PointerTracker();
        // This frame reports the click's press, leaving its release due in the next one.
        tracker.Next(960, 540, false, _layout, [Down(960, 540), Up(960, 540)]);

        // The frame that releases the click: the poll already shows the next press, which starts a frame later.
        PointerState release = tracker.Next(960, 540, true, _layout, [Down(960, 540)]);
        PointerState press = tracker.Next(960, 540, true, _layout, []);
        PointerState up = tracker.Next(960, 540, false, _layout, [Up(960, 540)]);
        // The second down and its up belong to the press the polls already showed; counted again
        // as a click, they would give another press here.
        PointerState idle = tracker.Next(960, 540, false, _layout, []);

        Assert.True(release.WentUp && !release.IsHeld);
        Assert.True(press.WentDown && press.IsHeld);
        Assert.True(up.WentUp);
        Assert.False(idle.WentDown || idle.IsHeld);
    }

    [Fact]
    public void Dropped_events_never_turn_into_a_click()
    {
        var tracker = new PointerTracker();
        tracker.Next(960, 540, false, _layout, [Down(960, 540)]);

        // Forgets the waiting down, so the up that follows has nothing to pair with. Without this
        // call the same events would make a click, as in the test where the up arrives a frame
        // late.
        tracker.DropEvents();

        Assert.False(tracker.Next(960, 540, false, _layout, [Up(960, 540)]).WentDown);
        Assert.False(tracker.Next(960, 540, false, _layout, []).WentDown);
    }
}
