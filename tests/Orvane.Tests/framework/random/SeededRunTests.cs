/*
 * Proves that a run can be replayed: the same seed must give equal draws and an equal scene, and a
 * neighbouring seed must change both. Run builds a fresh headless host, registers content and
 * scenes, applies the seed, boots the game scene, adds random effects and steps the host with
 * scripted pointer moves. It then samples the generators into one list of text and has Snapshot
 * walk the scene trees into another. FrameworkState outlives a host, so it is reset before each
 * run and after the test.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Orvane.Composition;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Content;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using Orvane.Engine.Tweening;
using Orvane.Gameplay;

namespace Orvane.Tests.Framework;

/// <summary>
/// A whole headless run, seeded the way the host seeds it, played twice with the same scripted steps:
/// the game's generators, particles and shakes must give the same values and the scene the same state.
/// </summary>
[Collection(FrameworkStateCollection.Name)]
public sealed class SeededRunTests : IDisposable
{
    private static readonly string _contentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public void Dispose() => FrameworkState.Reset();

    [Fact]
    public void Two_runs_with_one_seed_draw_the_same_and_end_in_the_same_state_and_another_seed_differs()
    {
        (List<string> draws, List<string> state) first = Run(seed: 1234);
        (List<string> draws, List<string> state) again = Run(seed: 1234);
        (List<string> draws, List<string> state) other = Run(seed: 1235);

        Assert.Equal(first.draws, again.draws);
        Assert.Equal(first.state, again.state);
        Assert.NotEqual(first.draws, other.draws);
        Assert.NotEqual(first.state, other.state);
    }

    private static (List<string> draws, List<string> state) Run(int seed)
    {
        // Clears the static state of the previous run, since three runs share one process and the
        // second must not inherit anything from the first.
        FrameworkState.Reset();
        var host = new HeadlessHost(settings: new MemorySettingsStore());
        World world = host.World;
        world.Resources = new ResourceStore(_contentRoot);
        Orvane.Tests.Composition.ShippedContent.Register(world);
        GameScenes.Register(world);
        ObjectsBootstrapper.Attach(world);
        // The seed goes in before Boot so that whatever the scene draws while it loads already
        // comes from the seeded sequences.
        RunSeed.Apply(world, seed);

        host.Boot(Scenes.Game);

        // Random presentation in the running scene: a spray of particles and a shaken object.
        SceneObject spray = world.Scenes.ActiveScene.CreateObject("Spray");
        ParticleEmitter emitter = spray.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 40f;
        emitter.Spread = 120f;
        emitter.StartSpeed = new FloatRange(0.5f, 2f);
        emitter.StartLifetime = new FloatRange(1f, 3f);
        SceneObject shaken = world.Scenes.ActiveScene.CreateObject("Shaken");
        shaken.Transform.ShakePosition(1f, 5f);

        var pointer = new PointerScript(host);
        pointer.MoveTo(new Vector2(100f, 200f), 20).MoveTo(new Vector2(440f, 700f), 40);
        host.Step(30);

        var draws = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            draws.Add("global " + GlobalRandom.Generator.Next(0, 1_000_000));
        }

        var owned = new RandomPro();
        var secondOwned = new RandomPro();
        for (int i = 0; i < 4; i++)
        {
            // Two unseeded generators are drawn in step, so the text pins the sequence of each and
            // the order in which they were made.
            draws.Add("owned " + owned.Range(0, 1_000_000) + " " + secondOwned.Range(0, 1_000_000));
        }

        var order = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        RandomUtils.Shuffle(order);
        draws.Add("shuffle " + string.Join(",", order));
        // The round-trip format keeps the exact float, so a tiny difference is not hidden by
        // rounding.
        draws.Add("helper " + RandomHelper.Range(0f, 1f).ToString("R", CultureInfo.InvariantCulture));

        // The designers' tables, drawn both from the global generator and from an owned one.
        LevelData level = ContentLoader.Load(world.Resources).Levels.GetLevel(world.Resources, 1)!;
        for (int i = 0; i < 5; i++)
        {
            // The owned generator carries on from the four values drawn above and serves both the
            // enemy and the loot picks, so changing the order or number of calls changes later
            // picks. A null pick leaves an empty text rather than failing the run.
            draws.Add("enemy " + level.GetWaveData(1)!.GetRandomEnemy(null)?.Id + " " + level.GetWaveData(1)!.GetRandomEnemy(owned)?.Id);
            draws.Add("loot " + level.GetLootData(1)!.GetRandomItem(null)?.Id + " " + level.GetLootData(1)!.GetRandomItem(owned)?.Id);
        }

        // Taken after the draws, which do not step the host, so the scene is as the thirty steps
        // left it.
        return (draws, Snapshot(world));
    }

    // Every object of every loaded scene, in tree order, with its activity, world placement and particles.
    private static List<string> Snapshot(World world)
    {
        var lines = new List<string>();
        IReadOnlyList<Scene> scenes = world.Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            for (int r = 0; r < scenes[i].Roots.Count; r++)
            {
                Describe(scenes[i].Roots[r], scenes[i].Name, lines);
            }
        }

        return lines;
    }

    private static void Describe(SceneObject obj, string path, List<string> lines)
    {
        path += "/" + obj.Name;
        Transform t = obj.Transform;
        // Invariant culture keeps the machine's locale out of the text, and the round-trip format
        // lets small drifts in position, rotation or scale show up.
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{path} {obj.ActiveInHierarchy} {t.Position.X:R},{t.Position.Y:R} {t.Rotation:R} {t.LossyScale.X:R},{t.LossyScale.Y:R}"));
        ParticleEmitter? emitter = obj.GetComponent<ParticleEmitter>();
        if (emitter != null)
        {
            foreach (Particle p in emitter.Particles)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{path} particle {p.Position.X:R},{p.Position.Y:R} {p.Lifetime:R}"));
            }
        }

        // A parent's line comes before those of its children, and siblings all start from the same
        // parent path.
        for (int i = 0; i < obj.Children.Count; i++)
        {
            Describe(obj.Children[i], path, lines);
        }
    }
}
