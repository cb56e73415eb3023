/*
 * Plays flights and bursts from the fixture's pools, stops them at chosen moments and compares
 * position, scale, colour and particle count with values worked out from the templates. One test
 * builds its own pool on a canvas, to check flights between world space and UI space. The last
 * test checks the errors raised when a template lacks a text to animate or holds a looping
 * emitter. Times count in frames of 1/64 s, so an extra Host.Step shifts what a later Run sees.
 */
using System;
using System.Numerics;
using Orvane.Engine.Effects;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Effects;

/// <summary>What each ready effect draws along its run: paths, arrival, bursts that outlast their picture.</summary>
public sealed class EffectKindsTests
{
    private readonly EffectFixture _fx = new();

    [Fact]
    public void A_flight_bows_above_the_line_by_its_arc_flips_on_the_way_and_arrives_at_its_destination()
    {
        FlightEffect coin = _fx.Flights.Spawn(Vector2.Zero);
        // The template eases linearly over 0.5 s, so 0.25 s is exactly half the way. The middle of
        // the line is (0, 0.5), and the arc of 1 lifts it to (0, 1.5).
        coin.Fly(new Vector2(-2f, 0f), new Vector2(2f, 1f), _fx.OnFinished);

        // Halfway: the middle of the arc, and the one flip at its narrowest.
        _fx.Run(0.25f);
        Assert.Equal(new Vector2(0f, 1.5f), coin.Transform.Position);
        // A flip narrows only the width, and it stops at 0.15 instead of reaching zero.
        Assert.Equal(0.15f, coin.Transform.LocalScale.X, 4);
        Assert.Equal(1f, coin.Transform.LocalScale.Y);
        _fx.Run(0.25f);
        Assert.Equal(new Vector2(2f, 1f), coin.Transform.Position);
        Assert.Equal(1f, coin.Transform.LocalScale.X, 4);
        Assert.Same(coin, Assert.Single(_fx.Finished));
    }

