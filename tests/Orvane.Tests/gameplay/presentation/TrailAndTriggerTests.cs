/*
 * Steps the world and compares what two small components hand on: the points a trail writes to the
 * line renderer on its own object, and the events a forwarder raises as another collider enters
 * and leaves its area. The trail tests get ship, trail and line from one helper. Setting the time
 * scale to zero is how they tell real time from game time.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>The ship's simulated-flight trail and the trigger forwarder.</summary>
public sealed class TrailAndTriggerTests : PresentationTest
{
    [Fact]
    public void A_ship_standing_still_streams_a_trail_behind_it_that_keeps_its_lifetime()
    {
        (StaticTrail trail, LineRenderer line) = Trail(new Vector2(0f, -2f));

        Run(1f);

        // The first point stays on the ship; the others have drifted down at the velocity, 0.1 apart or more.
        Assert.Equal(new Vector2(0f, -2f), line.GetPosition(0));
        Assert.Equal(trail.Points.Count, line.PositionCount);
        // One second of drift at 3 units a second puts the oldest point near -2 - 3 = -5.
        Assert.InRange(line.GetPosition(line.PositionCount - 1).Y, -2f - 3.05f, -2f - 2.9f);
        // Starts at 2 because point 0 follows the ship, so its gap to point 1 may still be smaller
        // than the spacing; 0.09 leaves room for rounding below 0.1.
        for (int i = 2; i < line.PositionCount; i++)
        {
            Assert.True(line.GetPosition(i - 1).Y - line.GetPosition(i).Y > 0.09f);
        }

        // Past the lifetime the oldest points go: the tail never reaches further than lifetime × speed.
        Run(3f);
        Assert.InRange(line.GetPosition(line.PositionCount - 1).Y, -2f - (2f * 3f) - 0.05f, -2f - (2f * 3f) + 0.1f);
    }

    [Fact]
    public void A_stopped_trail_clears_on_real_time_even_while_the_game_is_paused_and_clear_restarts_it_at_the_ship()
    {
        (StaticTrail trail, LineRenderer line) = Trail(Vector2.Zero);
        Run(1f);
        Assert.True(line.PositionCount > 10);

        World.Clock.TimeScale = 0f;
        trail.emitting = false;
        // Runs 134 frames, just over the 2 s lifetime. Game time stands still, so only ageing on
        // real time can empty the trail; the one point left is the ship's.
        Run(2.1f);
        Assert.Equal(1, line.PositionCount);

        trail.emitting = true;
        World.Clock.TimeScale = 1f;
        Run(0.5f);
        trail.Transform.Position = new Vector2(1f, 1f);
        // No frame runs after the move, so Clear itself has to rewrite the line at the new
        // position.
        trail.Clear();
        Assert.Equal([new Vector2(1f, 1f)], line.Positions);
    }

    /// <summary>
    /// An empty filter lets both shapes and tags through, but a blank entry is no such wildcard:
    /// with "" and "Loot" in the list, an untagged shape is still held back.
    /// </summary>
    [Theory]
    // filter tags, the other shape's tag → handed on
    [InlineData(new string[0], "Enemy", true)]
    [InlineData(new[] { "Enemy" }, "Enemy", true)]
    [InlineData(new[] { "Enemy" }, "Player", false)]
    [InlineData(new[] { "", "Loot" }, "Untagged", false)]
    [InlineData(new[] { "", "Loot" }, "Loot", true)]
    public void The_forwarder_hands_on_enter_stay_and_exit_of_shapes_that_pass_its_tag_filter(string[] tags, string otherTag, bool passed)
    {
        SceneObject area = World.CreateObject("Detection");
        area.AddComponent(new CircleCollider { Radius = 1f, IsTrigger = true });
        TriggerCallbacks2D forwarder = area.AddComponent<TriggerCallbacks2D>();
        forwarder.FilteringTags.AddRange(tags);
        var heard = new List<string>();
        forwarder.OnTriggerEnter2D.Add(c => heard.Add("enter " + c.Name));
        forwarder.OnTriggerStay2D.Add(_ => heard.Add("stay"));
        forwarder.OnTriggerExit2D.Add(c => heard.Add("exit " + c.Name));

        SceneObject other = World.CreateObject("Other");
        other.Tag = otherTag;
        other.AddComponent(new CircleCollider { Radius = 0.5f });
        // Six frames with the shapes overlapping, so stay can be heard repeatedly. The later move
        // to x = 10 is far beyond the combined radius of 1.5 and brings the exit.
        Run(0.1f);
        other.Transform.Position = new Vector2(10f, 0f);
        Run(0.1f);

        Assert.Equal(passed ? ["enter Other", "stay", "exit Other"] : [], Distinct(heard));
    }

    /// <summary>
    /// Drops an entry only when it equals the one before it, so enter, stay, stay, exit becomes
    /// enter, stay, exit and the order of the events is still checked.
    /// </summary>
    private static List<string> Distinct(List<string> heard)
    {
        var distinct = new List<string>();
        foreach (string h in heard)
        {
            if (distinct.Count == 0 || distinct[^1] != h)
            {
                distinct.Add(h);
            }
        }

        return distinct;
    }

    /// <summary>
    /// The position and the line come before the trail, so both are in place when the trail is
    /// added.
    /// </summary>
    private (StaticTrail Trail, LineRenderer Line) Trail(Vector2 at)
    {
        SceneObject ship = World.CreateObject("Ship");
        ship.Transform.Position = at;
        LineRenderer line = ship.AddComponent<LineRenderer>();
        StaticTrail trail = ship.AddComponent(new StaticTrail { Lifetime = 2f });
        return (trail, line);
    }
}
