using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The attribution service: started after the consent gate with the platform's app token, it sends the events
/// of the table that carry a token (as revenue in USD for the listed ones). It has no cache: events pushed before
/// it starts go to the SDK not yet started. The app token is never written to the log.
/// </summary>
public sealed class AdjustAnalyticModule : BaseAnalyticModule
{
    /// <summary>Stored setting: 1 starts the SDK in its sandbox.</summary>
    public const string ADJUST_SAND_BOX = "ADJUST_SAND_BOX";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly List<string> m_ListEventRev = new();
#pragma warning restore IDE1006

    private readonly IAdjustSdk _sdk;
    private readonly ISettingsStore? _settings;
    private readonly Logger _logger;
    private readonly bool _isIOS;

    public AdjustAnalyticModule(IAdjustSdk sdk, ISettingsStore? settings, Logger logger, bool isIOS, Dictionary<string, string>? dictEvent, IEnumerable<string>? listEventRev)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(logger);
        _sdk = sdk;
        _settings = settings;
        _logger = logger;
        _isIOS = isIOS;
        DictEvent = dictEvent;
        SetListEventRev(listEventRev);
    }

    /// <summary>Game event name → Adjust token; null without an event table.</summary>
    public Dictionary<string, string>? DictEvent { get; }

    /// <summary>Names whose value is sent as revenue.</summary>
    public IReadOnlyList<string> ListEventRev => m_ListEventRev;

    /// <summary>Starts the SDK with the running platform's token; the sandbox when the stored setting is 1.</summary>
    public void InitAdjust(string? androidID, string? iosID)
    {
        string token = (_isIOS ? iosID : androidID) ?? string.Empty;
        _logger.Warning("Adjust AppID: " + (string.IsNullOrWhiteSpace(token) ? "null" : "(set)"));
        bool sandbox = _settings?.GetInt(ADJUST_SAND_BOX, 0) == 1;
        _sdk.Start(new AdjustStartSettings(token, sandbox));
        _sdk.EnableThirdPartySharing();
        _logger.Warning("Adjust enable third party sharing");
        _logger.Warning("Adjust Version:" + _sdk.SdkVersion);
    }

    public void SetListEventRev(IEnumerable<string>? list)
    {
        m_ListEventRev.Clear();
        if (list != null)
        {
            m_ListEventRev.AddRange(list);
        }
    }

    public override void PushCachedEvents()
    {
    }

    public override void PushEvent(string eventName, float value, Dictionary<string, object>? param)
    {
        if (IsDisable || DictEvent == null || !DictEvent.TryGetValue(eventName, out string? token) || string.IsNullOrEmpty(token)
            || CheckPushedUniqueEvent(eventName, AnalyticDataParamType.Adjust))
        {
            return;
        }

        // Event tokens name the event, not the app; they are logged as the design's diagnostics do.
        string text = "Push Adjust Event:" + eventName + "__" + token;
        double? revenue = null;
        if (m_ListEventRev.Contains(eventName))
        {
            revenue = value;
            text += "__Rev:" + value.ToString(CultureInfo.InvariantCulture);
        }

        _sdk.TrackEvent(token, revenue, "USD");
        _logger.Log(text);
    }

    public override void SetUserProperty(string name, string property)
    {
    }
}