    [Fact]
    public void A_flight_from_a_world_point_reaches_a_counter_on_a_canvas_under_a_moved_parent()
    {
        SceneObject cameraObject = _fx.World.CreateObject("camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.8f;
        SceneObject canvasObject = _fx.World.CreateObject("canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        RectTransform layer = RectTransform.Of(canvasObject.CreateChild("layer"));
        // The layer is shifted and the counter hangs from another corner, so the two have
        // different local origins. A flight that mixed up local and canvas coordinates would land
        // in the wrong place.
        layer.AnchoredPosition = new Vector2(40f, -25f);
        RectTransform counter = RectTransform.Of(canvasObject.CreateChild("counter"));
        counter.AnchorMin = counter.AnchorMax = new Vector2(1f, 1f);
        counter.AnchoredPosition = new Vector2(-60f, -30f);
        counter.SizeDelta = new Vector2(80f, 30f);

        var coins = new EffectPool<FlightEffect>(_fx.World, new Template("ui coin", o =>
        {
            RectTransform.Of(o).SizeDelta = new Vector2(24f, 24f);
            o.AddComponent<Image>();
            o.AddComponent(new FlightEffect { Duration = 0.5f, Arc = 30f, EndScale = 0.5f, Flips = 2, FadeDuration = 0.125f });
        }), layer.SceneObject);
        _fx.Host.Step();

        Vector2 from = EffectSpace.WorldToCanvas(camera, canvas, new Vector2(1f, -2f));
        Vector2 to = EffectSpace.CanvasCentre(counter);
        FlightEffect coin = coins.Spawn(from);
        // Spawn takes a canvas point here, although the coin's parent layer is offset by (40,
        // -25).
        Assert.Equal(from.X, EffectSpace.CanvasCentre(RectTransform.Of(coin.SceneObject)).X, 3);
        coin.Fly(from, to, _fx.OnFinished);
        _fx.Run(0.5f);

        Vector2 landed = EffectSpace.CanvasCentre(RectTransform.Of(coin.SceneObject));
        // Positions pass through several conversions, so landing is checked within a small
        // distance and not for equality.
        Assert.True(Vector2.Distance(to, landed) < 0.01f, landed + " should be " + to);
        // Two whole flips are over at the end, which leaves the width at the plain EndScale of
        // 0.5.
        Assert.Equal(0.5f, coin.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, coin.Transform.LocalScale.Y, 4);
        Assert.Equal(0f, coin.SceneObject.GetComponent<Image>()!.Color.A);
        Assert.Single(_fx.Finished);
        // Converting the start point back must give the world point it came from.
        Assert.Equal(new Vector2(1f, -2f), EffectSpace.CanvasToWorld(camera, canvas, from), new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void A_burst_lasts_until_its_last_particle_dies_though_its_picture_is_gone_sooner()
    {
        BurstEffect blast = _fx.Bursts.Spawn(new Vector2(1f, 1f));
        ParticleEmitter sparks = blast.SceneObject.GetComponentInChildren<ParticleEmitter>()!;
        SpriteRenderer ring = blast.SceneObject.GetComponent<SpriteRenderer>()!;
        blast.Burst(new Color(1f, 0.5f, 0f), size: 2f, _fx.OnFinished);
        Assert.Equal(new Vector2(0.5f), blast.Transform.LocalScale);
        // This single frame lets the emitter fire its burst at time 0. It also puts the later
        // checks one frame past the round times.
        _fx.Host.Step();
        Assert.Equal(12, sparks.ParticleCount);
        Assert.Equal(new Color(1f, 0.5f, 0f).R, ring.Color.R);

        // Now at 33 frames, about 0.52 s: the picture ended at 0.25 s, while the sparks live until
        // 0.75 s. The effect must still count as playing.
        _fx.Run(0.5f);
        Assert.Equal(0f, ring.Color.A);
        Assert.Equal(new Vector2(2f), blast.Transform.LocalScale);
        Assert.Equal(12, sparks.ParticleCount);
        Assert.True(blast.IsPlaying);

        // At 49 frames, about 0.77 s, the last spark is dead, so the effect finishes and goes back
        // to its pool.
        _fx.Run(0.25f);
        Assert.Single(_fx.Finished);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.Equal(1, _fx.Bursts.CountIdle);

        // Next run: the template's white ring at its own size, and the same twelve sparks again.
        _fx.Bursts.Spawn(Vector2.Zero).Burst();
        Assert.Equal(Color.White, ring.Color);
        // Without a size the start is the template's 0.5 times StartScale 0.5, with nothing left
        // of the earlier size 2.
        Assert.Equal(new Vector2(0.25f), blast.Transform.LocalScale);
        _fx.Host.Step();
        Assert.Equal(12, sparks.ParticleCount);
    }

    [Fact]
    public void Effects_missing_what_they_animate_are_errors_that_name_the_object_and_the_fix()
    {
        var host = new HeadlessHost();
        var textless = new Template("label", o => o.AddComponent<FloatingTextEffect>());
        var looping = new Template("smoke", o =>
        {
            // Looping is not set on this emitter, and the error reports it as looping. Such an
            // effect would have no last particle to wait for.
            o.CreateChild("puffs").AddComponent<ParticleEmitter>();
            o.AddComponent<BurstEffect>();
        });

        // Both errors come when the pool is asked for an instance, before any effect is played.
        var noText = Assert.Throws<InvalidOperationException>(() => host.World.Pools.Get(textless));
        var loops = Assert.Throws<InvalidOperationException>(() => host.World.Pools.Get(looping));

        Assert.Contains("\"label\" needs a TextRenderer or a Text", noText.Message, StringComparison.Ordinal);
        Assert.Contains("\"puffs\" loops", loops.Message, StringComparison.Ordinal);
        Assert.Contains("Looping = false", loops.Message, StringComparison.Ordinal);
    }

    private sealed class Vector2Comparer(float tolerance) : System.Collections.Generic.IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
