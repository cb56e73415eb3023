using System.Collections.Generic;

namespace _OrvaneModules;

/// <summary>What writing a sheet's rows into a record did, or why it did nothing.</summary>
public sealed class SheetImportReport
{
    /// <summary>The list field filled (or meant to be); null when the record has none.</summary>
    public string? ListField { get; internal set; }

    /// <summary>Elements made from the sheet's rows (blank rows add none).</summary>
    public int Elements { get; internal set; }

    /// <summary>How far the new list differs from the old one (see <see cref="GoogleSheetUtility.CalculateChange"/>).</summary>
    public int ChangeCount { get; internal set; }

    /// <summary>Cells and rows that could not be written; when there are any, the record was left unchanged.</summary>
    public List<SheetImportProblem> Problems { get; } = new();

    /// <summary>Things worth knowing that changed nothing, such as headers that match no field.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>The element fields that the sheet's columns fill, by stored name.</summary>
    public List<string> FilledFields { get; } = new();

    /// <summary>Whether the list was replaced.</summary>
    public bool Applied { get; internal set; }
}
