/*
 * Setup builds 200 groups of ten spinning children, and Frame then advances that same world by a
 * sixtieth of a second per call, so rotations and positions carry over from one measured frame to
 * the next.
 */
using BenchmarkDotNet.Attributes;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;

namespace Orvane.Benchmarks.Engine;

/// <summary>One frame of 2,000 live components spread over a shallow tree: update cost and bytes per frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 200; i++)
        {
            SceneObject group = _host.World.CreateObject("group" + i);
            for (int j = 0; j < 10; j++)
            {
                group.CreateChild("item" + j).AddComponent<Spinner>();
            }
        }

        // Steps the new scene before measuring, so work done only in the first few frames stays
        // out of the results.
        _host.Step(5);
    }

    [Benchmark]
    public void Frame() => _host.World.Step(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalRotation += 90f * World.Clock.DeltaTime;

        protected override void FixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector2(0.01f, 0f);
    }
}
