/*
 * Checks the attribute table from two sides. The theory takes a valid temporary folder, applies
 * one named edit from _breaks and expects the checker and the loader to agree on the single
 * resulting problem, while a companion test keeps the edits and the data rows in step. The other
 * tests load content through ContentLoader and look at the typed records, first from the small
 * fixture and then from the content folder found by ShippedRoot.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine.Content;

namespace Orvane.Tests.Content;

/// <summary>The attribute records: each rule breaks once in a valid folder, and the shipped records keep the design's promises.</summary>
public sealed class AttributeContentTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why ShippedRoot spells that type
    /// out in full.
    /// </summary>
    private const string File = "catalogue/attributes.json";

    /// <summary>
    /// The indexes follow the order of the eleven fixture records: 0 is Damage, 2 CritRate, 4
    /// MaxHealth, 6 Dodge and 10 BackpackSlot, so an added record lands at 11. Reordering the
    /// fixture changes what these edits hit. Dodge can be removed because neither the fixture's
    /// pool nor its skill track refers to it.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentFolder>> _breaks = new()
    {
        ["id names no type"] = c => c.Edit(File, n => n["entries"]!.AsArray().Add(Entry("Health"))),
        ["numbered id"] = c => c.Edit(File, n => n["entries"]!.AsArray().Add(Entry("4"))),
        ["missing read attribute"] = c => c.Edit(File, n => n["entries"]!.AsArray().RemoveAt(6)),
        ["negative upgrade"] = c => c.Edit(File, n => n["entries"]![0]!["upgradeValue"] = -5),
        ["extra zeros"] = c => c.Edit(File, n => n["entries"]![4]!["startingValue"] = 12000),
        ["slots in percent"] = c => c.Edit(File, n => n["entries"]![10]!["isPercentageValue"] = true),
        ["missing skill value"] = c => c.Edit(File, n => n["entries"]![2]!.AsObject().Remove("skillValue")),
    };

    [Theory]
    [InlineData("id names no type", "$.entries[11].id", ContentRules.AttributeId, "an attribute's id is the name of its attribute type, e.g. \"Damage\" or \"AtkSpeed\" (found \"Health\")")]
    [InlineData("numbered id", "$.entries[11].id", ContentRules.AttributeId, "an attribute's id is the name of its attribute type, e.g. \"Damage\" or \"AtkSpeed\" (found \"4\")")]
    [InlineData("missing read attribute", "$.entries", ContentRules.AttributeReadByRules, "the game's rules read these attributes, which have no record: Dodge")]
    [InlineData("negative upgrade", "$.entries[0].upgradeValue", ContentRules.AttributeValue, "an attribute value lies between 0 and 1000 (found -5)")]
    [InlineData("extra zeros", "$.entries[4].startingValue", ContentRules.AttributeValue, "an attribute value lies between 0 and 1000 (found 12000)")]
    [InlineData("slots in percent", "$.entries[10].isPercentageValue", ContentRules.AttributeUnit, "BackpackSlot is a whole count, not a percentage: set \"isPercentageValue\": false")]
    [InlineData("missing skill value", "$.entries[2].skillValue", ContentRules.RequiredField, "the required field \"skillValue\" is missing")]
    public void Each_broken_attribute_rule_is_reported_once(string broken, string field, string rule, string message)
    {
        using var content = new ContentFolder();
        _breaks[broken](content);

        IReadOnlyList<ContentProblem> problems = ContentChecker.CheckAll(content.Root);

        // Single fails on no problem as well as on a second one, so an edit must not set off a
        // neighbouring rule.
        Assert.Equal(new ContentProblem(File, field, rule, message), Assert.Single(problems));
        Assert.Equal($"{File}: {field}: {message} [{rule}]", Assert.Throws<ContentException>(() => ContentLoader.Load(content.Root)).Message);
    }

    [Fact]
    public void Every_break_has_a_row()
    {
        IEnumerable<string> rows = typeof(AttributeContentTests).GetMethod(nameof(Each_broken_attribute_rule_is_reported_once))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>().Select(r => (string)r.Data[0]!);
        // Both sides are sorted lists, not sets, so a name used by two rows fails here as well as
        // a missing one.
        Assert.Equal(_breaks.Keys.Order(), rows.Order());
    }

    [Fact]
    public void A_loaded_record_knows_its_type_from_its_id()
    {
        using var content = new ContentFolder();

        GameContent loaded = ContentLoader.Load(content.Root);

        AttributeData slots = loaded.Catalogue.Attributes.Get("BackpackSlot");
        Assert.Equal((AttributeType.BackpackSlot, false, false, 1f), (slots.type, slots.isPercentageValue, slots.isBaseAttribute, slots.skillValue));
        AttributeData damage = loaded.Catalogue.Attributes.Get("Damage");
        // The fixture's Damage record writes none of these three flags, so this pins the defaults:
        // a percentage, a base attribute and not hidden.
        Assert.Equal((AttributeType.Damage, true, true, false), (damage.type, damage.isPercentageValue, damage.isBaseAttribute, damage.isHidden));
    }

    [Fact]
    public void The_shipped_records_cover_every_type_once_and_every_offered_upgrade_does_something_visible()
    {
        GameContent shipped = ContentLoader.Load(ShippedRoot());
        IReadOnlyList<AttributeData> records = shipped.Catalogue.Attributes.Entries;

        // Sequences are compared in order, so the shipped table must list its records in the order
        // of the enum's values, with no gap and no repeat.
        Assert.Equal(Enum.GetValues<AttributeType>(), records.Select(r => r.type));
        foreach (AttributesDataPool pool in shipped.Catalogue.AttributePools.Entries)
        {
            foreach (WeightedRandomEntry<TemplateRef<AttributeData>> offer in pool._attributesProbability.Entries)
            {
                AttributeData record = shipped.Catalogue.Resolve(offer.item);
                // The weight of an offer plays no part, so even one with weight 0 must pass. An
                // upgradeValue of exactly 0, as the fixture's BackpackSlot has, would fail if a
                // pool offered it.
                Assert.True(record.upgradeValue > 0f && !record.isHidden, $"{pool.id} offers {record.id}, whose upgrade adds nothing the player can see");
            }
        }
    }

    /// <summary>
    /// Fills in valid values for the other fields, so the id is the one thing wrong with the added
    /// record.
    /// </summary>
    private static JsonObject Entry(string id) => new()
    {
        ["id"] = id, ["name"] = "Test", ["tier"] = "Common", ["icon"] = "attr_test",
        ["startingValue"] = 0, ["upgradeValue"] = 1, ["skillValue"] = 1,
    };

    private static string ShippedRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Orvane.sln")))
            {
                return Path.Combine(dir.FullName, ResourceStore.ContentFolderName);
            }
        }

        // Reached when no folder above the test binaries holds the solution file.
        return ResourceStore.GetDefaultRoot();
    }
}
