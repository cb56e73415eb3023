using System;
using System.Collections;
using System.Collections.Generic;
using System.Net.Http;
using System.Text.Json;
using System.Threading.Tasks;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// The player's country from an IP-geolocation service, mapped to a region of the region table (the GDPR
/// region among them). The request runs off the main thread and is read by a routine on the owner; a failed
/// or unreadable answer is logged, reported as false and leaves the held information unchanged.
/// </summary>
public sealed partial class UserLocationIP : IUserLocation
{
    /// <summary>The path of the geolocation service's JSON answer under its base address.</summary>
    public const string REQUEST_INFO_PATH = "/json/";

    /// <summary>The path of the maker's country endpoint under the time server's base address (not used).</summary>
    public const string REQUEST_INFO_URL_2 = "/helper/get_country";

    public const string RegionGdpr = "gdpr";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>The geolocation address: the configured base address and <see cref="REQUEST_INFO_PATH"/> (empty when no base is set).</summary>
    public readonly string REQUEST_INFO_URL;

    private readonly CoroutineRunner m_Coroutiner;
    private readonly IJsonService m_Jsoner;
    private CountryInfoIP m_Info = new();
    private bool m_IsHasInfo;
    private readonly List<KeyValuePair<string, Dictionary<string, string>>> m_RegionDB;
#pragma warning restore IDE1006

    private readonly SceneObject? _owner;
    private readonly HttpClient _http;
    private readonly Logger _logger;
    private readonly bool _isDevelopmentRun;
    private bool _inFlight;

    public UserLocationIP(string? baseUrl, HttpClient http, CoroutineRunner coroutiner, SceneObject? owner, IJsonService json, Logger logger, bool isDevelopmentRun)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(coroutiner);
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(logger);
        REQUEST_INFO_URL = string.IsNullOrWhiteSpace(baseUrl) ? string.Empty : baseUrl.Trim().TrimEnd('/') + REQUEST_INFO_PATH;
        _http = http;
        m_Coroutiner = coroutiner;
        _owner = owner;
        m_Jsoner = json;
        _logger = logger;
        _isDevelopmentRun = isDevelopmentRun;
        m_RegionDB = ParseRegions(COUNTRY_REGION_DB);
    }

    /// <summary>The regions of the table in lookup order, each with its country codes and names.</summary>
    public IReadOnlyList<KeyValuePair<string, Dictionary<string, string>>> Regions => m_RegionDB;

    /// <summary>Asks the geolocation service; a second request while one waits is dropped without a call-back.</summary>
    public void RequestInfo(Action<bool>? callback)
    {
        if (_inFlight)
        {
            return;
        }

        _inFlight = true;
        m_Coroutiner.Start(Request(callback), _owner);
    }

    public CountryInfoIP GetAddressInfo() => m_Info;

    public string GetCountryName() => m_Info.countryName;

    public string GetCountryCode() => m_Info.countryCode;

    /// <summary>The first region of the table that lists the country code (any case); empty without a code or a match.</summary>
    public string GetRegion() => FindRegion(m_Info.countryCode);

    /// <summary>True in a development run; otherwise whether the region is "gdpr".</summary>
    public bool IsRegionGDPR() => _isDevelopmentRun || GetRegion() == RegionGdpr;

    public bool IsHasInfo() => m_IsHasInfo;

    /// <summary>The first region of the table that lists <paramref name="countryCode"/> (any case), or empty.</summary>
    public string FindRegion(string? countryCode)
    {
        if (string.IsNullOrWhiteSpace(countryCode))
        {
            return string.Empty;
        }

        string code = countryCode.Trim().ToLowerInvariant();
        for (int i = 0; i < m_RegionDB.Count; i++)
        {
            if (m_RegionDB[i].Value.ContainsKey(code))
            {
                return m_RegionDB[i].Key;
            }
        }

        return string.Empty;
    }

    private IEnumerator Request(Action<bool>? callback)
    {
        Task<WebTextResult> task = WebTextRequest.Get(_http, REQUEST_INFO_URL);
        while (!task.IsCompleted)
        {
            yield return null;
        }

        bool result = ReadAnswer(task.Result);
        _inFlight = false;
        callback?.Invoke(result);
    }

    private bool ReadAnswer(WebTextResult answer)
    {
        if (answer.IsError)
        {
            _logger.Warning("Error get location info: " + answer.Error);
            return false;
        }

        string body = answer.Body ?? string.Empty;
        _logger.Log(body.Length > 300 ? body[..300] + "…" : body);
        CountryInfoIP? info;
        try
        {
            info = m_Jsoner.FromJson<CountryInfoIP>(body);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            _logger.Warning("Location info is not readable: " + e.Message);
            return false;
        }

        if (info == null)
        {
            return false;
        }

        if (!IsCountryCode(info.countryCode))
        {
            _logger.Warning("Location info ignored: the country code is not two letters");
            return false;
        }

        info.ipAddress ??= string.Empty;
        info.countryName ??= string.Empty;
        info.region ??= string.Empty;
        m_Info = info;
        m_IsHasInfo = true;
        return true;
    }

    private static bool IsCountryCode(string? code) =>
        code is { Length: 2 } && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]);

    private static List<KeyValuePair<string, Dictionary<string, string>>> ParseRegions(string table)
    {
        var regions = new List<KeyValuePair<string, Dictionary<string, string>>>();
        using JsonDocument doc = JsonDocument.Parse(table.Replace('\'', '"'));
        foreach (JsonProperty region in doc.RootElement.EnumerateObject())
        {
            var countries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty country in region.Value.EnumerateObject())
            {
                countries[country.Name] = country.Value.GetString() ?? string.Empty;
            }

            regions.Add(new KeyValuePair<string, Dictionary<string, string>>(region.Name, countries));
        }

        return regions;
    }
}
