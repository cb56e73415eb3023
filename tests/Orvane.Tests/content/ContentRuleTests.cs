/*
 * Pins the content rules one by one, down to the wording of their messages. _breaks maps a name to
 * an edit of a fresh ContentFolder, and the rows of the theory give, for the same name, the file,
 * field, rule and message expected. The theory looks up the edit, applies it, runs the checker and
 * then the loader on the same folder, and compares both with the row. The second test reads the
 * rows by reflection and holds them against the dictionary, so adding a rule means adding a break
 * and a row together.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Text.Json.Nodes;
using Orvane.Content;

namespace Orvane.Tests.Content;

/// <summary>Each row breaks one rule in an otherwise valid content folder and expects exactly that problem.</summary>
public sealed class ContentRuleTests
{
    /// <summary>
    /// These three must be constants, because attribute arguments in the rows below accept nothing
    /// computed at run time.
    /// </summary>
    private const string Level = ContentFolder.Level1;
    /// <summary>
    /// Path of the first item in the first loot table, with indexes counted from 0. The rows append
    /// the field, so "unknown item" expects this path plus ".item". A problem of the table as a
    /// whole, such as "zero weights", is expected one step higher, at _entries without an index.
    /// </summary>
    private const string LootItem = "$.lootDataThresholds[0].lootData._poolsProbability._entries[0].item._itemsProbability._entries[0]";
    /// <summary>
    /// Path of the fixture's one enemy entry. As it is the sole entry, its weight is also the
    /// table's total: "weights overflow" sets it to 2147483647, which is already too much because
    /// the total must stay below that number. The sum is a matter of the table, so that problem is
    /// reported at _entries, while "negative weight" points at the entry's own field.
    /// </summary>
    private const string Enemy = "$.waveDataThresholds[0].waveData._enemiesProbability._entries[0]";

    /// <summary>
    /// Edits go through the JSON tree where they can and through text where the tree is no help, as
    /// for a field written twice, 1e309 or broken syntax. Replace leaves the text unchanged when it
    /// finds no match; the content then stays valid and the row fails with no problem found, so the
    /// search strings must follow the spacing in ContentFolder. Each edit should break one rule and
    /// satisfy the rest: "boss without minions" puts a health value in place of the minion table,
    /// which keeps the commas around it valid.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentFolder>> _breaks = new()
    {
        ["malformed"] = c => c.Write(Level, "{\n  \"maxWave\": 2,\n  \"waveDelays\": \n}"),
        ["no waves"] = c => c.Edit(Level, n => n["maxWave"] = 0),
        ["missing maxWave"] = c => c.Edit(Level, n => n.AsObject().Remove("maxWave")),
        ["missing delay"] = c => c.Edit(Level, n => n["waveDelays"]![0]!.AsObject().Remove("delay")),
        ["missing weight"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!.AsObject().Remove("weight")),
        ["misspelt field"] = c => c.Edit(Level, n => n["waveModifiers"]![0]!["waveId"] = 1),
        ["field beside entries"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["note"] = "drones"),
        ["repeated field"] = c => c.Write(Level, c.Read(Level).Replace("\"maxWave\": 2,", "\"maxWave\": 2, \"maxWave\": 3,", StringComparison.Ordinal)),
        ["text for number"] = c => c.Edit(Level, n => n["maxWave"] = "two"),
        ["fraction for whole"] = c => c.Edit(Level, n => n["waveModifiers"]![1]!["totalEnemyPower"] = 4.5),
        ["null reference"] = c => c.Edit(Level, n => n["environmentConfig"] = null),
        ["unknown enemy"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!["item"] = "enemy_ghost"),
        ["unknown item"] = c => c.Edit(Level, n => n["lootDataThresholds"]![0]!["lootData"]!["_poolsProbability"]!["_entries"]![0]!["item"]!["_itemsProbability"]!["_entries"]![0]!["item"] = "item_laser"),
        ["unknown pool"] = c => c.Edit(Level, n => n["attributesDataPool"] = "pool_b"),
        ["unknown attribute"] = c => c.Write("catalogue/attributePools.json", c.Read("catalogue/attributePools.json").Replace("\"MaxHealth\"", "\"Health\"", StringComparison.Ordinal)),
        ["negative weight"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!["weight"] = -2),
        ["weights overflow"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!["weight"] = int.MaxValue),
        ["zero weights"] = c => c.Edit(Level, n => n["lootDataThresholds"]![0]!["lootData"]!["_poolsProbability"]!["_entries"]![0]!["item"]!["_itemsProbability"]!["_entries"] = new JsonArray(
            new JsonObject { ["item"] = "item_blaster", ["weight"] = 0 }, new JsonObject { ["item"] = "item_shield_cell", ["weight"] = 0 })),
        ["empty composition"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"] = new JsonArray()),
        ["loot from wave 2"] = c => c.Edit(Level, n => n["lootDataThresholds"]![0]!["waveID"] = 2),
        ["lucky loot from wave 2"] = c => c.Edit(Level, n => n["luckyLootDataThresholds"]![0]!["waveID"] = 2),
        ["no lucky loot"] = c => c.Edit(Level, n => n["luckyLootDataThresholds"] = new JsonArray()),
        ["composition from wave 2"] = c => c.Edit(Level, n => n["waveDataThresholds"]![0]!["waveID"] = 2),
        ["descending loot"] = c => c.Edit(Level, n => n["lootDataThresholds"]!.AsArray().Add(new JsonObject { ["waveID"] = 0, ["lootData"] = n["lootDataThresholds"]![0]!["lootData"]!.DeepClone() })),
        ["composition past the end"] = c => c.Edit(Level, n => n["waveDataThresholds"]!.AsArray().Add(new JsonObject { ["waveID"] = 3, ["waveData"] = n["waveDataThresholds"]![0]!["waveData"]!.DeepClone() })),
        ["no modifier for wave 2"] = c => c.Edit(Level, n => n["waveModifiers"]!.AsArray().RemoveAt(1)),
        ["zero power"] = c => c.Edit(Level, n => n["waveModifiers"]![1]!["totalEnemyPower"] = 0),
        ["repeated modifier"] = c => c.Edit(Level, n => n["waveModifiers"]!.AsArray().Add(n["waveModifiers"]![0]!.DeepClone())),
        ["modifier past the end"] = c => c.Edit(Level, n => n["waveModifiers"]!.AsArray().Add(new JsonObject { ["waveID"] = 3, ["totalEnemyPower"] = 5, ["delayBetweenEachSpawn"] = 1 })),
        ["negative spawn gap"] = c => c.Edit(Level, n => n["waveModifiers"]![0]!["delayBetweenEachSpawn"] = -0.5),
        ["repeated delay"] = c => c.Edit(Level, n => n["waveDelays"]!.AsArray().Add(new JsonObject { ["waveID"] = 1, ["delay"] = 0.5 })),
        ["negative delay"] = c => c.Edit(Level, n => n["waveDelays"]![0]!["delay"] = -1),
        ["upgrade after last wave"] = c => c.Edit(Level, n => n["upgradesPoints"]!.AsArray().Add(2)),
        ["repeated ad break"] = c => c.Edit(Level, n => n["showFullAdsAtWaves"] = new JsonArray(1, 1)),
        ["descending slot thresholds"] = c => c.Edit(Level, n => n["showRewardedAdsSlotsWaveThreshold"] = new JsonArray(2, 1)),
        ["unknown tier"] = c => c.Write("catalogue/items.json", c.Read("catalogue/items.json").Replace("\"tier\": \"Common\", \"kind\": \"Shield\"", "\"tier\": \"Mythic\", \"kind\": \"Shield\"", StringComparison.Ordinal)),
        ["numbered kind"] = c => c.Write("catalogue/items.json", c.Read("catalogue/items.json").Replace("\"kind\": \"Shield\"", "\"kind\": 3", StringComparison.Ordinal)),
        ["bad colour"] = c => c.Write("catalogue/environments.json", c.Read("catalogue/environments.json").Replace("#E8F4FF", "light blue", StringComparison.Ordinal)),
        ["repeated id"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"enemy_boss\"", "\"enemy_ranged\"", StringComparison.Ordinal)),
        ["bad id"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"enemy_boss\"", "\"enemy boss\"", StringComparison.Ordinal)),
        ["zero power level"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"_powerLevel\": 12", "\"_powerLevel\": 0", StringComparison.Ordinal)),
        ["small upgrade pool"] = c => c.Write("catalogue/attributePools.json", c.Read("catalogue/attributePools.json").Replace("\"AtkSpeed\", \"weight\": 1", "\"AtkSpeed\", \"weight\": 0", StringComparison.Ordinal)),
        ["missing catalogue"] = c => c.Delete("catalogue/items.json"),
        ["skill without a card"] = c => c.Edit("catalogue/skillTracks.json", n => n["entries"]![0]!["attributeSkills"]!.AsArray().Add("Dodge")),
        ["two skill tracks"] = c => c.Edit("catalogue/skillTracks.json", n =>
        {
            // A JSON node can have just one parent, and adding one that is already in a tree
            // throws. DeepClone gives a copy without a parent. The same holds for "repeated
            // modifier", "descending loot" and "composition past the end", which copy an existing
            // node into a new place. In "repeated modifier" the waves then run 1, 2, 1, so the
            // problem is reported at index 2 and its message points back to index 0.
            JsonNode second = n["entries"]![0]!.DeepClone();
            // Without its own id the copy would break the rule on duplicate ids as well, and the
            // row allows one problem. Its name and cards stay the same as the first track's, which
            // the row expects to raise nothing.
            second["id"] = "skills_b";
            // The table now holds 2 tracks, the number quoted in the message. Neither track is
            // wrong by itself, so the expected field is $.entries and not one of its elements.
            n["entries"]!.AsArray().Add(second);
        }),
        ["tier listed twice"] = c => c.Edit("catalogue/skillTracks.json", n => n["entries"]![0]!["_upgradesByTiers"]![1]!["tier"] = "Common"),
        ["locked slot outside the grid"] = c => c.Edit("catalogue/inventoryLayouts.json", n => n["entries"]![0]!["lockedSlots"]![1] = new JsonArray(3, 0)),
        ["locked slot listed twice"] = c => c.Edit("catalogue/inventoryLayouts.json", n => n["entries"]![0]!["lockedSlots"]![1] = new JsonArray(2, 2)),
        ["empty column"] = c => c.Edit("catalogue/inventoryLayouts.json", n => n["entries"]![0]!["slotsPerColumn"]![1] = 0),
        ["every slot locked"] = c => c.Edit("catalogue/inventoryLayouts.json", n =>
        {
            // Two columns of one slot leave just the slots [0, 0] and [1, 0], so two locks are
            // enough to cover the grid. The fixture's 3 by 3 grid would need nine.
            n["entries"]![0]!["slotsPerColumn"] = new JsonArray(1, 1);
            // The old locks have to be replaced along with the columns: [2, 2] and [0, 2] would
            // lie outside the smaller grid and break another rule. The new ones are distinct and
            // inside it, so what remains is 2 slots less 2 locks, with none usable at the start.
            // The problem is expected at lockedSlots as a whole, whereas a single bad lock, as in
            // "locked slot outside the grid", is reported at its own index.
            n["entries"]![0]!["lockedSlots"] = new JsonArray(new JsonArray(1, 0), new JsonArray(0, 0));
        }),
        ["layouts not smallest first"] = c => c.Edit("catalogue/inventoryLayouts.json", n => n["entries"]!.AsArray().Add(new JsonObject { ["id"] = "grid_b", ["name"] = "Grid B", ["slotsPerColumn"] = new JsonArray(4, 4) })),
        ["no layouts"] = c => c.Edit("catalogue/inventoryLayouts.json", n => n["entries"] = new JsonArray()),
        ["missing level record"] = c => c.Edit("LevelList.json", n => n["levels"]!.AsArray().Add(2)),
        ["missing looping record"] = c => c.Edit("LevelList.json", n => n["_loopingLevels"]!.AsArray().Add(4)),
        ["no levels"] = c => c.Edit("LevelList.json", n => n["levels"] = new JsonArray(-1)),
        ["no looping levels"] = c => c.Edit("LevelList.json", n => n["_loopingLevels"] = new JsonArray()),
        ["shuffled levels"] = c => c.Edit("LevelList.json", n => n["levels"] = new JsonArray(-1, 7)),
        ["infinite delay"] = c => c.Write(Level, c.Read(Level).Replace("\"delay\": 2.0", "\"delay\": 1e309", StringComparison.Ordinal)),
        ["minus infinite spawn gap"] = c => c.Write(Level, c.Read(Level).Replace("\"delayBetweenEachSpawn\": 1.2", "\"delayBetweenEachSpawn\": -1e309", StringComparison.Ordinal)),
        ["power level past float"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"_powerLevel\": 12", "\"_powerLevel\": 3.5e38", StringComparison.Ordinal)),
        ["wave count past int"] = c => c.Write(Level, c.Read(Level).Replace("\"maxWave\": 2,", "\"maxWave\": 3000000000,", StringComparison.Ordinal)),
        ["weight past int"] = c => c.Write(Level, c.Read(Level).Replace("\"item\": \"enemy_ranged\", \"weight\": 1", "\"item\": \"enemy_ranged\", \"weight\": -99999999999", StringComparison.Ordinal)),
        ["too many waves"] = c => c.Edit(Level, n => n["maxWave"] = ContentLimits.MaxWaves + 1),
        ["wave power too high"] = c => c.Edit(Level, n => n["waveModifiers"]![1]!["totalEnemyPower"] = ContentLimits.MaxWavePower + 1),
        ["delay over an hour"] = c => c.Edit(Level, n => n["waveDelays"]![0]!["delay"] = 3600.5),
        ["spawn gap over an hour"] = c => c.Edit(Level, n => n["waveModifiers"]![0]!["delayBetweenEachSpawn"] = 7200),
        ["tiny power level"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"_powerLevel\": 12", "\"_powerLevel\": 0.01", StringComparison.Ordinal)),
        ["huge power level"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"_powerLevel\": 12", "\"_powerLevel\": 1000000", StringComparison.Ordinal)),
        ["enemy without health"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"kind\": \"Ranged\",", "\"kind\": \"Ranged\", \"health\": 0,", StringComparison.Ordinal)),
        ["instant cooldown"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"kind\": \"Ranged\",", "\"kind\": \"Ranged\", \"attackCooldown\": 0,", StringComparison.Ordinal)),
        ["boss without minions"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"_minionsProbability\": { \"_entries\": [ { \"item\": \"enemy_ranged\", \"weight\": 1 } ] }", "\"health\": 200", StringComparison.Ordinal)),
        ["unknown minion"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("{ \"item\": \"enemy_ranged\", \"weight\": 1 }", "{ \"item\": \"enemy_ghost\", \"weight\": 1 }", StringComparison.Ordinal)),
        ["boss minion"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("{ \"item\": \"enemy_ranged\", \"weight\": 1 }", "{ \"item\": \"enemy_boss\", \"weight\": 1 }", StringComparison.Ordinal)),
        ["unknown enemy kind"] = c => c.Write("catalogue/enemies.json", c.Read("catalogue/enemies.json").Replace("\"kind\": \"Ranged\"", "\"kind\": \"Sniper\"", StringComparison.Ordinal)),
        ["too many levels"] = c => c.Edit("LevelList.json", n => n["levels"] = new JsonArray(Enumerable.Range(-1, ContentLimits.MaxListedLevels + 2).Select(i => (JsonNode)Math.Max(i, -1)).ToArray())),
        ["too many looping levels"] = c => c.Edit("LevelList.json", n => n["_loopingLevels"] = new JsonArray(Enumerable.Repeat(1, ContentLimits.MaxListedLevels + 1).Select(i => (JsonNode)i).ToArray())),
        ["folder leaves content"] = c => c.Edit("LevelList.json", n => n["elementsResourcesPath"] = "../Levels"),
    };

    [Theory]
    [InlineData("malformed", Level, "$", ContentRules.JsonSyntax, "malformed JSON at line 4, column 1: '}' is an invalid start of a value.")]
    [InlineData("no waves", Level, "$.maxWave", ContentRules.MaxWave, "a level needs at least 1 wave (found 0)")]
    [InlineData("missing maxWave", Level, "$.maxWave", ContentRules.RequiredField, "the required field \"maxWave\" is missing")]
    [InlineData("missing delay", Level, "$.waveDelays[0].delay", ContentRules.RequiredField, "the required field \"delay\" is missing")]
    [InlineData("missing weight", Level, Enemy + ".weight", ContentRules.RequiredField, "the required field \"weight\" is missing")]
    [InlineData("misspelt field", Level, "$.waveModifiers[0].waveId", ContentRules.UnknownField, "unknown field \"waveId\"; did you mean \"waveID\"?")]
    [InlineData("field beside entries", Level, "$.waveDataThresholds[0].waveData._enemiesProbability.note", ContentRules.UnknownField, "unknown field \"note\"; a weighted table has only \"_entries\"")]
    [InlineData("repeated field", Level, "$.maxWave", ContentRules.DuplicateField, "the field \"maxWave\" is written more than once")]
    [InlineData("text for number", Level, "$.maxWave", ContentRules.ValueType, "expected a whole number, found \"two\"")]
    [InlineData("fraction for whole", Level, "$.waveModifiers[1].totalEnemyPower", ContentRules.ValueType, "expected a whole number, found 4.5")]
    [InlineData("null reference", Level, "$.environmentConfig", ContentRules.NullValue, "expected an environment id (a text), found null")]
    [InlineData("unknown enemy", Level, Enemy + ".item", ContentRules.UnknownReference, "unknown enemy \"enemy_ghost\": catalogue/enemies.json has no entry with this id")]
    [InlineData("unknown item", Level, LootItem + ".item", ContentRules.UnknownReference, "unknown item \"item_laser\": catalogue/items.json has no entry with this id")]
    [InlineData("unknown pool", Level, "$.attributesDataPool", ContentRules.UnknownReference, "unknown attribute pool \"pool_b\": catalogue/attributePools.json has no entry with this id")]
    [InlineData("unknown attribute", "catalogue/attributePools.json", "$.entries[0]._attributesProbability._entries[2].item", ContentRules.UnknownReference, "unknown attribute \"Health\": catalogue/attributes.json has no entry with this id")]
    [InlineData("negative weight", Level, Enemy + ".weight", ContentRules.NegativeWeight, "weights must not be negative (found -2)")]
    [InlineData("weights overflow", Level, "$.waveDataThresholds[0].waveData._enemiesProbability._entries", ContentRules.WeightTotal, "the weights add up to 2147483647; the total must stay below 2147483647")]
    [InlineData("zero weights", Level, "$.lootDataThresholds[0].lootData._poolsProbability._entries[0].item._itemsProbability._entries", ContentRules.DrawableWeights, "every weight is 0, so nothing can be drawn from the table")]
    [InlineData("empty composition", Level, "$.waveDataThresholds[0].waveData._enemiesProbability._entries", ContentRules.DrawableWeights, "the table has no entries, so nothing can be drawn from it")]
    [InlineData("loot from wave 2", Level, "$.lootDataThresholds", ContentRules.LootFromWave1, "no threshold has waveID 1 or less, so the loot before and after wave 1 finds no table")]
    [InlineData("lucky loot from wave 2", Level, "$.luckyLootDataThresholds", ContentRules.LootFromWave1, "no threshold has waveID 1 or less, so the loot before and after wave 1 finds no table")]
    [InlineData("no lucky loot", Level, "$.luckyLootDataThresholds", ContentRules.LootFromWave1, "no threshold has waveID 1 or less, so the loot before and after wave 1 finds no table")]
    [InlineData("composition from wave 2", Level, "$.waveDataThresholds", ContentRules.CompositionFromWave1, "no threshold has waveID 1 or less, so wave 1 has no enemy composition")]
    [InlineData("descending loot", Level, "$.lootDataThresholds[1].waveID", ContentRules.ThresholdsAscending, "thresholds must be in ascending wave order, but wave 0 follows wave 1")]
    [InlineData("composition past the end", Level, "$.waveDataThresholds[1].waveID", ContentRules.WaveInRange, "wave 3 is past the last wave (2), so this composition is never used")]
    [InlineData("no modifier for wave 2", Level, "$.waveModifiers", ContentRules.WaveModifierForEveryWave, "no wave modifier for wave 2; every wave from 1 to maxWave (2) needs one")]
    [InlineData("zero power", Level, "$.waveModifiers[1].totalEnemyPower", ContentRules.PositivePower, "the total enemy power of wave 2 must be above 0 (found 0)")]
    [InlineData("repeated modifier", Level, "$.waveModifiers[2].waveID", ContentRules.DuplicateWave, "wave 1 already has a modifier at $.waveModifiers[0]; only the first is used")]
    [InlineData("modifier past the end", Level, "$.waveModifiers[2].waveID", ContentRules.WaveInRange, "wave 3 is not a wave of this level (1 to 2), so this modifier is never used")]
    [InlineData("negative spawn gap", Level, "$.waveModifiers[0].delayBetweenEachSpawn", ContentRules.NonNegativeDelay, "the delay between spawns must be 0 seconds or more (found -0.5)")]
    [InlineData("repeated delay", Level, "$.waveDelays[1].waveID", ContentRules.DuplicateWave, "wave 1 already has a delay at $.waveDelays[0]; only the first is used")]
    [InlineData("negative delay", Level, "$.waveDelays[0].delay", ContentRules.NonNegativeDelay, "a delay must be 0 seconds or more (found -1)")]
    [InlineData("upgrade after last wave", Level, "$.upgradesPoints[1]", ContentRules.WaveInRange, "wave 2 is the last wave: the level is won there and no upgrade phase follows it")]
    [InlineData("repeated ad break", Level, "$.showFullAdsAtWaves[1]", ContentRules.DuplicateWave, "wave 1 is listed more than once")]
    [InlineData("descending slot thresholds", Level, "$.showRewardedAdsSlotsWaveThreshold[1]", ContentRules.ThresholdsAscending, "thresholds must be in ascending wave order, but wave 1 follows wave 2")]
    [InlineData("unknown tier", "catalogue/items.json", "$.entries[1].tier", ContentRules.ValueType, "expected one of \"Common\", \"Rare\", \"Epic\", found \"Mythic\"")]
    [InlineData("numbered kind", "catalogue/items.json", "$.entries[1].kind", ContentRules.ValueType, "expected one of \"Shooter\", \"Orbiting\", \"FlyOver\", \"Shield\", \"Heal\", \"InGameCurrency\", found 3")]
    [InlineData("bad colour", "catalogue/environments.json", "$.entries[0].textPrimaryColor", ContentRules.ValueType, "expected a colour written \"#RRGGBB\" or \"#RRGGBBAA\", found \"light blue\"")]
    [InlineData("repeated id", "catalogue/enemies.json", "$.entries[1].id", ContentRules.DuplicateId, "the id \"enemy_ranged\" is already used by $.entries[0]")]
    [InlineData("bad id", "catalogue/enemies.json", "$.entries[1].id", ContentRules.IdFormat, "an id is made of letters, digits, '_' and '-' (found \"enemy boss\")")]
    [InlineData("zero power level", "catalogue/enemies.json", "$.entries[1]._powerLevel", ContentRules.PositivePower, "an enemy's power level must be above 0 (found 0)")]
    [InlineData("small upgrade pool", "catalogue/attributePools.json", "$.entries[0]._attributesProbability._entries", ContentRules.UpgradePoolSize, "an upgrade phase offers 3 different attributes, but only 2 have a weight above 0")]
    [InlineData("locked slot outside the grid", "catalogue/inventoryLayouts.json", "$.entries[0].lockedSlots[1]", ContentRules.InventoryLayout, "the locked slot [3, 0] lies outside the layout's columns")]
    [InlineData("locked slot listed twice", "catalogue/inventoryLayouts.json", "$.entries[0].lockedSlots[1]", ContentRules.InventoryLayout, "the locked slot [2, 2] is listed twice")]
    [InlineData("empty column", "catalogue/inventoryLayouts.json", "$.entries[0].slotsPerColumn[1]", ContentRules.InventoryLayout, "a column holds 1 to 6 slots (found 0)")]
    [InlineData("every slot locked", "catalogue/inventoryLayouts.json", "$.entries[0].lockedSlots", ContentRules.InventoryLayout, "a layout needs at least one slot that starts usable")]
    [InlineData("layouts not smallest first", "catalogue/inventoryLayouts.json", "$.entries[1].slotsPerColumn", ContentRules.LayoutOrder, "layouts are listed smallest first: 8 slots follow 9")]
    [InlineData("no layouts", "catalogue/inventoryLayouts.json", "$.entries", ContentRules.LayoutOrder, "the game needs at least one grid layout")]
    [InlineData("missing catalogue", "catalogue/items.json", "$", ContentRules.MissingFile, "the file is missing; the game reads it at start-up")]
    [InlineData("skill without a card", "catalogue/skillTracks.json", "$.entries[0].attributeSkills[4]", ContentRules.SkillTrackCard, "the track sells Dodge, but no card of _upgradesByTiers shows it; give Dodge a card so the skills tab can show the purchase")]
    [InlineData("two skill tracks", "catalogue/skillTracks.json", "$.entries", ContentRules.SkillTrackCount, "the game has one permanent skill track; this table holds 2")]
    [InlineData("tier listed twice", "catalogue/skillTracks.json", "$.entries[0]._upgradesByTiers[1].tier", ContentRules.SkillCardTiers, "the Common cards are already listed in an earlier row; list each tier's cards in one row")]
    [InlineData("missing level record", "LevelList.json", "$.levels[2]", ContentRules.LevelRecordExists, "level 2 plays the record \"Levels/Level2\", but there is no file Levels/Level2.json")]
    [InlineData("missing looping record", "LevelList.json", "$._loopingLevels[1]", ContentRules.LevelRecordExists, "the looping levels play the record \"Levels/Level4\", but there is no file Levels/Level4.json")]
    [InlineData("no levels", "LevelList.json", "$.levels", ContentRules.LevelList, "the list needs element 0 (a placeholder no level reaches) and at least level 1")]
    [InlineData("no looping levels", "LevelList.json", "$._loopingLevels", ContentRules.LoopingLevels, "a looping list needs at least one looping level for the levels past the end of levels")]
    [InlineData("shuffled levels", "LevelList.json", "$.levels[1]", ContentRules.IncrementingLevels, "levels[1] is 7, but a looping list plays record 1 as level 1; set levels[i] = i")]
    [InlineData("infinite delay", Level, "$.waveDelays[0].delay", ContentRules.FiniteNumber, "1e309 cannot be read as a finite number; a number here lies from -3.4028235E+38 to 3.4028235E+38")]
    [InlineData("minus infinite spawn gap", Level, "$.waveModifiers[0].delayBetweenEachSpawn", ContentRules.FiniteNumber, "-1e309 cannot be read as a finite number; a number here lies from -3.4028235E+38 to 3.4028235E+38")]
    [InlineData("power level past float", "catalogue/enemies.json", "$.entries[1]._powerLevel", ContentRules.FiniteNumber, "3.5e38 cannot be read as a finite number; a number here lies from -3.4028235E+38 to 3.4028235E+38")]
    [InlineData("wave count past int", Level, "$.maxWave", ContentRules.FiniteNumber, "3000000000 does not fit a whole number here, which lies from -2147483648 to 2147483647")]
    [InlineData("weight past int", Level, Enemy + ".weight", ContentRules.FiniteNumber, "-99999999999 does not fit a whole number here, which lies from -2147483648 to 2147483647")]
    [InlineData("too many waves", Level, "$.maxWave", ContentRules.NumberRange, "a level has at most 100 waves (found 101)")]
    [InlineData("wave power too high", Level, "$.waveModifiers[1].totalEnemyPower", ContentRules.NumberRange, "the total enemy power of wave 2 must be at most 1000 (found 1001)")]
    [InlineData("delay over an hour", Level, "$.waveDelays[0].delay", ContentRules.NumberRange, "a delay must be at most 3600 seconds (found 3600.5)")]
    [InlineData("spawn gap over an hour", Level, "$.waveModifiers[0].delayBetweenEachSpawn", ContentRules.NumberRange, "the delay between spawns must be at most 3600 seconds (found 7200)")]
    [InlineData("tiny power level", "catalogue/enemies.json", "$.entries[1]._powerLevel", ContentRules.NumberRange, "an enemy's power level must be from 0.1 to 1000 (found 0.01)")]
    [InlineData("huge power level", "catalogue/enemies.json", "$.entries[1]._powerLevel", ContentRules.NumberRange, "an enemy's power level must be from 0.1 to 1000 (found 1000000)")]
    [InlineData("enemy without health", "catalogue/enemies.json", "$.entries[0].health", ContentRules.NumberRange, "an enemy's health must be from 1 to 100000 (found 0)")]
    [InlineData("instant cooldown", "catalogue/enemies.json", "$.entries[0].attackCooldown", ContentRules.NumberRange, "an attack cooldown in seconds must be from 0.1 to 600 (found 0)")]
    [InlineData("boss without minions", "catalogue/enemies.json", "$.entries[1]._minionsProbability", ContentRules.EnemyTemplate, "a boss needs a minion table to summon from")]
    [InlineData("unknown minion", "catalogue/enemies.json", "$.entries[1]._minionsProbability._entries[0].item", ContentRules.UnknownReference, "unknown enemy \"enemy_ghost\": catalogue/enemies.json has no entry with this id")]
    [InlineData("boss minion", "catalogue/enemies.json", "$.entries[1]._minionsProbability._entries[0].item", ContentRules.EnemyTemplate, "a boss's minions must not be bosses: \"enemy_boss\" would end the summon's draw and come straight down the middle")]
    [InlineData("unknown enemy kind", "catalogue/enemies.json", "$.entries[0].kind", ContentRules.ValueType, "expected one of \"Ranged\", \"Boss\", \"Barrier\", \"Invisible\", \"Kamikaze\", \"LootCarrier\", \"Reborn\", found \"Sniper\"")]
    [InlineData("too many levels", "LevelList.json", "$.levels", ContentRules.NumberRange, "the list holds 1001 levels after element 0; it may hold at most 1000")]
    [InlineData("too many looping levels", "LevelList.json", "$._loopingLevels", ContentRules.NumberRange, "the list holds 1001 looping levels; it may hold at most 1000")]
    [InlineData("folder leaves content", "LevelList.json", "$.elementsResourcesPath", ContentRules.ResourcePath, "\"../Levels\" is not a folder inside the content folder: '.' and '..' parts are not allowed")]
    public void Each_broken_rule_is_reported_once_with_its_file_field_and_message(string broken, string file, string field, string rule, string message)
    {
        // Each row starts from its own valid folder, so no edit carries over to the next row, and
        // the folder is deleted even if an assertion below throws.
        using var content = new ContentFolder();
        // The edit must come before the first read, since the checker and the loader see only what
        // is on disk. A row whose name is not in the dictionary ends here with a
        // KeyNotFoundException, before any content is checked.
        _breaks[broken](content);

        // CheckAll returns its findings as a list even if a file is malformed or absent. Some
        // edits would upset more than one rule if every check ran on regardless. With "no waves"
        // the fixture's modifiers, delays and thresholds all lie past maxWave 0, and with "missing
        // catalogue" the loot refers to items that no table defines. The rows still expect one
        // problem, so they also pin that a root cause keeps its consequences quiet.
        IReadOnlyList<ContentProblem> problems = ContentChecker.CheckAll(content.Root);

        // Single fails for an empty list and for a second problem, so a rule that stops firing and
        // a rule that fires too often both show up here. The message is compared as a whole:
        // rewording one, or changing how a number is printed, means updating its row. Which rule
        // speaks matters too: "weight past int" is both negative and too large for an int, and the
        // row wants FiniteNumber, not NegativeWeight.
        Assert.Equal(new ContentProblem(file, field, rule, message), Assert.Single(problems));
        // The loader runs on the same broken folder and must refuse it. Throws accepts exactly
        // ContentException and no derived or other type, so a parser or file error that escapes
        // unwrapped from "malformed" or "missing catalogue" fails the test.
        ContentException error = Assert.Throws<ContentException>(() => ContentLoader.Load(content.Root));
        // The text is put together from the row and not from the problem found above, so it fixes
        // the form a reader sees: file, field, message, then the rule in square brackets. For "no
        // waves" it begins "Levels/Level1.json: $.maxWave: a level needs at least 1 wave (found
        // 0)".
        Assert.Equal($"{file}: {field}: {message} [{rule}]", error.Message);
        // The exception also carries the problem as data, equal to the checker's, so calling code
        // can look at its rule or field without taking the message apart.
        Assert.Equal(problems[0], error.Problem);
    }

    [Fact]
    public void Every_break_has_a_row_and_every_row_a_break()
    {
        // A break without its row would never run; a row without its break would fail with a missing key.
        var rows = new HashSet<string>();
        // The rows are read from the theory's attributes, so there is no separate list of names to
        // maintain. nameof keeps the lookup right when the method is renamed. GetMethod without
        // flags finds public methods only, and would give null for a private one.
        foreach (InlineDataAttribute row in typeof(ContentRuleTests).GetMethod(nameof(Each_broken_rule_is_reported_once_with_its_file_field_and_message))!
            .GetCustomAttributes<InlineDataAttribute>())
        {
            // Data holds a row's arguments in order, so index 0 is the break's name; moving that
            // parameter would break this lookup. The set drops repeats, so two rows may share one
            // break without failing here.
            rows.Add((string)row.Data[0]!);
        }

        // Sets are compared without regard to order, so breaks and rows may be listed differently,
        // as "missing catalogue" already is. The breaks are passed as the expected side, so in a
        // failure a name found only there lacks a row, and a name found only in the actual set
        // lacks a break.
        Assert.Equal(new HashSet<string>(_breaks.Keys), rows);
    }
}
