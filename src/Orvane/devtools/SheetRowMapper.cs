/*
 * Builds typed list elements from sheet text by way of JSON. Map has MatchHeaders tie columns to
 * the element's JSON properties, then BlankElement make one default object, which needs those
 * columns to know which obsolete fields to keep; each row is a clone of it with its cells laid
 * over. Bad headers, cells and rows go into the shared SheetImportReport instead of being thrown,
 * so one pass can gather many problems. Elements are returned even when problems were recorded, so
 * the caller must consult the report before using them.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace _OrvaneModules;

/// <summary>
/// Turns a sheet's rows into list elements: row 0 names the columns, each further row that is
/// not blank becomes one element, with each matched cell read into its field and every other
/// field at its default. An element is built as the content's JSON and read back through the
/// content's metadata, so what comes out is what the loader would read.
/// </summary>
internal static class SheetRowMapper
{
    /// <summary>
    /// One matched column. ListElement is set only when the field is a list; a cell then supplies
    /// one item of the list, not the field's whole value.
    /// </summary>
    private readonly record struct Column(int Index, string Letters, JsonPropertyInfo Field, Type? ListElement);

    public static List<object> Map(List<List<string>> rows, JsonTypeInfo element, SheetImportReport report)
    {
        var elements = new List<object>();
        if (SheetFieldTypes.WhyNotRows(element) is string why)
        {
            report.Problems.Add(new SheetImportProblem(1, string.Empty, string.Empty, "the list cannot be filled from a sheet: " + why));
            return elements;
        }

        if (rows.Count == 0)
        {
            report.Problems.Add(new SheetImportProblem(1, string.Empty, string.Empty, "the sheet is empty; row 1 must hold the column headers"));
            return elements;
        }

        List<Column> columns = MatchHeaders(rows[0], element, report);
        // Built once and cloned for each row, so values written for one row cannot leak into the
        // next.
        JsonObject blank = BlankElement(element, columns);
        for (int r = 1; r < rows.Count; r++)
        {
            List<string> row = rows[r] ?? [];
            // Problems count rows from 1 as a sheet does: rows[1], the first data row, is reported
            // as row 2.
            int rowNumber = r + 1;
            var item = (JsonObject)blank.DeepClone();
            bool anything = false;
            foreach (Column column in columns)
            {
                // A row may be shorter than the header row; its missing cells read as empty.
                string cell = column.Index < row.Count ? row[column.Index] ?? string.Empty : string.Empty;
                bool empty = string.IsNullOrWhiteSpace(cell);
                // Noted before the cell is parsed, so a row whose only text is unreadable does not
                // count as blank.
                anything |= !empty;
                Type type = column.ListElement ?? column.Field.PropertyType;
                // An empty cell adds no item to a list and leaves an enum at its default. For
                // other types the empty text still goes to SetFieldValue, and a value read from it
                // replaces the default.
                if (empty && (column.ListElement is not null || type.IsEnum))
                {
                    continue;
                }

                if (!GoogleSheetUtility.SetFieldValue(type, cell, out object? value))
                {
                    report.Problems.Add(new SheetImportProblem(rowNumber, column.Letters, column.Field.Name,
                        $"\"{cell}\" is not {SheetFieldTypes.Expected(type)}"));
                    continue;
                }

                JsonNode? node = JsonSerializer.SerializeToNode(value, SheetRecordFields.TypeInfo(type));
                if (column.ListElement is null)
                {
                    item[column.Field.Name] = node;
                }
                else
                {
                    // Columns of the same list field add to one array in column order: cells a,
                    // empty and c add two items, a and c. A field that is absent or null in the
                    // blank gets a new array first.
                    if (item[column.Field.Name] is not JsonArray list)
                    {
                        list = new JsonArray();
                        item[column.Field.Name] = list;
                    }

                    list.Add(node);
                }
            }

            if (!anything)
            {
                continue;
            }

            try
            {
                elements.Add(item.Deserialize(element) ?? throw new JsonException("the element reads as null"));
            }
            catch (JsonException e)
            {
                report.Problems.Add(new SheetImportProblem(rowNumber, string.Empty, string.Empty, "the row does not make a valid element: " + e.Message));
            }
        }

        return elements;
    }

    /// <summary>A header as it is matched: text in parentheses and every space removed, trimmed, lower case, without leading underscores.</summary>
    public static string CleanHeader(string header)
    {
        // For example " _Max Health (hp)" becomes "maxhealth". Parentheses nest, an unclosed one
        // drops the rest of the header, and a closing one without a partner is kept as text.
        var text = new StringBuilder(header.Length);
        int depth = 0;
        foreach (char c in header)
        {
            if (c == '(')
            {
                depth++;
            }
            else if (c == ')' && depth > 0)
            {
                depth--;
            }
            else if (depth == 0 && !char.IsWhiteSpace(c))
            {
                text.Append(char.ToLowerInvariant(c));
            }
        }

        return text.ToString().TrimStart('_');
    }

    /// <summary>The letters of the column at <paramref name="index"/> (0 → "A", 26 → "AA").</summary>
    public static string ColumnLetters(int index)
    {
        var letters = new StringBuilder();
        // These letters have no zero digit, hence the n - 1. Index 27 gives n = 28: 27 % 26 = 1 is
        // B, then n = 27 / 26 = 1 gives A, so the result is "AB".
        for (int n = index + 1; n > 0; n = (n - 1) / 26)
        {
            letters.Insert(0, (char)('A' + ((n - 1) % 26)));
        }

        return letters.ToString();
    }

    private static List<Column> MatchHeaders(List<string> header, JsonTypeInfo element, SheetImportReport report)
    {
        var columns = new List<Column>();
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < header.Count; i++)
        {
            string text = header[i] ?? string.Empty;
            string key = CleanHeader(text);
            if (key.Length == 0)
            {
                // A header that is blank or wholly in parentheses, such as "(remarks)", is passed
                // over without a note.
                continue;
            }

            JsonPropertyInfo? field = null;
            foreach (JsonPropertyInfo property in element.Properties)
            {
                // Both sides are cleaned, so "Max Health" finds a field stored as maxHealth; if
                // several names clean to the same key, the first property wins.
                if (CleanHeader(property.Name) == key)
                {
                    field = property;
                    break;
                }
            }

            string letters = ColumnLetters(i);
            if (field is null)
            {
                report.Notes.Add($"column {letters} (\"{text}\") matches no field and is not imported");
                continue;
            }

            Type? listElement = SheetFieldTypes.ListElementType(field.PropertyType);
            // List fields skip the TryAdd and may take several columns. For others a second column
            // is a problem: with one header at B and again at E, E is reported as already filled
            // by B.
            if (listElement is null && !taken.TryAdd(field.Name, letters))
            {
                report.Problems.Add(new SheetImportProblem(1, letters, field.Name, $"column {taken[field.Name]} fills this field already"));
                continue;
            }

            columns.Add(new Column(i, letters, field, listElement));
            // A list field can come round more than once, but its name is recorded once.
            // SheetRecordImporter reads these names to decide which obsolete fields stay in the
            // written file.
            if (!report.FilledFields.Contains(field.Name))
            {
                report.FilledFields.Add(field.Name);
            }
        }

        return columns;
    }

    // The element a row starts from: a new element's defaults as JSON, less the obsolete fields no column fills.
    private static JsonObject BlankElement(JsonTypeInfo element, List<Column> columns)
    {
        // Starting from a real instance carries the defaults set by its constructor and
        // initialisers into the JSON.
        object fresh = element.CreateObject?.Invoke() ?? Activator.CreateInstance(element.Type)
            ?? throw new SheetImportException($"a new {element.Type.Name} cannot be made");
        var json = (JsonObject)JsonSerializer.SerializeToNode(fresh, element)!;
        foreach (JsonPropertyInfo property in element.Properties)
        {
            if (property.AttributeProvider is MemberInfo member && member.IsDefined(typeof(ObsoleteAttribute), inherit: false)
                && !columns.Exists(c => c.Field == property))
            {
                json.Remove(property.Name);
            }
        }

        return json;
    }
}
