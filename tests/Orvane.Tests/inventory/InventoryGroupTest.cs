using System.Collections.Generic;
using System.Linq;
using Orvane.Attributes;
using Orvane.Composition;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;
using static Orvane.Tests.Progression.AttributeTestData;
using Layout = Orvane.Inventory.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>
/// Base of the grid controller tests: the item fixture plus a real ship (its formation) carrying the
/// fake item-ship side, and a grid controller whose layouts each test gives, made the way the game
/// scene makes them (never-set-up instances kept switched off, beside their templates).
/// </summary>
public abstract class InventoryGroupTest : ItemTest
{
    protected InventoryGroupTest()
    {
        SceneObject shipObject = World.Instantiate(PlayerShipTemplate.Create());
        ShipBody = shipObject.GetComponent<PlayerShip>()!;
        ItemShip = shipObject.AddComponent<FakeShip>();
        Group = World.CreateObject("InventoryGroup").AddComponent<InventoryGroup>();
        Group.ItemTemplateFactory = d => ItemTemplates.Create(d, BattleItemPrefab, null);
        Group.PlayerShip = ShipBody;
        Group.UnequippedItemsArea = Group.SceneObject.CreateChild("Unequipped");
        Group.LocateGroup();
    }

    internal PlayerShip ShipBody { get; }

    internal FakeShip ItemShip { get; }

    internal InventoryGroup Group { get; }

    internal Layout Grid => Group.CurrentInventory!;

    /// <summary>Gives the controller its layouts, smallest first: columns of slots and locked (column, slot) pairs in unlock order.</summary>
    internal void UseLayouts(params (int[] Columns, (int Column, int Slot)[] Locked)[] layouts)
    {
        SceneObject holder = Group.SceneObject.CreateChild("Layouts");
        holder.SetActive(false);
        var prefabs = new List<Layout>();
        var templates = new List<Template>();
        for (int i = 0; i < layouts.Length; i++)
        {
            Template template = InventoryTemplates.Create("layout" + i, layouts[i].Columns, layouts[i].Locked);
            prefabs.Add(World.Instantiate(template, holder).GetComponent<Layout>()!);
            templates.Add(template);
        }

        Group.InventoryPrefabs = prefabs.ToArray();
        Group.InventoryTemplates = templates.ToArray();
    }

    /// <summary>Sets the backpack bonus the slot count reads (whole slots).</summary>
    internal void SetBackpack(float slots)
    {
        AttributesGroup.AttributesConfig = new AttributesConfig(
        [
            Record(AttributeType.Damage, 0f, 0f, 0f), Record(AttributeType.AtkSpeed, 0f, 0f, 0f), Record(AttributeType.Defense, 0f, 0f, 0f),
            Record(AttributeType.BackpackSlot, slots, 0f, 0f, percentage: false),
        ]);
        AttributesGroup.Init();
    }

    /// <summary>A new item of the record, known to the controller, not yet on the grid.</summary>
    internal Item New(ItemDefinition definition) => Group.CreateItem(definition, Grid.SceneObject);

    /// <summary>The usable slots under the item, in reading order of the grid.</summary>
    internal List<Slot> SlotsOf(Item item) => Grid.allSlots.Where(s => s.occupyingItem == item).ToList();

    /// <summary>A one-cell item of <paramref name="kind"/> whose stat per second is <paramref name="amount"/> / <paramref name="cooldown"/>.</summary>
    internal static ItemDefinition Stat(string id, BattleItemKind kind, int amount, float cooldown) => new()
    {
        id = id,
        name = id,
        tier = Tier.Common,
        kind = kind,
        _cooldowns = [cooldown, cooldown, cooldown],
        _sprites = [id, id, id],
        _damages = [amount, amount, amount],
        _shields = [amount, amount, amount],
        _healPercentages = [amount, amount, amount],
        _earnings = [amount, amount, amount],
        projectile = new ItemProjectileDefinition { _sprites = ["shot"] },
    };
}
