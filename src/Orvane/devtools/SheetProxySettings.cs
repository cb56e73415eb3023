using System;

namespace _OrvaneModules;

/// <summary>
/// Where the sheet proxy is and how to reach it: its endpoint, its access token and the address of
/// the spreadsheet service whose export addresses it is sent. The development tools read them from
/// environment settings (<see cref="FromVariables"/>); nothing here is built into the game. The
/// token is never part of any message or log line.
/// </summary>
public sealed class SheetProxySettings
{
    /// <summary>The environment setting holding the proxy's endpoint (an https address; http only on this machine).</summary>
    public const string EndpointVariable = "ORVANE_SHEET_PROXY_URL";

    /// <summary>The environment setting holding the proxy's access token.</summary>
    public const string TokenVariable = "ORVANE_SHEET_PROXY_TOKEN";

    /// <summary>The environment setting holding the spreadsheet service's address; <see cref="DefaultSheetService"/> when unset.</summary>
    public const string SheetServiceVariable = "ORVANE_SHEET_SERVICE_URL";

    /// <summary>The spreadsheet service's address when <see cref="SheetServiceVariable"/> is not set.</summary>
    public const string DefaultSheetService = "https://docs.google.com";

    /// <summary>The proxy's tokens are this many letters and digits.</summary>
    public const int TokenLength = 14;

    /// <summary>Checks and keeps the settings.</summary>
    /// <exception cref="SheetImportException">The endpoint is not an https address (or http on this machine), or the token is not <see cref="TokenLength"/> letters and digits.</exception>
    public SheetProxySettings(Uri endpoint, string token, Uri sheetService)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        ArgumentNullException.ThrowIfNull(token);
        ArgumentNullException.ThrowIfNull(sheetService);
        CheckAddress(EndpointVariable, endpoint);
        CheckAddress(SheetServiceVariable, sheetService);
        CheckToken(token);
        Endpoint = endpoint;
        Token = token;
        SheetService = sheetService;
    }

    /// <summary>The proxy's endpoint, to which every sheet request is posted.</summary>
    public Uri Endpoint { get; }

    /// <summary>The proxy's access token: sent in the request body, never logged.</summary>
    public string Token { get; }

    /// <summary>The spreadsheet service's address, the start of every export address.</summary>
    public Uri SheetService { get; }

    /// <summary>The settings from the environment settings named above, read through <paramref name="read"/>.</summary>
    /// <exception cref="SheetImportException">A setting is missing or wrong; the message names it (never the token's value).</exception>
    public static SheetProxySettings FromVariables(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        string endpoint = Required(read, EndpointVariable, "the sheet proxy's address");
        string token = Required(read, TokenVariable, "the sheet proxy's access token");
        string? service = read(SheetServiceVariable);
        return new SheetProxySettings(
            ParseAddress(EndpointVariable, endpoint),
            token,
            ParseAddress(SheetServiceVariable, string.IsNullOrWhiteSpace(service) ? DefaultSheetService : service));
    }

    /// <summary>The endpoint and service, with the token hidden.</summary>
    public override string ToString() => $"sheet proxy {Endpoint} (token set), spreadsheet service {SheetService}";

    private static string Required(Func<string, string?> read, string name, string what)
    {
        string? value = read(name);
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new SheetImportException($"{name} is not set: it must hold {what} for the sheet import");
        }

        return value.Trim();
    }

    private static Uri ParseAddress(string name, string value)
    {
        if (!Uri.TryCreate(value.Trim(), UriKind.Absolute, out Uri? address))
        {
            throw new SheetImportException($"{name} must be an absolute address such as https://host/path, got \"{value}\"");
        }

        return address;
    }

    // The token travels in the request body, so the request must be encrypted unless it never leaves this machine.
    private static void CheckAddress(string name, Uri address)
    {
        bool secure = address.Scheme == Uri.UriSchemeHttps;
        bool local = address.Scheme == Uri.UriSchemeHttp && address.IsLoopback;
        if (!address.IsAbsoluteUri || !(secure || local))
        {
            throw new SheetImportException($"{name} must be an https address (http only for this machine), got \"{address}\"");
        }
    }

    private static void CheckToken(string token)
    {
        bool valid = token.Length == TokenLength;
        foreach (char c in token)
        {
            valid &= char.IsAsciiLetterOrDigit(c);
        }

        if (!valid)
        {
            throw new SheetImportException(
                $"{TokenVariable} must be {TokenLength} letters and digits; the value set has {token.Length} characters"
                + (token.Length == TokenLength ? " and some are not letters or digits" : string.Empty));
        }
    }
}
