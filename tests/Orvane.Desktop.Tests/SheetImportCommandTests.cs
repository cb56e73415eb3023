/*
 * Drives the import from end to end: a child process takes the content folder and the proxy's
 * address from its environment, fetches the sheet as CSV, and then writes the record or refuses
 * it. The constructor copies the content into a temporary folder and starts the proxy, which
 * answers with whatever _csv holds. A test therefore sets _csv before it runs the command, then
 * compares exit code, messages and record files. Dispose stops the proxy and removes the copy.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Orvane.Tests.Devtools;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The real executable's <c>--import-sheet</c> against a local stand-in for the sheet proxy, on a
/// copy of the content folder: a good sheet is written and <c>--check-content</c> accepts the
/// result; a failed download or a bad sheet exits 1 and leaves the record as it was.
/// </summary>
public sealed class SheetImportCommandTests : IDisposable
{
    /// <summary>
    /// The id Items_1 and the gid 7 must agree with the path the proxy handler accepts in the
    /// constructor; changed in one place only, the download ends in a 404.
    /// </summary>
    private const string Sheet = "https://docs.example/spreadsheets/d/Items_1/edit#gid=7";

    private const string Record = "catalogue/attributes";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvane-import-" + Guid.NewGuid().ToString("N"));
    private readonly SheetProxyServer _proxy;
    /// <summary>
    /// The handler reads this field when a request arrives, not when the server is made, so each
    /// test can set its own sheet after the constructor has run.
    /// </summary>
    private string _csv = string.Empty;

    public SheetImportCommandTests()
    {
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), _root);
        // The program is expected to turn ".../Items_1/edit#gid=7" into
        // ".../Items_1/export?format=csv&gid=7"; any other address gets the 404.
        _proxy = new SheetProxyServer(url => url.EndsWith("/spreadsheets/d/Items_1/export?format=csv&gid=7", StringComparison.Ordinal)
            ? (200, "text/csv", _csv)
            : (404, "text/plain", "no such sheet"));
    }

    public void Dispose()
    {
        _proxy.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task A_sheet_imported_into_the_attributes_catalogue_is_written_and_the_content_check_accepts_it()
    {
        string original = File.ReadAllText(RecordFile);
        // The headings are written as people write them, so "Name (shown to players)" has to find
        // the field name. Replace makes the one edit, a name with quotes, which CSV doubles inside
        // a quoted cell. The last row is ten commas, that is eleven empty cells, and must not add
        // an entry.
        _csv = "ID,Name (shown to players),Tier,Icon,Is Percentage Value,Is Base Attribute,Is Hidden,Starting Value,Upgrade Value,Skill Value,Designer notes\n"
            + AttributeRows(original).Replace("Damage,Damage,", "Damage,\"Damage \"\"Mk2\"\"\",", StringComparison.Ordinal) + ",,,,,,,,,,\n";

        (int code, string output, string errors) = await DesktopProcess.RunAsync(["--import-sheet", Sheet, "--into", Record], underXvfb: false, Environment());
        (int checkCode, string checkOutput, string checkErrors) = await DesktopProcess.RunAsync(["--check-content"], underXvfb: false, Environment());

        Assert.True(code == 0, output + errors);
        // One change, because the other cells repeat what the record already says or implies.
        Assert.Contains("imported 28 row(s) into catalogue/attributes.json (entries): 1 change(s)", output, StringComparison.Ordinal);
        Assert.Contains("note: column K (\"Designer notes\") matches no field and is not imported", output, StringComparison.Ordinal);
        Assert.True(checkCode == 0, checkOutput + checkErrors);
        // The same name in three forms: the CSV cell "Damage ""Mk2""" is read as Damage "Mk2" and
        // written to JSON with backslashes before the inner quotes.
        Assert.Contains("\"name\": \"Damage \\\"Mk2\\\"\"", File.ReadAllText(RecordFile), StringComparison.Ordinal);
        // The token is passed to the program through its environment and must not turn up in
        // anything the import prints.
        Assert.DoesNotContain(SheetProxyServer.Token, output + errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is a record, a sheet and a part of the expected error. In the first, the headings
    /// are row 1 and tier is the third column, hence "row 2, column C". The empty sheet is still
    /// answered with status 200, so that failure comes from the missing data and not from the
    /// download. The last record path climbs out of the content folder.
    /// </summary>
    public static TheoryData<string, string, string> Failures() => new()
    {
        { Record, "ID,Name,Tier\nDamage,X,Mythic\n", "catalogue/attributes.json (entries) from the sheet: row 2, column C (tier): \"Mythic\" is not one of Common, Rare, Epic" },
        { Record, "ID,Name,Tier\nDamage,X,Rare\n", "no entry with this id" },
        { Record, "", "Orvane: Unknown Error, null Data" },
        { "catalogue/items", "ID,Name\nitem_x,X\n", "field _cells holds a list of Int32[], which no sheet cell can fill" },
        { "../LevelList", "ID\nx\n", "is not a record path under the content folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_bad_sheet_or_record_exits_1_naming_the_problem_and_leaves_the_files_untouched(string record, string csv, string expected)
    {
        _csv = csv;
        // Both files are read before the run, whichever record the case names, so a write to the
        // wrong one is noticed too.
        string before = File.ReadAllText(RecordFile);
        string items = File.ReadAllText(ItemsFile);

        (int code, string output, string errors) = await DesktopProcess.RunAsync(["--import-sheet", Sheet, "--into", record], underXvfb: false, Environment());

        Assert.True(code == 1, output + errors);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(RecordFile));
        Assert.Equal(items, File.ReadAllText(ItemsFile));
    }

    [Fact]
    public async Task Without_the_proxy_settings_the_command_says_which_is_missing_and_contacts_nothing()
    {
        Dictionary<string, string?> environment = Environment();
        environment["ORVANE_SHEET_PROXY_TOKEN"] = null;

        (int code, _, string errors) = await DesktopProcess.RunAsync(["--import-sheet", Sheet, "--into", Record], underXvfb: false, environment);

        Assert.Equal(1, code);
        Assert.Contains("ORVANE_SHEET_PROXY_TOKEN is not set", errors, StringComparison.Ordinal);
        // The proxy is running and its address is still set, so an empty request list shows that
        // the command stopped before connecting.
        Assert.Empty(_proxy.Requests);
    }

    private string ItemsFile => Path.Combine(_root, "catalogue", "items.json");

    private string RecordFile => Path.Combine(_root, "catalogue", "attributes.json");

    // The shipped attributes as sheet rows (every field, defaults written out), so the import changes only what a test edits.
    private static string AttributeRows(string attributesJson)
    {
        using var document = System.Text.Json.JsonDocument.Parse(attributesJson);
        var rows = new System.Text.StringBuilder();
        foreach (System.Text.Json.JsonElement entry in document.RootElement.GetProperty("entries").EnumerateArray())
        {
            // The order of the fields must follow the headings in the test, columns A to J. The
            // second text fills in for a field the JSON leaves out: an entry without isHidden
            // gives "false".
            foreach ((string field, string fallback) in (ReadOnlySpan<(string, string)>)[("id", ""), ("name", ""), ("tier", ""), ("icon", ""),
                ("isPercentageValue", "true"), ("isBaseAttribute", "true"), ("isHidden", "false"), ("startingValue", "0"), ("upgradeValue", "0"), ("skillValue", "0")])
            {
                // The comma also follows the tenth field, which leaves an empty eleventh cell
                // under "Designer notes".
                rows.Append(entry.TryGetProperty(field, out System.Text.Json.JsonElement value) ? Cell(value) : fallback).Append(',');
            }

            rows.Append('\n');
        }

        return rows.ToString();
    }

    /// <summary>
    /// Numbers keep their raw JSON text, so no culture or rounding can alter them and show up as a
    /// change. Text is written without quoting, which relies on the shipped attributes having no
    /// commas or quotes in these fields.
    /// </summary>
    private static string Cell(System.Text.Json.JsonElement value) => value.ValueKind switch
    {
        System.Text.Json.JsonValueKind.String => value.GetString()!,
        System.Text.Json.JsonValueKind.True => "true",
        System.Text.Json.JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Display and driver are all cleared, so the commands can only succeed if they need no window.
    /// Each call makes a new dictionary, which a test may alter for itself.
    /// </summary>
    private Dictionary<string, string?> Environment() => new()
    {
        ["ORVANE_CONTENT_DIR"] = _root,
        ["ORVANE_SHEET_PROXY_URL"] = _proxy.Address.ToString(),
        ["ORVANE_SHEET_PROXY_TOKEN"] = SheetProxyServer.Token,
        ["ORVANE_SHEET_SERVICE_URL"] = "https://sheets.example",
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = null,
    };

    /// <summary>
    /// Calls itself for each subfolder. File.Copy does not overwrite, so the target has to be new,
    /// as the GUID in the root's name ensures.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            // GetFileName on a folder path gives its last part, the folder's own name.
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
