/*
 * Setup fills a seeded world with one detection area, 499 enemies and 3,000 projectiles, then runs
 * 300 steps before anything is timed. FixedStep repeats the private Step, which moves the
 * projectiles by hand and then calls the physics system directly, without going through the host.
 * The projectile transforms and velocities live in two arrays that Setup fills and Step updates,
 * so the motion continues from one invocation to the next.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Benchmarks.Engine;

/// <summary>
/// One fixed physics step over a portrait battlefield of 10 × 18 units: 499 enemies (circles and boxes)
/// inside a field-sized detection area, and 3,000 small trigger projectiles flying through them. Each
/// operation moves every projectile and runs one step; 600 steps per invocation. Reports time and bytes
/// per step, for a few broad-phase cell sizes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    /// <summary>
    /// Used both as the loop count and as OperationsPerInvoke, so BenchmarkDotNet divides by the
    /// number of steps really run; the two must stay equal.
    /// </summary>
    private const int Steps = 600;
    private const int EnemyLayer = 6;
    private const int AreaLayer = 7;
    private const int ProjectileLayer = 8;

    private readonly Transform[] _projectiles = new Transform[3000];
    /// <summary>
    /// Shares its index with _projectiles and holds units per step, not per second.
    /// </summary>
    private readonly Vector2[] _velocities = new Vector2[3000];
    private World _world = null!;
    private PhysicsSystem _physics = null!;

    /// <summary>
    /// BenchmarkDotNet runs Setup again for each value, so each cell size gets a new world.
    /// </summary>
    [Params(0.5f, 1f, 2f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(50);
        _world = host.World;
        _physics = PhysicsSystem.For(_world);
        _physics.CellSize = CellSize;
        // Turns off projectile pairs among themselves, about 4.5 million possible ones, and
        // projectile pairs with the area, which covers the whole field. Enemies are left to meet
        // projectiles, the area and each other.
        _physics.LayerMatrix.Set(ProjectileLayer, ProjectileLayer, false);
        _physics.LayerMatrix.Set(ProjectileLayer, AreaLayer, false);
        // The fixed seed gives each cell size the same layout and flight paths, so their timings
        // can be compared. Adding or reordering draws below changes the whole scene.
        var random = new Random(7);

        SceneObject area = _world.CreateObject("detection");
        area.Layer = AreaLayer;
        area.AddComponent(new BoxCollider { Size = new Vector2(10, 18), IsTrigger = true });
        area.AddComponent<HitCounter>();

        for (int i = 0; i < 499; i++)
        {
            SceneObject enemy = _world.CreateObject("enemy" + i);
            enemy.Layer = EnemyLayer;
            enemy.Transform.Position = RandomPoint(random);
            enemy.Transform.LocalRotation = random.Next(360);
            if (i % 2 == 0)
            {
                enemy.AddComponent(new CircleCollider { Radius = 0.3f + ((float)random.NextDouble() * 0.2f) });
            }
            else
            {
                enemy.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.6f) });
            }

            enemy.AddComponent<HitCounter>();
        }

        for (int i = 0; i < _projectiles.Length; i++)
        {
            SceneObject shot = _world.CreateObject("shot" + i);
            shot.Layer = ProjectileLayer;
            shot.Transform.Position = RandomPoint(random);
            shot.AddComponent(new CircleCollider { Radius = 0.08f, IsTrigger = true });
            shot.AddComponent<HitCounter>();
            _projectiles[i] = shot.Transform;
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.08f; // 4 units a second
        }

        host.Step();
        for (int i = 0; i < 300; i++)
        {
            Step(); // grow every list to its steady size
        }
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void FixedStep()
    {
        for (int i = 0; i < Steps; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// Spans x from -5 to 5 and y from -9 to 9, the same limits at which Step turns projectiles
    /// back.
    /// </summary>
    private static Vector2 RandomPoint(Random random) =>
        new(((float)random.NextDouble() * 10f) - 5f, ((float)random.NextDouble() * 18f) - 9f);

    private void Step()
    {
        for (int i = 0; i < _projectiles.Length; i++)
        {
            // A projectile may overshoot the edge for one step, because only its velocity is
            // flipped and not its position. At x = 4.95 moving 0.08 it lands on 5.03 and flips,
            // and the next step takes it back to 4.95.
            Vector2 p = _projectiles[i].LocalPosition + _velocities[i];
            if (p.X is < -5f or > 5f)
            {
                _velocities[i].X = -_velocities[i].X;
            }

            if (p.Y is < -9f or > 9f)
            {
                _velocities[i].Y = -_velocities[i].Y;
            }

            _projectiles[i].LocalPosition = p;
        }

        _physics.Step(_world);
    }

    private sealed class HitCounter : Behaviour, ITriggerHandler
    {
        public int Contacts { get; private set; }

        /// <summary>
        /// Enter adds one and exit takes one away, so the count stands for the contacts still open.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Contacts++;

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other) => Contacts--;
    }
}
