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

    private JsonShapeChecker(ContentReport report, TemplateCatalogue catalogue)
    {
        _report = report;
        _catalogue = catalogue;
    }

    /// <summary>Checks <paramref name="root"/> as a <paramref name="typeInfo"/> value; true when nothing was wrong.</summary>
    public static bool Check(JsonElement root, JsonTypeInfo typeInfo, ContentReport report, TemplateCatalogue catalogue)
    {
        int before = report.Count;
        new JsonShapeChecker(report, catalogue).CheckValue(root, typeInfo, JsonPath.Root, allowNull: false);
        return report.Count == before;
    }

    private void CheckValue(JsonElement value, JsonTypeInfo info, string path, bool allowNull)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (!allowNull && Nullable.GetUnderlyingType(info.Type) is null)
            {
                _report.Add(path, ContentRules.NullValue, $"expected {JsonValueDescriptions.Expected(info)}, found null");
            }

            return;
        }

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

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string memberPath = JsonPath.Field(path, member.Name);
            if (!seen.Add(member.Name))
            {
                _report.Add(memberPath, ContentRules.DuplicateField, $"the field \"{member.Name}\" is written more than once");
                continue;
            }

            JsonPropertyInfo? property = JsonRecordMetadata.FindInput(info, member.Name);
            if (property is null)
            {
                _report.Add(memberPath, ContentRules.UnknownField, JsonRecordMetadata.UnknownFieldMessage(info, member.Name));
                continue;
            }

            CheckValue(member.Value, info.Options.GetTypeInfo(property.PropertyType), memberPath, JsonRecordMetadata.AllowsNull(info, property));
        }

        foreach (JsonPropertyInfo property in info.Properties)
        {
            if (JsonRecordMetadata.IsInput(property) && JsonRecordMetadata.IsRequired(info, property) && !seen.Contains(property.Name))
            {
                _report.Add(JsonPath.Field(path, property.Name), ContentRules.RequiredField, $"the required field \"{property.Name}\" is missing");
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

        JsonTypeInfo valueInfo = info.Options.GetTypeInfo(info.ElementType!);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string memberPath = JsonPath.Field(path, member.Name);
            if (!seen.Add(member.Name))
            {
                _report.Add(memberPath, ContentRules.DuplicateField, $"the key \"{member.Name}\" is written more than once");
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

        try
        {
            JsonSerializer.Deserialize(value, info);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            ReportType(value, info, path);
            return;
        }

        if (JsonRecordMetadata.IsTemplateRef(info.Type))
        {
            CheckReference(value.GetString()!, info.Type.GetGenericArguments()[0], path);
        }
    }

    private void CheckReference(string id, Type entryType, string path)
    {
        // A table that could not be read has reported its own problems; its references are not checked.
        ICatalogueTable? table = _catalogue.FindTable(entryType);
        if (table is not null && !table.Contains(id))
        {
            _report.Add(path, ContentRules.UnknownReference, $"unknown {table.Kind} \"{id}\": {table.File} has no entry with this id");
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

        JsonElement? entries = null;
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string memberPath = JsonPath.Field(path, member.Name);
            if (member.Name != EntriesField)
            {
                _report.Add(memberPath, ContentRules.UnknownField, $"unknown field \"{member.Name}\"; a weighted table has only \"{EntriesField}\"");
            }
            else if (entries is not null)
            {
                _report.Add(memberPath, ContentRules.DuplicateField, $"the field \"{EntriesField}\" is written more than once");
            }
            else
            {
                entries = member.Value;
            }
        }

        string entriesPath = JsonPath.Field(path, EntriesField);
        if (entries is not JsonElement list)
        {
            _report.Add(entriesPath, ContentRules.RequiredField, $"the required field \"{EntriesField}\" is missing");
            return;
        }

        JsonTypeInfo listInfo = info.Options.GetTypeInfo(JsonRecordMetadata.FindInput(info, EntriesField)!.PropertyType);
        if (list.ValueKind != JsonValueKind.Array)
        {
            ReportType(list, listInfo, entriesPath);
            return;
        }

        CheckWeights(list, info.Options.GetTypeInfo(listInfo.ElementType!), entriesPath);
    }

    private void CheckWeights(JsonElement list, JsonTypeInfo entryInfo, string entriesPath)
    {
        int before = _report.Count;
        long total = 0;
        bool anyPositive = false;
        int index = 0;
        foreach (JsonElement entry in list.EnumerateArray())
        {
            string entryPath = JsonPath.Index(entriesPath, index++);
            int entryBefore = _report.Count;
            CheckValue(entry, entryInfo, entryPath, allowNull: false);
            if (_report.Count != entryBefore)
            {
                continue;
            }

            int weight = entry.GetProperty(WeightField).GetInt32();
            if (weight < 0)
            {
                _report.Add(JsonPath.Field(entryPath, WeightField), ContentRules.NegativeWeight, $"weights must not be negative (found {weight})");
                continue;
            }

            total += weight;
            anyPositive |= weight > 0;
        }

        if (_report.Count != before)
        {
            return;
        }

        if (total >= int.MaxValue)
        {
            _report.Add(entriesPath, ContentRules.WeightTotal, $"the weights add up to {total}; the total must stay below {int.MaxValue}");
        }
        else if (!anyPositive)
        {
            _report.Add(entriesPath, ContentRules.DrawableWeights, index == 0
                ? "the table has no entries, so nothing can be drawn from it"
                : "every weight is 0, so nothing can be drawn from the table");
        }
    }

    private void ReportType(JsonElement value, JsonTypeInfo info, string path) =>
        _report.Add(path, ContentRules.ValueType, $"expected {JsonValueDescriptions.Expected(info)}, found {JsonValueDescriptions.Found(value)}");
}
