/*
 * Appends records to a content folder's JSON and checks how the stats rows are matched against the
 * attributes, in both directions. Each test edits the folder through ContentFolder first and only
 * then runs ContentChecker over its root, since the checker reads what is on disk. CheckAll
 * returns its problems as a list, while ContentLoader.Load throws for the same faulty folder.
 */
using System.Collections.Generic;
using System.Text.Json.Nodes;
using Orvane.Content;

namespace Orvane.Tests.Content;

/// <summary>The stats screen's rows: a shown attribute without a row is a start-up error naming it, not a crash on the screen.</summary>
public sealed class StatsRowContentTests
{
    private const string Rows = "catalogue/statsRows.json";

    [Fact]
    public void A_shown_attribute_without_a_row_and_a_row_naming_no_attribute_are_reported_with_the_attribute_named()
    {
        using var content = new ContentFolder();
        // The record leaves out "isHidden", and the expected message reports it as false: an
        // attribute counts as shown unless it says otherwise.
        content.Edit("catalogue/attributes.json", n => n["entries"]!.AsArray().Add(JsonNode.Parse(
            """{ "id": "Revive", "name": "Revive", "tier": "Epic", "icon": "attr_revive", "isPercentageValue": false, "isBaseAttribute": false, "startingValue": 0, "upgradeValue": 0, "skillValue": 1 }""")));
        // Appended last, so index 11 in the expected path means eleven rows stand before it;
        // adding a row to the catalogue shifts that number.
        content.Edit(Rows, n => n["entries"]!.AsArray().Add(JsonNode.Parse("""{ "id": "Health" }""")));

        IReadOnlyList<ContentProblem> problems = ContentChecker.CheckAll(content.Root);

        Assert.Equal(
            [
                new ContentProblem(Rows, "$.entries[11].id", ContentRules.StatsRowAttribute, "a stats row's id is the name of an attribute type, e.g. \"Damage\" (found \"Health\")"),
                new ContentProblem(Rows, "$.entries", ContentRules.StatsRowMissing,
                    "the attribute \"Revive\" is shown on the stats screen (\"isHidden\" is false) but has no row here: add {\"id\": \"Revive\"} or set \"isHidden\": true on its record"),
            ],
            problems);
        Assert.Throws<ContentException>(() => ContentLoader.Load(content.Root));
    }

    [Fact]
    public void A_hidden_attribute_needs_no_row()
    {
        using var content = new ContentFolder();
        content.Edit("catalogue/attributes.json", n => n["entries"]!.AsArray().Add(JsonNode.Parse(
            """{ "id": "Revive", "name": "Revive", "tier": "Epic", "icon": "attr_revive", "isPercentageValue": false, "isHidden": true, "startingValue": 0, "upgradeValue": 0, "skillValue": 1 }""")));

        Assert.Empty(ContentChecker.CheckAll(content.Root));
    }
}
