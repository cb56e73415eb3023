using System;
using System.Collections;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orvane.Content;

namespace _OrvaneModules;

/// <summary>The list fields of a content record and their elements, through the content's generated JSON metadata.</summary>
internal static class SheetRecordFields
{
    private static JsonSerializerOptions Options => ContentJsonContext.Default.Options;

    /// <summary>The content's metadata of <paramref name="type"/>.</summary>
    /// <exception cref="SheetImportException">The type is not part of any content record.</exception>
    public static JsonTypeInfo TypeInfo(Type type)
    {
        try
        {
            return Options.GetTypeInfo(type);
        }
        catch (NotSupportedException e)
        {
            throw new SheetImportException($"{type.Name} is not a content record, so no sheet can be written into it", e);
        }
    }

    /// <summary>The names of <paramref name="record"/>'s list fields, in declaration order.</summary>
    public static List<string> ListNames(JsonTypeInfo record)
    {
        var names = new List<string>();
        foreach (JsonPropertyInfo property in record.Properties)
        {
            if (IsList(property))
            {
                names.Add(property.Name);
            }
        }

        return names;
    }

    /// <summary>The list field named <paramref name="name"/> (its stored name); null when there is none.</summary>
    public static JsonPropertyInfo? FindList(JsonTypeInfo record, string name)
    {
        foreach (JsonPropertyInfo property in record.Properties)
        {
            if (IsList(property) && property.Name == name)
            {
                return property;
            }
        }

        return null;
    }

    /// <summary>
    /// The list field of <paramref name="asset"/> whose value is <paramref name="listToParse"/>
    /// when that is given, else its first list field; null when there is none.
    /// </summary>
    public static JsonPropertyInfo? FindList(JsonTypeInfo record, object asset, object? listToParse)
    {
        foreach (JsonPropertyInfo property in record.Properties)
        {
            if (IsList(property) && (listToParse is null || ReferenceEquals(property.Get!(asset), listToParse)))
            {
                return property;
            }
        }

        return null;
    }

    /// <summary>Sets <paramref name="target"/> of <paramref name="asset"/> to a new list (or array) of <paramref name="elements"/>.</summary>
    public static void Replace(JsonPropertyInfo target, object asset, Type elementType, List<object> elements)
    {
        IList list;
        if (target.PropertyType.IsArray)
        {
            list = Array.CreateInstance(elementType, elements.Count);
            for (int i = 0; i < elements.Count; i++)
            {
                list[i] = elements[i];
            }
        }
        else
        {
            list = (IList)Activator.CreateInstance(target.PropertyType)!;
            foreach (object element in elements)
            {
                list.Add(element);
            }
        }

        Action<object, object?> set = target.Set
            ?? throw new SheetImportException($"the list field {target.Name} cannot be replaced (it is read-only)");
        set(asset, list);
    }

    /// <summary>The JSON the content writes for <paramref name="value"/>; "null" for null.</summary>
    public static string ToJson(object? value) => value is null ? "null" : JsonSerializer.Serialize(value, TypeInfo(value.GetType()));

    private static bool IsList(JsonPropertyInfo property) =>
        property.Get is not null && property.PropertyType != typeof(string) && SheetFieldTypes.ListElementType(property.PropertyType) is not null;
}
