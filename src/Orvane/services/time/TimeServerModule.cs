using System;
using System.Collections;
using System.Globalization;
using System.Net.Http;
using System.Threading.Tasks;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// A clock the maker's time server can correct, so day counters cannot be moved by changing the device
/// clock. How strictly it relies on the server is the check type. Requests run off the main thread; a
/// routine on the owner polls the answer once per frame and reads it on the main thread. Any failure (no
/// address, network, error status, a body that is not a plausible Unix time) is logged and reported as a
/// boolean; the held time is never moved by a bad answer.
/// </summary>
public sealed class TimeServerModule : ITimeServer
{
    /// <summary>The path of the time endpoint under the server's base address.</summary>
    public const string REQUEST_PATH = "/helper/get_time_utc";

    /// <summary>The last Unix second a date can hold (9999-12-31 23:59:59 UTC).</summary>
    private const long MaxUnixSeconds = 253402300799L;

    private const int LoggedBodyChars = 200;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>The default server address: the configured base address and <see cref="REQUEST_PATH"/> (empty when no base is set).</summary>
    public readonly string REQUEST_URL;

    public string serverURL;

    private readonly CoroutineRunner m_Coroutiner;
    private bool m_IsHaveServerResult;
    private DateTime m_NowToLocal;
    private DateTime m_Now;
    private Coroutine? m_RequestCorou;
    private float m_LastRequestTime;
    private float m_TimeDelayRequest;
    private TimeCheckType m_TimeCheckType;
#pragma warning restore IDE1006

    private readonly SceneObject? _owner;
    private readonly GameClock _clock;
    private readonly HttpClient _http;
    private readonly TimeProvider _time;
    private readonly Logger _logger;
    private bool _hasRequested;
    private bool _inFlight;
    private Coroutine? _auto;

    public TimeServerModule(string? baseUrl, HttpClient http, CoroutineRunner coroutiner, SceneObject? owner, GameClock clock, TimeProvider time, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(coroutiner);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(logger);
        REQUEST_URL = string.IsNullOrWhiteSpace(baseUrl) ? string.Empty : baseUrl.Trim().TrimEnd('/') + REQUEST_PATH;
        serverURL = REQUEST_URL;
        _http = http;
        m_Coroutiner = coroutiner;
        _owner = owner;
        _clock = clock;
        _time = time;
        _logger = logger;
    }

    /// <summary>How the server is used.</summary>
    public TimeCheckType CheckType => m_TimeCheckType;

    /// <summary>Whether a request is waiting for its answer.</summary>
    public bool IsRequesting => _inFlight;

    /// <summary>Seconds between two automatic requests (set by <see cref="RequestTimeAuto"/>).</summary>
    public float TimeDelayRequest => m_TimeDelayRequest;

    public void SetCheckType(TimeCheckType checkType) => m_TimeCheckType = checkType;

    /// <summary>Sets the address asked; the log names it (a server address is not a secret).</summary>
    public void SetServerURL(string? url)
    {
        serverURL = url?.Trim() ?? string.Empty;
        // The address is a setting and may carry credentials: the log says only whether one is set.
        _logger.Log("Set server url: " + SettingMask.SetOrEmpty(serverURL));
    }

    /// <summary>From the next frame on, asks once and then again whenever <paramref name="delayTime"/> seconds of real time have passed since the last request.</summary>
    public void RequestTimeAuto(float delayTime, Action<bool>? callback)
    {
        m_TimeDelayRequest = delayTime;
        if (_auto is { IsRunning: true })
        {
            m_Coroutiner.Stop(_auto);
        }

        _auto = m_Coroutiner.Start(AutoRequests(callback), _owner);
    }

    /// <summary>
    /// One request. Dropped (no call-back) while another is waiting. Offline: succeeds at once without any
    /// traffic. Otherwise the call-back gets the server's success, or true whatever the answer in the mixed mode.
    /// </summary>
    public void RequestTimeNow(Action<bool>? callback)
    {
        if (_inFlight)
        {
            return;
        }

        _hasRequested = true;
        m_LastRequestTime = (float)_clock.UnscaledTime;
        m_IsHaveServerResult = false;
        if (m_TimeCheckType == TimeCheckType.AllOffline)
        {
            callback?.Invoke(true);
            return;
        }

        _inFlight = true;
        Coroutine started = m_Coroutiner.Start(Request(callback), _owner);
        m_RequestCorou = _inFlight ? started : null;
    }

    public bool IsHaveTimeNow() => m_IsHaveServerResult;

    /// <summary>The local instant of the last answer while one is held, else the device's local time now.</summary>
    public DateTime GetTimeNowToLocal() => m_IsHaveServerResult ? m_NowToLocal : _time.GetLocalNow().DateTime;

    /// <summary>The universal instant of the last answer while one is held, else the device's local time now.</summary>
    public DateTime GetTimeNow() => m_IsHaveServerResult ? m_Now : _time.GetLocalNow().DateTime;

    private IEnumerator AutoRequests(Action<bool>? callback)
    {
        while (true)
        {
            yield return null;
            if (!_hasRequested || _clock.UnscaledTime - m_LastRequestTime >= m_TimeDelayRequest)
            {
                RequestTimeNow(callback);
            }
        }
    }

    private IEnumerator Request(Action<bool>? callback)
    {
        double started = _clock.Time;
        Task<WebTextResult> task = WebTextRequest.Get(_http, serverURL);
        while (!task.IsCompleted)
        {
            yield return null;
        }

        _logger.Log("time run:" + (_clock.Time - started).ToString("0.###", CultureInfo.InvariantCulture));
        bool result = ReadAnswer(task.Result);
        _inFlight = false;
        m_RequestCorou = null;
        callback?.Invoke(result || m_TimeCheckType != TimeCheckType.AllOnline);
    }

    private bool ReadAnswer(WebTextResult answer)
    {
        if (answer.IsError)
        {
            _logger.Warning("Error get time server: " + answer.Error);
            return false;
        }

        string body = answer.Body ?? string.Empty;
        _logger.Log("TimeServer: " + (body.Length > LoggedBodyChars ? body[..LoggedBodyChars] + "…" : body));
        if (!long.TryParse(body.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seconds)
            || seconds < 0 || seconds > MaxUnixSeconds)
        {
            // Not a Unix time this clock can hold (text, an HTML page, a negative or impossible number): ignored.
            _logger.Warning("error to long");
            return false;
        }

        DateTime utc = DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
        m_Now = utc;
        m_NowToLocal = TimeZoneInfo.ConvertTimeFromUtc(utc, _time.LocalTimeZone);
        _logger.Log("Time Server now:" + m_Now.ToString("u", CultureInfo.InvariantCulture));
        _logger.Log("Time Server to Local now:" + m_NowToLocal.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        m_IsHaveServerResult = true;
        return true;
    }
}
