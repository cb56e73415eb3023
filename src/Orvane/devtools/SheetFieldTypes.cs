using System;
using System.Collections.Generic;
using System.Text.Json.Serialization.Metadata;

namespace _OrvaneModules;

/// <summary>Which record fields a sheet cell can fill, and what a designer must write in one.</summary>
internal static class SheetFieldTypes
{
    /// <summary>The element type of a list field (an array or a <see cref="List{T}"/>); null for any other type.</summary>
    public static Type? ListElementType(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>Whether one cell holds a value of <paramref name="type"/>: a number, a boolean, a text or an enum member.</summary>
    public static bool IsCellType(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(bool) || type == typeof(string) || type.IsEnum;

    /// <summary>Whether a column can fill <paramref name="type"/>: a cell type, or a list of one (each row's cell is appended).</summary>
    public static bool IsColumnType(Type type) =>
        IsCellType(type) || (ListElementType(type) is Type element && IsCellType(element));

    /// <summary>
    /// Why the elements <paramref name="element"/> describes cannot be made from sheet rows (a
    /// field no cell can fill); null when every field can be.
    /// </summary>
    public static string? WhyNotRows(JsonTypeInfo element)
    {
        if (element.Kind != JsonTypeInfoKind.Object)
        {
            return $"its elements are {Describe(element.Type)}, not records with fields";
        }

        foreach (JsonPropertyInfo property in element.Properties)
        {
            // Members the record does not store (ignored in its JSON form) have neither accessor; no column fills them.
            if (property.Get is null && property.Set is null)
            {
                continue;
            }

            if (!IsColumnType(property.PropertyType))
            {
                return $"its elements' field {property.Name} holds {Describe(property.PropertyType)}, which no sheet cell can fill";
            }
        }

        return null;
    }

    /// <summary>What a cell for <paramref name="type"/> must hold, for messages.</summary>
    public static string Expected(Type type)
    {
        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type));
        }

        return type == typeof(int) ? "a whole number"
            : type == typeof(float) || type == typeof(double) ? "a number such as 1.5"
            : type == typeof(bool) ? "TRUE, FALSE, 1, 0 or nothing"
            : type == typeof(string) ? "a text"
            : "a value that no sheet cell can hold (" + Describe(type) + ")";
    }

    private static string Describe(Type type) => ListElementType(type) is Type element ? "a list of " + element.Name : type.Name;
}
