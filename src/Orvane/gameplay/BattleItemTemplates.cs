using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane.Gameplay;

/// <summary>
/// Builds, once per item record, the three templates an item needs: the battle item it becomes while
/// equipped (the component of its kind with the record's values, its picture and drop shadow), the
/// fleet shot it fires (a trigger on the fleet-shot layer that hits shapes tagged "Enemy" and blasts
/// the enemy layer), and the inventory item itself wired to both. Every item of a record shares them,
/// so their shots come from one pool.
/// </summary>
public sealed class BattleItemTemplates
{
    /// <summary>The radius of a fleet shot's trigger.</summary>
    public const float ProjectileRadius = 0.1f;

    /// <summary>Drawing order of the battle item's picture (its shadow sits one below); fleet shots draw above.</summary>
    public const int ItemOrder = 16;

    private const int ShotOrder = ItemOrder + 2;
    private const int ImpactPrewarm = 8;
    private static readonly Vector2 _shadowOffset = new(0.05f, -0.08f);

    private readonly World _world;
    private readonly Dictionary<ItemDefinition, Made> _made = new(ReferenceEqualityComparer.Instance);
    private EffectPool<BurstEffect>? _impacts;

    public BattleItemTemplates(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>Where a world's item templates are kept in its resource store.</summary>
    public const string ResourcePath = "Runtime/BattleItemTemplates";

    /// <summary>
    /// The item templates of <paramref name="world"/>, made once and kept in its resource store, so
    /// every game scene of a run draws its items and their shots from the same pools.
    /// </summary>
    public static BattleItemTemplates For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Orvane.Engine.Content.ResourceStore resources = world.Resources
            ?? throw new InvalidOperationException("items need the world's resource store, and the world has none");
        if (resources.TryLoadTemplate(ResourcePath, out BattleItemTemplates? templates))
        {
            return templates;
        }

        templates = new BattleItemTemplates(world);
        resources.RegisterTemplate(ResourcePath, templates);
        return templates;
    }

    /// <summary>The inventory item template of <paramref name="definition"/> (the same one for every call).</summary>
    public Template ItemOf(ItemDefinition definition) => Get(definition).Item;

    /// <summary>The battle item template of <paramref name="definition"/>.</summary>
    public Template BattleItemOf(ItemDefinition definition) => Get(definition).BattleItem;

    /// <summary>The template of the shot <paramref name="definition"/> fires; null for items that do not shoot.</summary>
    public Template? ProjectileOf(ItemDefinition definition) => Get(definition).Projectile;

    private Made Get(ItemDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (!_made.TryGetValue(definition, out Made? made))
        {
            Template? projectile = definition.IsOffensive ? ProjectileTemplate(definition) : null;
            Template battle = new(definition.id + "_battle", root => BuildBattleItem(root, definition, projectile));
            made = new Made(ItemTemplates.Create(definition, battle, projectile), battle, projectile);
            _made.Add(definition, made);
        }

        return made;
    }

    private Template ProjectileTemplate(ItemDefinition definition)
    {
        ItemProjectileDefinition shot = definition.projectile
            ?? throw new InvalidOperationException($"Item \"{definition.id}\" of kind {definition.kind} shoots but has no projectile");
        return new Template(definition.id + "_shot", obj =>
        {
            obj.Layer = BattleLayers.PlayerProjectile;
            obj.AddComponent(new CircleCollider { Radius = ProjectileRadius, IsTrigger = true });
            SpriteRenderer picture = EnemyLooks.Picture(obj, "Picture", shot._sprites.Length > 0 ? shot._sprites[0] : "shot_player", 1f, ShotOrder, turned: false);
            obj.AddComponent(new Projectile
            {
                _projectileSpeed = shot._projectileSpeed,
                _sprites = shot._sprites,
                _dealAoeDamage = shot._dealAoeDamage,
                _aoeDamageRatio = shot._aoeDamageRatio,
                _aoeRadius = shot._aoeRadius,
                _targetTag = BattleLayers.EnemyTag,
                _targetMask = BattleLayers.EnemyMask,
                _spriteRenderer = picture,
                _hitEffect = Impacts,
            });
        });
    }

    private EffectPool<BurstEffect> Impacts => _impacts ??= new EffectPool<BurstEffect>(_world, EnemyLooks.Impact(), parent: null, prewarm: ImpactPrewarm);

    private static void BuildBattleItem(SceneObject root, ItemDefinition d, Template? projectile)
    {
        BattleItem item = d.kind switch
        {
            BattleItemKind.Shooter => Offensive(new OffensiveBattleItem(), d, projectile),
            BattleItemKind.Orbiting => Offensive(new OrbitingBattleItem { OrbitingSpeed = d._orbitingSpeed, OrbitingRadius = d._orbitingRadius }, d, projectile),
            BattleItemKind.FlyOver => Offensive(
                new FlyOverBattleItem { FlyOverTimeRelativeToCooldown = d._flyOverTimeRelativeToCooldown, FlyOverSpeed = d._flyOverSpeed, FlyOverModeSetting = d._flyOverMode },
                d,
                projectile),
            BattleItemKind.Shield => new ShieldBattleItem { Shields = d._shields },
            BattleItemKind.Heal => new HealBattleItem { HealPercentages = d._healPercentages },
            BattleItemKind.InGameCurrency => new InGameCurrencyBattleItem { EarningsPerLevel = d._earnings },
            _ => throw new ArgumentOutOfRangeException(nameof(d), d.kind, $"Item \"{d.id}\": unknown battle item kind"),
        };
        item.IsFleetMember = d._isFleetMember;
        item.TargetingMode = d._targeting;
        float[] offset = d._initPositionOffsetToPlayer;
        item.InitPositionOffsetToPlayer = new Vector3(offset.Length > 0 ? offset[0] : 0f, offset.Length > 1 ? offset[1] : 0f, 0f);
        SpriteRenderer shadow = EnemyLooks.Picture(root, "DropShadow", PictureOf(d), 1f, ItemOrder - 1, turned: false);
        shadow.Color = new Color(0f, 0f, 0f, 0.4f);
        shadow.Transform.LocalPosition = _shadowOffset;
        item.DropShadowRenderer = shadow;
        item.SpriteRenderer = EnemyLooks.Picture(root, "Picture", PictureOf(d), 1f, ItemOrder, turned: false);
        root.AddComponent(item);
    }

    private static OffensiveBattleItem Offensive(OffensiveBattleItem item, ItemDefinition d, Template? projectile)
    {
        item.Damages = d._damages;
        item.ShotsCount = d._shotsCount;
        item.ShotsCooldown = d._shotsCooldown;
        item.ShotsTargetingMode = d._shotsTargeting;
        item.ProjectilePrefab = projectile;
        return item;
    }

    private static string PictureOf(ItemDefinition d) => d._sprites.Length > 0 ? d._sprites[0] : d.id;

    private sealed record Made(Template Item, Template BattleItem, Template? Projectile);
}
