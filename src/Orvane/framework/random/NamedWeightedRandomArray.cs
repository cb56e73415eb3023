using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>
/// A <see cref="WeightedRandomArray{T}"/> whose entries also carry a display label for the
/// configuration editor. Labels are filled in before the table is written (see
/// <see cref="RefreshNames"/>) and never affect drawing.
/// </summary>
public sealed class NamedWeightedRandomArray<T> : WeightedRandomTable<NamedWeightedRandomEntry<T>, T>, IJsonOnSerializing
{
    /// <summary>A table over a copy of <paramref name="entries"/>; null means the table has no entry array.</summary>
    [JsonConstructor]
    public NamedWeightedRandomArray(IReadOnlyList<NamedWeightedRandomEntry<T>>? entries)
        : base(entries)
    {
    }

    /// <summary>
    /// Labels the entries: an entry whose item is a named asset takes the asset's name; an
    /// entry whose item is a plain value (number or string, not an enumeration value) and
    /// whose label is empty takes the value's text. Other labels are left as they are.
    /// </summary>
    public void RefreshNames()
    {
        NamedWeightedRandomEntry<T>[]? entries = EntryArray;
        if (entries == null)
        {
            return;
        }

        for (int i = 0; i < entries.Length; i++)
        {
            NamedWeightedRandomEntry<T> entry = entries[i];
            string? label = entry.item switch
            {
                INamedAsset asset => asset.Name,
                _ when !string.IsNullOrEmpty(entry._name) => entry._name,
                string text => text,
                // An enumeration value is not a plain number: its label is left as it is.
                IConvertible value when value is not Enum && IsNumber(value) => value.ToString(CultureInfo.InvariantCulture),
                _ => entry._name,
            };
            entries[i] = entry with { _name = label };
        }
    }

    void IJsonOnSerializing.OnSerializing() => RefreshNames();

    private static bool IsNumber(IConvertible value) => value.GetTypeCode() switch
    {
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
            or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal => true,
        _ => false,
    };
}
