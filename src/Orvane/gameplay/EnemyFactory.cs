using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// Builds the scene-object template of an enemy record: the component of its kind with the record's
/// values, its picture and health bar, a body collider on the enemy layer whose health components
/// shots and explosions find, its projectile template, and the shared death and explosion effects.
/// </summary>
/// <remarks>
/// Templates and effect pools are made once per record and per world; the effects live under the
/// active scene and are made again when it was unloaded.
/// </remarks>
public sealed class EnemyFactory
{
    /// <summary>Radius of an enemy shot's trigger.</summary>
    public const float ProjectileRadius = 0.09f;

    /// <summary>The sprites enemies draw by fixed name (the records name the rest).</summary>
    public static IReadOnlyList<string> SpriteNames { get; } =
        ["barrier_shield", "enemy_invisible_shadow", "enemy_reborn_halo", "glow_dot", "spark", "ring", "white"];

    /// <summary>Effects made up front per pool, so that even a kill-all of a crowded wave allocates nothing.</summary>
    private const int EffectPrewarm = 16;

    private readonly World _world;
    private readonly GameContent _content;
    private readonly Dictionary<EnemyDefinition, WeightedRandomArray<EnemyDefinition>?> _minions = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EnemyDefinition, Template> _projectiles = new(ReferenceEqualityComparer.Instance);
    private EffectPool<BurstEffect>? _deathBursts;
    private EffectPool<BurstEffect>? _explosions;
    private EffectPool<BurstEffect>? _impacts;

