using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Engine;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// The scenery of a level, kept in the catalogue (catalogue/environments.json) and named by
/// levels through their <c>environmentConfig</c> field; the main menu shows the current
/// level's. The pictures are sprite names (recipes under content/sprites): the background
/// picture, the tile of the background grid that scrolls behind the stars, and the scenery
/// pieces that drift past the battle.
/// </summary>
public sealed class EnvironmentConfig : BaseConfig, ICatalogueEntry
{
    /// <summary>The id levels use, e.g. "env_nebula_drift".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>A label for designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>Colour of the battle tab's main texts in the main menu.</summary>
    [JsonRequired]
    public Color textPrimaryColor = Color.White;

    /// <summary>Colour of the battle tab's secondary texts in the main menu.</summary>
    [JsonRequired]
    public Color textSecondaryColor = Color.White;

    /// <summary>The scenery pieces that drift past, by sprite name (none leaves open space).</summary>
    public string[] reefPrefabs = [];

    /// <summary>The background picture (a nebula) behind everything.</summary>
    public string backgroundSprite = "bg_nebula";

    /// <summary>The tile of the background grid, which scrolls slowest, behind the star layers.</summary>
    public string backgroundTexture = "bg_stars_far";

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;
}

#pragma warning restore IDE1006
