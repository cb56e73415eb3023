/*
 * Exercises SheetRecordImporter on a ContentFolder's files in two steps. Resolve turns a record
 * name and an optional list name into a target, or throws SheetImportException. Import then takes
 * that target with the rows and returns an outcome: whether the file was written, a report of
 * changes and cell problems, and the problems found by the content check. The rows come from
 * literal CSV text, so nothing is downloaded, and the tests read the folder back to see what was
 * really stored.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using _OrvaneModules;
using Orvane.Content;
using Orvane.Engine.Logging;
using Orvane.Tests.Content;

namespace Orvane.Tests.Devtools;

/// <summary>
/// Importing rows into a record file of a content folder: which records can be named, that only
/// the list changes, and that a file is replaced only when the content check passes with it.
/// </summary>
public sealed class SheetRecordImporterTests : IDisposable
{
    private readonly ContentFolder _content = new();
    private readonly HttpClient _http = new();
    private readonly SheetRecordImporter _importer;

    public SheetRecordImporterTests()
    {
        var logger = new Logger();
        // Without proxy settings a download could only end in an error, so these tests cannot
        // reach a network by mistake.
        _importer = new SheetRecordImporter(_content.Root, new GoogleSheetUtility(new GoogleSheetToCSV(_http, null, logger), logger));
    }

    public void Dispose()
    {
        _http.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Imported_attributes_replace_the_catalogues_entries_and_the_folder_still_checks_clean()
    {
        // A backslash and the .json ending are accepted in a record name. With no list named,
        // Resolve picks one itself, here entries.
        SheetRecordTarget target = _importer.Resolve("catalogue\\attributes.json", null);

        // Headers are matched to fields by their words, so "Upgrade Value" fills upgradeValue, and
        // a part in brackets, as in "Name (shown)", does not hinder the match.
        SheetRecordOutcome outcome = _importer.Import(target, Csv(
            "ID,Name (shown),Tier,Icon,Is Percentage Value,Is Base Attribute,Starting Value,Upgrade Value,Skill Value\n"
            + "Damage,\"Damage \"\"Mk2\"\"\",Common,attr_damage,TRUE,TRUE,0,12,3\n"
            + "AtkSpeed,Attack\\Speed,Common,attr_atk_speed,TRUE,TRUE,0,8,2\n"
            + "CritRate,Critical Chance,Rare,attr_crit_rate,TRUE,TRUE,5,4,1\n"
            + "CritDmg,Critical Damage,Rare,attr_crit_dmg,TRUE,TRUE,50,15,5\n"
            + "MaxHealth,Max Health,Common,attr_max_health,TRUE,TRUE,0,12,4\n"
            + "Defense,Defense,Common,attr_defense,TRUE,TRUE,0,10,3\n"
            + "Dodge,Dodge,Rare,attr_dodge,TRUE,TRUE,0,3,1\n"
            + "Luck,Luck,Rare,attr_luck,TRUE,TRUE,5,5,1\n"
            + "FreeReRoll,Free Re-roll,Epic,attr_free_re_roll,FALSE,FALSE,0,1,1\n"
            + "ExtraItemChance,Extra Item Chance,Epic,attr_extra_item_chance,TRUE,FALSE,0,5,2\n"
            + "BackpackSlot,Backpack Slot,Epic,attr_backpack_slot,FALSE,FALSE,0,0,2\n"));

        // The content problems serve as the failure message, so a refused import says why.
        Assert.True(outcome.Written, string.Join('\n', outcome.ContentProblems));
        Assert.Equal("entries", target.ListName);
        // All eleven rows are imported, but only entries that differ from the stored ones count as
        // changes.
        Assert.Equal(3, outcome.Report.ChangeCount); // Damage, AtkSpeed and BackpackSlot
        Assert.Empty(ContentChecker.CheckAll(_content.Root, out GameContent? read));
        // The content is nullable; reading it here relies on the check above having found no
        // problems.
        var attributes = read!.Catalogue.Attributes;
        Assert.Equal("Damage \"Mk2\"", attributes.Get("Damage").name);
        Assert.Equal("Attack\\Speed", attributes.Get("AtkSpeed").name);
        Assert.Equal((12f, 2f), (attributes.Get("Damage").upgradeValue, attributes.Get("BackpackSlot").skillValue));
        // No temporary file may stay beside the record once the import is done.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(target.FullPath)!, "*.tmp"));
    }

    [Fact]
    public void A_level_list_is_replaced_and_the_rest_of_the_file_stays_byte_for_byte()
    {
        // Taken before the import, as the file is about to be replaced.
        string before = _content.Read(ContentFolder.Level1);
        SheetRecordTarget target = _importer.Resolve("Levels/Level1", "waveModifiers");

        SheetRecordOutcome outcome = _importer.Import(target, Csv("Wave ID,Total Enemy Power,Delay Between Each Spawn (s)\n1,5,1.1\n2,6,0.9\n"));

        Assert.True(outcome.Written, string.Join('\n', outcome.ContentProblems));
        string after = _content.Read(ContentFolder.Level1);
        // Cuts the old text at two keys: all before "waveModifiers" and all from "waveDelays" on
        // must return unchanged. This works only while waveDelays is the next field after
        // waveModifiers in the level file.
        int start = before.IndexOf("\"waveModifiers\"", StringComparison.Ordinal);
        int end = before.IndexOf("\"waveDelays\"", StringComparison.Ordinal);
        Assert.StartsWith(before[..start], after, StringComparison.Ordinal);
        Assert.EndsWith(before[end..], after, StringComparison.Ordinal);
        // The sheet has no column for this field, so the new elements must not carry it over from
        // the old ones.
        Assert.DoesNotContain("enemyHealthPercentageDifference", after, StringComparison.Ordinal);
        Assert.Empty(ContentChecker.CheckAll(_content.Root, out GameContent? read));
        Assert.Equal(6, read!.LevelRecords["Levels/Level1"].GetWaveModifier(2)!.totalEnemyPower);
    }

    [Fact]
    public void A_record_written_with_a_byte_order_mark_is_imported()
    {
        // Written as raw bytes, because GetBytes adds no mark of its own; EF BB BF is the UTF-8
        // byte order mark.
        File.WriteAllBytes(_content.PathOf(ContentFolder.Level1), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(_content.Read(ContentFolder.Level1))]);
        SheetRecordTarget target = _importer.Resolve("Levels/Level1", "waveModifiers");

        SheetRecordOutcome outcome = _importer.Import(target, Csv("Wave ID,Total Enemy Power,Delay Between Each Spawn\n1,5,1.1\n2,7,0.9\n"));

        Assert.True(outcome.Written, string.Join('\n', outcome.ContentProblems));
        Assert.Empty(ContentChecker.CheckAll(_content.Root, out GameContent? read));
        Assert.Equal(7, read!.LevelRecords["Levels/Level1"].GetWaveModifier(2)!.totalEnemyPower);
    }

    /// <summary>
    /// The first sheet has good cells but leaves out wave 2, which breaks a rule of the level as a
    /// whole. The second fails on a single cell; its row number counts the header as row 1, so the
    /// row for wave 2 is row 3.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "Wave ID,Total Enemy Power,Delay Between Each Spawn\n1,5,1.1\n", "waveModifiers: no wave modifier for wave 2" },
        { "Wave ID,Total Enemy Power,Delay Between Each Spawn\n1,5,1.1\n2,x,1\n", "row 3, column B (totalEnemyPower): \"x\" is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_sheet_that_breaks_a_rule_or_a_cell_leaves_the_file_untouched(string csv, string expected)
    {
        string before = _content.Read(ContentFolder.Level1);
        SheetRecordTarget target = _importer.Resolve("Levels/Level1", "waveModifiers");

        SheetRecordOutcome outcome = _importer.Import(target, Csv(csv));

        Assert.False(outcome.Written);
        // Cell problems and content problems arrive in separate lists; they are merged so that one
        // expected text can match either kind.
        var messages = new List<string>();
        outcome.Report.Problems.ForEach(p => messages.Add(p.ToString()));
        foreach (ContentProblem problem in outcome.ContentProblems)
        {
            messages.Add(problem.ToString());
        }

        Assert.Contains(messages, m => m.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(before, _content.Read(ContentFolder.Level1));
    }

    /// <summary>
    /// The cases go from the name inwards: a path that is empty or leaves the folder, a record
    /// outside the importable ones, a missing file, then a list that is unknown or has a field no
    /// cell can fill. Levels/Level1 without a list name is refused over lootDataThresholds, and the
    /// message offers the lists that would work.
    /// </summary>
    [Theory]
    [InlineData("../LevelList", null, "is not a record path under the content folder")]
    [InlineData("catalogue/../../x", null, "is not a record path under the content folder")]
    [InlineData("/etc/passwd", null, "is not a record path under the content folder")]
    [InlineData("", null, "is not a record path under the content folder")]
    [InlineData("LevelList", null, "is not a record a sheet can be imported into; the records are catalogue/attributes")]
    [InlineData("Levels/Sub/Level1", null, "is not a record a sheet can be imported into")]
    [InlineData("Levels/Level9", null, "Levels/Level9.json does not exist")]
    [InlineData("Levels/Level1", null, "the list lootDataThresholds of Levels/Level1.json cannot be filled from a sheet: its elements' field lootData holds LootData, which no sheet cell can fill; lists that can: waveModifiers, waveDelays (choose one with --list)")]
    [InlineData("Levels/Level1", "waves", "Levels/Level1.json has no list field \"waves\"; its lists are lootDataThresholds")]
    [InlineData("catalogue/environments", null, "field textPrimaryColor holds Color, which no sheet cell can fill; no list of this record can be")]
    [InlineData("catalogue/items", null, "field _cells holds a list of Int32[], which no sheet cell can fill")]
    public void A_record_that_cannot_be_imported_into_is_refused_by_name(string record, string? list, string expected)
    {
        SheetImportException e = Assert.Throws<SheetImportException>(() => _importer.Resolve(record, list));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_that_does_not_read_is_refused_before_any_download()
    {
        // This is valid JSON, but entries is a number where a list belongs. Resolve already reads
        // the record, so the error comes before any rows are needed.
        _content.Write("catalogue/items.json", "{ \"entries\": 3 }");

        SheetImportException e = Assert.Throws<SheetImportException>(() => _importer.Resolve("catalogue/items", null));

        Assert.Contains("catalogue/items.json cannot be read as it stands", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the header row, which Import needs to tell which column fills which field.
    /// </summary>
    private static List<List<string>> Csv(string text) => GoogleSheetToCSV.ParseCSV(text, skipFirstLine: false);
}
