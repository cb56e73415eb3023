/*
 * Imports hand-made spreadsheet rows into config objects and checks what lands in their lists. The
 * import tests build rows, as literals or through ParseCSV, pass them with a target object to
 * ParseCSVToConfigAsset, and then compare the returned report with the target's list. Cell reading
 * (SetFieldValue) and change counting (CalculateChange) are static and are also tested directly,
 * without a target. xUnit creates a new instance per test case, so the logger's records start
 * empty for each one.
 */
using System;
using System.Collections.Generic;
using System.Net.Http;
using _OrvaneModules;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine.Logging;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Devtools;

/// <summary>Rows written into a record's list by header name: header cleaning, blank rows, cell reading and what a bad cell does.</summary>
public sealed class SheetRowsToRecordTests : IDisposable
{
    private readonly HttpClient _http = new();
    private readonly Logger _logger = new();
    private readonly GoogleSheetUtility _utility;

    public SheetRowsToRecordTests()
    {
        // The converter needs an HTTP client to be constructed, but the tests get their rows from
        // literals or the static ParseCSV, so nothing is downloaded.
        _utility = new GoogleSheetUtility(new GoogleSheetToCSV(_http, null, _logger), _logger);
    }

    public void Dispose() => _http.Dispose();

    [Fact]
    public void Headers_with_spaces_capitals_and_notes_match_and_blank_rows_add_nothing()
    {
        var attributes = new CatalogueFile<AttributeData>();
        // The header row must stay in the rows (skipFirstLine is false) because columns are
        // matched by it. " ID (unique) " has to reach id, so case, outer spaces and the bracketed
        // note are ignored. The comma-only row and the row of blanks and a tab must add no entry,
        // and "e PIC" must read as Tier.Epic.
        List<List<string>> rows = GoogleSheetToCSV.ParseCSV(
            " ID (unique) ,Name,TIER,Is Percentage Value (shown with %),Notes\n"
            + "Damage,\"Say \"\"hi\"\", C:\\dir\",Rare,FALSE,ignored\n"
            + ",,,,\n"
            + "   ,\t\n"
            + "CritRate,Beam,e PIC,true,\n",
            skipFirstLine: false);

        bool? completed = null;
        SheetImportReport report = _utility.ParseCSVToConfigAsset(rows, attributes, ok => completed = ok, assetName: "catalogue/attributes");

        Assert.True(completed);
        Assert.Empty(report.Problems);
        Assert.Equal("entries", report.ListField);
        Assert.Equal(2, attributes.entries.Count);
        Assert.Equal(("Damage", "Say \"hi\", C:\\dir", Tier.Rare, false), Fields(attributes.entries[0]));
        Assert.Equal(("CritRate", "Beam", Tier.Epic, true), Fields(attributes.entries[1]));
        // An unknown column is a note and not a problem, so the import still completes. "Notes" is
        // the fifth header, hence column E.
        Assert.Equal(["column E (\"Notes\") matches no field and is not imported"], report.Notes);
        Assert.Equal(2, report.ChangeCount);
        Assert.Contains(_logger.Records, r => r.Message == "catalogue/attributes Change Count: 2");
    }

    [Fact]
    public void A_named_list_is_filled_and_a_leading_underscore_or_a_missing_column_keeps_the_default()
    {
        // The waveDelays entry is a marker: it must survive an import that is pointed at
        // waveModifiers.
        var level = new LevelData { waveDelays = [new WaveDelay(9, 9f)] };
        WaveModifier[] before = level.waveModifiers;
        // The blank power cell in the second data row reads as 0, and the spawn delay has no
        // column, so it stays at 0f.
        List<List<string>> rows = [["Wave ID", "Total Enemy Power"], ["1", "3"], ["2", ""]];

        SheetImportReport report = _utility.ParseCSVToConfigAsset(rows, level, null, level.waveModifiers);

        Assert.Empty(report.Problems);
        // The import assigns a new array instead of writing into the old one, so a reference taken
        // earlier keeps the old content.
        Assert.NotSame(before, level.waveModifiers);
        Assert.Equal([(1, 3, 0f), (2, 0, 0f)], Array.ConvertAll(level.waveModifiers, m => (m.waveID, m.totalEnemyPower, m.delayBetweenEachSpawn)));
        Assert.Equal([new WaveDelay(9, 9f)], level.waveDelays);
    }

