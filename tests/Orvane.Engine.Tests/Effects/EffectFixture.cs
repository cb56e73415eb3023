/*
 * Builds a headless world with three effect pools, for floating text, flights and bursts, under
 * one shared root object. The templates carry fixed sizes, scales and durations, and the tests
 * work out their expected numbers from these. A test spawns from a pool, starts the effect with
 * OnFinished as its callback, calls Run to pass time, then reads Finished and the pool counts.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Effects;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Effects;

/// <summary>A stepped world (64 frames a second, so times are exact) with one pool of each effect kind.</summary>
internal sealed class EffectFixture
{
    public static readonly Color TemplateColor = new(0.9f, 0.8f, 0.2f);

    /// <summary>
    /// Host comes first because World is read through it, and Root must exist before the pools that
    /// take it as their parent.
    /// </summary>
    public EffectFixture(int prewarm = 1)
    {
        Host = new HeadlessHost(64);
        Root = World.CreateObject("effects");
        Texts = new EffectPool<FloatingTextEffect>(World, new Template("number", BuildText), Root, prewarm);
        Flights = new EffectPool<FlightEffect>(World, new Template("coin", BuildFlight), Root, prewarm);
        Bursts = new EffectPool<BurstEffect>(World, new Template("blast", BuildBurst), Root, prewarm);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Root { get; }

    public EffectPool<FloatingTextEffect> Texts { get; }

    public EffectPool<FlightEffect> Flights { get; }

    public EffectPool<BurstEffect> Bursts { get; }

    /// <summary>Effects whose finished callback ran, in order.</summary>
    public List<PooledEffect> Finished { get; } = new();

    public void OnFinished(PooledEffect effect) => Finished.Add(effect);

    /// <summary>Steps <paramref name="seconds"/> of clock time (a whole number of 1/64 s frames).</summary>
    public void Run(float seconds) => Host.Step((int)(seconds * 64f));

    private static void BuildText(SceneObject obj)
    {
        TextRenderer text = obj.AddComponent<TextRenderer>();
        text.Color = TemplateColor;
        text.FontSize = 0.3f;
        obj.AddComponent<SwitchProbe>();
        // A run lifts the text by 0.5 in 1 s, so one spawned at y = 2 ends at 2.5.
        obj.AddComponent(new FloatingTextEffect { Rise = 0.5f, Duration = 1f, FadeDuration = 0.25f });
    }

    private static void BuildFlight(SceneObject obj)
    {
        obj.AddComponent<SpriteRenderer>().Sprite = "coin";
        obj.AddComponent<SwitchProbe>();
        obj.AddComponent(new FlightEffect { Duration = 0.5f, Arc = 1f, Ease = Engine.Tweening.Ease.Linear, Flips = 1 });
    }

    private static void BuildBurst(SceneObject obj)
    {
        obj.Transform.LocalScale = new Vector2(0.5f);
        obj.AddComponent<SpriteRenderer>().Sprite = "ring";
        ParticleEmitter sparks = obj.CreateChild("sparks").AddComponent<ParticleEmitter>();
        sparks.Looping = false;
        sparks.Duration = 0.25f;
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 12));
        // Sparks live for 0.75 s and the picture for 0.25 s, so the particles decide when the
        // burst ends.
        sparks.StartLifetime = FloatRange.Constant(0.75f);
        sparks.SetSeed(3);
        obj.AddComponent<SwitchProbe>();
        // Both scales multiply the object's own 0.5 and the requested size: at size 2 the ring
        // grows from 0.5 * 0.5 * 2 = 0.5 to 0.5 * 2 * 2 = 2.
        obj.AddComponent(new BurstEffect { Duration = 0.25f, StartScale = 0.5f, EndScale = 2f });
    }
}
