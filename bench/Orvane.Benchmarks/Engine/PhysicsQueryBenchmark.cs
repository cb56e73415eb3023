using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Benchmarks.Engine;

/// <summary>
/// Circle overlap queries the way a battle frame asks them: 200 per frame (targeting, area damage,
/// detection) over a 10 × 18 field of enemies and projectiles, while the colliders move. Every
/// benchmark runs frames and reports time and bytes per query, the moves included, so the cost of
/// bringing the broad phase up to date is shared across the frame's queries.
/// <list type="bullet">
/// <item><see cref="Interleaved"/>: each query follows a slice of the frame's moves, as when every
/// enemy's update moves it and then looks around: the broad phase is out of date at every query.</item>
/// <item><see cref="MovesThenQueries"/>: the frame's moves first, then its 200 queries.</item>
/// <item><see cref="MovesOnly"/>: the same moves and no queries, to subtract from the two above.</item>
/// <item><see cref="SyncAfterMoves"/>, per frame, not per query: the frame's moves, then one point query
/// far from everything, so nearly all of it is the moves and bringing the broad phase up to date.</item>
/// </list>
/// With <see cref="AllMove"/> off only 10 colliders move per frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    private const int QueriesPerFrame = 200;
    private const int Frames = 20;
    private const int FewMovers = 10;

    private readonly Collider[] _hits = new Collider[64];
    private Transform[] _movers = [];
    private Vector2[] _velocities = [];
    private Vector2[] _targets = [];
    private PhysicsSystem _physics = null!;
    private int _frame;

    [Params(500, 3500)]
    public int Colliders { get; set; }

    [Params(true, false)]
    public bool AllMove { get; set; }

    /// <summary>What the queries found, so the work cannot be dropped.</summary>
    public long Found { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(50);
        World world = host.World;
        _physics = PhysicsSystem.For(world);
        var random = new Random(11);
        int enemies = Math.Min(Colliders, 500);
        _movers = new Transform[Colliders];
        _velocities = new Vector2[Colliders];
        for (int i = 0; i < Colliders; i++)
        {
            SceneObject obj = world.CreateObject("c" + i);
            obj.Transform.Position = RandomPoint(random);
            if (i < enemies)
            {
                obj.Layer = 6;
                obj.Transform.LocalRotation = random.Next(360);
                _ = i % 2 == 0
                    ? obj.AddComponent(new CircleCollider { Radius = 0.3f + (random.NextSingle() * 0.2f) })
                    : (Collider)obj.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.6f) });
            }
            else
            {
                obj.Layer = 8;
                obj.AddComponent(new CircleCollider { Radius = 0.08f, IsTrigger = true });
            }

            _movers[i] = obj.Transform;
            float angle = random.NextSingle() * MathF.Tau;
            float speed = i < enemies ? 0.03f : 0.08f; // per frame: enemies 1.8 and shots 4.8 units a second
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        }

        _targets = new Vector2[QueriesPerFrame * 8];
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i] = RandomPoint(random);
        }

        host.Step();
        for (int i = 0; i < 30; i++)
        {
            Interleaved(); // grow every buffer to its steady size
            MovesThenQueries();
        }
    }

    [Benchmark(OperationsPerInvoke = QueriesPerFrame * Frames)]
    public void Interleaved()
    {
        for (int f = 0; f < Frames; f++)
        {
            int movers = MoverCount;
            for (int q = 0; q < QueriesPerFrame; q++)
            {
                Move(q * movers / QueriesPerFrame, (q + 1) * movers / QueriesPerFrame);
                Query(q);
            }

            _frame++;
        }
    }

    [Benchmark(OperationsPerInvoke = QueriesPerFrame * Frames)]
    public void MovesThenQueries()
    {
        for (int f = 0; f < Frames; f++)
        {
            Move(0, MoverCount);
            for (int q = 0; q < QueriesPerFrame; q++)
            {
                Query(q);
            }

            _frame++;
        }
    }

    [Benchmark(OperationsPerInvoke = QueriesPerFrame * Frames)]
    public void MovesOnly()
    {
        for (int f = 0; f < Frames; f++)
        {
            Move(0, MoverCount);
            _frame++;
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void SyncAfterMoves()
    {
        for (int f = 0; f < Frames; f++)
        {
            Move(0, MoverCount);
            Found += _physics.OverlapPoint(new Vector2(100f, 100f)) == null ? 0 : 1;
            _frame++;
        }
    }

    private int MoverCount => AllMove ? Colliders : FewMovers;

    private static Vector2 RandomPoint(Random random) =>
        new((random.NextSingle() * 10f) - 5f, (random.NextSingle() * 18f) - 9f);

    private void Query(int q)
    {
        Vector2 at = _targets[((_frame % 8) * QueriesPerFrame) + q];
        Found += _physics.OverlapCircleAll(at, 1.5f, _hits);
    }

    /// <summary>Moves colliders [from, to), bouncing them inside the field.</summary>
    private void Move(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Vector2 p = _movers[i].LocalPosition + _velocities[i];
            if (p.X is < -5f or > 5f)
            {
                _velocities[i].X = -_velocities[i].X;
            }

            if (p.Y is < -9f or > 9f)
            {
                _velocities[i].Y = -_velocities[i].Y;
            }

            _movers[i].LocalPosition = p;
        }
    }
}
