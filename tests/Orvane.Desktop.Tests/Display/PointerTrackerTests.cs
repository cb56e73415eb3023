/*
 * Drives PointerTracker with a sequence of window positions and button states, and checks the
 * state returned for each call. The tracker remembers the previous calls, so each test makes its
 * own and the order of its Next calls matters. Where a press begins decides whether it counts
 * until release, wherever the pointer moves meanwhile.
 */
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
        // (960 - 656) / 608 * 540 = 270 and 540 / 1080 * 960 = 480: the reported position is in
        // logical pixels, not window pixels.
        Assert.InRange(down.Position.X, 269.9f, 270.1f);
        Assert.InRange(down.Position.Y, 479.9f, 480.1f);
    }

    [Fact]
    public void A_press_that_starts_on_a_bar_never_reaches_the_game()
    {
        var tracker = new PointerTracker();

        PointerState onBar = tracker.Next(100, 540, true, _layout);
        // The button was already down on the bar, so moving onto the picture is no new press, and
        // the release that follows reports no WentUp either.
        PointerState draggedIn = tracker.Next(960, 540, true, _layout);
        PointerState released = tracker.Next(960, 540, false, _layout);

        Assert.False(onBar.OverPicture);
        Assert.False(onBar.IsHeld || onBar.WentDown);
        Assert.False(draggedIn.IsHeld || draggedIn.WentDown);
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
        // The position keeps following the pointer past the edge, so a drag can go on with
        // coordinates outside 0 to 540.
        Assert.True(outside.Position.X < 0);
        Assert.True(tracker.Next(100, 540, false, _layout).WentUp);
    }
}
