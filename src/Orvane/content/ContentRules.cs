namespace Orvane.Content;

/// <summary>The rules the content checker applies, by the id a <see cref="ContentProblem"/> carries.</summary>
public static class ContentRules
{
    /// <summary>The content folder must exist.</summary>
    public const string MissingFolder = "missing-folder";

    /// <summary>A file the game reads at start-up must exist.</summary>
    public const string MissingFile = "missing-file";

    /// <summary>A file must be well-formed JSON.</summary>
    public const string JsonSyntax = "json-syntax";

    /// <summary>A required field must be written.</summary>
    public const string RequiredField = "required-field";

    /// <summary>Only the fields of the record may be written (catches misspelt names).</summary>
    public const string UnknownField = "unknown-field";

    /// <summary>A field may be written once per object.</summary>
    public const string DuplicateField = "duplicate-field";

    /// <summary>A value must have the type of its field.</summary>
    public const string ValueType = "value-type";

    /// <summary>A field that needs a value cannot be null.</summary>
    public const string NullValue = "null-value";

    /// <summary>A reference must name an entry of the catalogue.</summary>
    public const string UnknownReference = "unknown-reference";

    /// <summary>Weights of weighted tables are 0 or more.</summary>
    public const string NegativeWeight = "negative-weight";

    /// <summary>The weights of a table must add up to less than 2147483647.</summary>
    public const string WeightTotal = "weight-total";

    /// <summary>A weighted table needs an entry with a weight above 0, or nothing can be drawn.</summary>
    public const string DrawableWeights = "drawable-weights";

    /// <summary>Catalogue ids are letters, digits, '_' and '-'.</summary>
    public const string IdFormat = "id-format";

    /// <summary>A catalogue id is used once per table.</summary>
    public const string DuplicateId = "duplicate-id";

    /// <summary>Catalogue entries have a display name.</summary>
    public const string DisplayName = "display-name";

    /// <summary>Power levels and wave powers are above 0.</summary>
    public const string PositivePower = "positive-power";

    /// <summary>An upgrade pool offers three different attributes.</summary>
    public const string UpgradePoolSize = "upgrade-pool-size";

    /// <summary>An attribute record's id is the name of an attribute type.</summary>
    public const string AttributeId = "attribute-id";

    /// <summary>Every attribute that a game rule reads has a record.</summary>
    public const string AttributeReadByRules = "attribute-read-by-rules";

    /// <summary>A stats row's id names an attribute type.</summary>
    public const string StatsRowAttribute = "stats-row-attribute";

    /// <summary>Every attribute the stats screen shows (not hidden) has a row.</summary>
    public const string StatsRowMissing = "stats-row-missing";

    /// <summary>Attribute values are finite, 0 or more and at most 1000.</summary>
    public const string AttributeValue = "attribute-value";

    /// <summary>Attributes counted in whole numbers (re-rolls, slots) are not stored as percentages.</summary>
    public const string AttributeUnit = "attribute-unit";

    /// <summary>The catalogue holds exactly one skill track.</summary>
    public const string SkillTrackCount = "skill-track-count";

    /// <summary>Every attribute on the skill track has a card in the skills tab, so a purchase always lands on one.</summary>
    public const string SkillTrackCard = "skill-track-card";

    /// <summary>The skills tab lists each tier's cards in one row.</summary>
    public const string SkillCardTiers = "skill-card-tiers";

    /// <summary>The level list holds the placeholder element 0 and at least level 1.</summary>
    public const string LevelList = "level-list";

    /// <summary>A looping list plays record n as level n below the end of its levels.</summary>
    public const string IncrementingLevels = "incrementing-levels";

    /// <summary>A looping list has looping levels, each a record number from 1.</summary>
    public const string LoopingLevels = "looping-levels";

    /// <summary>Record folders and prefixes form paths inside the content folder.</summary>
    public const string ResourcePath = "resource-path";

    /// <summary>Every record a level number reaches exists.</summary>
    public const string LevelRecordExists = "level-record-exists";

    /// <summary>A level has at least one wave.</summary>
    public const string MaxWave = "max-wave";

    /// <summary>Wave thresholds are in ascending waveID order.</summary>
    public const string ThresholdsAscending = "thresholds-ascending";

    /// <summary>Both loot threshold arrays have an entry with waveID 1 or less.</summary>
    public const string LootFromWave1 = "loot-from-wave-1";

    /// <summary>The wave thresholds have an entry with waveID 1 or less.</summary>
    public const string CompositionFromWave1 = "composition-from-wave-1";

    /// <summary>Every wave from 1 to maxWave has a wave modifier.</summary>
    public const string WaveModifierForEveryWave = "wave-modifier-for-every-wave";

    /// <summary>Wave numbers name waves that exist and can use the entry.</summary>
    public const string WaveInRange = "wave-in-range";

    /// <summary>A wave is listed once where only its first entry counts.</summary>
    public const string DuplicateWave = "duplicate-wave";

    /// <summary>Delays are 0 seconds or more.</summary>
    public const string NonNegativeDelay = "non-negative-delay";

    /// <summary>A number fits its field: a fraction stays finite (1e309 is not infinity), a whole number fits in 32 bits.</summary>
    public const string FiniteNumber = "finite-number";

    /// <summary>A number lies inside the range its field allows (<see cref="ContentLimits"/>).</summary>
    public const string NumberRange = "number-range";

    /// <summary>An enemy record's own values fit its kind: a picture, a minion table for a boss, minions that are not bosses.</summary>
    public const string EnemyTemplate = "enemy-template";

    /// <summary>An item record's own values fit its kind: a value and a picture per level, a shape of distinct cells, a projectile for a shooter.</summary>
    public const string ItemTemplate = "item-template";

    /// <summary>A grid layout has columns of slots, distinct locked slots inside them and at least one slot that starts usable.</summary>
    public const string InventoryLayout = "inventory-layout";

    /// <summary>The grid layouts are listed smallest first, each larger than the one before, and there is at least one.</summary>
    public const string LayoutOrder = "layout-order";
}
