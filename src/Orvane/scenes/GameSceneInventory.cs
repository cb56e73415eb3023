using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Composition;

/// <summary>
/// The inventory grid of the "Game" scene, in the world under the game camera: the controller below
/// the ship with the stats panel at its top, the grid layouts of the content (kept switched off as
/// the templates the controller compares), the unequipped row under the grid and a panel behind it
/// all. In the loot phase the camera moves down and the whole of it shows; in battle the grid's top
/// rows show at the bottom of the field.
/// </summary>
internal static class GameSceneInventory
{
    /// <summary>The controller's height: the stats panel sits just under it, the grid below that.</summary>
    public const float GroupY = -1.6f;

    /// <summary>Gap between the controller's line and the top edge of the grid.</summary>
    public const float GridTopGap = 0.75f;

    /// <summary>The unequipped row, below the tallest grid.</summary>
    public const float UnequippedAreaY = -3.85f;

    /// <summary>The item the ship brings to every level: the all-rounder every build starts from.</summary>
    public const string StartingItemId = "item_blaster";

    /// <summary>The colour of the stats' labels.</summary>
    public static readonly Color StatLabelColor = Color.FromHex("#9FF9FF");

    /// <summary>Makes the ship of every level bring the starting item, which its set-up hands to the grid.</summary>
    public static void GiveStartingItem(Scene scene, GamePlayGroup run)
    {
        Template? ship = run.PlayerShipTemplate;
        if (ship == null || scene.World.Resources == null || !scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? content)
            || !content.Catalogue.Items.TryGet(StartingItemId, out ItemDefinition? item))
        {
            return;
        }

