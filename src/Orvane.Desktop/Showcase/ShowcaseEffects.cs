using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// Everything the showcase spawns, from pools made up front: shots and missiles, and the engine's
/// pooled effects (explosions, shockwave rings, damage numbers, coins that pop, credits that fly to
/// the counter). Each goes back to its pool when done, so a running showcase creates nothing new.
/// </summary>
public sealed class ShowcaseEffects : Behaviour
{
    private static readonly Color _hurt = Color.FromHex("#FF4D5E");
    private static readonly Color _dodged = Color.FromHex("#4DFF88");

    private readonly string?[] _numbers = new string?[1000];
    private Template? _shot;
    private Template? _enemyShot;
    private Template? _bossShot;
    private Template? _missile;
    private EffectPool<BurstEffect>? _explosions;
    private EffectPool<BurstEffect>? _rings;
    private EffectPool<FloatingTextEffect>? _damage;
    private EffectPool<FloatingTextEffect>? _critical;
    private EffectPool<FlightEffect>? _coins;
    private EffectPool<FlightEffect>? _credits;
    private Action<Shot>? _shotHit;
    private Action<Shot>? _missileHit;
    private Action<Shot>? _shieldHit;
    private Action<PooledEffect>? _creditLanded;

    /// <summary>The showcase's seeded generator.</summary>
    public Random Random { get; init; } = new(1);

    /// <summary>The ship, whose shield catches enemy shots.</summary>
    public Transform? Ship { get; set; }

    /// <summary>The counter that credits fly to (they fly only when there is one).</summary>
    public CreditCounter? Counter { get; set; }

    /// <summary>The material that adds light (glows, particles, trails).</summary>
    public Material Additive { get; } = new("Additive", "Additive");

    /// <summary>Damage numbers shown so far.</summary>
    public int DamageNumbersShown { get; private set; }

    /// <summary>Explosions set off so far.</summary>
    public int Explosions { get; private set; }

    /// <summary>Fires a player shot straight up at <paramref name="target"/> (or at nothing).</summary>
    public void FireShot(Vector2 from, Transform? target, float reach) => Launch(_shot!, from, new Vector2(0f, 9f), target, reach, 0f, _shotHit!);

    /// <summary>Fires an enemy shot from <paramref name="from"/> towards <paramref name="towards"/>; the ship's shield catches it.</summary>
    public void FireEnemyShot(Vector2 from, Vector2 towards, bool boss)
    {
        Vector2 direction = towards - from;
        direction = direction.LengthSquared() > 1e-6f ? Vector2.Normalize(direction) : -Vector2.UnitY;
        Launch(boss ? _bossShot! : _enemyShot!, from, direction * (boss ? 2.4f : 3.2f), Ship, 0.4f, 0f, _shieldHit!);
    }

    /// <summary>Fires a homing missile at <paramref name="target"/>.</summary>
    public void FireMissile(Vector2 from, Transform target) =>
        Launch(_missile!, from, new Vector2((float)(Random.NextDouble() - 0.5) * 3f, 2.5f), target, 0.25f, 5f, _missileHit!);

    /// <summary>A ring of light that grows to <paramref name="reach"/> times its size and fades.</summary>
    public void Shockwave(Vector2 at, Color color, float reach) => _rings!.Spawn(at).Burst(color, reach);

    /// <summary>Credits that fly from <paramref name="at"/> in the world to the counter on the interface, which counts them in.</summary>
    public void SendCredits(Vector2 at, int count)
    {
        if (_credits is null || Counter?.Canvas is not { } canvas || RenderingSystem.For(World).MainCamera is not { } camera)
        {
            return;
        }

        Vector2 to = EffectSpace.CanvasCentre(Counter.Icon!);
        for (int i = 0; i < count; i++)
        {
            Vector2 from = EffectSpace.WorldToCanvas(camera, canvas, at + new Vector2((i - 1) * 0.3f, 0f));
            FlightEffect credit = _credits.Spawn(from);
            credit.Arc = 40f + ((float)Random.NextDouble() * 90f);
            credit.Fly(from, to, _creditLanded);
        }
    }

