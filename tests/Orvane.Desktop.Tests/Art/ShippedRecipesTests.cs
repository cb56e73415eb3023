/*
 * Checks the shipped sprite recipes as art: each draws something that fits its canvas, the
 * required names exist, frames have slice borders and tier icons differ in lightness. The recipes
 * come from ShippedArt, which loads them once; pictures are rasterized afresh wherever a test
 * needs them. A new recipe joins the canvas test by itself through AllNames, whereas a newly
 * required name must be added to RequiredNames by hand.
 */
using System;
using System.Linq;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Tests.Art;

public sealed class ShippedRecipesTests
{
    /// <summary>Sprites the game and the host draw by name.</summary>
    public static readonly TheoryData<string> RequiredNames = new(
        "ship_player", "enemy_ranged", "enemy_barrier", "barrier_shield", "enemy_invisible", "enemy_invisible_shadow",
        "enemy_kamikaze", "enemy_loot_carrier", "enemy_reborn", "enemy_reborn_halo", "boss",
        "shot_player", "shot_player_missile", "shot_enemy", "shot_boss",
        "icon_blaster_common", "icon_blaster_rare", "icon_blaster_epic", "loot_crate", "coin",
        "frame_panel", "frame_button", "frame_popup", "frame_slot", "frame_bar",
        "bg_stars_far", "bg_stars_mid", "bg_stars_near", "bg_nebula", "glow_dot", "soft_circle", "ring", "spark", "white");

    /// <summary>
    /// Hands out names, not sprite objects, so each case is a plain string that the test runner can
    /// show in its results.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var names = new TheoryData<string>();
        foreach (SpriteDefinition sprite in ShippedArt.Sprites)
        {
            names.Add(sprite.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_recipe_draws_a_visible_picture_that_fits_its_canvas(string name)
    {
        // Single fails on a missing name and also when two sprites share it.
        SpriteDefinition sprite = ShippedArt.Sprites.Single(s => s.Name == name);

        RgbaImage image = RecipeRasterizer.Rasterize(sprite);

        Assert.Equal((sprite.Width, sprite.Height), (image.Width, image.Height));
        (int x, int y, int width, int height) = image.VisibleBounds(threshold: 8);
        Assert.True(width > 0 && height > 0, name + " draws nothing visible");
        Assert.True(x >= 0 && y >= 0 && x + width <= sprite.Width && y + height <= sprite.Height);
        if (!sprite.Bleed)
        {
            // Nothing is cut by the canvas edge: the outermost ring of pixels is (nearly) clear.
            Assert.True(MaxEdgeAlpha(image) <= 16, name + " is cut at the canvas edge (edge alpha " + MaxEdgeAlpha(image) + ")");
        }
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void The_art_set_has_every_sprite_the_game_draws(string name)
    {
        Assert.Contains(ShippedArt.Sprites, s => s.Name == name);
    }

    [Theory]
    [InlineData("frame_panel")]
    [InlineData("frame_button")]
    [InlineData("frame_popup")]
    [InlineData("frame_slot")]
    [InlineData("frame_bar")]
    public void Interface_frames_carry_nine_slice_borders(string name)
    {
        SpriteDefinition frame = ShippedArt.Sprites.Single(s => s.Name == name);

        Assert.NotNull(frame.Slice);
    }

    [Fact]
    public void Tier_icons_grow_lighter_from_common_to_rare_to_epic()
    {
        // Cutting the suffix turns icon_blaster_common into icon_blaster, to which each tier's
        // suffix is then added; a missing rare or epic icon makes Single throw.
        string[] items = ShippedArt.Sprites.Where(s => s.Name.EndsWith("_common", StringComparison.Ordinal))
            .Select(s => s.Name[..^"_common".Length]).ToArray();
        // Without this the loop would pass on an empty list.
        Assert.NotEmpty(items);

        foreach (string item in items)
        {
            double common = MeanLightness(item + "_common");
            double rare = MeanLightness(item + "_rare");
            double epic = MeanLightness(item + "_epic");
            // Lightness runs from 0 to 1, so each tier must be lighter than the one before by more
            // than 0.03 of that scale.
            Assert.True(common + 0.03 < rare && rare + 0.03 < epic, item + ": lightness " + common + ", " + rare + ", " + epic);
        }
    }

    private static double MeanLightness(string name)
    {
        RgbaImage image = RecipeRasterizer.Rasterize(ShippedArt.Sprites.Single(s => s.Name == name));
        double sum = 0;
        double weight = 0;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            // Premultiplied colour: the luma of what the pixel adds over black, weighted by coverage.
            int a = image.Pixels[i + 3];
            // Leaves out faint pixels such as soft edges, and keeps alpha 0 out of the division
            // below.
            if (a < 128)
            {
                continue;
            }

            // Dividing by alpha undoes the premultiplication: channels of 100 at alpha 200 give
            // 0.5. Each counted pixel then has the same weight.
            double luma = ((0.2126 * image.Pixels[i]) + (0.7152 * image.Pixels[i + 1]) + (0.0722 * image.Pixels[i + 2])) / a;
            sum += luma;
            weight++;
        }

        // With no pixel at alpha 128 or more this is 0 / 0, which is NaN, and the tier comparison
        // then fails.
        return sum / weight;
    }

    /// <summary>
    /// Both loops read the corners, which does not change a maximum.
    /// </summary>
    private static int MaxEdgeAlpha(RgbaImage image)
    {
        int max = 0;
        for (int x = 0; x < image.Width; x++)
        {
            max = Math.Max(max, Math.Max(image.AlphaAt(x, 0), image.AlphaAt(x, image.Height - 1)));
        }

        for (int y = 0; y < image.Height; y++)
        {
            max = Math.Max(max, Math.Max(image.AlphaAt(0, y), image.AlphaAt(image.Width - 1, y)));
        }

        return max;
    }
}
