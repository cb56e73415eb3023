/*
 * Range and reference checks for enemy records, in two passes. CheckEntry judges one record on its
 * own: first the values shared by the kinds, then those of its kind. CheckTable needs the whole
 * table, because a minion table may name an enemy listed after the boss. Both return nothing and
 * keep no state: a broken rule goes to the ContentReport and checking carries on, so one record
 * can yield several problems unless the report's sink throws.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>
/// The rules of an enemy record: every number inside the range that keeps a fight playable (a typo
/// such as an extra zero is caught at start-up), and the values its kind needs. Values a kind does
/// not use are not checked.
/// </summary>
internal static class EnemyRules
{
    /// <summary>
    /// Field names are passed as text and appended to entryPath, the JSON path of this record, so
    /// each string must stay the same as the field it reports on.
    /// </summary>
    public static void CheckEntry(EnemyDefinition enemy, string entryPath, ContentReport report)
    {
        var check = new Checker(entryPath, report);
        // The negated comparison also catches NaN, which is not above 0. Only a power level that
        // passes goes on to the range check, so a bad value is reported once: 0 breaks the
        // positive-power rule, while 0.05 passes here and then breaks the number range, whose
        // minimum is 0.1.
        if (!(enemy._powerLevel > 0f))
        {
            report.Add(JsonPath.Field(entryPath, "_powerLevel"), ContentRules.PositivePower,
                $"an enemy's power level must be above 0 (found {Number(enemy._powerLevel)})");
        }
        else
        {
            check.Range("_powerLevel", "an enemy's power level", enemy._powerLevel, ContentLimits.MinPowerLevel, ContentLimits.MaxPowerLevel);
        }

        if (string.IsNullOrWhiteSpace(enemy.sprite))
        {
            report.Add(JsonPath.Field(entryPath, "sprite"), ContentRules.EnemyTemplate, "an enemy needs a picture: name its sprite");
        }

        check.Range("health", "an enemy's health", enemy.health, 1, ContentLimits.MaxEnemyHealth);
        check.Range("attackDamage", "an enemy's attack damage", enemy.attackDamage, 0, ContentLimits.MaxEnemyDamage);
        check.Range("movementTimeToAttackPoint", "a fly-in time in seconds", enemy.movementTimeToAttackPoint, 0.1f, ContentLimits.MaxEnemySeconds);
        check.Range("bodyRadius", "an enemy's body radius", enemy.bodyRadius, 0.05f, ContentLimits.MaxEnemySize);
        check.Range("scale", "an enemy's picture scale", enemy.scale, 0.05f, ContentLimits.MaxEnemySize);
        // A loot carrier may leave these attack values unset or out of range. Its attackDamage is
        // still checked above, where 0 is accepted.
        if (enemy.kind != EnemyKind.LootCarrier)
        {
            check.Range("attackRange", "an attack range", enemy.attackRange, 0f, ContentLimits.MaxEnemyDistance);
            check.Range("attackCooldown", "an attack cooldown in seconds", enemy.attackCooldown, 0.1f, ContentLimits.MaxEnemySeconds);
            check.Range("projectileSpeed", "a shot's speed", enemy.projectileSpeed, 0.5f, ContentLimits.MaxEnemyDistance);
            if (string.IsNullOrWhiteSpace(enemy.projectileSprite))
            {
                report.Add(JsonPath.Field(entryPath, "projectileSprite"), ContentRules.EnemyTemplate, "an attacker needs a picture for its shots");
            }
        }

        // There is no default case: a kind not listed here gets the shared checks alone, so a new
        // kind with values of its own needs a case.
        switch (enemy.kind)
        {
            case EnemyKind.Boss:
                check.Range("_spawnMinionsEveryXAttack", "the attacks between two summons", enemy._spawnMinionsEveryXAttack, 1, 100);
                check.Range("_spawnCount", "the minions of one summon", enemy._spawnCount, 0, 20);
                // Looks only at whether a table is there; the ids in it are checked by CheckTable.
                CheckMinions(enemy, entryPath, report);
                CheckAngles(enemy._randomAngleRanges, JsonPath.Field(entryPath, "_randomAngleRanges"), report);
                break;
            case EnemyKind.Barrier:
                check.Range("_barrierHealth", "a barrier's health", enemy._barrierHealth, 1, ContentLimits.MaxEnemyHealth);
                break;
            case EnemyKind.Invisible:
                check.Range("_invisibleTime", "an invisible time in seconds", enemy._invisibleTime, 0f, ContentLimits.MaxEnemySeconds);
                break;
            case EnemyKind.Kamikaze:
                check.Range("_explosionRadius", "an explosion radius", enemy._explosionRadius, 0.05f, ContentLimits.MaxEnemyDistance);
                break;
            case EnemyKind.LootCarrier:
                check.Range("_deathDistanceToPlayer", "the last stretch of a loot carrier", enemy._deathDistanceToPlayer, 0f, ContentLimits.MaxEnemyDistance);
                check.Range("lootCurrency", "a loot carrier's currency", enemy.lootCurrency, 0, ContentLimits.MaxEnemyDamage);
                break;
            case EnemyKind.Reborn:
                check.Range("_maxRebornCount", "the rebirths of an enemy", enemy._maxRebornCount, 0, 10);
                // The whole-number Range overload cannot take a float bound, hence the cast; 600f
                // becomes 600 with nothing lost.
                check.Range("_maxRebornTime", "a rebirth's longest time in seconds", enemy._maxRebornTime, 1, (int)ContentLimits.MaxEnemySeconds);
                check.Range("_hpRegenPercentagePerSecond", "a rebirth's healing in percent per second", enemy._hpRegenPercentagePerSecond, 0, 1000);
                check.Range("_rebornStartingHpPercentage", "a rebirth's starting health in percent", enemy._rebornStartingHpPercentage, 1, 100);
                break;
        }
    }

    /// <summary>The minion tables of bosses name enemies of this same table, none of them a boss.</summary>
    public static void CheckTable(CatalogueFile<EnemyDefinition> table, ContentReport report)
    {
        // TryAdd keeps the first entry of a repeated id, where Add would throw. CatalogueTable
        // keeps the first as well, so the minion judged here is the one a lookup by that id
        // returns. Ids are compared case-sensitively.
        var byId = new Dictionary<string, EnemyDefinition>(StringComparer.Ordinal);
        foreach (EnemyDefinition enemy in table.entries)
        {
            byId.TryAdd(enemy.id, enemy);
        }

        for (int i = 0; i < table.entries.Count; i++)
        {
            // The presence of a table decides, not the enemy's kind, so a table on a record that
            // is not a boss is checked too.
            WeightedRandomArray<TemplateRef<EnemyDefinition>>? minions = table.entries[i]._minionsProbability;
            if (minions == null)
            {
                continue;
            }

            // Builds paths such as $.entries[3]._minionsProbability._entries[0].item, pointing at
            // the reference itself.
            string entriesPath = JsonPath.Field(JsonPath.Field(JsonPath.Index("$.entries", i), "_minionsProbability"), "_entries");
            for (int m = 0; m < minions.Length; m++)
            {
                string id = minions.Entries[m].item.Id;
                string path = JsonPath.Field(JsonPath.Index(entriesPath, m), "item");
                if (!byId.TryGetValue(id, out EnemyDefinition? minion))
                {
                    report.Add(path, ContentRules.UnknownReference, $"unknown enemy \"{id}\": {report.File} has no entry with this id");
                }
                else if (minion.isBoss)
                {
                    report.Add(path, ContentRules.EnemyTemplate,
                        $"a boss's minions must not be bosses: \"{id}\" would end the summon's draw and come straight down the middle");
                }
            }
        }
    }

    private static void CheckMinions(EnemyDefinition boss, string entryPath, ContentReport report)
    {
        string path = JsonPath.Field(entryPath, "_minionsProbability");
        // An empty table counts the same as a missing one, since neither offers a minion to draw.
        if (boss._minionsProbability == null || boss._minionsProbability.Length == 0)
        {
            report.Add(path, ContentRules.EnemyTemplate, "a boss needs a minion table to summon from");
        }
    }

    private static void CheckAngles(WeightedRandomArray<AngleRange>? ranges, string path, ContentReport report)
    {
        // Angle ranges are optional, so a missing table is no problem.
        if (ranges == null)
        {
            return;
        }

        for (int i = 0; i < ranges.Length; i++)
        {
            AngleRange range = ranges.Entries[i].item;
            // Both ends are inclusive and a single angle is allowed: 90 to 90 passes, while 120 to
            // 60 fails although both numbers lie within 0 to 180. An entry gets one problem even
            // if it breaks several of these conditions.
            if (range.min < 0 || range.max > 180 || range.min > range.max)
            {
                report.Add(JsonPath.Field(JsonPath.Index(JsonPath.Field(path, "_entries"), i), "item"), ContentRules.NumberRange,
                    $"an angle range lies within 0 to 180 degrees from straight up, its min not above its max (found {range.min} to {range.max})");
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages: 0.05 never becomes 0,05 on a
    /// machine with other regional settings.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Carries the record's path and report, so that each check names only its field, wording and
    /// bounds. The argument types choose between the float and the int overload.
    /// </summary>
    private readonly struct Checker(string entryPath, ContentReport report)
    {
        public void Range(string field, string what, float value, float min, float max)
        {
            // Written as "not inside" because comparisons with NaN are false: testing for below
            // min or above max would let NaN through. Both bounds are themselves allowed.
            if (!(value >= min && value <= max))
            {
                report.Add(JsonPath.Field(entryPath, field), ContentRules.NumberRange,
                    $"{what} must be from {Number(min)} to {Number(max)} (found {Number(value)})");
            }
        }

        public void Range(string field, string what, int value, int min, int max)
        {
            if (value < min || value > max)
            {
                report.Add(JsonPath.Field(entryPath, field), ContentRules.NumberRange, $"{what} must be from {min} to {max} (found {value})");
            }
        }
    }
}