    [Fact]
    public void Every_unreadable_cell_is_reported_by_row_column_and_field_and_the_list_is_left_as_it_was()
    {
        var level = new LevelData { waveModifiers = [new WaveModifier { waveID = 7 }] };
        WaveModifier[] before = level.waveModifiers;
        // Rows are numbered with the header as row 1, so "lots" is in row 2. The value 1e60 is
        // well-formed but beyond the float range (about 3.4e38), and must be refused, not stored
        // as infinity.
        List<List<string>> rows = [["waveID", "totalEnemyPower", "delay Between Each Spawn"], ["1", "lots", "0.5"], ["2.5", "4", "1e60"]];

        bool? completed = null;
        SheetImportReport report = _utility.ParseCSVToConfigAsset(rows, level, ok => completed = ok, level.waveModifiers);

        Assert.False(completed);
        Assert.False(report.Applied);
        // One bad cell holds back the good ones too: "0.5" and "4" are readable, yet the very same
        // array is still in place.
        Assert.Same(before, level.waveModifiers);
        Assert.Equal(
            [
                "row 2, column B (totalEnemyPower): \"lots\" is not a whole number",
                "row 3, column A (waveID): \"2.5\" is not a whole number",
                "row 3, column C (delayBetweenEachSpawn): \"1e60\" is not a number such as 1.5",
            ],
            report.Problems.ConvertAll(p => p.ToString()));
    }

    /// <summary>
    /// A blank cell gives false, 0 or, for an enum, a failure, since a tier has no neutral value.
    /// 99999999999 exceeds int.MaxValue (2147483647), "1,25" is neither a decimal nor a grouped
    /// number, and "2" is refused as a tier although .NET's own enum parsing accepts digits. Text
    /// keeps its spaces.
    /// </summary>
    [Theory]
    [InlineData(typeof(bool), "FALSE", true, false)]
    [InlineData(typeof(bool), "false", true, false)]
    [InlineData(typeof(bool), "0", true, false)]
    [InlineData(typeof(bool), "", true, false)]
    [InlineData(typeof(bool), " TRUE ", true, true)]
    [InlineData(typeof(bool), "1", true, true)]
    [InlineData(typeof(bool), "no", false, null)]
    [InlineData(typeof(int), "", true, 0)]
    [InlineData(typeof(int), "-12", true, -12)]
    [InlineData(typeof(int), "99999999999", false, null)]
    [InlineData(typeof(float), "1.25", true, 1.25f)]
    [InlineData(typeof(float), "1,25", false, null)]
    [InlineData(typeof(string), " keep  spaces ", true, " keep  spaces ")]
    [InlineData(typeof(Tier), " e PIC ", true, Tier.Epic)]
    [InlineData(typeof(Tier), "", false, null)]
    [InlineData(typeof(Tier), "2", false, null)]
    [InlineData(typeof(Tier), "Legendary", false, null)]
    [InlineData(typeof(Uri), "https://x", false, null)]
    public void A_cell_reads_as_its_fields_type_or_not_at_all(Type type, string cell, bool read, object? expected)
    {
        Assert.Equal(read, GoogleSheetUtility.SetFieldValue(type, cell, out object? value));
        // A failed read must hand back null, which is why the failing cases expect null.
        Assert.Equal(expected, value);
    }

    [Fact]
    public void The_change_count_adds_the_length_difference_to_the_changed_positions()
    {
        ItemDefinition a = Item("a"), b = Item("b"), c = Item("c");

        // Position 1 differs (b against c) and the new list is one longer, so 1 + 1 = 2.
        Assert.Equal(2, GoogleSheetUtility.CalculateChange(new List<ItemDefinition> { a, b }, new List<ItemDefinition> { a, c, Item("d") }));
        // Two separate instances with equal fields count as unchanged, so items are compared by
        // content. A null list below counts as an empty one.
        Assert.Equal(0, GoogleSheetUtility.CalculateChange(new List<ItemDefinition> { a }, new List<ItemDefinition> { Item("a") }));
        Assert.Equal(3, GoogleSheetUtility.CalculateChange(null, new List<ItemDefinition> { a, b, c }));
        Assert.Equal(0, GoogleSheetUtility.CalculateChange(null, null));
    }

    [Fact]
    public void A_list_whose_elements_no_cell_can_fill_is_refused_whole()
    {
        var level = new LevelData();

        // With no list passed, the importer picks one itself, and the report tells which. The
        // failure is a single problem for the list, not one per cell.
        SheetImportReport report = _utility.ParseCSVToConfigAsset([["waveID", "lootData"], ["1", "x"]], level, null);

        Assert.Equal("lootDataThresholds", report.ListField);
        Assert.False(report.Applied);
        Assert.Contains("lootData holds LootData, which no sheet cell can fill", Assert.Single(report.Problems).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The name is derived from the id, so two items made from the same id match in both fields.
    /// </summary>
    private static ItemDefinition Item(string id) => new() { id = id, name = id.ToUpperInvariant() };

    private static (string, string, Tier, bool) Fields(AttributeData attribute) => (attribute.id, attribute.name, attribute.tier, attribute.isPercentageValue);
}
