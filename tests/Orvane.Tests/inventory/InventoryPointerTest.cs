using System.Linq;
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>
/// Base of the pointer tests of the grid controller: a 3 × 3 grid set up for a level, the game camera the
/// pointer is read through, the item information and extra-stuff popups in an interface group, a pointer
/// gate that closes while either popup shows (as the run's does), and a scripted finger in world space.
/// Items are carried with no offset from the finger, so they land where the finger stops.
/// </summary>
public abstract class InventoryPointerTest : InventoryGroupTest
{
    private static readonly (int, int)[] _none = [];

    protected InventoryPointerTest()
    {
        Camera = World.CreateObject("Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 4.8f;
        SceneObject ui = World.CreateObject("UI");
        ui.SetActive(false);
        Ui = ScreenFactory.AddGroup(ui);
        Info = ScreenFactory.CreatePopup<ScreenItemInfo>(ui, "ScreenItemInfo", new Vector2(400f, 500f), active: false);
        Extra = ScreenFactory.CreatePopup<ScreenExtraStuff>(ui, "ScreenExtraStuff", new Vector2(400f, 300f), active: false);
        ui.SetActive(true);
        Gate = new TestGate(this);
        Group.MainCamera = Camera;
        Group.PointerGate = Gate;
        Group.DraggingItemOffset = Vector2.Zero;
        Group.UnequippedItemsArea!.Transform.Position = new Vector2(0f, -3.5f);
        UseLayouts(([3, 3, 3], _none));
        Group.Init([], null);
        Finger = new PointerScript(Host);

        // The grid's move into its loot look takes 0.2 s of real time.
        Host.RunFor(0.3f);
    }

    internal Camera Camera { get; }

    internal UIGroup Ui { get; }

    internal ScreenItemInfo Info { get; }

    internal ScreenExtraStuff Extra { get; }

    internal TestGate Gate { get; }

    internal PointerScript Finger { get; }

    /// <summary>Slot <paramref name="index"/> of the grid in reading order (column by column).</summary>
    internal Slot SlotAt(int index) => Grid.allSlots[index];

    /// <summary>A new item of the record placed at the grid's first free slot and equipped.</summary>
    internal Item Equip(ItemDefinition definition, int level = 1)
    {
        Item item = New(definition);
        item.SetLevel(level);
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(item));
        Group.EquipItem(item);
        return item;
    }

    /// <summary>A new item of the record in the unequipped row, the row settled.</summary>
    internal Item InRow(ItemDefinition definition, int level = 1, bool locked = false)
    {
        Item item = Group.AddUnequippedItem(definition, level, true, locked);
        Host.RunFor(0.3f);
        return item;
    }

    internal Vector2 Screen(Vector2 world) => Camera.WorldToScreenPoint(world);

    /// <summary>Presses on <paramref name="from"/>, moves to <paramref name="to"/>, waits for the item to arrive and, unless told not to, releases.</summary>
    internal void Carry(Vector2 from, Vector2 to, bool release = true)
    {
        Finger.Press(Screen(from));
        Finger.MoveTo(Screen(to), 10);
        Finger.Hold(60);
        if (release)
        {
            Finger.Release();
        }
    }

    /// <summary>The centre of the slots given by index, where an item covering exactly them stands.</summary>
    internal Vector2 CentreOf(params int[] slots) =>
        slots.Select(i => SlotAt(i).Transform.Position).Aggregate(Vector2.Zero, (a, b) => a + b) / slots.Length;

    /// <summary>A one-cell shooter doing <paramref name="damage"/> a second.</summary>
    internal static ItemDefinition Gun(string id = "item_gun", int damage = 4) => Stat(id, BattleItemKind.Shooter, damage, 1f);

    /// <summary>The pointer gate the run would give: closed while a popup shows; items move only while <see cref="Manage"/>.</summary>
    internal sealed class TestGate(InventoryPointerTest test) : IInventoryPointerGate
    {
        public bool Manage { get; set; } = true;

        public bool CanViewItemInfo => !test.Info.IsShow && !test.Extra.IsShow;

        public bool CanManageInventory => CanViewItemInfo && Manage;
    }
}
