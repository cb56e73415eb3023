/*
 * Drives the pointer from a Behaviour inside the world and checks the states it sees frame by
 * frame. Driver notes the pointer's state first and feeds its PointerPlan afterwards, so each feed
 * shows up in the next frame's note. The tests compare those notes, then check how plan and host
 * mouse share the pointer and when a lifted finger loses its position.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Input;

/// <summary>Gestures fed one frame at a time by a part living in the world, as a built-in player drives the pointer.</summary>
public sealed class PointerPlanTests
{
    [Fact]
    public void A_drag_fed_from_inside_the_world_presses_moves_and_releases_one_frame_after_each_feed()
    {
        var host = new HeadlessHost();
        Driver driver = host.World.CreateObject("Driver").AddComponent<Driver>();
        driver.Plan.Drag(new Vector2(10f, 10f), new Vector2(50f, 10f), moveFrames: 4, holdFrames: 2, settleFrames: 1);
        // One press, 2 hold frames, 4 moves, 1 settle frame and the release make 9 feeds.
        Assert.Equal(9, driver.Plan.PendingFrames);

        host.Step(12);

        // The first feed is latched the frame after it is made; the part sees one state a frame.
        Assert.Equal(["up", "down", "down", "down", "down", "down", "down", "down", "down", "released", "up", "up"], driver.Seen);
        Assert.Equal(new Vector2(50f, 10f), host.World.Pointer.Position);
        Assert.True(driver.Plan.IsIdle);
        // Index 0 is before the first feed, 1 is the press and 2 and 3 are the hold, so 4 is the
        // first move: a quarter of the 40 units, from x = 10 to 20.
        Assert.Equal(new Vector2(20f, 10f), driver.Positions[4]);
    }

    [Fact]
    public void While_a_plan_feeds_the_hosts_mouse_is_ignored_and_once_it_is_idle_the_mouse_is_read_again()
    {
        var host = new HeadlessHost();
        Driver driver = host.World.CreateObject("Driver").AddComponent<Driver>();
        driver.Plan.Press(new Vector2(30f, 40f)).Hold(2).Release();
        host.Step(); // the plan's first feed happens in this frame's update

        for (int i = 0; i < 4; i++)
        {
            host.World.Pointer.Feed(new Vector2(500f, 500f), false); // a mouse resting in the window
            host.Step();
        }

        // Press, two holds and release take four frames after the first "up", and none of the four
        // mouse feeds broke into them.
        Assert.Equal(["up", "down", "down", "down", "released"], driver.Seen);
        Assert.Equal(new Vector2(30f, 40f), driver.Positions[1]);
        // The plan has nothing left to feed, so the same mouse report now moves the pointer.
        host.World.Pointer.Feed(new Vector2(500f, 500f), false);
        host.Step();
        Assert.Equal(new Vector2(500f, 500f), host.World.Pointer.Position);
    }

    [Fact]
    public void Clearing_a_plan_mid_gesture_releases_the_pointer_where_it_is()
    {
        var host = new HeadlessHost();
        Driver driver = host.World.CreateObject("Driver").AddComponent<Driver>();
        driver.Plan.Press(new Vector2(5f, 5f)).Hold(10);

        host.Step(3);
        Assert.True(host.World.Pointer.IsHeld);
        // Clearing drops the remaining holds and feeds a release, which still needs a step before
        // it can be seen.
        driver.Plan.Clear(host.World.Pointer);
        host.Step();

        Assert.True(host.World.Pointer.WasReleased);
        Assert.Equal(new Vector2(5f, 5f), host.World.Pointer.Position);
        Assert.True(driver.Plan.IsIdle);
    }

    [Fact]
    public void A_lifted_finger_has_no_position_until_the_next_report_and_a_held_one_cannot_be_lifted()
    {
        var host = new HeadlessHost();
        Pointer pointer = host.World.Pointer;
        pointer.FeedScripted(new Vector2(5f, 5f), true);
        host.Step();
        // The finger is still down, so lifting is ignored and the position stays known.
        pointer.LiftScripted();
        Assert.True(pointer.HasPosition);

        pointer.FeedScripted(new Vector2(5f, 5f), false);
        host.Step();
        pointer.LiftScripted();
        host.Step();
        Assert.False(pointer.HasPosition);
        // The last point stays readable after the lift; HasPosition is what tells whether it still
        // counts.
        Assert.Equal(new Vector2(5f, 5f), pointer.Position);

        pointer.Feed(new Vector2(9f, 9f), false);
        // A new report restores the position at once, without a step.
        Assert.True(pointer.HasPosition);
    }

    private sealed class Driver : Behaviour
    {
        public PointerPlan Plan { get; } = new();

        public List<string> Seen { get; } = new();

        public List<Vector2> Positions { get; } = new();

        protected override void Update()
        {
            Pointer pointer = World.Pointer;
            // Release is tested first, so its frame gets its own word and is not recorded as "up".
            Seen.Add(pointer.WasReleased ? "released" : pointer.IsHeld ? "down" : "up");
            Positions.Add(pointer.Position);
            // Feeding comes last; placed above the notes, it would change the order these tests
            // describe.
            Plan.Feed(pointer);
        }
    }
}
