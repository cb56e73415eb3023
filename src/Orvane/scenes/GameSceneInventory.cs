using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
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
        inventory.UnequippedItemsArea = unequipped;
        return inventory;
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
