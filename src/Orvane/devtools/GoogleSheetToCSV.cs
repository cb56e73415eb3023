using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Orvane.Engine.Logging;

namespace _OrvaneModules;

#pragma warning disable IDE1006 // the callback fields keep their stored names

/// <summary>
/// Fetches a sheet of an online spreadsheet as rows of text cells through the sheet proxy, and
/// reads CSV text into rows. Row 0 of a sheet holds its column headers. Without proxy settings
/// (a game build) a download reports an error and contacts nothing.
/// </summary>
public sealed class GoogleSheetToCSV
{
    /// <summary>What precedes the document id in a sheet address.</summary>
    public const string StartDocIdSearch = "spreadsheets/d/";

    /// <summary>What ends the document id in a sheet address.</summary>
    public const string EndDocIdSearch = "/";

    /// <summary>The query key of the sheet id.</summary>
    public const string SpreadSheetId = "gid";

    /// <summary>The cell separator of the CSV format read here: a comma outside double quotes.</summary>
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";

    /// <summary>The row separator of the CSV format read here: any line break outside double quotes.</summary>
    public const string LINE_SPLIT_RE = "\\r\\n|\\n\\r|\\n|\\r";

    /// <summary>The character that quotes a cell.</summary>
    public const string TRIM_CHARS = "\"";

    private readonly HttpClient _http;
    private readonly SheetProxySettings? _settings;
    private readonly Logger _logger;

    private Action<List<List<string>>>? m_OnComplete;
    private Action<string>? m_OnError;

    /// <summary>A downloader posting through <paramref name="http"/> with <paramref name="settings"/>; null settings make every download fail without contacting anything.</summary>
    public GoogleSheetToCSV(HttpClient http, SheetProxySettings? settings, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(logger);
        _http = http;
        _settings = settings;
        _logger = logger;
    }

    /// <summary>
    /// The document id of a sheet address: the text after the first "spreadsheets/d/" up to the
    /// next "/", "?" or "#" (or the end). Null when the marker is missing or the id is empty or
    /// holds anything but letters, digits, '-' and '_'.
    /// </summary>
    public static string? GetDocId(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        int start = url.IndexOf(StartDocIdSearch, StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        start += StartDocIdSearch.Length;
        int end = url.IndexOfAny(['/', '?', '#'], start);
        string id = end < 0 ? url[start..] : url[start..end];
        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return null;
            }
        }

