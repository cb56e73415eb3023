/*
 * Walks a parsed JSON document and the type metadata side by side, before any record is built from
 * it. The static Check creates one checker per document and starts CheckValue at the root;
 * CheckValue picks the method for the value's kind, and the object, array, dictionary and
 * weighted-table methods call it again for what they contain, down to CheckLeaf. Problems go
 * through Report, which also counts those that make the record unreadable. That count decides the
 * result of Check and tells CheckWeights which entries it may read.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Content;

/// <summary>
/// Checks a parsed JSON document against the generated metadata of the record type it must
/// become, before it is deserialised, and reports every problem with its JSON path: missing
/// required fields, unknown or repeated fields, values of the wrong type or null, references
/// that name no catalogue entry, and weighted tables with negative weights or nothing to draw.
/// A field is required when it is marked so or when it is a constructor parameter that is
/// neither optional nor nullable.
/// </summary>
internal sealed class JsonShapeChecker
{
    private const string EntriesField = "_entries";
    private const string WeightField = JsonRecordMetadata.WeightField;

    private readonly ContentReport _report;
    private readonly TemplateCatalogue _catalogue;
    /// <summary>
    /// Kept apart from the report's own count, which also includes harmless problems and those of
    /// earlier checks. It only grows, so comparing it before and after a call shows whether that
    /// call met an unreadable value.
    /// </summary>
    private int _unreadableCount;

    private JsonShapeChecker(ContentReport report, TemplateCatalogue catalogue)
    {
        _report = report;
        _catalogue = catalogue;
    }

    /// <summary>Checks <paramref name="root"/> as a <paramref name="typeInfo"/> value, reporting every problem; says whether the record can still be read.</summary>
    public static ShapeCheckResult Check(JsonElement root, JsonTypeInfo typeInfo, ContentReport report, TemplateCatalogue catalogue)
    {
        // The report may already hold problems from elsewhere, so only the growth from this point
        // says whether this document is clean.
        int before = report.Count;
        var checker = new JsonShapeChecker(report, catalogue);
        checker.CheckValue(root, typeInfo, JsonPath.Root, allowNull: false);
        // The worst outcome is tested first. One unknown field leaves the unreadable count at 0
        // but lengthens the report, giving Readable; one missing required field gives Unreadable.
        return checker._unreadableCount > 0 ? ShapeCheckResult.Unreadable
            : report.Count == before ? ShapeCheckResult.Clean
            : ShapeCheckResult.Readable;
    }

    // Unknown fields are skipped by the lenient reader, an unknown reference is still an id and a
    // table with nothing to draw is still a table: none of them changes what the level rules read.
    private static bool LeavesReadable(string rule) =>
        rule is ContentRules.UnknownField or ContentRules.UnknownReference or ContentRules.DrawableWeights;

    /// <summary>
    /// Findings must go through here and not straight to _report, or Check could call a broken
    /// record readable. A rule that LeavesReadable does not list counts as unreadable, and so will
    /// a newly added one until it is listed there.
    /// </summary>
    private void Report(string path, string rule, string message)
    {
        if (!LeavesReadable(rule))
        {
            _unreadableCount++;
        }

        _report.Add(path, rule, message);
    }

    private void CheckValue(JsonElement value, JsonTypeInfo info, string path, bool allowNull)
    {
        // Null is settled before the kind is looked at, since the methods below would report it as
        // a wrong type even where it is allowed. A nullable value type accepts null whatever
        // allowNull says, so null passes in an array of int? but not in an array of strings.
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (!allowNull && Nullable.GetUnderlyingType(info.Type) is null)
            {
                Report(path, ContentRules.NullValue, $"expected {JsonValueDescriptions.Expected(info)}, found null");
            }

            return;
        }

        // This must come before the switch: going by its metadata kind alone, a weighted table
        // would be walked like any other type and its weights never added up.
        if (JsonRecordMetadata.IsWeightedTable(info.Type))
        {
            CheckWeightedTable(value, info, path);
            return;
        }

        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                CheckObject(value, info, path);
                break;
            case JsonTypeInfoKind.Enumerable:
                CheckArray(value, info, path);
                break;
            case JsonTypeInfoKind.Dictionary:
                CheckDictionary(value, info, path);
                break;
            // Values that the metadata does not break into parts, such as numbers, texts and
            // enums, end up here.
            default:
                CheckLeaf(value, info, path);
                break;
        }
    }

    private void CheckObject(JsonElement value, JsonTypeInfo info, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            ReportType(value, info, path);
            return;
        }

        // Holds each name met, known or not; the loop uses it to find repeats and the second pass
        // to find missing fields. Names are compared case-sensitively.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string memberPath = JsonPath.Field(path, member.Name);
            // Only the first occurrence has its value checked; a repeat gets this one message.
            if (!seen.Add(member.Name))
            {
                Report(memberPath, ContentRules.DuplicateField, $"the field \"{member.Name}\" is written more than once");
                continue;
            }

            JsonPropertyInfo? property = JsonRecordMetadata.FindInput(info, member.Name);
            if (property is null)
            {
                Report(memberPath, ContentRules.UnknownField, JsonRecordMetadata.UnknownFieldMessage(info, member.Name));
                continue;
            }

            // The metadata comes from the same options as the parent's, so nested types follow the
            // same naming and converter settings.
            CheckValue(member.Value, info.Options.GetTypeInfo(property.PropertyType), memberPath, JsonRecordMetadata.AllowsNull(info, property));
        }

        // Missing fields are known only after all members have been read. A field present with a
        // bad value is in seen, so it is not called missing as well.
        foreach (JsonPropertyInfo property in info.Properties)
        {
            if (JsonRecordMetadata.IsInput(property) && JsonRecordMetadata.IsRequired(info, property) && !seen.Contains(property.Name))
            {
                Report(JsonPath.Field(path, property.Name), ContentRules.RequiredField, $"the required field \"{property.Name}\" is missing");
            }
        }
    }

    private void CheckArray(JsonElement value, JsonTypeInfo info, string path)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            ReportType(value, info, path);
            return;
        }

        Type elementType = info.ElementType!;
        JsonTypeInfo elementInfo = info.Options.GetTypeInfo(elementType);
        int index = 0;
        foreach (JsonElement element in value.EnumerateArray())
        {
            // Each element is checked even after an earlier one failed, so one pass reports all
            // the bad elements with their indexes.
            CheckValue(element, elementInfo, JsonPath.Index(path, index), allowNull: false);
            index++;
        }
    }

    private void CheckDictionary(JsonElement value, JsonTypeInfo info, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            ReportType(value, info, path);
            return;
        }

        // Keys are free text here, so there is no unknown or missing key to report; only repeats
        // and the values are checked, all against one value type.
        JsonTypeInfo valueInfo = info.Options.GetTypeInfo(info.ElementType!);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string memberPath = JsonPath.Field(path, member.Name);
            if (!seen.Add(member.Name))
            {
                Report(memberPath, ContentRules.DuplicateField, $"the key \"{member.Name}\" is written more than once");
                continue;
            }

            CheckValue(member.Value, valueInfo, memberPath, allowNull: false);
        }
    }

    private void CheckLeaf(JsonElement value, JsonTypeInfo info, string path)
    {
        // The enum reader also takes numbers, which would let a value no member has through.
        if ((Nullable.GetUnderlyingType(info.Type) ?? info.Type).IsEnum && value.ValueKind != JsonValueKind.String)
        {
            ReportType(value, info, path);
            return;
        }

        // The value is read for trial and the result used only for the finite-number test. Letting
        // the real reader decide keeps this check in agreement with the converters in the
        // metadata.
        object? read;
        try
        {
            read = JsonSerializer.Deserialize(value, info);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            // The reader fails alike for a wrong type and for a whole number that is too large, so
            // the cause is worked out afterwards. In an int field, 3000000000 is reported with the
            // allowed range, while a refused text falls to the plain type message.
            if (JsonNumberLimits.WholeOutOfRange(value, info.Type) is string outOfRange)
            {
                Report(path, ContentRules.FiniteNumber, outOfRange);
            }
            else
            {
                ReportType(value, info, path);
            }

            return;
        }

        // A successful read is not enough: 1e309 in a double field reads as infinity without an
        // exception.
        if (JsonNumberLimits.NotFinite(value, read) is string notFinite)
        {
            Report(path, ContentRules.FiniteNumber, notFinite);
            return;
        }

        // Reached only when the value was read as a reference, so its text is the id, and the type
        // argument of TemplateRef says which table to search.
        if (JsonRecordMetadata.IsTemplateRef(info.Type))
        {
            CheckReference(value.GetString()!, info.Type.GetGenericArguments()[0], path);
        }
    }

    private void CheckReference(string id, Type entryType, string path)
    {
        // A table that could not be read has reported its own problems; its references are not checked.
        ICatalogueTable? table = _catalogue.FindTable(entryType);
        // No table means no message, so one unreadable catalogue file does not produce an error
        // for each reference to it.
        if (table is not null && !table.Contains(id))
        {
            Report(path, ContentRules.UnknownReference, $"unknown {table.Kind} \"{id}\": {table.File} has no entry with this id");
        }
    }

    // A weighted table is written { "_entries": [ { "item": ..., "weight": n, "_name": "label" }, ... ] }.
    private void CheckWeightedTable(JsonElement value, JsonTypeInfo info, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            ReportType(value, info, path);
            return;
        }

        // Null means the field has not been met. A JSON null written as its value still sets this,
        // and is then reported as a wrong type and not as a missing field.
        JsonElement? entries = null;
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string memberPath = JsonPath.Field(path, member.Name);
            // The loop runs to its end before the list is examined, so stray fields are reported
            // even when the entries are missing or malformed. Of repeated lists, the first is the
            // one checked.
            if (member.Name != EntriesField)
            {
                Report(memberPath, ContentRules.UnknownField, $"unknown field \"{member.Name}\"; a weighted table has only \"{EntriesField}\"");
            }
            else if (entries is not null)
            {
                Report(memberPath, ContentRules.DuplicateField, $"the field \"{EntriesField}\" is written more than once");
            }
            else
            {
                entries = member.Value;
            }
        }

        string entriesPath = JsonPath.Field(path, EntriesField);
        if (entries is not JsonElement list)
        {
            Report(entriesPath, ContentRules.RequiredField, $"the required field \"{EntriesField}\" is missing");
            return;
        }

        // The list's own metadata supplies the expected type for the message and the entry type
        // for CheckWeights. The lookup must succeed, so a type treated as a weighted table needs
        // an input field with this name.
        JsonTypeInfo listInfo = info.Options.GetTypeInfo(JsonRecordMetadata.FindInput(info, EntriesField)!.PropertyType);
        if (list.ValueKind != JsonValueKind.Array)
        {
            ReportType(list, listInfo, entriesPath);
            return;
        }

        CheckWeights(list, info.Options.GetTypeInfo(listInfo.ElementType!), entriesPath);
    }

    // Weights are added up only over entries that could be read; a table with an unreadable entry gets no total checks.
    private void CheckWeights(JsonElement list, JsonTypeInfo entryInfo, string entriesPath)
    {
        // Two marks are kept: this one covers the whole table, entryBefore a single entry.
        int before = _unreadableCount;
        // A long, because int weights can add up past the int range: two of 2000000000 make
        // 4000000000, which would wrap to a negative number in an int.
        long total = 0;
        bool anyPositive = false;
        int index = 0;
        foreach (JsonElement entry in list.EnumerateArray())
        {
            string entryPath = JsonPath.Index(entriesPath, index++);
            int entryBefore = _unreadableCount;
            CheckValue(entry, entryInfo, entryPath, allowNull: false);
            // GetProperty throws on a missing field and GetInt32 on a value that is no int, so the
            // weight is read only from entries without such a problem. An entry whose only fault
            // is an unknown reference is still counted.
            if (_unreadableCount != entryBefore)
            {
                continue;
            }

            int weight = entry.GetProperty(WeightField).GetInt32();
            if (weight < 0)
            {
                Report(JsonPath.Field(entryPath, WeightField), ContentRules.NegativeWeight, $"weights must not be negative (found {weight})");
                continue;
            }

            total += weight;
            anyPositive |= weight > 0;
        }

        // A negative weight raises the count too, so weights 5 and -1 give one message about the
        // -1 and none about the total.
        if (_unreadableCount != before)
        {
            return;
        }

        // The limit itself is refused: 2147483646 passes and 2147483647 does not. Exceeding it
        // makes the record unreadable, while a table with nothing to draw stays readable.
        if (total >= int.MaxValue)
        {
            Report(entriesPath, ContentRules.WeightTotal, $"the weights add up to {total}; the total must stay below {int.MaxValue}");
        }
        else if (!anyPositive)
        {
            // After the loop, index equals the number of entries, which separates an empty table
            // from one whose weights are all 0.
            Report(entriesPath, ContentRules.DrawableWeights, index == 0
                ? "the table has no entries, so nothing can be drawn from it"
                : "every weight is 0, so nothing can be drawn from the table");
        }
    }

    /// <summary>
    /// Gives wrong types one wording wherever they are found, built from the metadata's expected
    /// type and the JSON value actually present.
    /// </summary>
    private void ReportType(JsonElement value, JsonTypeInfo info, string path) =>
        Report(path, ContentRules.ValueType, $"expected {JsonValueDescriptions.Expected(info)}, found {JsonValueDescriptions.Found(value)}");
}
