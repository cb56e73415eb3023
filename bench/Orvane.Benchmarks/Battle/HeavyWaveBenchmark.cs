using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Orvane.Composition;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Engine.Hosting;
using Orvane.Engine.Storage;
using Orvane.Gameplay;

namespace Orvane.Benchmarks.Battle;

/// <summary>
/// The heaviest authored battle kept steady (<see cref="HeavyWaveScenario"/>): one operation is one
/// simulated second (60 frames) in which every kind is alive, attacks, dies and spawns again; the memory
/// column divided by 60 is the bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class HeavyWaveBenchmark
{
    private HeadlessHost _host = null!;
    private HeavyWaveScenario _scenario = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(settings: new MemorySettingsStore());
        var resources = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "content"));
        _host.World.Resources = resources;
        ContentLoader.Load(resources).RegisterIn(resources);
        GameScenes.Register(_host.World);
        ObjectsBootstrapper.Attach(_host.World);
        _scenario = new HeavyWaveScenario(_host);
        _scenario.Begin(GameContent.From(resources), warmUpSeconds: 20);
        Console.WriteLine("HeavyWave: alive after warm-up: " + Census());
    }

    [Benchmark]
    public void SimulatedSecond() => _scenario.Second();

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine("HeavyWave: ship health " + _scenario.Run.PlayerShip!.Damageable.CurrentHealth + ", alive: " + Census());

    private string Census()
    {
        var parts = new string[Enum.GetValues<EnemyKind>().Length];
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
        {
            parts[(int)kind] = kind + " " + _scenario.AliveOf(kind);
        }

        return string.Join(", ", parts);
    }
}
