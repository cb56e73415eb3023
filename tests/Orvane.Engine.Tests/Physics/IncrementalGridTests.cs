/*
 * Checks that physics queries and trigger contacts follow a collider after its place, shape, layer
 * or active state changes. The theory files a subject collider with one host step, applies one
 * named change, then queries the new and the old place both before and after further steps. The
 * other two tests repeat the move-then-query pattern, once from inside a behaviour's update and
 * once along a path thousands of cells long. Every test runs in its own headless world, and the
 * order matters: without the first step the collider would not yet be filed, and a later change
 * would not be tested as an update.
 */
using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

/// <summary>
/// The query grid is brought up to date collider by collider, from change notices. Each way a collider
/// can change where it is must reach the grid: queries find it where it is now and not where it was,
/// before and after the next step, and the next step's trigger contacts agree.
/// </summary>
public sealed class IncrementalGridTests
{
    /// <summary>
    /// Lies inside the square from -10 to 10 that the crowd fills, yet far enough from the start
    /// that no moved shape can cover both places.
    /// </summary>
    private static readonly Vector2 _far = new(7.5f, -6.5f);

    private readonly HeadlessHost _host = new(50);

    private World World => _host.World;

    private PhysicsSystem Physics => PhysicsSystem.For(World);

    /// <summary>
    /// Each name selects a case in the test's switch. A name without a case there ends in the
    /// ArgumentOutOfRangeException of the default branch.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "parent moved", "parent rotated and scaled", "re-parented", "radius grown", "box resized",
        "polyline points moved", "offset moved", "layer changed", "disabled, moved, re-enabled",
        "pooled, moved, reused", "parent pooled, moved, reused", "moved, then bounds read",
        "moved among thousands of other transform changes", "moved, then cell size changed",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_collider_is_found_where_it_is_now_and_not_where_it_was(string change)
    {
        // The fixed seed gives the same crowd for every named change, so a failure can be
        // repeated.
        var random = new Random(5);
        for (int i = 0; i < 80; i++)
        {
            // A crowd, so the subject shares its cells with others.
            SceneObject other = World.CreateObject("crowd" + i);
            // NextSingle lies in 0 to 1, so both coordinates fall between -10 and 10, around the
            // start as well as around the far place.
            other.Transform.Position = new Vector2((random.NextSingle() * 20f) - 10f, (random.NextSingle() * 20f) - 10f);
            other.AddComponent(new CircleCollider { Radius = 0.3f });
        }

        SceneObject holder = World.CreateObject("holder");
        SceneObject subject = holder.CreateChild("subject");
        // The offset from the holder makes the parent's rotation and scale move the subject; at
        // local zero they would leave its centre where it is.
        subject.Transform.LocalPosition = new Vector2(1, 0);
        // The crowd keeps the default layer, so a query masked to layer 3 can return the subject
        // alone, however many neighbours share its cells.
        subject.Layer = 3;
        Collider collider = change switch
        {
            "box resized" => subject.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) }),
            "polyline points moved" => Triangle(subject, Vector2.Zero),
            _ => subject.AddComponent(new CircleCollider { Radius = 0.25f }),
        };
        // The triangle's corner is at (1, 0), on the outline's edge, so the probe goes inside:
        // (0.2, 0.2) from the corner gives 0.2/2 + 0.2/1 = 0.3, below the 1 of the slanted side.
        Vector2 start = collider is PolylineCollider ? new Vector2(1.2f, 0.2f) : new Vector2(1, 0);
        Vector2? was = start; // null when the new shape still covers the old place
        // Comes to (8.5, -6.5). It holds for the cases that shift the holder, the new parent or
        // the offset by _far, because the subject's local (1, 0) is added on top; cases that end
        // elsewhere overwrite it.
        Vector2 now = _far + new Vector2(1, 0);
        int nowMask = LayerMask.Of(3);
        // Files the collider at its starting place, so the change below has an old entry that must
        // be dropped.
        _host.Step();
        Assert.Same(collider, Physics.OverlapPoint(start, LayerMask.Of(3))); // filed where it starts

        switch (change)
        {
            case "parent moved":
                holder.Transform.LocalPosition = _far;
                break;
            case "parent rotated and scaled":
                holder.Transform.LocalRotation = 90f;
                holder.Transform.LocalScale = new Vector2(6, 6);
                // The local (1, 0) is scaled by 6 to (6, 0) and then turned by 90 degrees to (0,
                // 6).
                now = new Vector2(0, 6);
                break;
            case "re-parented":
                SceneObject elsewhere = World.CreateObject("elsewhere");
                elsewhere.Transform.Position = _far;
                // Without keeping the world position, the local (1, 0) now counts from the new
                // parent, which puts the subject at _far + (1, 0).
                subject.SetParent(elsewhere, keepWorldPosition: false);
                break;
            case "radius grown":
                ((CircleCollider)collider).Radius = 5f;
                // The circle is centred on (1, 0), so this point is 4.5 from the centre: inside
                // the new radius of 5 and well outside the old 0.25.
                now = new Vector2(5.5f, 0);
                was = null;
                break;
            case "box resized":
                ((BoxCollider)collider).Size = new Vector2(11f, 0.5f);
                // Half of 11 is 5.5, so the box now ends at x = 6.5 and this point is just inside.
                // With the old size it ended at 1.25.
                now = new Vector2(6f, 0);
                was = null;
                break;
            case "polyline points moved":
                ((PolylineCollider)collider).SetPoints(Triangle(_far));
                // The points are local to the subject, which stays at (1, 0), so the inner probe
                // point (1.2, 0.2) shifts by exactly _far.
                now = _far + new Vector2(1.2f, 0.2f);
                break;
            case "offset moved":
                collider.Offset = _far;
                break;
            case "layer changed":
                // Here the shape stays put and only the filter changes: the same point must answer
                // to layer 5 and no longer to layer 3.
                subject.Layer = 5;
                now = start;
                nowMask = LayerMask.Of(5);
                break;
            case "disabled, moved, re-enabled":
                // The move happens while the collider is off, so switching it on again must file
                // it at the new place and not at the one it had before.
                collider.Enabled = false;
                subject.Transform.Position = now;
                collider.Enabled = true;
                break;
            case "pooled, moved, reused":
                subject.SetActive(false);
                subject.Transform.Position = now;
                subject.SetActive(true);
                break;
            case "parent pooled, moved, reused":
                // Switches the subject off and on through its parent, and moves it through the
                // parent as well; nothing is set on the subject itself.
                holder.SetActive(false);
                holder.Transform.Position = _far;
                holder.SetActive(true);
                break;
            case "moved, then bounds read":
                subject.Transform.Position = now;
                Assert.True(collider.Bounds.Contains(now)); // refreshes the shape before any query does
                break;
            case "moved among thousands of other transform changes":
                // These objects carry no collider. The subject's own move comes after 3000
                // unrelated ones and must still reach the grid.
                for (int i = 0; i < 3000; i++)
                {
                    World.CreateObject("plain" + i).Transform.Position = new Vector2(i, i);
                }

                subject.Transform.Position = now;
                break;
            case "moved, then cell size changed":
                subject.Transform.Position = now;
                // No query or step comes between the move and the new cell size, so the grid has
                // to take in both at the next query.
                Physics.CellSize = 0.25f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, "unknown change");
        }

        SceneObject sensor = World.CreateObject("sensor");
        sensor.Transform.Position = now;
        // The subject is solid, and two solid colliders make no trigger contact, so the sensor
        // must be the trigger.
        sensor.AddComponent(new CircleCollider { Radius = 0.01f, IsTrigger = true });
        var probe = sensor.AddComponent<TriggerProbe>();
        var hits = new Collider[100];
        // The first pass queries straight after the change, with no step in between; the second
        // repeats the queries after a step.
        for (int pass = 0; pass < 2; pass++)
        {
            // Only the part of the buffer up to the returned count belongs to this query; later
            // entries may be left from an earlier one.
            Assert.Contains(collider, hits[..Physics.OverlapCircleAll(now, 0.05f, hits, nowMask)]);
            if (was is { } old)
            {
                // Uses the original layer 3 and not nowMask. In the layer case the old and new
                // places are the same point, and only the mask tells them apart.
                Assert.DoesNotContain(collider, hits[..Physics.OverlapCircleAll(old, 0.05f, hits, LayerMask.Of(3))]);
            }

            Assert.Same(collider, Physics.OverlapPoint(now, nowMask));
            _host.Step(); // the step syncs too; the queries after it must agree
        }

        // The probe adds a collider on enter and removes it on exit, so this shows that the steps
        // began the contact and did not end it again.
        Assert.Contains(collider, probe.Touching);
    }

    [Fact]
    public void A_collider_moved_and_queried_in_the_same_update_is_found_at_its_new_place()
    {
        SceneObject hunter = World.CreateObject("hunter");
        hunter.AddComponent(new CircleCollider { Radius = 0.2f });
        var mover = hunter.AddComponent<MoveThenLook>();
        // Three steps give three updates, so the hunter jumps from x = 0 to 3, 6 and 9.
        _host.Step(3);

        Assert.Equal(3, mover.Looks);
        Assert.Equal(mover.Looks, mover.FoundItselfHere);
        // The radius is 0.2 and a jump is 3 units, so a hit at the old place could only come from
        // a stale grid entry.
        Assert.Equal(0, mover.FoundItselfThere);
    }

    [Fact]
    public void A_collider_crossing_thousands_of_cells_is_found_along_its_path_and_the_crowd_stays_found()
    {
        var crowd = new Collider[30];
        for (int i = 0; i < crowd.Length; i++)
        {
            SceneObject other = World.CreateObject("crowd" + i);
            // Neighbours are 0.7 apart in x, more than the radius of 0.3, so a centre is covered
            // by its own circle alone and the Assert.Same below has one possible answer.
            other.Transform.Position = new Vector2(i * 0.7f, (i % 5) - 2f);
            crowd[i] = other.AddComponent(new CircleCollider { Radius = 0.3f });
        }

        SceneObject runner = World.CreateObject("runner");
        runner.Layer = 4;
        var circle = runner.AddComponent(new CircleCollider { Radius = 0.2f });
        _host.Step();
        var hits = new Collider[50];
        Vector2 previous = Vector2.Zero;
        for (int i = 1; i <= 3000; i++)
        {
            // Through a fresh cell at every query, leaving thousands of emptied cells behind it.
            Vector2 at = new(i * 1.5f, (i % 7) * 0.9f);
            runner.Transform.Position = at;
            Assert.Same(circle, Physics.OverlapPoint(at, LayerMask.Of(4)));
            // The query radius of 0.3 and the runner's 0.2 reach 0.5 together, less than the 1.5
            // that each move covers in x, so nothing should be left here.
            Assert.Equal(0, Physics.OverlapCircleAll(previous, 0.3f, hits, LayerMask.Of(4)));
            previous = at;
            // Between two of these steps the runner makes 500 moves that only the queries bring
            // into the grid. The first check comes at x = 750, far from the crowd, which ends at x
            // = 20.3.
            if (i % 500 == 0)
            {
                _host.Step();
                for (int c = 0; c < crowd.Length; c++)
                {
                    Assert.Same(crowd[c], Physics.OverlapPoint(crowd[c].Transform.Position));
                }
            }
        }

        runner.Transform.Position = Vector2.Zero;
        // The query's centre is 0.5 from the runner, outside its circle, but 0.4 + 0.2 = 0.6 makes
        // them overlap. Comparing the whole slice also shows that the runner is returned just once
        // after coming back to its first cell.
        Assert.Equal([circle], hits[..Physics.OverlapCircleAll(new Vector2(0, 0.5f), 0.4f, hits, LayerMask.Of(4))]);
    }

    /// <summary>
    /// A right triangle with legs of 2 and 1 and its right angle at the given point.
    /// </summary>
    private static Vector2[] Triangle(Vector2 at) => [at, at + new Vector2(2, 0), at + new Vector2(0, 1)];

    private static PolylineCollider Triangle(SceneObject obj, Vector2 at)
    {
        var polygon = obj.AddComponent(new PolylineCollider());
        polygon.SetPoints(Triangle(at));
        // The tests probe a point inside the outline and not on an edge, so the shape has to be
        // closed.
        polygon.IsClosed = true;
        return polygon;
    }

    /// <summary>Each update: jumps 3 units right, then looks for itself at the new place and at the old one.</summary>
    private sealed class MoveThenLook : Behaviour
    {
        public int Looks { get; private set; }

        public int FoundItselfHere { get; private set; }

        public int FoundItselfThere { get; private set; }

        /// <summary>
        /// Updates run after the frame's fixed step, so no step falls between this move and the two
        /// queries; the queries themselves must bring the grid up to date.
        /// </summary>
        protected override void Update()
        {
            Vector2 old = Transform.Position;
            Transform.Position = old + new Vector2(3, 0);
            PhysicsSystem physics = PhysicsSystem.For(World);
            Collider self = SceneObject.GetComponent<Collider>()!;
            Looks++;
            FoundItselfHere += physics.OverlapPoint(Transform.Position) == self ? 1 : 0;
            FoundItselfThere += physics.OverlapPoint(old) == self ? 1 : 0;
        }
    }
}
