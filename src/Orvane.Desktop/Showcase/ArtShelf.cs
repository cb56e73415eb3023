/*
 * Builds the gallery pages that show the listed sprites in a grid, with each sprite's name beside
 * its picture. The page table drives everything: Fill turns each entry into a child object of the
 * view, has Cell build one slot per sprite name, then hands the finished page to the view. A
 * sprite's place in its array alone decides its slot, so reordering a list moves pictures on the
 * page. No state is kept between calls, and the same string serves as object name, sprite name and
 * caption.
 */
using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>The art set in the paged view: every sprite the recipes make, eight to a page, each in a slot with its name.</summary>
internal static class ArtShelf
{
    /// <summary>
    /// Columns times Rows gives eight slots, so a page may list at most eight sprites. Nothing
    /// checks this: a ninth (index 8) would get row 2 and anchors from -0.5 to 0 in y, outside the
    /// page.
    /// </summary>
    private const int Columns = 4;
    private const int Rows = 2;

    /// <summary>Page titles and the sprites on each page.</summary>
    public static readonly (string Title, string[] Sprites)[] Pages =
    [
        ("ship and enemies", ["ship_player", "enemy_ranged", "enemy_barrier", "barrier_shield", "enemy_invisible", "enemy_invisible_shadow", "enemy_kamikaze", "enemy_loot_carrier"]),
        ("boss, shots and loot", ["enemy_reborn", "enemy_reborn_halo", "boss", "shot_player", "shot_player_missile", "shot_enemy", "shot_boss", "loot_crate"]),
        ("items by tier", ["icon_blaster_common", "icon_blaster_rare", "icon_blaster_epic", "icon_missile_common", "icon_missile_rare", "icon_missile_epic", "icon_shield_common", "icon_shield_rare"]),
        ("items by tier", ["icon_shield_epic", "icon_repair_common", "icon_repair_rare", "icon_repair_epic", "icon_credits_common", "icon_credits_rare", "icon_credits_epic", "coin"]),
        ("fleet by level", ["item_blaster_1", "item_blaster_2", "item_blaster_3", "item_scatter_gun_1", "item_scatter_gun_2", "item_scatter_gun_3"]),
        ("fleet by level", ["item_needle_turret_1", "item_needle_turret_2", "item_needle_turret_3", "item_shield_cell_1", "item_shield_cell_2", "item_shield_cell_3"]),
        ("fleet by level", ["item_repair_drone_1", "item_repair_drone_2", "item_repair_drone_3", "item_scrap_collector_1", "item_scrap_collector_2", "item_scrap_collector_3"]),
        ("fleet by level", ["item_rail_gun_1", "item_rail_gun_2", "item_rail_gun_3", "item_burst_cannon_1", "item_burst_cannon_2", "item_burst_cannon_3"]),
        ("fleet by level", ["item_orbiter_1", "item_orbiter_2", "item_orbiter_3", "item_strike_wing_1", "item_strike_wing_2", "item_strike_wing_3"]),
        ("fleet by level", ["item_wraith_diver_1", "item_wraith_diver_2", "item_wraith_diver_3", "item_barrier_dome_1", "item_barrier_dome_2", "item_barrier_dome_3"]),
        ("fleet by level", ["item_nano_medic_1", "item_nano_medic_2", "item_nano_medic_3", "item_credit_refinery_1", "item_credit_refinery_2", "item_credit_refinery_3"]),
        ("fleet by level", ["item_plasma_lance_1", "item_plasma_lance_2", "item_plasma_lance_3", "item_halo_swarm_1", "item_halo_swarm_2", "item_halo_swarm_3"]),
        ("fleet by level", ["item_comet_raider_1", "item_comet_raider_2", "item_comet_raider_3", "item_aegis_core_1", "item_aegis_core_2", "item_aegis_core_3"]),
        ("interface and glows", ["frame_panel", "frame_button", "frame_popup", "frame_slot", "frame_bar", "glow_dot", "soft_circle", "ring"]),
        ("effects and backdrop", ["spark", "white", "bg_stars_far", "bg_stars_mid", "bg_stars_near", "bg_nebula"]),
    ];

    /// <summary>Adds one page per entry of <see cref="Pages"/> to <paramref name="view"/>.</summary>
    public static void Fill(PageView view)
    {
        // Nothing here clears the view, so a second call on the same view creates another full set
        // of pages.
        ArgumentNullException.ThrowIfNull(view);
        for (int p = 0; p < Pages.Length; p++)
        {
            SceneObject page = view.SceneObject.CreateChild("Page " + (p + 1));
            // Called for its effect on the page, as the result is dropped; it comes before the
            // cells, whose anchors are fractions of this page.
            RectTransform.Of(page);
            string[] sprites = Pages[p].Sprites;
            for (int i = 0; i < sprites.Length; i++)
            {
                Cell(page, i, sprites[i]);
            }

            view.AddPage(page);
        }
    }

    private static void Cell(SceneObject page, int index, string sprite)
    {
        // Cells are placed by anchors, as fractions of the page, so they follow the viewport's size.
        int column = index % Columns;
        // Slots fill row by row; a page of six leaves the last two places of the second row empty.
        int row = index / Columns;
        SceneObject cell = page.CreateChild(sprite);
        RectTransform rect = RectTransform.Of(cell);
        // The casts keep the fractions, which integer division would cut to 0. Subtracting from 1
        // gives row 0 the upper y range: index 5 is column 1, row 1, so it spans x 0.25 to 0.5 and
        // y 0 to 0.5.
        rect.AnchorMin = new Vector2(column / (float)Columns, 1f - ((row + 1) / (float)Rows));
        rect.AnchorMax = new Vector2((column + 1) / (float)Columns, 1f - (row / (float)Rows));
        // A negative delta makes the slot smaller than its anchored area, which leaves a gap
        // between neighbours.
        rect.SizeDelta = new Vector2(-8f, -8f);
        ShowcaseUi.Picture(rect, "frame_slot", Color.White, sliced: true);

        RectTransform icon = ShowcaseUi.Fill(cell, "Icon");
        // Only the lower edge is raised here, to keep the picture clear of the name; this value
        // and the label's 0.26 divide the slot and should change together.
        icon.AnchorMin = new Vector2(0f, 0.24f);
        icon.SizeDelta = new Vector2(-20f, -12f);
        // Sprites differ in proportions, so the picture keeps its own instead of stretching to the
        // icon area.
        ShowcaseUi.Picture(icon, sprite, Color.White).PreserveAspect = true;

        RectTransform label = ShowcaseUi.Fill(cell, "Name");
        label.AnchorMax = new Vector2(1f, 0.26f);
        label.SizeDelta = new Vector2(-6f, 0f);
        ShowcaseUi.Label(label, sprite, 9.5f, ShowcasePalette.Muted, TextAlignment.MiddleCenter);
    }
}
