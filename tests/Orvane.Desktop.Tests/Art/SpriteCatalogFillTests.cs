/*
 * Checks how sprite data enters the engine's catalogue by two routes: from packed atlas regions,
 * with their place on the texture, and from bare recipe definitions, without one.
 */
using System.Numerics;
using Orvane.Desktop.Art;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Desktop.Tests.Art;

public sealed class SpriteCatalogFillTests
{
    [Fact]
    public void Atlas_regions_become_catalogue_entries_measured_from_the_bottom_left()
    {
        var catalog = new SpriteCatalog();
        var region = new AtlasRegion("frame_button", 10, 20, 64, 44, 0.25f, 0.75f, new SliceBorders(18, 12, 16, 14));

        SpriteCatalogFill.FromRegions(catalog, [region], new Vector2(1024f, 2048f));
        SpriteInfo info = catalog.Get("frame_button");

        Assert.Equal((64f, 44f, 100f), (info.PixelWidth, info.PixelHeight, info.PixelsPerUnit));
        // The pivot comes in measured from the top and is stored from the bottom, so 0.75 becomes
        // 1 - 0.75 = 0.25.
        Assert.Equal(new Vector2(0.25f, 0.25f), info.Pivot);
        // The second and fourth borders, 12 and 14, trade places for the same reason.
        Assert.Equal(new SpriteBorder(18f, 14f, 16f, 12f), info.Border);
        // The rectangle keeps its page coordinates, y 20 included.
        Assert.Equal(new Rect(10f, 20f, 64f, 44f), info.TextureRect);
        Assert.Equal(new Vector2(1024f, 2048f), info.TextureSize);
    }

    [Fact]
    public void Every_shipped_recipe_is_known_headless_with_its_own_size()
    {
        var catalog = new SpriteCatalog();

        SpriteCatalogFill.FromDefinitions(catalog, ShippedArt.Sprites);

        Assert.Equal(ShippedArt.Sprites.Count, catalog.Count);
        Assert.Equal(new Vector2(0.88f, 0.88f), catalog.Get("ship_player").WorldSize);
        Assert.True(catalog.Get("frame_panel").Border.IsSet);
        // Definitions have not been packed onto a page, so there is no place on a texture to
        // record.
        Assert.Null(catalog.Get("boss").TextureRect);
    }
}
