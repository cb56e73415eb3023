using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using System.Threading;
using System.Threading.Tasks;
using Orvane.Engine.Logging;

namespace _OrvaneModules;

/// <summary>
/// Writes a sheet's rows into a list field of a configuration record, matching the sheet's
/// column headers to the fields of the list's elements by name. Records are read and written
/// through the content's own JSON contract, so a field is matched by its stored name and every
/// element made from a row is checked as the content loader would read it.
/// </summary>
public sealed class GoogleSheetUtility
{
    private readonly GoogleSheetToCSV _sheets;
    private readonly Logger _logger;

    public GoogleSheetUtility(GoogleSheetToCSV sheets, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(sheets);
        ArgumentNullException.ThrowIfNull(logger);
        _sheets = sheets;
        _logger = logger;
    }

    /// <summary>
    /// Downloads the sheet <paramref name="docUrl"/> shows and writes its rows into
    /// <paramref name="asset"/> (see <see cref="ParseCSVToConfigAsset"/>); null when the download
    /// failed (logged, and <paramref name="onLoadComplete"/> told false).
    /// </summary>
    public async Task<SheetImportReport?> ParseGoogleDocToConfigAsset(
        string docUrl, object asset, Action<bool>? onLoadComplete, object? listToParse, string? assetName = null, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(docUrl);
        ArgumentNullException.ThrowIfNull(asset);
        List<List<string>>? rows = null;
        await _sheets.DownLoadCsv(docUrl, skipFirstLine: false, r => rows = r, _ => { }, cancellation).ConfigureAwait(false);
        if (rows is null)
        {
            onLoadComplete?.Invoke(false);
            return null;
        }

        return ParseCSVToConfigAsset(rows, asset, onLoadComplete, listToParse, assetName);
    }

    /// <inheritdoc cref="ParseGoogleDocToConfigAsset(string, object, Action{bool}?, object?, string?, CancellationToken)"/>
    public Task<SheetImportReport?> ParseGoogleDocToConfigAsset(string docUrl, object asset, object? listToParse, CancellationToken cancellation = default) =>
        ParseGoogleDocToConfigAsset(docUrl, asset, null, listToParse, null, cancellation);

    /// <summary>
    /// Replaces a list field of <paramref name="asset"/> (the one whose current value is
    /// <paramref name="listToParse"/>, else the first list field) with one element per row of
    /// <paramref name="rows"/> after the header row 0. Headers match the elements' fields with
    /// text in parentheses, spaces, letter case and leading underscores ignored; rows whose
    /// matched cells are all blank add nothing. When any cell cannot be read the list is left as
    /// it was, every such cell is in the report and <paramref name="onLoadComplete"/> is told false.
    /// </summary>
    /// <exception cref="SheetImportException"><paramref name="asset"/> is not a content record.</exception>
    public SheetImportReport ParseCSVToConfigAsset(List<List<string>> rows, object asset, Action<bool>? onLoadComplete, object? listToParse = null, string? assetName = null)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(asset);
        var report = new SheetImportReport();
        JsonTypeInfo assetInfo = SheetRecordFields.TypeInfo(asset.GetType());
        JsonPropertyInfo? target = SheetRecordFields.FindList(assetInfo, asset, listToParse);
        if (target is null)
        {
            _logger.Warning($"{assetName ?? asset.GetType().Name} has no list field to fill from a sheet");
            return report;
        }

        report.ListField = target.Name;
        Type elementType = SheetFieldTypes.ListElementType(target.PropertyType)!;
        JsonTypeInfo elementInfo = SheetRecordFields.TypeInfo(elementType);
        var elements = SheetRowMapper.Map(rows, elementInfo, report);
        if (report.Problems.Count > 0)
        {
            onLoadComplete?.Invoke(false);
            return report;
        }

        var original = (IList?)target.Get!(asset);
        report.Elements = elements.Count;
        report.ChangeCount = CalculateChange(original, elements);
        onLoadComplete?.Invoke(true);
        _logger.Log(string.Format(CultureInfo.InvariantCulture, "{0} Change Count: {1}", assetName ?? asset.GetType().Name, report.ChangeCount));
        SheetRecordFields.Replace(target, asset, elementType, elements);
        report.Applied = true;
        return report;
    }

    /// <summary>
    /// Reads <paramref name="cell"/> as a value of <paramref name="fieldType"/>: a whole number or a
    /// number (0 when blank), a boolean (TRUE/FALSE or 1/0 in any case; false when blank), the text
    /// as it stands, or an enum member by name with spaces and case ignored (never from a blank
    /// cell or a number). False, with <paramref name="value"/> null, when the cell does not read
    /// as that type or the type is none of these.
    /// </summary>
    public static bool SetFieldValue(Type fieldType, string? cell, out object? value)
    {
        ArgumentNullException.ThrowIfNull(fieldType);
        string text = (cell ?? string.Empty).Trim();
        value = null;
        if (fieldType == typeof(string))
        {
            value = cell ?? string.Empty;
            return true;
        }

        if (fieldType == typeof(int))
        {
            bool read = int.TryParse(text.Length == 0 ? "0" : text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number);
            value = read ? number : null;
            return read;
        }

        if (fieldType == typeof(float))
        {
            bool read = float.TryParse(text.Length == 0 ? "0" : text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number);
            value = read ? number : null;
            return read;
        }

        if (fieldType == typeof(double))
        {
            bool read = double.TryParse(text.Length == 0 ? "0" : text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number);
            value = read ? number : null;
            return read;
        }

        if (fieldType == typeof(bool))
        {
            bool? flag = text.Length == 0 || text == "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
                : text == "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
                : null;
            value = flag;
            return flag is not null;
        }

        if (fieldType.IsEnum)
        {
            string name = text.Replace(" ", string.Empty, StringComparison.Ordinal);
            if (name.Length == 0 || !char.IsAsciiLetter(name[0]) && name[0] != '_'
                || !Enum.TryParse(fieldType, name, ignoreCase: true, out object? member) || !Enum.IsDefined(fieldType, member))
            {
                return false;
            }

            value = member;
            return true;
        }

        return false;
    }

    /// <summary>
    /// How far <paramref name="newList"/> differs from <paramref name="originalList"/>: the
    /// difference of their lengths plus the positions, within the shorter, whose elements write
    /// different JSON; with a list missing, the other's length (0 for both missing).
    /// </summary>
    public static int CalculateChange(IList? originalList, IList? newList)
    {
        if (originalList is null || newList is null)
        {
            return Math.Max(originalList?.Count ?? 0, newList?.Count ?? 0);
        }

        int shorter = Math.Min(originalList.Count, newList.Count);
        int changes = Math.Abs(originalList.Count - newList.Count);
        for (int i = 0; i < shorter; i++)
        {
            if (SheetRecordFields.ToJson(originalList[i]) != SheetRecordFields.ToJson(newList[i]))
            {
                changes++;
            }
        }

        return changes;
    }
}
