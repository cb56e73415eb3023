/*
 * Runs DownLoadCsv over real HTTP against a SheetProxyServer on this machine. A test may set the
 * server's Reply, then starts the download and looks at three things: the rows or error handed to
 * the callbacks, the requests the server queued, and the logger's records. xUnit builds a new
 * instance of the class for each test case, so server, client and logger are not shared between
 * them.
 */
using System;
using System.Collections.Generic;
using System.Net.Http;
using System.Text.Json;
using System.Threading.Tasks;
using _OrvaneModules;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Devtools;

/// <summary>The download through a local stand-in for the sheet proxy: the request it sends, the replies it reads, the failures it reports.</summary>
public sealed class SheetDownloadTests : IDisposable
{
    private const string Url = "https://docs.example/spreadsheets/d/Doc_1/edit#gid=5";
    /// <summary>
    /// Must stay in step with Url and with the service address set in Download: Doc_1 and gid 5 are
    /// carried over, the host is not.
    /// </summary>
    private const string Export = "https://sheets.example/spreadsheets/d/Doc_1/export?format=csv&gid=5";

    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly Logger _logger = new();
    private readonly SheetProxyServer _server;

    public SheetDownloadTests()
    {
        // An empty array is the answer until a test sets Reply.
        _server = new SheetProxyServer(_ => (200, "application/json", "[]"));
    }

    public void Dispose()
    {
        _server.Dispose();
        _http.Dispose();
    }

    [Fact]
    public async Task The_request_posts_the_token_and_export_address_as_json_and_a_json_reply_becomes_rows()
    {
        // Any other export address gets a 404, so a wrongly built one fails on the rows too. In
        // the raw string the backslashes are JSON escapes and reach the client as written.
        _server.Reply = sheetUrl => sheetUrl == Export
            ? (200, "application/json", """[["id","name"],["a","Say \"hi\" C:\\x"],["b",null,3,true]]""")
            : (404, "text/plain", "no such sheet");

        (List<List<string>>? rows, string? error) = await Download(Url, skipFirstLine: true);

        Assert.Null(error);
        // JSON null becomes an empty cell, and 3 and true become their text. The second row keeps
        // four cells under a header of two, so JSON rows are not cut to the header's width as CSV
        // rows are.
        Assert.Equal([["a", "Say \"hi\" C:\\x"], ["b", "", "3", "true"]], rows);
        (string? contentType, string body) = Assert.Single(_server.Requests);
        Assert.Equal("application/json", contentType);
        using JsonDocument request = JsonDocument.Parse(body);
        Assert.Equal(SheetProxyServer.Token, request.RootElement.GetProperty("token").GetString());
        Assert.Equal(Export, request.RootElement.GetProperty("sheetUrl").GetString());
        Assert.Equal("jsonarray", request.RootElement.GetProperty("format").GetString());
        Assert.Contains(_logger.Records, r => r.Message == "DownloadCSV: " + Export);
        Assert.DoesNotContain(_logger.Records, r => r.Message.Contains(SheetProxyServer.Token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_csv_reply_is_read_as_csv()
    {
        // The content type decides how the body is read; this text would not parse as JSON.
        _server.Reply = _ => (200, "text/csv", "id,name\na,\"x, y\nz\"\n");

        (List<List<string>>? rows, string? error) = await Download(Url, skipFirstLine: false);

        Assert.Null(error);
        Assert.Equal([["id", "name"], ["a", "x, y\nz"]], rows);
    }

    /// <summary>
    /// Each entry holds the status, content type and body to send, then the start of the expected
    /// error. Where that ends in a line break, the first line must end there, though more may
    /// follow.
    /// </summary>
    public static TheoryData<int, string, string, string> Failures() => new()
    {
        { 403, "text/plain", "nope", "Error downloading: the sheet proxy answered 403 (Forbidden)" },
        { 200, "application/json", "", "Unknown Error, null Data" },
        { 200, "application/json", "null", "Unknown Error, null Data" },
        { 200, "application/json", "{\"rows\": 1}", "the proxy's reply is a JSON object, not an array of rows\n" },
        { 200, "application/json", "[[\"a\"], 5]", "row 2 of the proxy's reply is a JSON number, not an array of cells\n" },
        { 200, "text/csv", "a,\"b\n", "line 1: a quoted cell opened here is never closed" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_download_is_logged_and_reported_with_the_same_text(int status, string type, string body, string expected)
    {
        _server.Reply = _ => (status, type, body);

        (List<List<string>>? rows, string? error) = await Download(Url, skipFirstLine: false);

        Assert.Null(rows);
        Assert.NotNull(error);
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        Assert.Contains(_logger.Records, r => r.Level == LogLevel.Error && r.Message == error);
    }

    [Fact]
    public async Task A_wrong_token_is_refused_by_the_proxy()
    {
        // This token has the required 14 letters and digits but is not the server's, so the 401
        // comes from the server before Reply is consulted.
        var settings = new SheetProxySettings(_server.Address, "Zz9yXw8vUt7sRq", new Uri("https://sheets.example"));

        (List<List<string>>? rows, string? error) = await Download(Url, skipFirstLine: false, settings);

        Assert.Null(rows);
        Assert.Equal("Error downloading: the sheet proxy answered 401 (Unauthorized)", error);
    }

    /// <summary>
    /// The second case yields the sheet id "1,2", because repeated gid values are joined, and that
    /// is no whole number.
    /// </summary>
    [Theory]
    [InlineData("https://docs.example/document/Doc_1/edit", "is not a spreadsheet address")]
    [InlineData("https://docs.example/spreadsheets/d/Doc_1/edit#gid=1;gid=2", "the sheet id (gid) must be a whole number, got \"1,2\"")]
    public async Task A_bad_address_is_an_error_and_contacts_nothing(string url, string expected)
    {
        (List<List<string>>? rows, string? error) = await Download(url, skipFirstLine: false);

        Assert.Null(rows);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // The server queues a request before answering it and the download has been awaited, so an
        // empty queue shows that none was made.
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public async Task Without_proxy_settings_a_download_is_an_error_and_contacts_nothing()
    {
        // Null settings are accepted here; the failure comes through the error callback once a
        // download is tried.
        var sheets = new GoogleSheetToCSV(_http, null, _logger);
        string? error = null;

        await sheets.DownLoadCsv(Url, false, _ => Assert.Fail("no rows expected"), e => error = e, TestContext.Current.CancellationToken);

        Assert.StartsWith("Error downloading: the sheet download is only for the development tools", error, StringComparison.Ordinal);
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Turns the two callbacks into a return value: a null on either side means that callback was
    /// not called with a value. This relies on the callbacks running before the awaited call
    /// completes.
    /// </summary>
    private async Task<(List<List<string>>? Rows, string? Error)> Download(string url, bool skipFirstLine, SheetProxySettings? settings = null)
    {
        settings ??= new SheetProxySettings(_server.Address, SheetProxyServer.Token, new Uri("https://sheets.example"));
        var sheets = new GoogleSheetToCSV(_http, settings, _logger);
        List<List<string>>? rows = null;
        string? error = null;
        await sheets.DownLoadCsv(url, skipFirstLine, r => rows = r, e => error = e, TestContext.Current.CancellationToken);
        return (rows, error);
    }
}
