/*
 * Checks the physics overlap queries and trigger contacts against known layouts and against a
 * brute-force count. The tests place colliders through the Box, Circle and Triangle helpers, then
 * ask PhysicsSystem what it finds. Queries answer for the present state of the scene, so several
 * tests move or switch objects and query again with no step between. Trigger contacts are brought
 * up to date by a step, so the random-motion test compares them only after one.
 */
using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own world and
    /// no colliders left from another.
    /// </summary>
    private readonly HeadlessHost _host = new(50);

    private World World => _host.World;

    private PhysicsSystem Physics => PhysicsSystem.For(World);

    [Fact]
    public void Circle_query_writes_the_nearest_first_and_stops_at_the_buffer_size()
    {
        var row = new CircleCollider[12];
        for (int i = 0; i < row.Length; i++)
        {
            // Made far end first, so nearest-first is not just creation order.
            row[i] = Circle("c" + i, new Vector2(3.3f - (i * 0.3f), 0), 0.1f);
        }

        _host.Step();
        // Twelve circles are in reach but only five fit. The return value is the number written,
        // and those are the nearest: row[11] sits at x = 0, 0.1 from the probe, and each earlier
        // one is 0.3 further away.
        var five = new Collider[5];
        Assert.Equal(5, Physics.OverlapCircleAll(new Vector2(-0.1f, 0), 10f, five));
        Assert.Equal([row[11], row[10], row[9], row[8], row[7]], five);

        var fifty = new Collider[50];
        Assert.Equal(12, Physics.OverlapCircleAll(new Vector2(-0.1f, 0), 10f, fifty));
        // Entries past the returned count are not written, so they keep what the array held
        // before, here null.
        Assert.Null(fifty[12]);
        Assert.Equal(0, Physics.OverlapCircleAll(new Vector2(-0.1f, 0), 10f, Span<Collider>.Empty));
        Assert.Same(row[11], Physics.OverlapCircle(new Vector2(-0.1f, 0), 10f));
        // c5 is at 1.8 and c6 at 1.5, each 0.15 from the probe and within the summed radii of 0.2.
        // Their neighbours at 2.1 and 1.2 are 0.45 away.
        Assert.Equal(2, Physics.OverlapCircleAll(new Vector2(1.65f, 0), 0.1f, fifty)); // touches exactly c5 and c6
    }

    [Fact]
    public void Layer_masks_and_the_trigger_switch_filter_what_queries_find()
    {
        BoxCollider slot = Box("slot", Vector2.Zero, layer: 8);
        BoxCollider item = Box("item", Vector2.Zero, layer: 9);
        BoxCollider area = Box("area", Vector2.Zero, layer: 8);
        // Queries find triggers until QueriesHitTriggers is turned off, so the area counts in the
        // first results below.
        area.IsTrigger = true;
        var hits = new Collider[10];

        Assert.Equal(2, Physics.OverlapPointAll(Vector2.Zero, hits, LayerMask.Of(8)));
        Assert.Equal([slot, area], hits[..2]);
        Assert.Same(item, Physics.OverlapPoint(Vector2.Zero, LayerMask.Of(9)));
        // The probe is centred on the boxes' shared corner at (1, 1). With no mask given, layers 8
        // and 9 are both searched.
        Assert.Equal(3, Physics.OverlapBoxAll(new Vector2(1, 1), new Vector2(0.5f, 0.5f), 45f, hits));
        // Taking layer 8 out and adding 4 leaves a mask for layer 4 alone, where no box lies.
        Assert.Null(Physics.OverlapCircle(Vector2.Zero, 1f, LayerMask.Of(8).Without(8).With(4)));

        Physics.QueriesHitTriggers = false;
        // The mask would admit slot and area; with triggers left out only slot remains. Older
        // results still sit in hits past the first entry, so only the counted part may be read.
        Assert.Equal(1, Physics.OverlapCircleAll(Vector2.Zero, 0.1f, hits, LayerMask.Of(8)));
        Assert.Same(slot, hits[0]);
    }

    [Fact]
    public void Queries_see_objects_as_they_stand_now_not_as_of_the_last_step()
    {
        BoxCollider box = Box("box", Vector2.Zero);
        SceneObject holder = World.CreateObject("holder");
        CircleCollider circle = Circle("circle", Vector2.Zero, 0.5f, holder);
        // The only step in this test. It leaves both shapes known at the origin, so each later
        // answer shows that a query takes in moves, new colliders and switched-off objects by
        // itself.
        _host.Step();

        box.Transform.Position = new Vector2(20, 0);
        Assert.Same(box, Physics.OverlapPoint(new Vector2(20, 0))); // found where it went ...
        Assert.Same(circle, Physics.OverlapPoint(Vector2.Zero)); // ... and not where it was

        holder.Transform.LocalPosition = new Vector2(0, -7); // a parent's move carries the child
        Assert.Same(circle, Physics.OverlapPoint(new Vector2(0, -7)));
        circle.SceneObject.SetParent(null, keepWorldPosition: false); // local (0, 0) under the scene: back at the origin
        Assert.Same(circle, Physics.OverlapPoint(Vector2.Zero));

        CircleCollider late = Circle("late", new Vector2(-5, 0), 0.5f); // made since the last step
        Assert.Same(late, Physics.OverlapPoint(new Vector2(-5, 0)));

        late.SceneObject.SetActive(false);
        Assert.Null(Physics.OverlapPoint(new Vector2(-5, 0)));
        box.SceneObject.Destroy(); // pending destroy: no longer found
        Assert.Null(Physics.OverlapPoint(new Vector2(20, 0)));
    }

    [Fact]
    public void Trigger_contacts_and_queries_match_a_brute_force_check_through_random_motion()
    {
        // The fixed seed makes each run draw the same sequence, so a failure can be repeated.
        var random = new Random(20240611);
        var colliders = new Collider[160];
        var probes = new TriggerProbe[colliders.Length];
        for (int i = 0; i < colliders.Length; i++)
        {
            SceneObject obj = World.CreateObject("o" + i);
            obj.Transform.Position = RandomPoint(random);
            obj.Transform.LocalRotation = (float)random.NextDouble() * 360f;
            obj.Layer = random.Next(3);
            // Four shape kinds by i % 4, with triggers by i % 3. As 3 and 4 share no factor, each
            // kind turns up both as a trigger and as a plain collider.
            colliders[i] = (i % 4) switch
            {
                0 => obj.AddComponent(new CircleCollider { Radius = 0.05f + ((float)random.NextDouble() * 0.6f) }),
                1 => obj.AddComponent(new BoxCollider { Size = new Vector2(0.1f + (float)random.NextDouble(), 0.1f + (float)random.NextDouble()) }),
                2 => Triangle(obj),
                _ => obj.AddComponent(new CircleCollider { Radius = 0.08f }),
            };
            colliders[i].IsTrigger = i % 3 == 0;
            probes[i] = obj.AddComponent<TriggerProbe>();
        }

        // Index 5 is a box, since 5 % 4 is 1. Its sides of at least 0.1 become at least 4 by 3
        // after scaling.
        colliders[5].Transform.LocalScale = new Vector2(40, 30); // a box covering more cells than the grid files
        // Layers 1 and 2 make no contacts with each other. The matrix governs contacts only; the
        // query check below filters by mask alone.
        Physics.LayerMatrix.Set(1, 2, false);
        // Larger than the 160 colliders, so no query result is cut short and counts can be
        // compared exactly.
        var hits = new Collider[200];
        for (int round = 0; round < 30; round++)
        {
            // Changes the grid cell size halfway, while contacts are open, and the later rounds
            // must still match.
            if (round == 15)
            {
                Physics.CellSize = 0.5f;
            }

            for (int i = 0; i < colliders.Length; i++)
            {
                if (random.Next(3) == 0)
                {
                    colliders[i].Transform.Position += new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 3f;
                }

                if (random.Next(25) == 0)
                {
                    // An object switched off hears no exits of its own, so a handler keeping contacts forgets them.
                    colliders[i].SceneObject.SetActive(!colliders[i].SceneObject.ActiveSelf);
                    probes[i].Touching.Clear();
                }
            }

            // Queries between steps, against brute force over every live collider.
            for (int q = 0; q < 10; q++)
            {
                Vector2 at = RandomPoint(random);
                float radius = (float)random.NextDouble() * 2f;
                // Layers are drawn from 0 to 2, so a mask of 0 and 2 is the same test as Layer !=
                // 1 in the loop below.
                int found = Physics.OverlapCircleAll(at, radius, hits, LayerMask.Of(0, 2));
                int expected = 0;
                foreach (Collider c in colliders)
                {
                    if (c.IsActiveAndEnabled && c.Layer != 1 && ShapeMath.Intersects(ShapeView.Circle(at, radius), c.CurrentShape()))
                    {
                        expected++;
                        Assert.Contains(c, hits[..found]);
                    }
                }

                // Each expected collider was found in the results; equal counts then rule out
                // extras.
                Assert.Equal(expected, found);
            }

            _host.Step();
            // While it is active, the scaled box must be marked oversized, in the rounds after the
            // cell size changes as well.
            Assert.True(!colliders[5].IsActiveAndEnabled || colliders[5].Placement.Oversized);
            for (int i = 0; i < colliders.Length; i++)
            {
                Collider a = colliders[i];
                int touching = 0;
                for (int j = 0; j < colliders.Length; j++)
                {
                    Collider b = colliders[j];
                    // Two colliders are in contact when both are active, at least one is a
                    // trigger, their layers may collide and their shapes overlap. Each pair is
                    // visited from both sides, so both probes must list the other.
                    bool contact = i != j && a.IsActiveAndEnabled && b.IsActiveAndEnabled && (a.IsTrigger || b.IsTrigger)
                        && Physics.LayerMatrix.Collides(a.Layer, b.Layer) && a.Overlaps(b);
                    if (contact)
                    {
                        touching++;
                        Assert.Contains(b, probes[i].Touching);
                    }
                }

                // The count catches contacts that should have ended. An inactive object is
                // expected to have none, and its probe is not read.
                Assert.Equal(touching, a.IsActiveAndEnabled ? probes[i].Touching.Count : 0);
            }
        }
    }

    private static PolylineCollider Triangle(SceneObject obj)
    {
        var polygon = obj.AddComponent(new PolylineCollider());
        // The points go in before closing, so the outline is checked as a whole when IsClosed is
        // set.
        polygon.SetPoints(new(0, 0), new(0.8f, 0), new(0, 0.5f));
        polygon.IsClosed = true;
        return polygon;
    }

    private static Vector2 RandomPoint(Random random) =>
        new(((float)random.NextDouble() * 10f) - 5f, ((float)random.NextDouble() * 18f) - 9f);

    private BoxCollider Box(string name, Vector2 at, int layer = 0)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = at;
        obj.Layer = layer;
        return obj.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
    }

    /// <summary>
    /// The world position is set after parenting, so the circle lands at the given point wherever
    /// the parent stands.
    /// </summary>
    private CircleCollider Circle(string name, Vector2 at, float radius, SceneObject? parent = null)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.Transform.Position = at;
        return obj.AddComponent(new CircleCollider { Radius = radius });
    }
}
