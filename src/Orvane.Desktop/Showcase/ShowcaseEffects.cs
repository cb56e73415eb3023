/*
 * Spawns the showcase's short-lived objects from pools. Awake makes one template for each kind of
 * object, pairing a name with a builder, and prewarms them; the spawning methods then take an
 * object, place it and start the component its builder added. Awake has to run before any of them,
 * because the template fields are null until then and are used without a check. Impact ties the
 * others together: it calls Explode and ShowDamage, and on some hits Shockwave and PopCoin. The
 * random choices come from the one shared Random, so the order of calls affects what is drawn.
 */
using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// Everything the showcase spawns, from object pools made up front: shots, missiles, explosions,
/// shockwave rings, coins and floating damage numbers. Spawned objects go back to their pool when
/// they are done, so a running showcase creates nothing new.
/// </summary>
public sealed class ShowcaseEffects : Behaviour
{
    /// <summary>
    /// Texts for 0 to 999, indexed by value. An entry stays null until Number first needs it, so a
    /// repeated value builds no new string.
    /// </summary>
    private readonly string?[] _numbers = new string?[1000];
    private Template? _shot;
    private Template? _enemyShot;
    private Template? _bossShot;
    private Template? _missile;
    private Template? _explosion;
    private Template? _ring;
    private Template? _coin;
    private Template? _damage;

    /// <summary>The showcase's seeded generator.</summary>
    public Random Random { get; set; } = new(1);

    /// <summary>The ship, whose shield catches enemy shots.</summary>
    public Transform? Ship { get; set; }

    /// <summary>The material that adds light (glows, particles, trails).</summary>
    public Material Additive { get; } = new("Additive", "Additive");

    /// <summary>Damage numbers shown so far.</summary>
    public int DamageNumbersShown { get; private set; }

    /// <summary>Explosions set off so far.</summary>
    public int Explosions { get; private set; }

    /// <summary>
    /// BuildExplosion draws from Random, so the generator must be assigned before the first
    /// explosion is built. ShowcaseScene does that in the initializer of the object it passes to
    /// AddComponent.
    /// </summary>
    protected override void Awake()
    {
        _shot = ProjectileTemplate("Shot", "shot_player", 0.8f, ProjectileKind.Player);
        _enemyShot = ProjectileTemplate("EnemyShot", "shot_enemy", 0.8f, ProjectileKind.Enemy);
        // Boss shots share the Enemy kind and differ here only in sprite and scale; their slower
        // speed is chosen in FireEnemyShot.
        _bossShot = ProjectileTemplate("BossShot", "shot_boss", 0.85f, ProjectileKind.Enemy);
        _missile = new Template("Missile", BuildMissile);
        _explosion = new Template("Explosion", BuildExplosion);
        _ring = new Template("Ring", BuildRing);
        _coin = new Template("Coin", BuildCoin);
        _damage = new Template("DamageNumber", BuildDamageNumber);

        World.Pools.Prewarm(_shot, 24, SceneObject);
        World.Pools.Prewarm(_enemyShot, 12, SceneObject);
        World.Pools.Prewarm(_bossShot, 6, SceneObject);
        World.Pools.Prewarm(_missile, 3, SceneObject);
        World.Pools.Prewarm(_explosion, 10, SceneObject);
        World.Pools.Prewarm(_ring, 6, SceneObject);
        World.Pools.Prewarm(_coin, 6, SceneObject);
        World.Pools.Prewarm(_damage, 16, SceneObject);
    }

    /// <summary>Fires a player shot straight up; it hits <paramref name="target"/> at <paramref name="hitY"/>, or leaves the screen.</summary>
    public void FireShot(Vector2 from, float hitY, Transform? target) =>
        Launch(_shot!, from, new Vector2(0f, 9f), hitY, target, 0f);

