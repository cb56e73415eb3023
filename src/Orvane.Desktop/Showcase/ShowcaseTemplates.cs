using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>The templates of what the showcase spawns: shots, and the looks of the engine's ready effects.</summary>
internal static class ShowcaseTemplates
{
    public static Template Shot(string name, string sprite, float scale) => new(name, obj =>
    {
        obj.Transform.LocalScale = new Vector2(scale);
        Sprite(obj, sprite, 0);
        obj.AddComponent<Shot>();
    });

    public static Template Missile(Material additive) => new("Missile", obj =>
    {
        obj.Transform.LocalScale = new Vector2(0.8f);
        Sprite(obj, "shot_player_missile", 2);
        SceneObject exhaust = obj.CreateChild("Exhaust");
        exhaust.Transform.LocalPosition = new Vector2(0f, -0.22f);
        TrailRenderer trail = exhaust.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.MinVertexDistance = 0.03f;
        Art.Strip(trail, 0.12f, 0f, Gradient.Between(ShowcasePalette.Ember, ShowcasePalette.Pink with { A = 0f }), additive, 1, ShowcaseScene.EffectsLayer);
        obj.AddComponent<Shot>().Trail = trail;
    });

    /// <summary>A burst of glowing sparks; each instance draws its own pattern from <paramref name="random"/>.</summary>
    public static Template Explosion(Material additive, Random random) => new("Explosion", obj =>
    {
        ParticleEmitter burst = obj.AddComponent<ParticleEmitter>();
        burst.Looping = false;
        burst.Duration = 0.6f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 16));
        burst.MaxParticles = 32;
        burst.StartLifetime = new FloatRange(0.25f, 0.55f);
        burst.StartSpeed = new FloatRange(0.8f, 2.6f);
        burst.StartSize = new FloatRange(0.08f, 0.18f);
        burst.Spread = 360f;
        burst.StartColor = Gradient.Between(Color.White, ShowcasePalette.Ember);
        burst.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0f });
        burst.SizeOverLifetime = Curve.Linear(1f, 0.3f);
        burst.SimulationSpace = SimulationSpace.World;
        burst.SharedMaterial = additive;
        burst.SortingLayerName = ShowcaseScene.EffectsLayer;
        burst.SortingOrder = 5;
        burst.SetSeed(random.Next());
        obj.AddComponent<BurstEffect>();
    });

    /// <summary>A ring of light that grows and fades (a shockwave, or the shield catching a shot).</summary>
    public static Template Ring(Material additive) => new("Ring", obj =>
    {
        Sprite(obj, "ring", 4).SharedMaterial = additive;
        obj.AddComponent(new BurstEffect { Duration = 0.4f, StartScale = 0.15f, EndScale = 1f });
    });

    /// <summary>A floating damage number with an outline; critical ones are bigger, bold and golden.</summary>
    public static Template Number(bool critical) => new(critical ? "CriticalNumber" : "DamageNumber", obj =>
    {
        TextRenderer text = obj.AddComponent<TextRenderer>();
        text.SortingLayerName = ShowcaseScene.TextLayer;
        text.Bold = critical;
        text.FontSize = critical ? 0.34f : 0.24f;
        text.OutlineWidth = critical ? 0.04f : 0.03f;
        text.Color = critical ? ShowcasePalette.Gold : Color.White;
        obj.AddComponent(new FloatingTextEffect { Rise = critical ? 0.8f : 0.55f, Pop = critical ? 0.6f : 0.35f });
    });

    /// <summary>A coin that jumps out of a hit, flips three times and fades as it falls.</summary>
    public static Template Coin() => new("Coin", obj =>
    {
        Sprite(obj, "coin", 6);
        obj.AddComponent(new FlightEffect { Duration = 0.75f, Arc = 0.55f, Ease = Ease.Linear, Flips = 3, FadeDuration = 0.25f });
    });

    /// <summary>A coin on the interface that flies to the credit counter, shrinking as it goes.</summary>
    public static Template Credit() => new("Credit", obj =>
    {
        RectTransform.Of(obj).SizeDelta = new Vector2(26f, 26f);
        Image image = obj.AddComponent<Image>();
        image.Sprite = "coin";
        image.RaycastTarget = false;
        obj.AddComponent(new FlightEffect { Duration = 0.8f, Ease = Ease.InQuad, Flips = 2, EndScale = 0.6f });
    });

    private static SpriteRenderer Sprite(SceneObject obj, string sprite, int order) => Art.Sprite(obj, sprite, ShowcaseScene.EffectsLayer, order);
}
