using System.Collections.Generic;
using nietras.SeparatedValues;

namespace _OrvaneModules;

/// <summary>
/// Reads CSV text into rows of cells with Sep: cells split at commas outside double quotes,
/// rows at any line break outside them, quotes taken off and a doubled quote inside a quoted
/// cell read as one quote. Nothing else is changed: backslashes, apostrophes and the text of
/// the cells stay as written. Rows keep at most as many cells as the header row has.
/// </summary>
internal static class SheetCsvReader
{
    public static List<List<string>> Read(string text, bool skipFirstLine)
    {
        CheckQuotesClose(text);
        var rows = new List<List<string>>();
        if (text.Length == 0)
        {
            return rows;
        }

        using SepReader reader = Sep.New(',').Reader(o => o with
        {
            HasHeader = false,
            Unescape = true,
            DisableColCountCheck = true,
        }).FromText(text);

        int headerCells = int.MaxValue;
        bool first = true;
        foreach (SepReader.Row row in reader)
        {
            int count = row.ColCount < headerCells ? row.ColCount : headerCells;
            if (first)
            {
                headerCells = row.ColCount;
                count = row.ColCount;
            }

            var cells = new List<string>(count);
            for (int i = 0; i < count; i++)
            {
                cells.Add(row[i].ToString());
            }

            if (!(first && skipFirstLine))
            {
                rows.Add(cells);
            }

            first = false;
        }

        return rows;
    }

    // Sep reads an unclosed quote to the end of the text as one cell; that is a broken export, not data.
    private static void CheckQuotesClose(string text)
    {
        bool quoted = false;
        int line = 1;
        int openedAt = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"')
            {
                quoted = !quoted;
                if (quoted)
                {
                    openedAt = line;
                }
            }
            else if (c == '\n' || (c == '\r' && (i + 1 == text.Length || text[i + 1] != '\n')))
            {
                line++;
            }
        }

        if (quoted)
        {
            throw new SheetImportException($"line {openedAt}: a quoted cell opened here is never closed (a double quote is missing)");
        }
    }
}