    /// <summary>Fires an enemy shot from <paramref name="from"/> towards <paramref name="towards"/>.</summary>
    public void FireEnemyShot(Vector2 from, Vector2 towards, bool boss)
    {
        Vector2 direction = towards - from;
        // Normalizing a zero vector would give NaN, so points no more than about 0.001 units apart
        // (1e-6 squared) make the shot go straight down instead.
        direction = direction.LengthSquared() > 1e-6f ? Vector2.Normalize(direction) : -Vector2.UnitY;
        float speed = boss ? 2.4f : 3.2f;
        // With the target straight below, a boss shot gets velocity (0, -2.4). The stop height of
        // -5.5 lies lower than -CameraSize (-4.8), and no target is passed.
        Launch(boss ? _bossShot! : _enemyShot!, from, direction * speed, -5.5f, null, 0f);
    }

    /// <summary>Fires a homing missile at <paramref name="target"/>.</summary>
    public void FireMissile(Vector2 from, Transform target)
    {
        SceneObject obj = World.Pools.Get(_missile!, SceneObject);
        obj.Transform.Position = from;
        // The sideways speed falls between -1.5 and 1.5: a draw of 0.9 gives (0.9 - 0.5) * 3 =
        // 1.2. The missile starts upwards at 2.5 whatever the target's position.
        obj.GetComponent<Missile>()!.Launch(this, target, new Vector2((float)(Random.NextDouble() - 0.5) * 3f, 2.5f));
    }

    /// <summary>A hit: sparks, a damage number, sometimes a coin, and the target flinches.</summary>
    public void Impact(Vector2 at, Transform? target, bool critical)
    {
        Explode(at, critical ? 1.6f : 1f);
        // The upper bound of Next is exclusive, so damage is 260 to 519 for a critical hit and 18
        // to 139 otherwise. Both ranges fit the text cache.
        int damage = critical ? Random.Next(260, 520) : Random.Next(18, 140);
        // Shifts the number by up to 0.15 sideways, so that repeated hits on one spot don't stack
        // their numbers exactly.
        ShowDamage(at + new Vector2(((float)Random.NextDouble() - 0.5f) * 0.3f, 0.15f), damage, critical);
        if (critical)
        {
            Shockwave(at, ShowcasePalette.Ember, 1.8f);
        }

        // The chance of a coin is 90% for a critical hit and 12% otherwise. The draw is made in
        // both cases, and PopCoin makes another only when a coin appears.
        if (Random.NextDouble() < (critical ? 0.9 : 0.12))
        {
            PopCoin(at);
        }

        // A null target skips only the flinch; the other effects still play at the given point.
        target?.PunchScale(critical ? 0.2f : 0.08f, 0.22f, 6, 0.8f);
    }

    /// <summary>A burst of glowing sparks.</summary>
    public void Explode(Vector2 at, float size)
    {
        SceneObject obj = World.Pools.Get(_explosion!, SceneObject);
        // A pooled object keeps the position and size of its last use, so both are set before
        // Restart. The sparks live in world space and would otherwise start from the old place.
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector2(size);
        obj.GetComponent<ParticleEmitter>()!.Restart();
        Explosions++;
    }

    /// <summary>An expanding ring of light.</summary>
    public void Shockwave(Vector2 at, Color color, float reach)
    {
        SceneObject obj = World.Pools.Get(_ring!, SceneObject);
        obj.Transform.Position = at;
        // Play resets the ring's colour and scale, and returns it to the pool when its tween ends.
        // As a type argument, Shockwave means the component, not this method.
        obj.GetComponent<Shockwave>()!.Play(color, reach);
    }

    /// <summary>A floating damage number with an outline.</summary>
    public void ShowDamage(Vector2 at, int damage, bool critical)
    {
        SceneObject obj = World.Pools.Get(_damage!, SceneObject);
        obj.Transform.Position = at;
        obj.GetComponent<FloatingText>()!.Show(Number(damage), critical);
        DamageNumbersShown++;
    }

    /// <summary>A coin that jumps out, spins and fades.</summary>
    public void PopCoin(Vector2 at)
    {
        SceneObject obj = World.Pools.Get(_coin!, SceneObject);
        obj.Transform.Position = at;
        // The argument ranges from -0.6 to 0.6, so coins differ in direction as well as in
        // strength.
        obj.GetComponent<CoinPop>()!.Play(((float)Random.NextDouble() - 0.5f) * 1.2f);
    }

