/*
 * Builds a random tree of parents and colliders, then applies 400 random changes and compares the
 * physics system with plain loops over all colliders. After each change a circle query runs at
 * once, without a step, so the query must pick up pending changes itself. After every seventh
 * change the host steps and the trigger pair count is compared too. One seeded Random supplies all
 * choices, so a failing seed can be replayed, but adding or removing a draw changes everything
 * that follows it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

/// <summary>
/// Random changes of every kind the query grid must hear about, on colliders in nested hierarchies,
/// with a query after each change and a step every few changes, all checked against brute force.
/// </summary>
public sealed class HierarchyChangeTests
{
    /// <summary>
    /// Each seed runs in a new instance of this class, so it starts with an empty world.
    /// </summary>
    private readonly HeadlessHost _host = new(50);

    private World World => _host.World;

    private PhysicsSystem Physics => PhysicsSystem.For(World);

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2024)]
    public void Queries_and_contacts_match_brute_force_through_random_hierarchy_changes(int seed)
    {
        var random = new Random(seed);
        var parents = new List<SceneObject>();
        var colliders = new List<Collider>();
        // Even numbers make root objects, so the first pass fills the list before an odd one has
        // to pick a parent from it.
        for (int i = 0; i < 10; i++)
        {
            // Every other parent hangs under an earlier one, so moves reach two levels down.
            SceneObject parent = i % 2 == 1
                ? parents[random.Next(parents.Count)].CreateChild("parent" + i)
                : World.CreateObject("parent" + i);
            parent.Transform.LocalPosition = RandomPoint(random);
            parents.Add(parent);
        }

        for (int i = 0; i < 60; i++)
        {
            SceneObject obj = i % 6 == 0
                ? World.CreateObject("root" + i)
                : parents[random.Next(parents.Count)].CreateChild("child" + i);
            // Offsets stay within 2.4 units of the parent, so a parent's move carries a loose
            // cluster of colliders along.
            obj.Transform.LocalPosition = RandomPoint(random) * 0.3f;
            obj.Layer = random.Next(3);
            Collider c = (i % 3) switch
            {
                0 => obj.AddComponent(new CircleCollider { Radius = 0.1f + random.NextSingle() }),
                1 => obj.AddComponent(new BoxCollider { Size = new Vector2(0.2f + random.NextSingle(), 0.2f + random.NextSingle()) }),
                _ => obj.AddComponent(new PolylineCollider()),
            };
            if (c is PolylineCollider line)
            {
                line.SetPoints(Triangle(random));
                line.IsClosed = true;
            }

            // Shapes repeat every 3 and triggers every 4, so across the 60 colliders each shape
            // occurs both as a trigger and as a solid.
            c.IsTrigger = i % 4 == 0;
            colliders.Add(c);
        }

        _host.Step();
        // Larger than the 60 colliders, so a query is never cut short by the buffer.
        var hits = new Collider[100];
        for (int change = 0; change < 400; change++)
        {
            Change(random, parents, colliders);
            Vector2 at = RandomPoint(random);
            float radius = random.NextSingle() * 2.5f;
            // Layer 1 is left out of the mask, so a collider that changes layer has to enter or
            // leave the results.
            int found = Physics.OverlapCircleAll(at, radius, hits, LayerMask.Of(0, 2));
            int expected = 0;
            foreach (Collider c in colliders)
            {
                if (c.IsActiveAndEnabled && c.Layer != 1 && ShapeMath.Intersects(ShapeView.Circle(at, radius), c.CurrentShape()))
                {
                    expected++;
                    // The buffer is reused, so only the first found entries belong to this query;
                    // the rest may be left from earlier ones.
                    Assert.Contains(c, hits[..found]);
                }
            }

            // Each expected collider was found above, so equal counts also rule out extras and
            // duplicates.
            Assert.Equal(expected, found);
            // Steps come after changes 6, 13, 20 and so on, which lets several changes pile up
            // before contacts are updated.
            if (change % 7 == 6)
            {
                _host.Step();
                Assert.Equal(BruteForcePairs(colliders), Physics.TriggerPairCount);
            }
        }
    }

    private static int BruteForcePairs(List<Collider> colliders)
    {
        int pairs = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 counts each pair once and never pairs a collider with itself.
            for (int j = i + 1; j < colliders.Count; j++)
            {
                Collider a = colliders[i];
                Collider b = colliders[j];
                // A pair needs both colliders active and at least one trigger; layers play no part
                // here, unlike in the query.
                if (a.IsActiveAndEnabled && b.IsActiveAndEnabled && (a.IsTrigger || b.IsTrigger) && a.Overlaps(b))
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Each coordinate lies from -8 up to, but not including, 8.
    /// </summary>
    private static Vector2 RandomPoint(Random random) => new((random.NextSingle() * 16f) - 8f, (random.NextSingle() * 16f) - 8f);

    private static Vector2[] Triangle(Random random)
    {
        Vector2 size = new(0.3f + random.NextSingle(), 0.3f + random.NextSingle());
        // A right triangle with its corner at the local origin and legs between 0.3 and 1.3 long.
        return [Vector2.Zero, new(size.X, 0), new(0, size.Y)];
    }

    /// <summary>
    /// Makes one random change, or sometimes none. A parent and a collider are drawn first even if
    /// the chosen case needs just one of them.
    /// </summary>
    private void Change(Random random, List<SceneObject> parents, List<Collider> colliders)
    {
        SceneObject parent = parents[random.Next(parents.Count)];
        Collider c = colliders[random.Next(colliders.Count)];
        switch (random.Next(12))
        {
            case 0:
                parent.Transform.LocalPosition = RandomPoint(random);
                break;
            case 1:
                parent.Transform.LocalRotation = random.Next(360);
                // The two axes are scaled separately, so children under a rotated parent can also
                // be skewed.
                parent.Transform.LocalScale = new Vector2(0.5f + random.NextSingle(), 0.5f + random.NextSingle());
                break;
            case 2:
                c.Transform.LocalPosition += (RandomPoint(random) * 0.2f);
                // Both settings of keepWorldPosition are drawn: the collider either stays in place
                // under its new parent or jumps with it.
                break;
            case 3:
                // Somewhere else in the tree, or to the scene root (collider objects have no children).
                c.SceneObject.SetParent(random.Next(4) == 0 ? null : parent, keepWorldPosition: random.Next(2) == 0);
                break;
            case 4:
                switch (c)
                {
                    case CircleCollider circle:
                        circle.Radius = 0.05f + (random.NextSingle() * 2f);
                        break;
                    case BoxCollider box:
                        box.Size = new Vector2(0.1f + (random.NextSingle() * 3f), 0.1f + random.NextSingle());
                        break;
                    case PolylineCollider line:
                        line.SetPoints(Triangle(random));
                        break;
                }

                break;
            case 5:
                c.Offset = RandomPoint(random) * 0.1f;
                break;
            case 6:
                c.SceneObject.Layer = random.Next(3);
                break;
            case 7:
                // This switches only the collider, while the next case switches a parent and with
                // it everything below.
                c.Enabled = !c.Enabled;
                break;
            case 8:
                parent.SetActive(!parent.ActiveSelf);
                break;
            case 9:
                // Pooled: switched off, moved while off, reused somewhere else.
                c.SceneObject.SetActive(false);
                // The move happens while the object is inactive, so switching it on again must
                // bring it back at the new place and not the old one.
                c.Transform.Position = RandomPoint(random);
                c.SceneObject.SetActive(true);
                break;
            case 10:
                c.Transform.Position = RandomPoint(random);
                _ = c.Bounds; // refreshed by the caller before any query looks
                break;
            default:
                // About one change in 120 reaches this, and the other draws of this case change
                // nothing. A new cell size may alter how the grid is divided, but never what a
                // query finds.
                if (random.Next(10) == 0)
                {
                    Physics.CellSize = random.Next(2) == 0 ? 0.5f : 1.5f;
                }

                break;
        }
    }
}
