namespace Orvane.Content;

/// <summary>Where the records the game reads at start-up live, as resource paths (relative to content/, without ".json").</summary>
public static class ContentPaths
{
    /// <summary>The game's level list, a looping list naming the folder and prefix of the level records.</summary>
    public const string LevelList = "LevelList";

    /// <summary>The enemy templates that wave compositions name.</summary>
    public const string Enemies = "catalogue/enemies";

    /// <summary>The item templates that loot tables name.</summary>
    public const string Items = "catalogue/items";

    /// <summary>The attributes that attribute pools name.</summary>
    public const string Attributes = "catalogue/attributes";

    /// <summary>The attribute pools that levels name.</summary>
    public const string AttributePools = "catalogue/attributePools";

    /// <summary>The environments that levels name.</summary>
    public const string Environments = "catalogue/environments";

    /// <summary>The grid layouts the inventory chooses from, smallest first.</summary>
    public const string InventoryLayouts = "catalogue/inventoryLayouts";

    /// <summary>The permanent skill track and the skills tab's cards (exactly one record).</summary>
    public const string SkillTracks = "catalogue/skillTracks";
    /// <summary>The rows of the stats screen, one per shown attribute, in the order listed.</summary>
    public const string StatsRows = "catalogue/statsRows";

    /// <summary>The file extension of a record.</summary>
    public const string Extension = ".json";
}