    /// <summary>Puts a spawned object back in its pool.</summary>
    public void Recycle(SceneObject obj) => World.Pools.Return(obj);

    private void Launch(Template template, Vector2 from, Vector2 velocity, float stopY, Transform? target, float rotation)
    {
        SceneObject obj = World.Pools.Get(template, SceneObject);
        obj.Transform.Position = from;
        // A rotation of 0 means "not given": the angle is then worked out from the velocity. Both
        // callers pass 0.
        obj.Transform.Rotation = rotation == 0f ? Projectile.Heading(velocity) : rotation;
        obj.GetComponent<Projectile>()!.Launch(this, velocity, stopY, target);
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

    /// <summary>
    /// The lambda sets up a newly built object, not each launch. What it sets has to suit every
    /// later use, since Launch renews only position, rotation and flight data.
    /// </summary>
    private Template ProjectileTemplate(string name, string sprite, float scale, ProjectileKind kind) => new(name, obj =>
    {
        obj.Transform.LocalScale = new Vector2(scale);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = ShowcaseScene.EffectsLayer;
        obj.AddComponent<Projectile>().Kind = kind;
    });

    private void BuildMissile(SceneObject obj)
    {
        obj.Transform.LocalScale = new Vector2(0.8f);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = "shot_player_missile";
        renderer.SortingLayerName = ShowcaseScene.EffectsLayer;
        renderer.SortingOrder = 2;
        SceneObject exhaust = obj.CreateChild("Exhaust");
        // The trail sits on a child so that it starts at the tail: 0.22 local units at scale 0.8
        // is 0.176 units behind the centre.
        exhaust.Transform.LocalPosition = new Vector2(0f, -0.22f);
        TrailRenderer trail = exhaust.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.03f;
        trail.ColorGradient = Gradient.Between(ShowcasePalette.Ember, ShowcasePalette.Pink with { A = 0f });
        trail.SharedMaterial = Additive;
        trail.SortingLayerName = ShowcaseScene.EffectsLayer;
        trail.SortingOrder = 1;
        obj.AddComponent<Missile>().Trail = trail;
    }

    private void BuildExplosion(SceneObject obj)
    {
        ParticleEmitter burst = obj.AddComponent<ParticleEmitter>();
        burst.Looping = false;
        burst.Duration = 0.6f;
        // With a rate of 0, the sparks come only from the burst of 16 at time 0. The longest
        // lifetime, 0.55 s, ends within the 0.6 s duration.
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
        // The emitter returns itself to the pool when it stops, so Looping has to stay false or
        // the object would not come back.
        burst.StopAction = ParticleStopAction.ReturnToPool;
        burst.SharedMaterial = Additive;
        burst.SortingLayerName = ShowcaseScene.EffectsLayer;
        burst.SortingOrder = 5;
        // Each emitter takes its own seed from the shared generator, so bursts differ from one
        // another but repeat for the same scene seed.
        burst.SetSeed(Random.Next());
    }

    private void BuildRing(SceneObject obj)
    {
        // Shockwave.Play looks up this renderer on its own object and uses it without a null
        // check, so the two must stay together.
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = "ring";
        renderer.SharedMaterial = Additive;
        renderer.SortingLayerName = ShowcaseScene.EffectsLayer;
        renderer.SortingOrder = 4;
        obj.AddComponent<Shockwave>();
    }

    private void BuildCoin(SceneObject obj)
    {
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = "coin";
        renderer.SortingLayerName = ShowcaseScene.EffectsLayer;
        // Within the effects layer this puts coins over sparks (5), rings (4) and missiles (2).
        renderer.SortingOrder = 6;
        obj.AddComponent<CoinPop>();
    }

    private void BuildDamageNumber(SceneObject obj)
    {
        TextRenderer text = obj.AddComponent<TextRenderer>();
        // The text layer is registered last in ShowcaseScene.Build, which keeps the numbers in
        // front of the other effects.
        text.SortingLayerName = ShowcaseScene.TextLayer;
        obj.AddComponent<FloatingText>();
    }
}
