using System.Collections.Generic;
using Orvane.Desktop.Art;
using Orvane.Desktop.Bench;
using Orvane.Content;
using Orvane.Desktop.Drawing;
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

    /// <summary>One problem line for each sprite an item record names (its pictures per level, its shot) that the atlas lacks.</summary>
    public static List<string> MissingForItems(GameContent game, SpriteAtlasImage art)
    {
        var problems = new List<string>();
        foreach (ItemDefinition item in game.Catalogue.Items.Entries)
        {
            for (int i = 0; i < item._sprites.Length; i++)
            {
                Check(item._sprites[i], "item '" + item.id + "' level " + (i + 1));
            }

            foreach (string shot in item.projectile?._sprites ?? [])
            {
                Check(shot, "the shots of item '" + item.id + "'");
            }
        }

        return problems;

        void Check(string name, string user)
        {
            if (!art.TryGetRegion(name, out _))
            {
                problems.Add("sprites: no recipe draws the sprite '" + name + "', which " + user + " (" + ContentPaths.Items + ".json) needs");
            }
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
        };
        foreach (string name in BenchLoad.SpriteNames)
        {
            names.Add((name, "the --bench mode"));
        }

        return names;
    }
}
