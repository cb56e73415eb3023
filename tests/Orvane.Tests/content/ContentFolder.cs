/*
 * Builds the content on disk that the tests check, load and break. The constructor writes a
 * complete set of files under a new root, and the other methods change single files below it,
 * addressed by paths relative to Root with '/' between the parts. Tests depend on the details of
 * the text: they pick records by index and replace exact strings, so order, spacing and numbers
 * here are part of what the tests rely on. Use it in a using statement, so the folder goes away
 * even when an assertion fails.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;

namespace Orvane.Tests.Content;

/// <summary>
/// A small, valid content folder in a fresh temp directory: two enemies, two items, the eleven
/// attributes the rules read, one pool, one skill track, one environment, a looping list and one two-wave level. Tests break
/// one thing at a time and read the problems back. Deleted on dispose.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Kept with '/' because the same text is compared with the file name in the reported problems.
    /// </summary>
    public const string Level1 = "Levels/Level1.json";

    /// <summary>
    /// Inserted twice into the level, as normal and as lucky loot. A test that breaks the first
    /// copy through the JSON tree leaves the second one valid.
    /// </summary>
    private const string Loot = """
        { "_poolsProbability": { "_entries": [
            { "item": { "_itemsProbability": { "_entries": [ { "item": "item_blaster", "weight": 3 }, { "item": "item_shield_cell", "weight": 1 } ] } },
              "weight": 1, "_name": "Common" } ] } }
        """;

    public ContentFolder()
    {
        // The GUID gives each instance its own folder, so tests that run at the same time do not
        // see each other's edits.
        Root = Path.Combine(Path.GetTempPath(), "orvane-content-" + Guid.NewGuid().ToString("N"));
        // Optional flags are left out where the default is meant. Tests address these records by
        // position, so new ones belong at the end, and an added record changes the index at which
        // a further one lands.
        Write("catalogue/attributes.json", """
            { "entries": [
                { "id": "Damage", "name": "Damage", "tier": "Common", "icon": "attr_damage", "startingValue": 0, "upgradeValue": 10, "skillValue": 3 },
                { "id": "AtkSpeed", "name": "Attack Speed", "tier": "Common", "icon": "attr_atk_speed", "startingValue": 0, "upgradeValue": 8, "skillValue": 2 },
                { "id": "CritRate", "name": "Critical Chance", "tier": "Rare", "icon": "attr_crit_rate", "startingValue": 5, "upgradeValue": 4, "skillValue": 1 },
                { "id": "CritDmg", "name": "Critical Damage", "tier": "Rare", "icon": "attr_crit_dmg", "startingValue": 50, "upgradeValue": 15, "skillValue": 5 },
                { "id": "MaxHealth", "name": "Max Health", "tier": "Common", "icon": "attr_max_health", "startingValue": 0, "upgradeValue": 12, "skillValue": 4 },
                { "id": "Defense", "name": "Defense", "tier": "Common", "icon": "attr_defense", "startingValue": 0, "upgradeValue": 10, "skillValue": 3 },
                { "id": "Dodge", "name": "Dodge", "tier": "Rare", "icon": "attr_dodge", "startingValue": 0, "upgradeValue": 3, "skillValue": 1 },
                { "id": "Luck", "name": "Luck", "tier": "Rare", "icon": "attr_luck", "startingValue": 5, "upgradeValue": 5, "skillValue": 1 },
                { "id": "FreeReRoll", "name": "Free Re-roll", "tier": "Epic", "icon": "attr_free_re_roll", "isPercentageValue": false, "isBaseAttribute": false, "startingValue": 0, "upgradeValue": 1, "skillValue": 1 },
                { "id": "ExtraItemChance", "name": "Extra Item Chance", "tier": "Epic", "icon": "attr_extra_item_chance", "isBaseAttribute": false, "startingValue": 0, "upgradeValue": 5, "skillValue": 2 },
                { "id": "BackpackSlot", "name": "Backpack Slot", "tier": "Epic", "icon": "attr_backpack_slot", "isPercentageValue": false, "isBaseAttribute": false, "startingValue": 0, "upgradeValue": 0, "skillValue": 1 } ] }
            """);
        // The boss needs a minion table, and its minion must not be a boss, so it summons the
        // ranged enemy listed before it.
        Write("catalogue/enemies.json", """
            { "entries": [
                { "id": "enemy_ranged", "name": "Sentry Drone", "_powerLevel": 1, "kind": "Ranged", "sprite": "enemy_ranged" },
                { "id": "enemy_boss", "name": "Dreadnought", "_powerLevel": 12, "kind": "Boss", "sprite": "boss",
                  "_minionsProbability": { "_entries": [ { "item": "enemy_ranged", "weight": 1 } ] } } ] }
            """);
        Write("catalogue/items.json", """
            { "entries": [
                { "id": "item_blaster", "name": "Blaster", "tier": "Common", "kind": "Shooter", "_cooldowns": [1, 0.9, 0.8],
                  "_sprites": ["blaster_1", "blaster_2", "blaster_3"], "_damages": [4, 7, 12], "projectile": { "_sprites": ["shot"] } },
                { "id": "item_shield_cell", "name": "Shield Cell", "tier": "Common", "kind": "Shield", "_cooldowns": [4, 3.8, 3.5],
                  "_sprites": ["shield_1", "shield_2", "shield_3"], "_shields": [8, 14, 24], "_cells": [[0, 0], [1, 0]] } ] }
            """);
        // Three attributes with a weight above 0 are exactly what an upgrade phase needs; setting
        // one weight to 0 leaves two and breaks the rule.
        Write("catalogue/attributePools.json", """
            { "entries": [ { "id": "pool_a", "name": "Pool A", "_attributesProbability": { "_entries": [
                { "item": "Damage", "weight": 2 }, { "item": "AtkSpeed", "weight": 1 }, { "item": "MaxHealth", "weight": 1 } ] } } ] }
            """);
        Write("catalogue/environments.json", """
            { "entries": [ { "id": "env_a", "name": "Nebula", "textPrimaryColor": "#E8F4FF", "textSecondaryColor": "#7FB8FFCC" } ] }
            """);
        // Three columns of 3 make 9 slots. A locked slot is written column first, counted from 0,
        // so two locks leave 7 usable.
        Write("catalogue/inventoryLayouts.json", """
            { "entries": [ { "id": "grid_a", "name": "Grid A", "slotsPerColumn": [3, 3, 3], "lockedSlots": [[2, 2], [0, 2]] } ] }
            """);
        // Each attribute sold in attributeSkills also appears on a card in _upgradesByTiers, and
        // each tier has one row; both are checked rules.
        Write("catalogue/skillTracks.json", """
            { "entries": [ { "id": "skills_a", "name": "Skills", "attributeSkills": [ "Damage", "MaxHealth", "Damage", "BackpackSlot" ],
                "_upgradesByTiers": [ { "tier": "Common", "attributes": [ "Damage", "MaxHealth" ] }, { "tier": "Epic", "attributes": [ "BackpackSlot" ] } ] } ] }
            """);
        Write("catalogue/statsRows.json", """
            { "entries": [ { "id": "Damage" }, { "id": "AtkSpeed" }, { "id": "CritRate" }, { "id": "CritDmg" }, { "id": "MaxHealth" }, { "id": "Defense" },
                { "id": "Dodge" }, { "id": "Luck" }, { "id": "FreeReRoll" }, { "id": "ExtraItemChance" }, { "id": "BackpackSlot" } ] }
            """);
        // Element 0 is a placeholder that no level reaches, and element i must hold i, so level 1
        // stands at index 1.
        Write("LevelList.json", """
            { "elementsResourcesPath": "Levels", "assetPrefix": "Level", "levels": [ -1, 1 ], "_loopingLevels": [ 1 ] }
            """);
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert
        // Loot. With maxWave 2, both waves need a modifier, and wave 1 is the last that may be an
        // upgrade point.
        Write(Level1, $$"""
            {
              "maxWave": 2,
              "lootDataThresholds": [ { "waveID": 1, "lootData": {{Loot}} } ],
              "luckyLootDataThresholds": [ { "waveID": 1, "lootData": {{Loot}} } ],
              "waveDataThresholds": [ { "waveID": 1, "waveData": { "_enemiesProbability": { "_entries": [ { "item": "enemy_ranged", "weight": 1 } ] } } } ],
              "waveModifiers": [
                { "waveID": 1, "totalEnemyPower": 3, "delayBetweenEachSpawn": 1.2 },
                { "waveID": 2, "totalEnemyPower": 4, "enemyHealthPercentageDifference": 10, "delayBetweenEachSpawn": 1.0 }
              ],
              "waveDelays": [ { "waveID": 1, "delay": 2.0 } ],
              "attributesDataPool": "pool_a",
              "showFullAdsAtWaves": [ 1 ],
              "upgradesPoints": [ 1 ],
              "showRewardedAdsSlotsWaveThreshold": [ 1, 2 ],
              "environmentConfig": "env_a"
            }
            """);
    }

    public string Root { get; }

    public string PathOf(string file) => Path.Combine(Root, file.Replace('/', Path.DirectorySeparatorChar));

    public void Write(string file, string text)
    {
        string path = PathOf(file);
        // The first file of a subfolder creates it; for a folder that already exists the call does
        // nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public string Read(string file) => File.ReadAllText(PathOf(file));

    /// <summary>Rewrites <paramref name="file"/> after <paramref name="change"/> has edited its JSON tree.</summary>
    public void Edit(string file, Action<JsonNode> change)
    {
        JsonNode node = JsonNode.Parse(Read(file))!;
        // The change must alter the tree in place, since this same root node is written back.
        change(node);
        // The file comes back without spaces between its tokens, so a later text replacement that
        // looks for "maxWave": 2 with its space would find nothing. Make text replacements before
        // an Edit of the same file.
        Write(file, node.ToJsonString());
    }

    public void Delete(string file) => File.Delete(PathOf(file));

    public void Dispose()
    {
        // Directory.Delete throws for a folder that is gone, so the check lets Dispose run twice.
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
