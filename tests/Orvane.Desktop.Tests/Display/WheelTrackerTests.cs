using System.Numerics;
using Orvane.Desktop.Display;

namespace Orvane.Desktop.Tests.Display;

public sealed class WheelTrackerTests
{
    [Fact]
    public void Running_totals_become_notches_per_poll_from_the_first_poll_on()
    {
        var wheel = new WheelTracker();

        // The totals a window starts with are no turn of the wheel.
        Assert.Equal(Vector2.Zero, wheel.Next(480, -120, taken: true));
        Assert.Equal(new Vector2(0f, 1f), wheel.Next(600, -120, taken: true));
        Assert.Equal(new Vector2(2f, -0.5f), wheel.Next(540, 120, taken: true));
        Assert.Equal(Vector2.Zero, wheel.Next(540, 120, taken: true));

        // Turns while the wheel is not taken are dropped, not saved up for later.
        Assert.Equal(Vector2.Zero, wheel.Next(1200, 120, taken: false));
        Assert.Equal(new Vector2(0f, -1f), wheel.Next(1080, 120, taken: true));
    }

    [Fact]
    public void A_total_that_wraps_past_the_largest_int_still_gives_the_small_turn()
    {
        var wheel = new WheelTracker();
        wheel.Next(int.MaxValue - 59, 0, taken: true);

        Assert.Equal(new Vector2(0f, 1f), wheel.Next(unchecked(int.MaxValue + 61), 0, taken: true));
    }
}
