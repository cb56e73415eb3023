using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Gameplay;

namespace Orvane.Inventory;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One item template in the catalogue (catalogue/items.json): everything a designer sets for an
/// item and for the battle item it becomes. Loot tables name items by <see cref="id"/>. Per-level
/// values are arrays indexed by level − 1; which of the battle values apply depends on
/// <see cref="kind"/> (the checker asks for exactly those), the others keep their defaults.
/// </summary>
public sealed class ItemDefinition : ICatalogueEntry
{
    /// <summary>The number of levels an item is authored for (merging raises an item to the next one).</summary>
    public const int AuthoredLevels = 3;

    /// <summary>The id loot tables use, e.g. "item_blaster".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>The name shown to players and designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>The item's rarity.</summary>
    [JsonRequired]
    public Tier tier;

    /// <summary>The battle item the item becomes while equipped; decides what its stat measures.</summary>
    [JsonRequired]
    public BattleItemKind kind;

    /// <summary>One line for the item information screen.</summary>
    public string description = "";

    /// <summary>The highest level; merges stop there.</summary>
    public int _maxLevel = 3;

    /// <summary>Base cooldown in seconds per level.</summary>
    public float[] _cooldowns = [];

    /// <summary>In-run currency paid per level when the item is cleared from the unequipped area.</summary>
    public int[] _discardInGameCurrencies = [5, 5, 5];

    /// <summary>Sprite names per level: the item's picture on the grid and in battle.</summary>
    public string[] _sprites = [];

    /// <summary>
    /// The grid cells the item covers, as [column, row] from the item's top-left cell, rows counted
    /// downwards. The first cell is the anchor with which a dropped item snaps to the grid.
    /// </summary>
    public int[][] _cells = [[0, 0]];

    /// <summary>Whether the information screen shows the picture turned like an icon.</summary>
    public bool _rotateAsIcon = true;

    /// <summary>Whether the battle item takes a formation point around the ship.</summary>
    public bool _isFleetMember = true;

    /// <summary>Where an item outside the formation starts, relative to the ship: [x, y] in world units.</summary>
    public float[] _initPositionOffsetToPlayer = [0f, 0f];

    /// <summary>How an offensive item orders the detected enemies.</summary>
    public Targeting _targeting = Targeting.Closest;

    /// <summary>Offensive: base damage of one shot per level.</summary>
    public int[] _damages = [];

    /// <summary>Offensive: shots per use.</summary>
    public int _shotsCount = 1;

    /// <summary>Offensive: seconds between the shots of one use.</summary>
    public float _shotsCooldown = 0.15f;

    /// <summary>Offensive: whether the shots of a use go at one target or one target each.</summary>
    public ShotsTargeting _shotsTargeting;

    /// <summary>Offensive: what is fired.</summary>
    public ItemProjectileDefinition? projectile;

    /// <summary>Orbiting: speed along the orbit, world units per second.</summary>
    public float _orbitingSpeed = 2f;

    /// <summary>Orbiting: orbit radius around the ship, world units.</summary>
    public float _orbitingRadius = 2f;

    /// <summary>Fly-over: whether a sweep never lasts longer than the item's cooldown.</summary>
    public bool _flyOverTimeRelativeToCooldown = true;

    /// <summary>Fly-over: sweep speed, world units per second.</summary>
    public float _flyOverSpeed = 5f;

    /// <summary>Fly-over: where a sweep starts and ends.</summary>
    public FlyOverMode _flyOverMode;

    /// <summary>Shield: shield added per use, per level.</summary>
    public int[] _shields = [];

    /// <summary>Heal: percent of the ship's maximum health healed per use, per level.</summary>
    public int[] _healPercentages = [];

    /// <summary>In-run currency: currency earned per use, per level.</summary>
    public int[] _earnings = [];

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;

    /// <summary>Whether the battle item shoots (and so reads the offensive values and a projectile).</summary>
    [JsonIgnore]
    public bool IsOffensive => kind is BattleItemKind.Shooter or BattleItemKind.Orbiting or BattleItemKind.FlyOver;
}

#pragma warning restore IDE1006
