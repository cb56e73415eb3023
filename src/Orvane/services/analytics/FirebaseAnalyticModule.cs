using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The analytics SDK's events: every event except those the table excludes, unique ones once per install.
/// Names are sanitised (spaces and "-" become "_") and parameters typed (integers, doubles, strings; a bool
/// as 0 or 1). Events and user properties given before the SDK is ready are kept in memory and sent once it is.
/// </summary>
public sealed class FirebaseAnalyticModule : BaseAnalyticModule
{
    public const string Currency = "USD";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly List<AnalyticEventData> m_ListCachedEvents = new();
    private readonly ISetUpSdkService m_FirebaseSDK;
    private readonly Dictionary<string, string> m_CacheSetProperty = new(StringComparer.Ordinal);
    private readonly List<string> m_ListIgnoredEvent = new();
#pragma warning restore IDE1006

    private readonly IFirebaseSdk _sdk;
    private readonly Logger _logger;
    private readonly List<FirebaseParameter> _parameters = new();

    public FirebaseAnalyticModule(ISetUpSdkService firebaseSDK, IEnumerable<string>? listIgnore, IFirebaseSdk sdk, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(firebaseSDK);
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(logger);
        m_FirebaseSDK = firebaseSDK;
        _sdk = sdk;
        _logger = logger;
        if (listIgnore != null)
        {
            m_ListIgnoredEvent.AddRange(listIgnore);
        }
    }

    /// <summary>The events waiting for the SDK.</summary>
    public IReadOnlyList<AnalyticEventData> CachedEvents => m_ListCachedEvents;

    /// <summary>The names never sent to this service.</summary>
    public IReadOnlyList<string> IgnoredEvents => m_ListIgnoredEvent;

    /// <summary>The event name as the SDK takes it: every space and "-" becomes "_".</summary>
    public static string SanitizeName(string eventName) => eventName.Replace(' ', '_').Replace('-', '_');

    public override void PushEvent(string eventName, float value, Dictionary<string, object>? param) => Push(eventName, value, param, false);

    // ownsParam: the map is a cached event's own copy, so an event still not ready goes back into the cache without another copy.
    private void Push(string eventName, float value, Dictionary<string, object>? param, bool ownsParam)
    {
        if (IsDisable)
        {
            return;
        }

        if (!m_FirebaseSDK.IsReady())
        {
            _logger.Log("Push Firebase Event Failed: " + eventName);
            // A copy: the cached event must keep the values it had when pushed.
            Dictionary<string, object>? kept = param == null || ownsParam ? param : new Dictionary<string, object>(param);
            m_ListCachedEvents.Add(new AnalyticEventData { eventName = eventName, value = value, param = kept });
            return;
        }

        if (m_ListIgnoredEvent.Contains(eventName) || CheckPushedUniqueEvent(eventName, AnalyticDataParamType.Firebase))
        {
            return;
        }

        if (param != null && param.TryGetValue("level", out object? level) && level is int levelValue)
        {
            value = levelValue;
        }

        _parameters.Clear();
        _parameters.Add(FirebaseParameter.Of("value", (double)value));
        _parameters.Add(FirebaseParameter.Of("currency", Currency));
        if (param != null && param.Count > 0)
        {
            // The type of every value, on one line per event.
            var types = new System.Text.StringBuilder("Firebase param types:");
            foreach (KeyValuePair<string, object> pair in param)
            {
                types.Append(' ').Append(pair.Key).Append('=').Append(pair.Value?.GetType().Name ?? "null");
                AddParameter(pair.Key, pair.Value);
            }

            _logger.Log(types.ToString());
        }

        _logger.Log("Push Firebase Event: " + eventName + ", " + value.ToString(CultureInfo.InvariantCulture));
        _sdk.LogEvent(SanitizeName(eventName), _parameters);
    }

    public override void PushCachedEvents()
    {
        if (IsDisable)
        {
            return;
        }

        if (m_ListCachedEvents.Count > 0)
        {
            _logger.Log("Push Firebase Cached Events: " + m_ListCachedEvents.Count.ToString(CultureInfo.InvariantCulture));
            var cached = new List<AnalyticEventData>(m_ListCachedEvents);
            m_ListCachedEvents.Clear();
            for (int i = 0; i < cached.Count; i++)
            {
                Push(cached[i].eventName, cached[i].value, cached[i].param, true);
            }
        }

        if (m_CacheSetProperty.Count > 0)
        {
            _logger.Log("Set Firebase Cached Property: " + m_CacheSetProperty.Count.ToString(CultureInfo.InvariantCulture));
            var properties = new List<KeyValuePair<string, string>>(m_CacheSetProperty);
            m_CacheSetProperty.Clear();
            for (int i = 0; i < properties.Count; i++)
            {
                SetUserProperty(properties[i].Key, properties[i].Value);
            }
        }
    }

    public override void SetUserProperty(string name, string property)
    {
        if (IsDisable)
        {
            return;
        }

        if (m_FirebaseSDK.IsReady())
        {
            _sdk.SetUserProperty(name, property);
            return;
        }

        m_CacheSetProperty[name] = property;
    }

    private void AddParameter(string key, object? value)
    {
        switch (value)
        {
            case int i:
                _parameters.Add(FirebaseParameter.Of(key, (long)i));
                break;
            case long l:
                _parameters.Add(FirebaseParameter.Of(key, l));
                break;
            case float f:
                _parameters.Add(FirebaseParameter.Of(key, (double)f));
                break;
            case double d:
                _parameters.Add(FirebaseParameter.Of(key, d));
                break;
            case string s:
                _parameters.Add(FirebaseParameter.Of(key, s));
                break;
            case bool b:
                _parameters.Add(FirebaseParameter.Of(key, b ? 1L : 0L));
                break;
            default:
                _logger.Warning("Firebase doesn't support this type");
                break;
        }
    }
}
