using System.Collections.Generic;
using Orvane.Desktop.Art;
using Orvane.Desktop.Bench;
using Orvane.Desktop.Drawing;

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

        foreach (string name in Orvane.Gameplay.PresentationTemplates.SpriteNames)
        {
            names.Add((name, "the battle presentation"));
        }

        return names;
    }
}
