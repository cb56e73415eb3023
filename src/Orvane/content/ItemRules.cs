/*
 * Checks one item record field by field and adds each broken rule to a ContentReport instead of
 * throwing, so one run can list several problems. CheckEntry is the way in: it wraps the entry's
 * path and the report in a Check, tests the per-level arrays, then hands that Check to CheckCells
 * and CheckBattleValues, which calls CheckOffensive for items that shoot. The values of a
 * per-level array are looked at only once its length is right. Callers name fields relative to the
 * entry, and Check turns those names into full JSON paths.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Content;

/// <summary>
/// The rules of an item record: a value per level for every level it can reach, a picture per
/// level, a shape of distinct grid cells, and the battle values its kind reads, each inside a range
/// that keeps a fight playable (a typed extra zero is caught at start-up). Battle values that the
/// kind does not read are not checked.
/// </summary>
internal static class ItemRules
{
    /// <summary>The farthest a cell may lie from the item's top-left cell, in columns or rows.</summary>
    public const int MaxCellOffset = 3;

    /// <summary>The shortest cooldown, in seconds: a tenth of a frame budget would fire every frame.</summary>
    public const float MinCooldown = 0.1f;

    /// <summary>The longest cooldown or shot interval, in seconds.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>The most damage of one shot, shield of one use or currency of one use.</summary>
    public const int MaxAmount = 100_000;

    /// <summary>The most shots of one use.</summary>
    public const int MaxShots = 20;

    /// <summary>The largest speed, radius or offset, in world units (the field is about 10 across).</summary>
    public const float MaxDistance = 50f;

    /// <summary>
    /// Array lengths are read directly, so the item's arrays must not be null here. A problem in
    /// one field does not stop the checks of the next.
    /// </summary>
    public static void CheckEntry(ItemDefinition item, string entryPath, ContentReport report)
    {
        var check = new Check(entryPath, report);
        // Tested apart from the arrays, which are measured against AuthoredLevels and not against
        // _maxLevel: an item capped at a lower level still lists a value for every authored level.
        if (item._maxLevel is < 1 or > ItemDefinition.AuthoredLevels)
        {
            check.Fail("_maxLevel", ContentRules.NumberRange, $"an item's highest level must be from 1 to {ItemDefinition.AuthoredLevels} (found {item._maxLevel})");
        }

        if (check.Levels("_cooldowns", item._cooldowns.Length))
        {
            check.Each("_cooldowns", "a cooldown in seconds", item._cooldowns, MinCooldown, MaxSeconds);
        }

        // A price of 0 passes, unlike a cooldown, whose range starts above 0.
        if (check.Levels("_discardInGameCurrencies", item._discardInGameCurrencies.Length))
        {
            check.Each("_discardInGameCurrencies", "a recycling price", item._discardInGameCurrencies, 0, MaxAmount);
        }

        if (check.Levels("_sprites", item._sprites.Length))
        {
            check.Names("_sprites", "an item needs a picture for every level", item._sprites);
        }

        CheckCells(item._cells, check);
        CheckBattleValues(item, check);
    }

    /// <summary>
    /// Walks the cells once and gives each at most one message, from the first test it fails; only
    /// cells that pass all of them stay in the seen set.
    /// </summary>
    private static void CheckCells(int[][] cells, Check check)
    {
        if (cells.Length == 0)
        {
            check.Fail("_cells", ContentRules.ItemTemplate, "an item covers at least one grid cell");
            return;
        }

        // Tuples compare by content and arrays by reference, so the pairs are copied into tuples;
        // otherwise two separate [1, 0] arrays would not count as a repeat.
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < cells.Length; i++)
        {
            string path = JsonPath.Index("_cells", i);
            int[] cell = cells[i];
            // The length test comes first because the branches after it read cell[0] and cell[1].
            if (cell.Length != 2)
            {
                check.Fail(path, ContentRules.ItemTemplate, $"a cell is written [column, row] (found {cell.Length} numbers)");
            }
            else if (cell[0] is < 0 or > MaxCellOffset || cell[1] is < 0 or > MaxCellOffset)
            {
                check.Fail(path, ContentRules.NumberRange, $"a cell's column and row are from 0 to {MaxCellOffset}, counted from the item's top-left cell (found [{cell[0]}, {cell[1]}])");
            }
            else if (!seen.Add((cell[0], cell[1])))
            {
                check.Fail(path, ContentRules.ItemTemplate, $"the cell [{cell[0]}, {cell[1]}] is listed twice");
            }
        }

        // The counts match only when no cell was refused above, so a mistyped cell does not also
        // cause a complaint about a missing origin. Example: [1, 0] and [1, 1] both pass alone,
        // seen holds 2 of 2 cells and lacks (0, 0), so the shape is reported as not starting at
        // its top-left cell.
        if (!seen.Contains((0, 0)) && seen.Count == cells.Length)
        {
            check.Fail("_cells", ContentRules.ItemTemplate, "cells are counted from the item's top-left cell, so one cell is [0, 0]");
        }
    }

    /// <summary>
    /// The offset is checked for every item; what follows depends on IsOffensive and on kind.
    /// </summary>
    private static void CheckBattleValues(ItemDefinition item, Check check)
    {
        if (item._initPositionOffsetToPlayer.Length != 2)
        {
            check.Fail("_initPositionOffsetToPlayer", ContentRules.ItemTemplate, $"an offset is written [x, y] (found {item._initPositionOffsetToPlayer.Length} numbers)");
        }
        else
        {
            check.Each("_initPositionOffsetToPlayer", "an offset from the ship", item._initPositionOffsetToPlayer, -MaxDistance, MaxDistance);
        }

        // This is separate from the switch, so an item can go through CheckOffensive and also
        // through the case of its kind.
        if (item.IsOffensive)
        {
            CheckOffensive(item, check);
        }

        // A kind without a case here has no further values to check and adds nothing to the
        // report.
        switch (item.kind)
        {
            case BattleItemKind.Orbiting:
                check.Range("_orbitingSpeed", "an orbit speed", item._orbitingSpeed, 0.1f, MaxDistance);
                check.Range("_orbitingRadius", "an orbit radius", item._orbitingRadius, 0.1f, MaxDistance);
                break;
            case BattleItemKind.FlyOver:
                check.Range("_flyOverSpeed", "a sweep speed", item._flyOverSpeed, 0.1f, MaxDistance);
                // An enum variable can hold a number that no member has, so the mode is tested
                // against the declared members and printed as its number.
                if (!Enum.IsDefined(item._flyOverMode))
                {
                    check.Fail("_flyOverMode", ContentRules.ItemTemplate, $"{(int)item._flyOverMode} is not a fly-over mode");
                }

                break;
            // The guard does work of its own: Levels reports a wrong length and returns false,
            // which skips the case body, so no value of a wrongly sized array is range-checked.
            // The two cases below rely on the same effect.
            case BattleItemKind.Shield when check.Levels("_shields", item._shields.Length):
                check.Each("_shields", "a shield per use", item._shields, 1, MaxAmount);
                break;
            case BattleItemKind.Heal when check.Levels("_healPercentages", item._healPercentages.Length):
                check.Each("_healPercentages", "a heal in percent of the ship's health", item._healPercentages, 1, 100);
                break;
            case BattleItemKind.InGameCurrency when check.Levels("_earnings", item._earnings.Length):
                check.Each("_earnings", "the currency of one use", item._earnings, 1, MaxAmount);
                break;
        }
    }

    private static void CheckOffensive(ItemDefinition item, Check check)
    {
        // None has to be named because it is a member of the enum, so IsDefined alone would accept
        // it.
        if (item._targeting is Targeting.None || !Enum.IsDefined(item._targeting))
        {
            check.Fail("_targeting", ContentRules.ItemTemplate, "a shooter needs a targeting mode: Closest, Random, Highest or Lowest");
        }

        if (check.Levels("_damages", item._damages.Length))
        {
            check.Each("_damages", "the damage of one shot", item._damages, 1, MaxAmount);
        }

        check.Range("_shotsCount", "the shots of one use", item._shotsCount, 1, MaxShots);
        // Zero is allowed here, so the shots of one use may have no pause between them.
        check.Range("_shotsCooldown", "the seconds between two shots", item._shotsCooldown, 0f, MaxSeconds);
        ItemProjectileDefinition? projectile = item.projectile;
        // Everything below reads the projectile, so this test must stay ahead of it; the earlier
        // findings about the shooter are already in the report.
        if (projectile == null)
        {
            check.Fail("projectile", ContentRules.ItemTemplate, "a shooter needs a projectile: its speed and picture");
            return;
        }

        check.Range("projectile._projectileSpeed", "a shot's speed", projectile._projectileSpeed, 0.5f, MaxDistance);
        if (projectile._sprites.Length == 0)
        {
            check.Fail("projectile._sprites", ContentRules.ItemTemplate, "a shot needs at least one picture");
        }
        else
        {
            check.Names("projectile._sprites", "a shot's picture needs a sprite name", projectile._sprites);
        }

        // The blast values count only when the shot deals area damage; otherwise they may hold
        // anything.
        if (projectile._dealAoeDamage)
        {
            check.Range("projectile._aoeDamageRatio", "a blast's share of the damage", projectile._aoeDamageRatio, 0f, 1f);
            check.Range("projectile._aoeRadius", "a blast radius", projectile._aoeRadius, 0.05f, MaxDistance);
        }
    }

    // Adds problems under one entry's path.
    private readonly struct Check(string entryPath, ContentReport report)
    {
        /// <summary>
        /// All the other checks report through here, which is what puts the entry's path in front
        /// of the field.
        /// </summary>
        public void Fail(string field, string rule, string message) => report.Add(Path(field), rule, message);

        /// <summary>Whether a per-level array has one value per authored level; reports it when not.</summary>
        public bool Levels(string field, int length)
        {
            // The result tells the caller whether to go on to the values; on false the problem has
            // already been reported, so the caller adds nothing.
            if (length == ItemDefinition.AuthoredLevels)
            {
                return true;
            }

            Fail(field, ContentRules.ItemTemplate, $"an item has {ItemDefinition.AuthoredLevels} levels, so this needs {ItemDefinition.AuthoredLevels} values (found {length})");
            return false;
        }

        public void Range(string field, string what, float value, float min, float max)
        {
            // Written as "not inside" because every comparison with NaN is false: NaN fails this
            // test, while "value < min || value > max" would let it through. Both ends of the
            // range are allowed.
            if (!(value >= min && value <= max))
            {
                Fail(field, ContentRules.NumberRange, $"{what} must be from {Number(min)} to {Number(max)} (found {Number(value)})");
            }
        }

        public void Range(string field, string what, int value, int min, int max)
        {
            if (value < min || value > max)
            {
                Fail(field, ContentRules.NumberRange, $"{what} must be from {min} to {max} (found {value})");
            }
        }

        public void Each(string field, string what, float[] values, float min, float max)
        {
            for (int i = 0; i < values.Length; i++)
            {
                // The index becomes part of the field name, so the message points at the single
                // bad level and the remaining values are still checked.
                Range(JsonPath.Index(field, i), what, values[i], min, max);
            }
        }

        public void Each(string field, string what, int[] values, int min, int max)
        {
            for (int i = 0; i < values.Length; i++)
            {
                Range(JsonPath.Index(field, i), what, values[i], min, max);
            }
        }

        public void Names(string field, string message, string[] names)
        {
            for (int i = 0; i < names.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(names[i]))
                {
                    Fail(JsonPath.Index(field, i), ContentRules.ItemTemplate, message);
                }
            }
        }

        /// <summary>
        /// Splits a dotted name so that a nested field becomes one path step per part.
        /// "projectile._sprites[0]" gives "projectile", added by JsonPath.Field, and then
        /// "_sprites[0]".
        /// </summary>
        private string Path(string field)
        {
            string path = entryPath;
            foreach (string part in field.Split('.'))
            {
                // A part ending in ] already carries its index from JsonPath.Index, so it is
                // appended as it stands; JsonPath.Field would take the brackets as part of the
                // field's name.
                path = part.EndsWith(']') ? path + "." + part : JsonPath.Field(path, part);
            }

            return path;
        }

        /// <summary>
        /// The invariant culture keeps the decimal point of JSON, so 0.1 is not shown as "0,1" on a
        /// machine with other settings.
        /// </summary>
        private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
