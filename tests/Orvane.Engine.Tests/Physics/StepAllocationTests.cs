/*
 * Measures that a busy physics world allocates no memory once it has warmed up. A large trigger
 * area, 40 solid enemies of three shapes and 200 flying trigger shots keep contacts starting,
 * lasting and ending, while a prober runs the queries each frame. The handlers and behaviours run
 * inside the measured steps, so they must not allocate either.
 */
using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

/// <summary>
/// Tests in one xunit collection do not run at the same time as each other, so measurements that
/// share this collection do not overlap.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class StepAllocationTests
{
    [Fact]
    public void Moving_triggers_contacts_recycling_and_queries_allocate_nothing_per_step()
    {
        var host = new HeadlessHost(50);
        World world = host.World;
        PhysicsSystem physics = PhysicsSystem.For(world);
        var random = new Random(3);

        SceneObject area = world.CreateObject("area");
        // Reaches 4 units from the origin, while the shots turn back at 5, so they keep leaving
        // and entering it.
        area.AddComponent(new BoxCollider { Size = new Vector2(8, 8), IsTrigger = true });
        area.AddComponent<Counter>();
        for (int i = 0; i < 40; i++)
        {
            SceneObject enemy = world.CreateObject("enemy" + i);
            enemy.Transform.Position = new Vector2(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4);
            enemy.Transform.LocalRotation = random.Next(360);
            if (i % 3 == 0)
            {
                var outline = enemy.AddComponent<PolylineCollider>();
                // A concave L shape, so the crowd holds more than convex outlines.
                outline.SetPoints([new(0, 0), new(0.6f, 0), new(0.6f, 0.3f), new(0.3f, 0.3f), new(0.3f, 0.6f), new(0, 0.6f)]);
                outline.IsClosed = true;
            }
            else if (i % 3 == 1)
            {
                enemy.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.4f) });
            }
            else
            {
                enemy.AddComponent(new CircleCollider { Radius = 0.3f });
            }

            enemy.AddComponent<Counter>();
        }

        for (int i = 0; i < 200; i++)
        {
            SceneObject shot = world.CreateObject("shot" + i);
            shot.Transform.Position = new Vector2(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4);
            shot.AddComponent(new CircleCollider { Radius = 0.05f, IsTrigger = true });
            shot.AddComponent<Counter>();
            float angle = random.NextSingle() * MathF.Tau;
            shot.AddComponent(new Flyer { Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f });
        }

        world.CreateObject("prober").AddComponent<Prober>();
        // Warm-up: buffers may grow during these steps. Each shot is also switched off and on
        // about five times here (200 / 37), so recycling has run before the measurement.
        host.Step(200);

        // A block of 300 steps contains at least eight recyclings of each shot, since 8 * 37 =
        // 296.
        Assert.Equal(0, AllocationRounds.Quietest(() => host.Step(300)));
        // Guards against an empty success: zero bytes would mean little if no contact had been
        // reported.
        Assert.True(area.GetComponent<Counter>()!.Events > 0);
    }

    /// <summary>
    /// Only counts, since logging text as TriggerProbe does would allocate inside the measured
    /// steps.
    /// </summary>
    private sealed class Counter : Behaviour, ITriggerHandler
    {
        public int Events { get; private set; }

        public void OnTriggerEnter(Collider other) => Events++;

        public void OnTriggerStay(Collider other) => Events++;

        public void OnTriggerExit(Collider other) => Events++;
    }

    /// <summary>Flies and bounces inside the field; every so often leaves and comes back as a pooled shot would.</summary>
    private sealed class Flyer : Behaviour
    {
        private int _steps;

        public Vector2 Velocity { get; set; }

        /// <summary>
        /// A shot past the limit is still placed there, and only its velocity turns. At 3 units a
        /// second, x goes from 4.98 to 5.04 and back to 4.98 in the next step, so it does not get
        /// stuck outside.
        /// </summary>
        protected override void FixedUpdate()
        {
            Vector2 p = Transform.Position + (Velocity * World.Clock.FixedDeltaTime);
            if (MathF.Abs(p.X) > 5f)
            {
                Velocity = new Vector2(-Velocity.X, Velocity.Y);
            }

            if (MathF.Abs(p.Y) > 5f)
            {
                Velocity = new Vector2(Velocity.X, -Velocity.Y);
            }

            Transform.Position = p;
            if (++_steps % 37 == 0)
            {
                SceneObject.SetActive(false);
                SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>Runs the point and circle queries into fixed buffers, and the shape measures, every frame.</summary>
    private sealed class Prober : Behaviour
    {
        /// <summary>
        /// Small on purpose of the query: a circle of radius 1.5 in this crowd can meet more
        /// colliders than fit.
        /// </summary>
        private readonly Collider[] _five = new Collider[5];
        private readonly Collider[] _fifty = new Collider[50];

        public float Sum { get; private set; }

        protected override void Update()
        {
            PhysicsSystem physics = PhysicsSystem.For(World);
            float t = (float)World.Clock.Time;
            // Circles the origin at radius 3, once in about 6.28 seconds, so the queries keep
            // meeting different colliders.
            Vector2 at = new(MathF.Sin(t) * 3f, MathF.Cos(t) * 3f);
            int near = physics.OverlapCircleAll(at, 1.5f, _five);
            int far = physics.OverlapCircleAll(at, 3f, _fifty);
            Collider? first = physics.OverlapPoint(at);
            // Reusing the buffer of the circle query is fine here, because only the counts are
            // summed.
            Sum += near + far + (first == null ? 0 : 1) + physics.OverlapBoxAll(at, new Vector2(2, 1), 30f, _fifty);
            // Both entries used below exist only when the query found at least two colliders.
            if (near >= 2)
            {
                Sum += _five[0].Distance(_five[1]) + _five[0].ClosestPoint(at).X;
            }
        }
    }
}
