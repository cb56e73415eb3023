/*
 * Answers the shape check's questions about a record's fields from System.Text.Json metadata:
 * which can be read, which must be present and which accept null. FindInput and
 * UnknownFieldMessage both filter through IsInput, so a suggested name is one that can be read.
 * Entries of weighted tables get stricter rules than their metadata may state, recognised by their
 * generic type.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Content;

/// <summary>What the generated metadata of a record says about its stored fields, as the shape check reads it.</summary>
internal static class JsonRecordMetadata
{
    public const string ItemField = "item";
    public const string WeightField = "weight";

    public static string UnknownFieldMessage(JsonTypeInfo info, string name)
    {
        var names = new List<string>();
        foreach (JsonPropertyInfo property in info.Properties)
        {
            if (!IsInput(property))
            {
                continue;
            }

            // Only a difference in case earns a suggestion: "Weight" suggests "weight", while
            // "wieght" gets the whole list of names.
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return $"unknown field \"{name}\"; did you mean \"{property.Name}\"?";
            }

            names.Add("\"" + property.Name + "\"");
        }

        return $"unknown field \"{name}\"; the fields here are {string.Join(", ", names)}";
    }

    public static JsonPropertyInfo? FindInput(JsonTypeInfo info, string name)
    {
        foreach (JsonPropertyInfo property in info.Properties)
        {
            // The match is case-sensitive, so a name in the wrong case is not found.
            if (property.Name == name && IsInput(property))
            {
                return property;
            }
        }

        return null;
    }

    // Read-only members that no constructor parameter fills are written for readers, never read.
    public static bool IsInput(JsonPropertyInfo property) => property.Set is not null || property.AssociatedParameter is not null;

    /// <summary>
    /// A constructor parameter makes its field required when it has no default and does not accept
    /// null. The item and weight of a weighted entry are required whatever the metadata says.
    /// </summary>
    public static bool IsRequired(JsonTypeInfo owner, JsonPropertyInfo property) =>
        property.IsRequired
        || property.AssociatedParameter is { HasDefaultValue: false, IsNullable: false }
        || (IsWeightedEntry(owner.Type) && property.Name is ItemField or WeightField);

    public static bool AllowsNull(JsonTypeInfo owner, JsonPropertyInfo property)
    {
        if (IsWeightedEntry(owner.Type) && property.Name == ItemField)
        {
            return false;
        }

        // Where a constructor parameter fills the field, its nullability decides; the setter's
        // counts only without one.
        return property.AssociatedParameter?.IsNullable ?? property.IsSetNullable;
    }

    public static bool IsWeightedTable(Type type) =>
        IsGeneric(type, typeof(WeightedRandomArray<>)) || IsGeneric(type, typeof(NamedWeightedRandomArray<>));

    public static bool IsTemplateRef(Type type) => IsGeneric(type, typeof(TemplateRef<>));

    public static bool IsWeightedEntry(Type type) =>
        IsGeneric(type, typeof(WeightedRandomEntry<>)) || IsGeneric(type, typeof(NamedWeightedRandomEntry<>));

    /// <summary>
    /// Compares open definitions, so TemplateRef of any entry type matches, but a class derived
    /// from a generic one does not. IsGenericType comes first because GetGenericTypeDefinition
    /// throws on other types.
    /// </summary>
    public static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
