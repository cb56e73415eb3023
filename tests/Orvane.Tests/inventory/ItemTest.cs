using Orvane.Attributes;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.Tests.Framework;
using static Orvane.Tests.Progression.AttributeTestData;

namespace Orvane.Tests.Inventory;

/// <summary>
/// Base of the item tests: a scene with the cooldown tracker, the attributes the stats read, a ship
/// whose detections the test sets, and items made from their templates with a recording battle item.
/// </summary>
public abstract class ItemTest : FrameworkTest
{
    protected ItemTest()
    {
        Cooldowns = World.CreateObject("Cooldowns").AddComponent<CooldownGroup>();
        Cooldowns.LocateGroup();
        AttributesGroup = World.CreateObject("Attributes").AddComponent<AttributesGroup>();
        AttributesGroup.AttributesConfig = new AttributesConfig(
            [Record(AttributeType.Damage, 0f, 0f, 0f), Record(AttributeType.AtkSpeed, 0f, 0f, 0f), Record(AttributeType.Defense, 0f, 0f, 0f)]);
        AttributesGroup.IsInGameOverride = () => true;
        AttributesGroup.Init();
        AttributesGroup.LocateGroup();
        Ship = World.CreateObject("Ship").AddComponent<FakeShip>();
        BattleItemPrefab = new Template("Battle item", o => o.AddComponent<FakeBattleItem>());
    }

    internal CooldownGroup Cooldowns { get; }

    internal AttributesGroup AttributesGroup { get; }

    internal FakeShip Ship { get; }

    internal Template BattleItemPrefab { get; }

    /// <summary>A shooter of one cell: 10, 20, 40 damage a shot, cooldowns of 2, 1.5 and 1 s.</summary>
    internal static ItemDefinition Shooter(string id = "item_gun") => new()
    {
        id = id,
        name = "Gun",
        tier = Tier.Rare,
        kind = BattleItemKind.Shooter,
        _cooldowns = [2f, 1.5f, 1f],
        _sprites = [id + "_1", id + "_2", id + "_3"],
        _damages = [10, 20, 40],
        projectile = new ItemProjectileDefinition { _sprites = ["shot"] },
    };

    /// <summary>An item made from <paramref name="definition"/>'s template, set up at level 1 and ready to join the ship's fleet.</summary>
    internal Item Make(ItemDefinition definition, Template? projectilePrefab = null, bool locked = false)
    {
        Item item = World.Instantiate(ItemTemplates.Create(definition, BattleItemPrefab, projectilePrefab)).GetComponent<Item>()!;
        item.PlayerShip = Ship;
        item.Init(definition, locked);
        return item;
    }

    internal static FakeBattleItem BattleOf(Item item) => (FakeBattleItem)item.BattleItem!;
}