    public EnemyFactory(World world, GameContent content)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _content = content ?? throw new ArgumentNullException(nameof(content));
    }

    /// <summary>
    /// Where every enemy built from now on shows its damage numbers (the battle scene's spawner, set when
    /// the scene is composed). Read as each instance is made, so the pools a scene fills show through that
    /// scene's spawner; null shows none.
    /// </summary>
    public IFloatingTextTemplate? FloatingTexts { get; set; }

    /// <summary>The template of <paramref name="definition"/>; its instances come out of the world's pools.</summary>
    public Template CreateTemplate(EnemyDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        Template? projectile = ProjectileOf(definition);
        WeightedRandomArray<EnemyDefinition>? minions = MinionsOf(definition);
        return new Template(definition.id, root => Build(root, definition, projectile, minions));
    }

    /// <summary>The template of the shots <paramref name="definition"/>'s enemies fire (the same every call); null for a kind that never shoots.</summary>
    public Template? ProjectileOf(EnemyDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (definition.kind == EnemyKind.LootCarrier)
        {
            return null;
        }

        if (!_projectiles.TryGetValue(definition, out Template? template))
        {
            template = ProjectileTemplate(definition);
            _projectiles.Add(definition, template);
        }

        return template;
    }

    /// <summary>The template of the shots <paramref name="definition"/> fires at the ship.</summary>
    public Template ProjectileTemplate(EnemyDefinition definition) => new(definition.id + "_shot", obj =>
    {
        obj.Layer = BattleLayers.EnemyProjectile;
        obj.AddComponent(new CircleCollider { Radius = ProjectileRadius, IsTrigger = true });
        SpriteRenderer picture = EnemyLooks.Picture(obj, "Picture", definition.projectileSprite, 1f, EnemyLooks.ShotOrder, turned: false);
        obj.AddComponent(new Projectile
        {
            _projectileSpeed = definition.projectileSpeed,
            _targetTag = BattleLayers.PlayerTag,
            _targetMask = BattleLayers.PlayerMask,
            _spriteRenderer = picture,
            _hitEffect = Impacts,
        });
    });

    private EffectPool<BurstEffect> DeathBursts => Fresh(ref _deathBursts, EnemyLooks.DeathBurst);

    private EffectPool<BurstEffect> Explosions => Fresh(ref _explosions, EnemyLooks.Explosion);

    private EffectPool<BurstEffect> Impacts => Fresh(ref _impacts, EnemyLooks.Impact);

    private void Build(SceneObject root, EnemyDefinition d, Template? projectile, WeightedRandomArray<EnemyDefinition>? minions)
    {
        root.Layer = BattleLayers.Enemy;
        root.Tag = BattleLayers.EnemyTag;
        Damageable body = root.AddComponent<Damageable>();
        body.FloatingTextPrefab = FloatingTexts;
        root.AddComponent(new CircleCollider { Radius = d.bodyRadius });
        float scale = d.scale;
        SpriteRenderer picture = EnemyLooks.Picture(root, "Picture", d.sprite, scale, EnemyLooks.BodyOrder);
        body.HealthBar = EnemyLooks.HealthBar(root, d.bodyRadius);

        Enemy enemy = CreateKind(root, d, minions, picture, scale);
        enemy.Damageable = body;
        enemy.attackDamage = d.attackDamage;
        enemy.health = d.health;
        enemy.movementTimeToAttackPoint = d.movementTimeToAttackPoint;
        enemy._powerLevel = d._powerLevel;
        enemy.isBoss = d.isBoss;
        enemy._deathEffect = DeathBursts;
        enemy._deathEffectColor = d._deathEffectColor;
        enemy._healthBar = body.HealthBar;
        if (enemy is EnemyMoveInAndAttack attacker)
        {
            attacker.attackRange = d.attackRange;
            attacker.attackCooldown = d.attackCooldown;
            attacker._shakeDuringCooldown = d._shakeDuringCooldown;
        }

        if (enemy is EnemyRanged ranged)
        {
            ranged._projectilePrefab = projectile;
        }

        body.OnHealthReachedZero += enemy.Die;
    }

    /// <summary>The kind of <paramref name="enemy"/>, from the behaviour this factory gave it.</summary>
    public static EnemyKind KindOf(Enemy enemy) => enemy switch
    {
        EnemyBoss => EnemyKind.Boss,
        EnemyBarrier => EnemyKind.Barrier,
        EnemyInvisible => EnemyKind.Invisible,
        EnemyKamikaze => EnemyKind.Kamikaze,
        EnemyLootCarrier => EnemyKind.LootCarrier,
        EnemyReborn => EnemyKind.Reborn,
        _ => EnemyKind.Ranged,
    };

    private Enemy CreateKind(SceneObject root, EnemyDefinition d, WeightedRandomArray<EnemyDefinition>? minions,
        SpriteRenderer picture, float scale)
    {
        switch (d.kind)
        {
            case EnemyKind.Ranged:
                return root.AddComponent<EnemyRanged>();
            case EnemyKind.Boss:
                return root.AddComponent(new EnemyBoss
                {
                    _spawnMinionsEveryXAttack = d._spawnMinionsEveryXAttack,
                    _spawnCount = d._spawnCount,
                    _minionsProbability = minions,
                    _randomAngleRanges = d._randomAngleRanges,
                });
            case EnemyKind.Barrier:
                Damageable barrier = root.AddComponent<Damageable>();
                barrier.FloatingTextPrefab = FloatingTexts;
                SpriteRenderer shield = EnemyLooks.Picture(root, "Barrier", "barrier_shield", scale, EnemyLooks.BodyOrder + 1, turned: false);
                return root.AddComponent(new EnemyBarrier
                {
                    _barrierHealth = d._barrierHealth,
                    _barrierDamageable = barrier,
                    _barrierSpriteRenderer = shield,
                    _barrierBreakEffect = EnemyLooks.BarrierBreak(root),
                });
            case EnemyKind.Invisible:
                SpriteRenderer shadow = EnemyLooks.Picture(root, "Shadow", "enemy_invisible_shadow", scale, EnemyLooks.BodyOrder - 1);
                return root.AddComponent(new EnemyInvisible
                {
                    _invisibleTime = d._invisibleTime,
                    _invisibleMaterial = new Material("Invisible"),
                    _spriteRenderer = picture,
                    _spriteRendererShadow = shadow,
                });
            case EnemyKind.Kamikaze:
                return root.AddComponent(new EnemyKamikaze
                {
                    _explosionRadius = d._explosionRadius,
                    _explodeEffect = Explosions,
                    DetonateOnArrival = d.detonateOnArrival,
                });
            case EnemyKind.LootCarrier:
                return root.AddComponent(new EnemyLootCarrier
                {
                    _deathDistanceToPlayer = d._deathDistanceToPlayer,
                    LootCurrency = d.lootCurrency,
                });
            case EnemyKind.Reborn:
                return root.AddComponent(new EnemyReborn
                {
                    _maxRebornCount = d._maxRebornCount,
                    _maxRebornTime = d._maxRebornTime,
                    _hpRegenPercentagePerSecond = d._hpRegenPercentagePerSecond,
                    _rebornStartingHpPercentage = d._rebornStartingHpPercentage,
                    _movingObjects = [Glow(root, "Thrusters", new Vector2(0f, -d.bodyRadius), 0.6f, new Color(0.5f, 0.9f, 1f, 0.8f), -1)],
                    _attackingObjects = [Glow(root, "Charge", new Vector2(0f, d.bodyRadius * 0.6f), 0.5f, new Color(1f, 0.4f, 0.5f, 0.9f), 1)],
                    _rebirthingObjects = [Halo(root, scale, new Color(1f, 0.85f, 0.4f, 0.9f))],
                    _rebirthingBeforeAttackObjects = [Halo(root, scale, new Color(0.55f, 0.95f, 1f, 0.9f))],
                });
            default:
                throw new InvalidOperationException($"enemy \"{d.id}\" has the kind {d.kind}, which no behaviour is built for");
        }
    }

    private static SceneObject Glow(SceneObject root, string name, Vector2 at, float scale, Color color, int order)
    {
        SpriteRenderer glow = EnemyLooks.Picture(root, name, "glow_dot", scale, EnemyLooks.BodyOrder + order, turned: false);
        glow.Transform.LocalPosition = at;
        glow.Color = color;
        return glow.SceneObject;
    }

    private static SceneObject Halo(SceneObject root, float scale, Color color)
    {
        SpriteRenderer halo = EnemyLooks.Picture(root, "Halo", "enemy_reborn_halo", scale, EnemyLooks.BodyOrder + 1, turned: false);
        halo.Color = color;
        halo.SceneObject.SetActive(false);
        return halo.SceneObject;
    }

    /// <summary>The minions a boss of <paramref name="definition"/> summons, by weight, with their references resolved (the same every call); null for other kinds.</summary>
    public WeightedRandomArray<EnemyDefinition>? MinionsOf(EnemyDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (definition.kind != EnemyKind.Boss)
        {
            return null;
        }

        if (_minions.TryGetValue(definition, out WeightedRandomArray<EnemyDefinition>? made))
        {
            return made;
        }

        WeightedRandomArray<TemplateRef<EnemyDefinition>>? table = definition._minionsProbability;
        if (table != null)
        {
            var entries = new List<WeightedRandomEntry<EnemyDefinition>>(table.Length);
            foreach (WeightedRandomEntry<TemplateRef<EnemyDefinition>> entry in table.Entries)
            {
                entries.Add(new WeightedRandomEntry<EnemyDefinition>(_content.Catalogue.Enemies.Get(entry.item), entry.weight));
            }

            made = new WeightedRandomArray<EnemyDefinition>(entries);
        }

        _minions.Add(definition, made);
        return made;
    }

    // Effects live in the active scene; after it was unloaded, a new pool is made there.
    private EffectPool<BurstEffect> Fresh(ref EffectPool<BurstEffect>? pool, Func<Template> template)
    {
        if (pool == null)
        {
            pool = new EffectPool<BurstEffect>(_world, template(), parent: null, prewarm: EffectPrewarm);
        }

        return pool;
    }
}