        run.PlayerShipTemplate = new Template(ship.Name, root =>
        {
            ship.Build(root);
            if (root.GetComponent<PlayerShip>() is { } body)
            {
                body.StartingItem = item;
            }
        });
    }

    public static InventoryGroup Build(Scene scene, Camera? mainCamera)
    {
        SceneObject root = scene.CreateObject("InventoryGroup");
        root.Transform.Position = new Vector2(0f, GroupY);
        InventoryGroup inventory = root.AddComponent<InventoryGroup>();
        inventory.MainCamera = mainCamera;
        if (scene.World.Resources != null)
        {
            // Items are made with their battle items and shots, so what the grid equips fights.
            inventory.ItemTemplateFactory = BattleItemTemplates.For(scene.World).ItemOf;
        }

        SpriteRenderer panel = root.CreateChild("Background").AddComponent<SpriteRenderer>();
        panel.Sprite = "frame_panel";
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(5.4f, 5.6f);
        panel.SortingOrder = -10;
        panel.Transform.LocalPosition = new Vector2(0f, -2.55f);
        inventory.Backgrounds = [panel];

        AddLayouts(scene, root, inventory);
        AddStats(root, inventory);
        SceneObject unequipped = root.CreateChild("UnequippedItems");
        unequipped.Transform.LocalPosition = new Vector2(0f, UnequippedAreaY);
        SpriteRendererHorizontalLayoutGroup row = unequipped.AddComponent<SpriteRendererHorizontalLayoutGroup>();
        row.Camera = mainCamera;
        row.UseScreenWidthAsMax = mainCamera != null;
        row.Spacing = UnequippedSpacing;
        inventory.UnequippedItemsArea = unequipped;
        inventory.DiscardArea = AddDiscardArea(root, mainCamera);
        inventory.MergeItemText = MergeLabelTemplate;
        if (mainCamera != null)
        {
            // Grid items and the crate answer the pointer through the same hit test as the interface.
            UiSystem.For(scene.World).WorldRaycaster = new PhysicsRaycaster(mainCamera, WorldPointerMask);
        }

        return inventory;
    }

    /// <summary>The layers the pointer reaches in the world: everything but the battle's bodies, shots and detection area.</summary>
    public const int WorldPointerMask = ~((1 << BattleLayers.Player) | (1 << BattleLayers.Enemy) | (1 << BattleLayers.PlayerProjectile)
        | (1 << BattleLayers.EnemyProjectile) | (1 << BattleLayers.Detection));

    /// <summary>The gap between neighbours in the unequipped row, world units.</summary>
    public const float UnequippedSpacing = 0.3f;

    /// <summary>The discard area's picture size, world units.</summary>
    public const float DiscardSize = 1.2f;

    /// <summary>
    /// The discard area's resting height in the controller's frame: just below the bottom edge of the loot
    /// phase's view, so it slides up into the bottom-left corner beside the battle button.
    /// </summary>
    public const float DiscardRestY = GamePlayGroup.LootCameraY - GroupY - GameSceneBattle.CameraSize - (DiscardSize / 2f);

    /// <summary>The merge label: a bold gold text that rises over the merged item.</summary>
    public static readonly Template MergeLabelTemplate = new("MergeItemText", root =>
    {
        TextRenderer text = root.AddComponent<TextRenderer>();
        text.FontSize = 0.32f;
        text.Bold = true;
        text.Color = Color.FromHex("#FFD84A");
        text.SortingOrder = 50;
    });

    private static DiscardArea AddDiscardArea(SceneObject root, Camera? camera)
    {
        SceneObject holder = root.CreateChild("DiscardArea");
        SceneObject picture = holder.CreateChild("Visual");
        picture.Layer = InventoryLayers.DiscardArea;
        picture.Transform.LocalPosition = new Vector2(0f, DiscardRestY);
        SpriteRenderer visual = picture.AddComponent<SpriteRenderer>();
        visual.Sprite = "discard_bin";
        visual.DrawMode = SpriteDrawMode.Sliced;
        visual.Size = new Vector2(DiscardSize, DiscardSize);
        visual.SortingOrder = 1;
        BoxCollider shape = picture.AddComponent<BoxCollider>();
        shape.Size = new Vector2(DiscardSize, DiscardSize);
        shape.IsTrigger = true;

        // The area reads its picture and camera as it wakes, so it is added once they are set.
        holder.SetActive(false);
        DiscardArea area = holder.AddComponent<DiscardArea>();
        area.Visual = visual;
        area.Camera = camera;
        holder.SetActive(true);
        return area;
    }

    private static void AddLayouts(Scene scene, SceneObject root, InventoryGroup inventory)
    {
        if (scene.World.Resources == null || !scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? content))
        {
            return;
        }

        SceneObject holder = root.CreateChild("Layouts");
        holder.SetActive(false);
        var prefabs = new List<Inventory.Inventory>();
        var templates = new List<Template>();
        foreach (InventoryLayout layout in content.Catalogue.InventoryLayouts.Entries)
        {
            var locked = new (int Column, int Slot)[layout.lockedSlots.Length];
            for (int i = 0; i < locked.Length; i++)
            {
                locked[i] = (layout.lockedSlots[i][0], layout.lockedSlots[i][1]);
            }

            Template template = InventoryTemplates.Create(layout.id, layout.slotsPerColumn, locked);
            SceneObject prefab = scene.World.Instantiate(template, holder);
            int rows = 0;
            foreach (int count in layout.slotsPerColumn)
            {
                rows = Math.Max(rows, count);
            }

            // The layout is centred on its root: its top edge sits the gap below the controller's line.
            prefab.Transform.LocalPosition = new Vector2(0f, -GridTopGap - (rows * ItemTemplates.CellSize * 0.5f));
            prefabs.Add(prefab.GetComponent<Inventory.Inventory>()!);
            templates.Add(template);
        }

        inventory.InventoryPrefabs = prefabs.ToArray();
        inventory.InventoryTemplates = templates.ToArray();
    }

    private static void AddStats(SceneObject root, InventoryGroup inventory)
    {
        SceneObject stats = root.CreateChild("StatArea");
        stats.Transform.LocalPosition = new Vector2(0f, InventoryGroup.CollapsedStatAreaY);
        inventory.StatArea = stats;
        inventory.TxtAttack = AddStat(stats, "Attack", "ATK/s", -1.6f, Color.FromHex("#FF8A5C"));
        inventory.TxtHealth = AddStat(stats, "Health", "HEAL/s", 0f, Color.FromHex("#6CFF9A"));
        inventory.TxtDefense = AddStat(stats, "Defense", "SHIELD/s", 1.6f, Color.FromHex("#6CC8FF"));
        inventory.TxtAttackDifference = AddDifference(inventory.TxtAttack);
        inventory.TxtHealthDifference = AddDifference(inventory.TxtHealth);
        inventory.TxtDefenseDifference = AddDifference(inventory.TxtDefense);
    }

    // Just under its stat, hidden until an item is carried.
    private static TextRenderer AddDifference(TextRenderer stat)
    {
        TextRenderer difference = stat.SceneObject.Parent!.CreateChild(stat.SceneObject.Name + "Difference").AddComponent<TextRenderer>();
        difference.FontSize = 0.22f;
        difference.Bold = true;
        difference.Transform.LocalPosition = stat.Transform.LocalPosition + new Vector2(0f, -0.3f);
        difference.SceneObject.SetActive(false);
        return difference;
    }

    private static TextRenderer AddStat(SceneObject stats, string name, string label, float x, Color color)
    {
        SceneObject slot = stats.CreateChild(name);
        slot.Transform.LocalPosition = new Vector2(x, 0f);
        TextRenderer caption = slot.CreateChild("Label").AddComponent<TextRenderer>();
        caption.Text = label;
        caption.FontSize = 0.2f;
        caption.Color = StatLabelColor;
        caption.Transform.LocalPosition = new Vector2(-0.3f, 0f);
        TextRenderer value = slot.CreateChild("Txt" + name).AddComponent<TextRenderer>();
        value.Text = "0";
        value.FontSize = 0.3f;
        value.Bold = true;
        value.Color = color;
        value.Transform.LocalPosition = new Vector2(0.35f, 0f);
        return value;
    }
}
