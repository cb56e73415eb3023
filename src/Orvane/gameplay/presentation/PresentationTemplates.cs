using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// The battle presentation's templates, with the look tuned to be read at a glance in a busy
/// fight: outlined numbers, dim scenery that stays behind the action, bright confetti.
/// </summary>
public static class PresentationTemplates
{
    /// <summary>Enemy damage numbers: warm white, so the ship's red and the green "Dodge" stand apart.</summary>
    public static readonly Color NumberColor = Color.FromHex("#FFF4D6");

    /// <summary>The confetti colours: neon tones of the game's palette.</summary>
    public static readonly Gradient ConfettiColors = new(
        new GradientKey(0f, Color.FromHex("#FF4FA3")),
        new GradientKey(0.25f, Color.FromHex("#FFD23F")),
        new GradientKey(0.5f, Color.FromHex("#52E5C4")),
        new GradientKey(0.75f, Color.FromHex("#7FB8FF")),
        new GradientKey(1f, Color.FromHex("#B78CFF")));

    public const string ConfettiStrip = "confetti_strip";

    public const string ConfettiStar = "confetti_star";

    /// <summary>The sprites the presentation draws by fixed name (scenery pieces and environment pictures are data).</summary>
    public static readonly string[] SpriteNames =
        ["coin", "glow_dot", ConfettiStrip, ConfettiStar, "bg_nebula", "bg_stars_far", "bg_stars_mid", "bg_stars_near"];

    /// <summary>A floating damage number: bold outlined text that punches, rises and fades in 0.8 s.</summary>
    public static Template FloatingNumber(string sortingLayer = SortingLayers.Default) => new("FloatingText", obj =>
    {
        TextRenderer text = obj.AddComponent<TextRenderer>();
        text.SortingLayerName = sortingLayer;
        text.FontSize = 0.34f;
        text.OutlineWidth = 0.04f;
        text.OutlineColor = Color.FromHex("#0A0614");
        text.Bold = true;
        obj.AddComponent(new FloatingText { DefaultColor = NumberColor, FadeDuration = 0.8f });
    });

    /// <summary>A scenery piece of <paramref name="sprite"/>: dimmed, behind the battle, turning slowly (the way depends on the name, so a level looks the same every time).</summary>
    public static Template Reef(string sprite, string sortingLayer = SortingLayers.Default, int sortingOrder = 10) => new("Reef " + sprite, obj =>
    {
        SpriteRenderer picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingLayerName = sortingLayer;
        picture.SortingOrder = sortingOrder;
        picture.Color = new Color(0.8f, 0.8f, 0.85f, 0.8f);
        int turn = (int)(StableHash(sprite) % 7) - 3;
        obj.AddComponent(new AutoRotate { rotateVector = new Vector3(0f, 0f, turn * 4f) });
    });

    /// <summary>
    /// One confetti burst: 36 small pieces thrown up and out, falling under gravity as they fade, on
    /// real time so a paused win screen still celebrates.
    /// </summary>
    public static Template Confetti(string sprite, string sortingLayer = SortingLayers.Default) => new("Confetti", obj =>
    {
        ParticleEmitter emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.1f;
        emitter.RateOverTime = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, 36));
        emitter.StartLifetime = new FloatRange(1.2f, 1.8f);
        emitter.StartSpeed = new FloatRange(2.5f, 5.5f);
        emitter.StartSize = new FloatRange(0.06f, 0.1f);
        emitter.StartColor = ConfettiColors;
        emitter.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0f });
        emitter.Direction = Vector2.UnitY;
        emitter.Spread = 70f;
        emitter.Gravity = new Vector2(0f, -6f);
        emitter.TimeKind = Engine.Timing.TimeKind.Real;
        emitter.Sprite = sprite;
        emitter.SortingLayerName = sortingLayer;
        emitter.MaxParticles = 40;
    });

    /// <summary>Gold flies as warmer, deeper coins than the in-run credits, so the two never read alike.</summary>
    public static readonly Color GoldTint = Color.FromHex("#FFC94A");

    /// <summary>An icon for a flying effect, drawn over the battle.</summary>
    public static Template CurrencyIcon(string sprite, Color tint, string sortingLayer = SortingLayers.Default) => new("FlyingIcon " + sprite, obj =>
    {
        SpriteRenderer picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Color = tint;
        picture.SortingLayerName = sortingLayer;
        picture.SortingOrder = 20;
        obj.Transform.LocalScale = new Vector2(0.45f);
    });

    /// <summary>FNV-1a over the name: the same name gives the same number on every run and machine.</summary>
    private static uint StableHash(string text)
    {
        uint hash = 2166136261u;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
