using System;
using System.Collections.Generic;
using System.Text.Json;

namespace _OrvaneModules;

/// <summary>
/// Reads the sheet proxy's reply body as rows. The proxy answers a "jsonarray" request with a JSON
/// array of rows, each an array of cell texts; a reply that comes as CSV instead is read as CSV.
/// </summary>
internal static class SheetReplyReader
{
    /// <summary>
    /// The rows of <paramref name="body"/>; null when it holds nothing (empty, or JSON null).
    /// <paramref name="mediaType"/> is the reply's content type, when it names one.
    /// </summary>
    /// <exception cref="SheetImportException">The body is neither rows of JSON texts nor well-formed CSV.</exception>
    public static List<List<string>>? Read(string body, string? mediaType)
    {
        if (string.IsNullOrWhiteSpace(body))
        {
            return null;
        }

        bool json = mediaType is null
            ? body.AsSpan().TrimStart().StartsWith("[", StringComparison.Ordinal) || body.AsSpan().TrimStart().StartsWith("null", StringComparison.Ordinal)
            : mediaType.EndsWith("json", StringComparison.OrdinalIgnoreCase);
        if (!json)
        {
            List<List<string>> rows = SheetCsvReader.Read(body, skipFirstLine: false);
            return rows.Count == 0 ? null : rows;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            return ReadJsonRows(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new SheetImportException("the proxy's reply is not valid JSON: " + e.Message, e);
        }
    }

    private static List<List<string>>? ReadJsonRows(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            throw new SheetImportException($"the proxy's reply is a JSON {Describe(root)}, not an array of rows");
        }

        var rows = new List<List<string>>(root.GetArrayLength());
        int rowNumber = 0;
        foreach (JsonElement row in root.EnumerateArray())
        {
            rowNumber++;
            if (row.ValueKind != JsonValueKind.Array)
            {
                throw new SheetImportException($"row {rowNumber} of the proxy's reply is a JSON {Describe(row)}, not an array of cells");
            }

            var cells = new List<string>(row.GetArrayLength());
            int cellNumber = 0;
            foreach (JsonElement cell in row.EnumerateArray())
            {
                cellNumber++;
                cells.Add(cell.ValueKind switch
                {
                    JsonValueKind.String => cell.GetString() ?? string.Empty,
                    JsonValueKind.Null => string.Empty,
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => cell.GetRawText(),
                    _ => throw new SheetImportException(
                        $"row {rowNumber}, cell {cellNumber} of the proxy's reply is a JSON {Describe(cell)}, not a text"),
                });
            }

            rows.Add(cells);
        }

        return rows.Count == 0 ? null : rows;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        _ => "null",
    };
}
