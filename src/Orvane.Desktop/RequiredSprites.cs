using System.Collections.Generic;
using Orvane.Desktop.Art;
using Orvane.Desktop.Bench;
using Orvane.Content;
using Orvane.Desktop.Drawing;
using Orvane.Engine.Content;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Desktop;

/// <summary>
/// The sprites that code draws by a fixed name, checked against the atlas at start-up: a
/// deleted or renamed recipe would otherwise only show up as a placeholder on screen. Names
/// that are data (an emitter's or a renderer's sprite set by a scene) are reported once, as
/// an error, when first drawn.
/// </summary>
internal static class RequiredSprites
{
    /// <summary>Every fixed name, with what draws it.</summary>
    public static IReadOnlyList<(string Name, string User)> All { get; } = Collect();

    /// <summary>One problem line for each required sprite the atlas lacks.</summary>
    public static List<string> MissingFrom(SpriteAtlasImage art)
    {
        var problems = new List<string>();
        foreach ((string name, string user) in All)
        {
            if (!art.TryGetRegion(name, out _))
            {
                problems.Add("sprites: no recipe draws the sprite '" + name + "', which " + user + " needs");
            }
        }

        return problems;
    }

    /// <summary>
    /// One problem line for each picture an enemy record names (its body and its shots) that the
    /// atlas lacks, in the records' own "file: field: message" form.
    /// </summary>
    public static List<string> MissingFromRecords(GameContent content, SpriteAtlasImage art)
    {
        var problems = new List<string>();
        IReadOnlyList<EnemyDefinition> enemies = content.Catalogue.Enemies.Entries;
        for (int i = 0; i < enemies.Count; i++)
        {
            Check(art, enemies[i].sprite, i, "sprite", problems);
            if (enemies[i].kind != EnemyKind.LootCarrier)
            {
                Check(art, enemies[i].projectileSprite, i, "projectileSprite", problems);
            }
        }

        return problems;
    }

    /// <summary>
    /// One problem line for each picture an item record names (per level, and its shots) that the
    /// atlas lacks, in the records' own "file: field: message" form.
    /// </summary>
    public static List<string> MissingForItems(GameContent game, SpriteAtlasImage art)
    {
        var problems = new List<string>();
        IReadOnlyList<ItemDefinition> items = game.Catalogue.Items.Entries;
        for (int i = 0; i < items.Count; i++)
        {
            string[] sprites = items[i]._sprites;
            for (int level = 0; level < sprites.Length; level++)
            {
                CheckItemSprite(art, sprites[level], i, "_sprites[" + level + "]", problems);
            }

            string[] shots = items[i].projectile?._sprites ?? [];
            for (int s = 0; s < shots.Length; s++)
            {
                CheckItemSprite(art, shots[s], i, "projectile._sprites[" + s + "]", problems);
            }
        }

        return problems;
    }

    private static void Check(SpriteAtlasImage art, string name, int index, string field, List<string> problems)
    {
        if (!art.TryGetRegion(name, out _))
        {
            problems.Add($"{ContentPaths.Enemies}{ResourceStore.RecordExtension}: $.entries[{index}].{field}: no recipe draws the sprite '{name}' [sprite]");
        }
    }

    private static void CheckItemSprite(SpriteAtlasImage art, string name, int index, string field, List<string> problems)
    {
        if (!art.TryGetRegion(name, out _))
        {
            problems.Add($"{ContentPaths.Items}.json: $.entries[{index}].{field}: no recipe draws the sprite '{name}' [sprite]");
        }
    }

    private static List<(string Name, string User)> Collect()
    {
        var names = new List<(string Name, string User)>
        {
            (SpriteAtlas.WhiteSprite, "the renderer (plain fills and lines)"),
            (WorldRenderer.DefaultParticleSprite, "the renderer (particles without a sprite)"),
            (ScreenFactory.ButtonSprite, "the interface (buttons)"),
            (ScreenFactory.PopupSprite, "the interface (popups)"),
            (BenchLoad.ProjectileSprite, "the --bench mode"),

            // The game scene's ship.
            (Composition.PlayerShipTemplate.HullSprite, "the player ship"),
            (Composition.PlayerShipTemplate.BarSprite, "the player ship's health bar"),
        };
        foreach (string name in BenchLoad.SpriteNames)
        {
            names.Add((name, "the --bench mode"));
        }

        foreach (string name in EnemyFactory.SpriteNames)
        {
            names.Add((name, "enemies (barriers, shadows, halos, glows, bursts, health bars)"));
        }

        foreach (string name in LootAirdropTemplates.SpriteNames)
        {
            names.Add((name, "the loot airdrop"));
        }

        foreach (string name in Orvane.Gameplay.PresentationTemplates.SpriteNames)
        {
            names.Add((name, "the battle presentation"));
        }

        return names;
    }
}