        return id.Length == 0 ? null : id;
    }

    /// <summary>
    /// The sheet id ("gid") of a sheet address, after "?" or "#" alike; null when there is none.
    /// The parameters after the first "?" (a "#" counts as one) are split at "&amp;", ";" and any
    /// further "?"; a parameter's value is everything after its first "=", and the values of a
    /// repeated key are joined with ",".
    /// </summary>
    public static string? GetSheetId(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        string address = url.Replace('#', '?');
        int query = address.IndexOf('?', StringComparison.Ordinal);
        if (query < 0)
        {
            return null;
        }

        string? value = null;
        foreach (string part in address[(query + 1)..].Split(['&', ';', '?'], StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            string key = equals < 0 ? part : part[..equals];
            if (key != SpreadSheetId)
            {
                continue;
            }

            string partValue = equals < 0 ? string.Empty : part[(equals + 1)..];
            value = value is null ? partValue : value + "," + partValue;
        }

        return value;
    }

    /// <summary>The CSV export address of the sheet that <paramref name="url"/> shows.</summary>
    /// <exception cref="SheetImportException">The address names no document, or there are no proxy settings.</exception>
    public string ParseGoogleSheetUrl(string url)
    {
        string docId = GetDocId(url) ?? throw new SheetImportException(NoDocIdMessage(url));
        return ParseGoogleSheetUrl(docId, GetSheetId(url));
    }

    /// <summary>The CSV export address of sheet <paramref name="sheetId"/> (the first sheet when null) of document <paramref name="docId"/>.</summary>
    /// <exception cref="SheetImportException">There are no proxy settings, so no spreadsheet service is known.</exception>
    public string ParseGoogleSheetUrl(string docId, string? sheetId)
    {
        ArgumentException.ThrowIfNullOrEmpty(docId);
        SheetProxySettings settings = _settings ?? throw new SheetImportException(NoSettingsMessage);
        string address = settings.SheetService.AbsoluteUri.TrimEnd('/') + "/spreadsheets/d/" + Uri.EscapeDataString(docId) + "/export?format=csv";
        return sheetId is null ? address : address + "&gid=" + Uri.EscapeDataString(sheetId);
    }

    /// <summary>Downloads the sheet that <paramref name="url"/> shows; see <see cref="DownLoadCsv(string?, string?, bool, Action{List{List{string}}}, Action{string}, CancellationToken)"/>.</summary>
    public Task DownLoadCsv(string url, bool skipFirstLine, Action<List<List<string>>> onComplete, Action<string> onError, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        string? docId = GetDocId(url);
        if (docId is null)
        {
            ArgumentNullException.ThrowIfNull(onError);
            _logger.Error("Error downloading: " + NoDocIdMessage(url));
            onError("Error downloading: " + NoDocIdMessage(url));
            return Task.CompletedTask;
        }

        return DownLoadCsv(docId, GetSheetId(url), skipFirstLine, onComplete, onError, cancellation);
    }

    /// <summary>
    /// Downloads sheet <paramref name="sheetId"/> of document <paramref name="docId"/> through the
    /// proxy and passes its rows (without row 0 when <paramref name="skipFirstLine"/>) to
    /// <paramref name="onComplete"/>; every failure is logged and its text passed to
    /// <paramref name="onError"/> instead. Nothing is retried. The task ends after the callback.
    /// </summary>
    public async Task DownLoadCsv(string? docId, string? sheetId, bool skipFirstLine, Action<List<List<string>>> onComplete, Action<string> onError, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onError);
        m_OnComplete = onComplete;
        m_OnError = onError;
        if (_settings is null)
        {
            Fail("Error downloading: " + NoSettingsMessage);
            return;
        }

        if (string.IsNullOrEmpty(docId))
        {
            Fail("Error downloading: no document id was given");
            return;
        }

        if (sheetId is not null && !int.TryParse(sheetId, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            Fail($"Error downloading: the sheet id (gid) must be a whole number, got \"{sheetId}\"");
            return;
        }

        string address = ParseGoogleSheetUrl(docId, sheetId);
        _logger.Log("DownloadCSV: " + address);
        string body;
        string? mediaType;
        try
        {
            using HttpResponseMessage response = await GetWebRequestCsvFromAuthUrl(address, cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Fail($"Error downloading: the sheet proxy answered {(int)response.StatusCode} ({response.ReasonPhrase})");
                return;
            }

            body = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            mediaType = response.Content.Headers.ContentType?.MediaType;
        }
        catch (HttpRequestException e)
        {
            Fail("Error downloading: " + e.Message);
            return;
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            Fail($"Error downloading: the sheet proxy did not answer within {_http.Timeout.TotalSeconds:0} seconds");
            return;
        }

        _logger.Log("csvContent: " + body);
        List<List<string>>? rows;
        try
        {
            rows = SheetReplyReader.Read(body, mediaType);
        }
        catch (SheetImportException e)
        {
            Fail(e.Message + "\n" + e.StackTrace);
            return;
        }

        if (rows is null)
        {
            Fail("Unknown Error, null Data");
            return;
        }

        if (skipFirstLine)
        {
            rows.RemoveAt(0);
        }

        m_OnComplete(rows);
    }

    /// <summary>
    /// Posts the sheet-proxy request for the export address <paramref name="url"/>: JSON with the
    /// token, the address and the "jsonarray" format. The caller disposes the response.
    /// </summary>
    /// <exception cref="SheetImportException">There are no proxy settings.</exception>
    public async Task<HttpResponseMessage> GetWebRequestCsvFromAuthUrl(string url, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        SheetProxySettings settings = _settings ?? throw new SheetImportException(NoSettingsMessage);
        var body = new ByteArrayContent(RequestBody(settings.Token, url));
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, settings.Endpoint) { Content = body };
        return await _http.SendAsync(request, cancellation).ConfigureAwait(false);
    }

    /// <summary>Rows of <paramref name="text"/> read as CSV (see <see cref="SheetCsvReader"/>), without row 0 when <paramref name="skipFirstLine"/>.</summary>
    /// <exception cref="SheetImportException">A quoted cell is never closed.</exception>
    public static List<List<string>> ParseCSV(string text, bool skipFirstLine)
    {
        ArgumentNullException.ThrowIfNull(text);
        return SheetCsvReader.Read(text, skipFirstLine);
    }

    private const string NoSettingsMessage =
        "the sheet download is only for the development tools: set " + SheetProxySettings.EndpointVariable + " and " + SheetProxySettings.TokenVariable;

    private static string NoDocIdMessage(string url) =>
        $"\"{url}\" is not a spreadsheet address: it needs \"{StartDocIdSearch}\" followed by the document id (letters, digits, '-' and '_')";

    private static byte[] RequestBody(string token, string url)
    {
        using var buffer = new System.IO.MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("token", token);
            writer.WriteString("sheetUrl", url);
            writer.WriteString("format", "jsonarray");
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Fail(string text)
    {
        _logger.Error(text);
        m_OnError?.Invoke(text);
    }
}

#pragma warning restore IDE1006