    protected override void Awake()
    {
        _shot = Prewarm(ShowcaseTemplates.Shot("Shot", "shot_player", 0.8f), 24);
        _enemyShot = Prewarm(ShowcaseTemplates.Shot("EnemyShot", "shot_enemy", 0.8f), 12);
        _bossShot = Prewarm(ShowcaseTemplates.Shot("BossShot", "shot_boss", 0.85f), 6);
        _missile = Prewarm(ShowcaseTemplates.Missile(Additive), 3);
        _explosions = new EffectPool<BurstEffect>(World, ShowcaseTemplates.Explosion(Additive, Random), SceneObject, 10);
        _rings = new EffectPool<BurstEffect>(World, ShowcaseTemplates.Ring(Additive), SceneObject, 6);
        _damage = new EffectPool<FloatingTextEffect>(World, ShowcaseTemplates.Number(critical: false), SceneObject, 16);
        _critical = new EffectPool<FloatingTextEffect>(World, ShowcaseTemplates.Number(critical: true), SceneObject, 4);
        _coins = new EffectPool<FlightEffect>(World, ShowcaseTemplates.Coin(), SceneObject, 6);
        _shotHit = shot => Impact(shot.Transform.Position, shot.Target, critical: false);
        _missileHit = shot => Impact(shot.Transform.Position, shot.Target, critical: true);
        _shieldHit = ShieldHit;
        _creditLanded = _ => Counter?.Add(10);
    }

    // The credits live on the interface, which is built after this object.
    protected override void Start()
    {
        if (Counter?.Layer is { } layer)
        {
            _credits = new EffectPool<FlightEffect>(World, ShowcaseTemplates.Credit(), layer, 6);
        }
    }

    /// <summary>A hit: sparks, a damage number, sometimes a coin, and the target flinches.</summary>
    private void Impact(Vector2 at, Transform? target, bool critical)
    {
        _explosions!.Spawn(at).Burst(critical ? 1.6f : 1f);
        Explosions++;
        int damage = critical ? Random.Next(260, 520) : Random.Next(18, 140);
        Vector2 label = at + new Vector2(((float)Random.NextDouble() - 0.5f) * 0.3f, 0.15f);
        (critical ? _critical! : _damage!).Spawn(label).Show(Number(damage));
        DamageNumbersShown++;
        if (critical)
        {
            Shockwave(at, ShowcasePalette.Ember, 1.8f);
        }

        if (Random.NextDouble() < (critical ? 0.9 : 0.12))
        {
            // A coin jumps out sideways, flips and fades as it falls.
            _coins!.Spawn(at).Fly(at, at + new Vector2(((float)Random.NextDouble() - 0.5f) * 1.2f, -0.25f));
        }

        target?.PunchScale(critical ? 0.2f : 0.08f, 0.22f, 6, 0.8f);
    }

    /// <summary>The ship's shield catches a shot: a ring, and what it cost in red, or "Dodge" in green.</summary>
    private void ShieldHit(Shot shot)
    {
        Vector2 at = shot.Transform.Position;
        Shockwave(at, ShowcasePalette.Neon, 0.7f);
        bool dodged = Random.NextDouble() < 0.3;
        _damage!.Spawn(at + new Vector2(0f, 0.2f)).Show(dodged ? "Dodge" : Number(Random.Next(4, 30)), dodged ? _dodged : _hurt);
        DamageNumbersShown++;
    }

    private Template Prewarm(Template template, int count)
    {
        World.Pools.Prewarm(template, count, SceneObject);
        return template;
    }

    private void Launch(Template template, Vector2 from, Vector2 velocity, Transform? target, float reach, float turnRate, Action<Shot> hit)
    {
        Shot shot = World.Pools.Get<Shot>(template, SceneObject);
        shot.Transform.Position = from;
        shot.Launch(velocity, target, reach, turnRate, hit);
    }

    /// <summary>
    /// Values outside the cache are clamped before the lookup: 340 gives "340", 1200 gives "999"
    /// and -5 gives "0".
    /// </summary>
    private string Number(int value)
    {
        int index = Math.Clamp(value, 0, _numbers.Length - 1);
        return _numbers[index] ??= index.ToString(CultureInfo.InvariantCulture);
    }
}
