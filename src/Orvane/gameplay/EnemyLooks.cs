using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// The pictures and effects of enemies and their shots: pictures turned so that their nose follows
/// the object's up axis, the health bar on an unrotated parent, and the burst templates of deaths,
/// explosions and impacts.
/// </summary>
internal static class EnemyLooks
{
    /// <summary>Sorting order of enemy bodies; details go just above or below.</summary>
    public const int BodyOrder = 10;

    /// <summary>Sorting order of shots, above every enemy.</summary>
    public const int ShotOrder = 20;

    /// <summary>Sorting order of bursts, above everything on the field.</summary>
    public const int EffectOrder = 30;

    private const float BarWidth = 0.56f;
    private const float BarHeight = 0.06f;
    private const float BarGap = 0.16f;

    /// <summary>The plain "white" recipe is 4 pixels square, 0.04 units at 100 pixels a unit.</summary>
    private const float WhiteSpriteSize = 0.04f;

    private static readonly Color _barBack = new(0.05f, 0.04f, 0.1f, 0.75f);
    private static readonly Color _barFill = new(1f, 0.33f, 0.42f, 1f);
    private static readonly Color _ember = new(1f, 0.65f, 0.24f, 1f);

    /// <summary>
    /// A picture on its own child of <paramref name="parent"/>, turned half a turn: enemy recipes
    /// point down at rotation 0 and enemies face their destination with their up axis.
    /// </summary>
    public static SpriteRenderer Picture(SceneObject parent, string name, string sprite, float scale, int order, bool turned = true)
    {
        SceneObject child = parent.CreateChild(name);
        child.Transform.LocalScale = new Vector2(scale);
        if (turned)
        {
            child.Transform.LocalRotation = 180f;
        }

        SpriteRenderer renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = SortingLayers.Default;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A health bar above the body, on a parent that the enemy keeps unrotated.</summary>
    public static FillBar HealthBar(SceneObject enemy, float bodyRadius)
    {
        SceneObject root = enemy.CreateChild("HealthBarRoot");
        SceneObject barObject = root.CreateChild("HealthBar");
        barObject.Transform.LocalPosition = new Vector2(0f, bodyRadius + BarGap);
        Bar(barObject, "Back", Vector2.Zero, BarWidth, _barBack, BodyOrder + 3);
        SceneObject pivot = barObject.CreateChild("Fill");
        pivot.Transform.LocalPosition = new Vector2(-BarWidth / 2f, 0f);
        Bar(pivot, "Picture", new Vector2(BarWidth / 2f, 0f), BarWidth, _barFill, BodyOrder + 4);
        FillBarSprite bar = barObject.AddComponent<FillBarSprite>();
        bar.FillPivot = pivot;
        return bar;
    }

    /// <summary>Sparks that fly apart where an enemy dies, in the colour given at each play.</summary>
    public static Template DeathBurst() => new("EnemyDeathBurst", obj =>
    {
        Sparks(obj, 18, 0.7f, new FloatRange(0.7f, 2.4f), new FloatRange(0.07f, 0.16f));
        SpriteRenderer ring = Picture(obj, "Ring", "ring", 0.5f, EffectOrder - 1, turned: false);
        ring.Color = Color.White with { A = 0.7f };
        obj.AddComponent(new BurstEffect { Duration = 0.45f, StartScale = 0.4f, EndScale = 1.3f });
    });

    /// <summary>A hot blast with a shock ring: a kamikaze's explosion, played at its diameter.</summary>
    public static Template Explosion() => new("KamikazeExplosion", obj =>
    {
        Sparks(obj, 28, 0.8f, new FloatRange(1.2f, 3.2f), new FloatRange(0.1f, 0.22f));
        SpriteRenderer ring = Picture(obj, "Ring", "ring", 1f, EffectOrder - 1, turned: false);
        ring.Color = _ember;
        obj.AddComponent(new BurstEffect { Duration = 0.5f, StartScale = 0.3f, EndScale = 1f });
    });

    /// <summary>A small flash where a shot lands.</summary>
    public static Template Impact() => new("ShotImpact", obj =>
    {
        Sparks(obj, 6, 0.3f, new FloatRange(0.5f, 1.4f), new FloatRange(0.05f, 0.1f));
        obj.AddComponent(new BurstEffect { Duration = 0.3f, StartScale = 1f, EndScale = 1f, FadeOut = false });
    });

    /// <summary>A ring of shards flying off as a barrier breaks, played each time its node is shown.</summary>
    public static SceneObject BarrierBreak(SceneObject enemy)
    {
        SceneObject node = enemy.CreateChild("BarrierBreak");
        ParticleEmitter shards = Sparks(node, 14, 0.5f, new FloatRange(1f, 2.2f), new FloatRange(0.06f, 0.12f));
        shards.StartColor = Gradient.Between(Color.White, new Color(0.79f, 0.72f, 1f, 1f));
        shards.EmitRadius = 0.35f;
        node.SetActive(false);
        return node;
    }

    private static ParticleEmitter Sparks(SceneObject obj, int count, float lifetime, FloatRange speed, FloatRange size)
    {
        ParticleEmitter burst = obj.AddComponent<ParticleEmitter>();
        burst.Looping = false;
        burst.Duration = lifetime;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.MaxParticles = count;
        burst.StartLifetime = new FloatRange(lifetime * 0.45f, lifetime);
        burst.StartSpeed = speed;
        burst.StartSize = size;
        burst.Spread = 360f;
        burst.Sprite = "spark";
        burst.StartColor = Gradient.Between(Color.White, _ember);
        burst.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0f });
        burst.SizeOverLifetime = Curve.Linear(1f, 0.3f);
        burst.SimulationSpace = SimulationSpace.World;
        burst.SortingLayerName = SortingLayers.Default;
        burst.SortingOrder = EffectOrder;
        return burst;
    }

    private static void Bar(SceneObject parent, string name, Vector2 position, float width, Color color, int order)
    {
        SpriteRenderer renderer = Picture(parent, name, "white", 1f, order, turned: false);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = new Vector2(width, BarHeight) / WhiteSpriteSize;
        renderer.Color = color;
    }
}
