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
    private const string Sheet = "https://docs.example/spreadsheets/d/Items_1/edit#gid=7";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvane-import-" + Guid.NewGuid().ToString("N"));
    private readonly SheetProxyServer _proxy;
    private string _csv = string.Empty;

    public SheetImportCommandTests()
    {
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), _root);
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
    public async Task A_sheet_imported_into_the_items_catalogue_is_written_and_the_content_check_accepts_it()
    {
        string original = File.ReadAllText(ItemsFile);
        _csv = "ID,Name (shown to players),Tier,Kind,Designer notes\n" + ItemRows(original) + "item_blaster_mk2,\"Blaster \"\"Mk2\"\"\",Rare,Shooter,new\n,,,,\n";

        (int code, string output, string errors) = await DesktopProcess.RunAsync(["--import-sheet", Sheet, "--into", "catalogue/items"], underXvfb: false, Environment());
        (int checkCode, string checkOutput, string checkErrors) = await DesktopProcess.RunAsync(["--check-content"], underXvfb: false, Environment());

        Assert.True(code == 0, output + errors);
        Assert.Contains("imported 16 row(s) into catalogue/items.json (entries): 1 change(s)", output, StringComparison.Ordinal);
        Assert.Contains("note: column E (\"Designer notes\") matches no field and is not imported", output, StringComparison.Ordinal);
        Assert.True(checkCode == 0, checkOutput + checkErrors);
        Assert.Contains("\"name\": \"Blaster \\\"Mk2\\\"\"", File.ReadAllText(ItemsFile), StringComparison.Ordinal);
        Assert.DoesNotContain(SheetProxyServer.Token, output + errors, StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> Failures() => new()
    {
        { "catalogue/items", "ID,Name,Tier,Kind\nitem_x,X,Mythic,Shooter\n", "catalogue/items.json (entries) from the sheet: row 2, column C (tier): \"Mythic\" is not one of Common, Rare, Epic" },
        { "catalogue/items", "ID,Name,Tier,Kind\nitem_x,X,Rare,Shooter\n", "no entry with this id" },
        { "catalogue/items", "", "Orvane: Unknown Error, null Data" },
        { "../LevelList", "ID\nx\n", "is not a record path under the content folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_bad_sheet_or_record_exits_1_naming_the_problem_and_leaves_the_files_untouched(string record, string csv, string expected)
    {
        _csv = csv;
        string before = File.ReadAllText(ItemsFile);

        (int code, string output, string errors) = await DesktopProcess.RunAsync(["--import-sheet", Sheet, "--into", record], underXvfb: false, Environment());

        Assert.True(code == 1, output + errors);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(ItemsFile));
    }

    [Fact]
    public async Task Without_the_proxy_settings_the_command_says_which_is_missing_and_contacts_nothing()
    {
        Dictionary<string, string?> environment = Environment();
        environment["ORVANE_SHEET_PROXY_TOKEN"] = null;

        (int code, _, string errors) = await DesktopProcess.RunAsync(["--import-sheet", Sheet, "--into", "catalogue/items"], underXvfb: false, environment);

        Assert.Equal(1, code);
        Assert.Contains("ORVANE_SHEET_PROXY_TOKEN is not set", errors, StringComparison.Ordinal);
        Assert.Empty(_proxy.Requests);
    }

    private string ItemsFile => Path.Combine(_root, "catalogue", "items.json");

    // The shipped items as sheet rows, so the import changes only what a test adds.
    private static string ItemRows(string itemsJson)
    {
        using var document = System.Text.Json.JsonDocument.Parse(itemsJson);
        var rows = new System.Text.StringBuilder();
        foreach (System.Text.Json.JsonElement item in document.RootElement.GetProperty("entries").EnumerateArray())
        {
            rows.Append(item.GetProperty("id").GetString()).Append(',').Append(item.GetProperty("name").GetString()).Append(',')
                .Append(item.GetProperty("tier").GetString()).Append(',').Append(item.GetProperty("kind").GetString()).Append(",\n");
        }

        return rows.ToString();
    }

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

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
