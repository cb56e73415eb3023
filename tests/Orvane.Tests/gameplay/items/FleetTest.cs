using System.Numerics;
using Orvane.Attributes;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.Tests.Progression;

namespace Orvane.Tests.Gameplay.Items;

/// <summary>
/// The battlefield of <see cref="BattleTest"/> with the ship's detection wired (enemies in the box are
/// the ship's detected list), attributes whose values a test sets, the run's currency, and battle
/// items built from item records by the game's own templates.
/// </summary>
public abstract class FleetTest : BattleTest
{
    protected FleetTest()
    {
        TriggerCallbacks2D forwarder = DetectionArea.SceneObject.AddComponent<TriggerCallbacks2D>();
        forwarder.FilteringTags.Add(BattleLayers.EnemyTag);
        forwarder.OnTriggerEnter2D.Add(Ship.OnEnemyDetectorEnter2D);
        forwarder.OnTriggerExit2D.Add(Ship.OnEnemyDetectorExit2D);

        Attributes = World.CreateObject("Attributes").AddComponent<AttributesGroup>();
        SetAttributes(0f, 0f, 0f, 0f);
        Attributes.LocateGroup();
        Currency = World.CreateObject("Currency").AddComponent<CurrencyGroup>();
        Currency.LocateGroup();
        Currency.Init();
        Templates = new BattleItemTemplates(World);
        GlobalRandom.Reseed(7);
    }

    protected AttributesGroup Attributes { get; }

    protected CurrencyGroup Currency { get; }

    protected BattleItemTemplates Templates { get; }

    /// <summary>Sets the Damage, CritRate, CritDmg and Defense attributes (fractions); the others are 0.</summary>
    protected void SetAttributes(float damage, float critRate, float critDmg, float defense)
    {
        Attributes.AttributesConfig = new AttributesConfig(
        [
            AttributeTestData.Record(AttributeType.Damage, damage, 0f, 0f, percentage: false), AttributeTestData.Record(AttributeType.AtkSpeed, 0f, 0f, 0f, percentage: false),
            AttributeTestData.Record(AttributeType.CritRate, critRate, 0f, 0f, percentage: false), AttributeTestData.Record(AttributeType.CritDmg, critDmg, 0f, 0f, percentage: false),
            AttributeTestData.Record(AttributeType.Defense, defense, 0f, 0f, percentage: false),
        ]);
        Attributes.IsInGameOverride = () => true;
        Attributes.Init();
    }

    /// <summary>A shooter record: 10 damage a shot at every level, slow shots (speed 1) so a test sees them on the way.</summary>
    protected static ItemDefinition Gun(
        ShotsTargeting shots = ShotsTargeting.Focused, int count = 1, Targeting targeting = Targeting.Closest, float speed = 1f, BattleItemKind kind = BattleItemKind.Shooter) => new()
    {
        id = "test_gun_" + kind + "_" + shots + "_" + count + "_" + targeting,
        name = "Test gun",
        tier = Tier.Common,
        kind = kind,
        _cooldowns = [1f, 1f, 1f],
        _sprites = ["gun_1", "gun_2", "gun_3"],
        _damages = [10, 10, 10],
        _shotsCount = count,
        _shotsTargeting = shots,
        _targeting = targeting,
        projectile = new ItemProjectileDefinition { _projectileSpeed = speed, _sprites = ["shot_player"] },
    };

    /// <summary>The battle item of <paramref name="definition"/>, made under the ship and set up at level 1.</summary>
    protected T Battle<T>(ItemDefinition definition)
        where T : BattleItem
    {
        SceneObject obj = World.Instantiate(Templates.BattleItemOf(definition), Ship.SceneObject);
        T item = Assert.IsType<T>(obj.GetComponent<BattleItem>());
        item.Init(Ship, definition._sprites, 1);
        return item;
    }

    /// <summary>A still enemy of 12 health (× <paramref name="health"/>) at <paramref name="position"/>, detected by the next physics step.</summary>
    protected EnemyRanged Still(Vector2 position, float health = 1f)
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", position, health);
        enemy.StopMoving();
        Host.Step();
        return enemy;
    }

    protected bool Use(BattleItem item, float cooldown = 1f) => item.TryUse(new Vector3(Ship.Transform.Position, 0f), Ship.DetectedEnemies, cooldown);
}
