/*
 * Passes literal CSV text to the static ParseCSV and compares the rows, or the error, that come
 * back.
 */
using System.Collections.Generic;
using _OrvaneModules;

namespace Orvane.Tests.Devtools;

/// <summary>CSV text to rows: quoting, escaped quotes, backslashes and line breaks come back as written.</summary>
public sealed class SheetCsvTests
{
    /// <summary>
    /// A backslash is an ordinary character: in the fourth case the doubled quote after it yields
    /// one quote, and the last quote closes the cell.
    /// </summary>
    [Theory]
    [InlineData("\"a, b\nc\"", "a, b\nc")]
    [InlineData("\"say \"\"hi\"\"\"", "say \"hi\"")]
    [InlineData("C:\\dir\\file", "C:\\dir\\file")]
    [InlineData("\"back\\slash, \\\"\"\"", "back\\slash, \\\"")]
    [InlineData("it's", "it's")]
    [InlineData("FALSE", "FALSE")]
    [InlineData("\"\"", "")]
    public void A_cell_comes_back_as_written(string csvCell, string expected)
    {
        List<List<string>> rows = GoogleSheetToCSV.ParseCSV("id,value\nx," + csvCell + "\n", skipFirstLine: false);

        Assert.Equal(2, rows.Count);
        Assert.Equal(["x", expected], rows[1]);
    }

    [Fact]
    public void Rows_split_at_any_line_break_and_keep_at_most_the_headers_cell_count()
    {
        // The header sets the width to two even though it is skipped: 4,5,6,7 is cut to 4,5, while
        // the short row 3 is not padded.
        List<List<string>> rows = GoogleSheetToCSV.ParseCSV("a,b\r1,2\r\n3\n4,5,6,7", skipFirstLine: true);

        Assert.Equal([["1", "2"], ["3"], ["4", "5"]], rows);
    }

    /// <summary>
    /// The open quote takes in all the text after it, so the error names the line where it opened,
    /// not where the text ended.
    /// </summary>
    [Theory]
    [InlineData("a,b\n1,\"open\n2,3\n", "line 2")]
    [InlineData("\"a,b\n", "line 1")]
    public void An_unclosed_quote_is_an_error_naming_its_line(string text, string line)
    {
        SheetImportException e = Assert.Throws<SheetImportException>(() => GoogleSheetToCSV.ParseCSV(text, skipFirstLine: false));

        Assert.StartsWith(line + ": a quoted cell", e.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void Empty_text_has_no_rows()
    {
        Assert.Empty(GoogleSheetToCSV.ParseCSV(string.Empty, skipFirstLine: false));
    }
}
