/*
 * Checks how GoogleSheetToCSV takes a pasted address apart and builds the export address, and how
 * SheetProxySettings reads its variables. All of it works on strings, so no server runs and
 * nothing is sent. The two id readers are static and return null when there is nothing usable,
 * while building the address or the settings throws SheetImportException, whose message the tests
 * match in part.
 */
using System;
using System.Net.Http;
using _OrvaneModules;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Devtools;

/// <summary>Sheet addresses: the document id and sheet id read from the forms designers paste, and the export address built from them.</summary>
public sealed class SheetAddressTests
{
    private const string Doc = "https://docs.example/spreadsheets/d/1AbC-d_9";

    /// <summary>
    /// Null means there is no gid key, while an empty string means the key stands without a value.
    /// Repeated keys are joined, so gid=1&amp;gid=2 gives "1,2". A semicolon separates pairs as
    /// &amp; does, and only the first = splits a pair, so gid=7=x gives "7=x".
    /// </summary>
    [Theory]
    [InlineData(Doc + "/edit#gid=42", "42")]
    [InlineData(Doc + "/edit?gid=42", "42")]
    [InlineData(Doc + "/edit?usp=sharing#gid=42", "42")]
    [InlineData(Doc + "/edit?gid=1&gid=2", "1,2")]
    [InlineData(Doc + "/edit#gid", "")]
    [InlineData(Doc + "/edit?a=b;gid=7=x", "7=x")]
    [InlineData(Doc + "/edit", null)]
    [InlineData(Doc + "/edit#grid=3", null)]
    public void The_sheet_id_is_read_after_a_question_mark_or_a_hash_alike(string url, string? gid)
    {
        Assert.Equal(gid, GoogleSheetToCSV.GetSheetId(url));
    }

    /// <summary>
    /// In the last case the text after d/ holds dots and percent signs, and the result is null, so
    /// an encoded path cannot pass into the export address as an id.
    /// </summary>
    [Theory]
    [InlineData(Doc + "/edit#gid=0", "1AbC-d_9")]
    [InlineData(Doc, "1AbC-d_9")]
    [InlineData(Doc + "?gid=3", "1AbC-d_9")]
    [InlineData(Doc + "/edit/extra/", "1AbC-d_9")]
    [InlineData("https://docs.example/document/1AbC/edit", null)]
    [InlineData("not an address at all", null)]
    [InlineData("https://docs.example/spreadsheets/d/", null)]
    [InlineData("https://docs.example/spreadsheets/d/..%2F..%2Fx/edit", null)]
    public void The_document_id_ends_at_the_next_separator_and_a_missing_one_is_null_not_a_crash(string url, string? id)
    {
        Assert.Equal(id, GoogleSheetToCSV.GetDocId(url));
    }

    [Fact]
    public void The_export_address_is_built_on_the_configured_spreadsheet_service()
    {
        using var http = new HttpClient();
        var settings = new SheetProxySettings(new Uri("https://proxy.example/sheets"), SheetProxyServer.Token, new Uri("https://sheets.example/"));
        var sheets = new GoogleSheetToCSV(http, settings, new Logger());

        // Only the two ids survive from the pasted address: its host gives way to the configured
        // service, whose trailing slash is not doubled. Without a gid the parameter is left out.
        Assert.Equal("https://sheets.example/spreadsheets/d/1AbC-d_9/export?format=csv&gid=42", sheets.ParseGoogleSheetUrl(Doc + "/edit#gid=42"));
        Assert.Equal("https://sheets.example/spreadsheets/d/1AbC-d_9/export?format=csv", sheets.ParseGoogleSheetUrl(Doc));
        SheetImportException e = Assert.Throws<SheetImportException>(() => sheets.ParseGoogleSheetUrl("https://docs.example/edit"));
        Assert.Contains("spreadsheets/d/", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "Ab3dEf6hIj9kLm", "ORVANE_SHEET_PROXY_URL is not set")]
    [InlineData("https://proxy.example/s", null, "ORVANE_SHEET_PROXY_TOKEN is not set")]
    [InlineData("http://proxy.example/s", "Ab3dEf6hIj9kLm", "must be an https address")]
    [InlineData("proxy.example", "Ab3dEf6hIj9kLm", "must be an absolute address")]
    [InlineData("https://proxy.example/s", "Ab3dEf6hIj9kL", "must be 14 letters and digits; the value set has 13 characters")]
    [InlineData("https://proxy.example/s", "Ab3dEf6hIj9k-m", "some are not letters or digits")]
    public void Bad_settings_are_refused_by_name_without_showing_the_token(string? endpoint, string? token, string expected)
    {
        // Replaces the environment lookup, so the cases need not change variables of the whole
        // process.
        string? Read(string name) => name switch
        {
            SheetProxySettings.EndpointVariable => endpoint,
            SheetProxySettings.TokenVariable => token,
            _ => null,
        };

        SheetImportException e = Assert.Throws<SheetImportException>(() => SheetProxySettings.FromVariables(Read));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // With no token set, a control character that the message does not hold is searched for,
        // since an empty string would be found in any text.
        Assert.DoesNotContain(token ?? "\u0001", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Plain_http_is_accepted_only_for_this_machine_and_the_service_has_a_default()
    {
        SheetProxySettings settings = SheetProxySettings.FromVariables(name => name switch
        {
            SheetProxySettings.EndpointVariable => "http://127.0.0.1:9/sheets",
            SheetProxySettings.TokenVariable => SheetProxyServer.Token,
            _ => null,
        });

        Assert.Equal(new Uri(SheetProxySettings.DefaultSheetService), settings.SheetService);
        Assert.DoesNotContain(SheetProxyServer.Token, settings.ToString(), StringComparison.Ordinal);
    }
}
