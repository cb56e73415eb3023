using System;
using System.Net.Http;

namespace Orvane;

/// <summary>
/// The clock services of the controller: the duration formatter, the time server (its address from the
/// encrypted store's "ServerUrl", else the configured default), and the IP location. The web requests
/// share one HTTP client with the configured timeout.
/// </summary>
public sealed partial class ServicesController
{
    /// <summary>Seconds of real time between two automatic time-server requests.</summary>
    public const float TimeServerRequestPeriod = 60f;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private TimeModule? m_Time;
    private TimeServerModule? m_TimeServer;
    private UserLocationIP? m_Location;
#pragma warning restore IDE1006

    /// <summary>The duration formatter.</summary>
    public TimeModule Time()
    {
        EnsureBound();
        return m_Time!;
    }

    /// <summary>The server-corrected clock.</summary>
    public TimeServerModule TimeServer()
    {
        EnsureBound();
        return m_TimeServer!;
    }

    /// <summary>The country lookup (bound, never asked by the game itself).</summary>
    public UserLocationIP Location()
    {
        EnsureBound();
        return m_Location!;
    }

    /// <summary>Asks the time server now; a success is handled like an automatic one.</summary>
    public void RequestTimeServer() => TimeServer().RequestTimeNow(OnTimeServerResult);

    private void BindTimeAndLocation()
    {
        float timeout = config?.webRequestTimeoutSeconds ?? 10f;
        // One client for every web request of the services (the support endpoint's post reuses it).
        _http ??= new HttpClient
        {
            Timeout = TimeSpan.FromSeconds(timeout > 0f ? timeout : 10f),
            // The answers are a number or a small JSON object; anything larger is not one of them.
            MaxResponseContentBufferSize = 64 * 1024,
        };
        m_Time = new TimeModule();
        m_Location = new UserLocationIP(config?.locationServiceUrl, _http, World.Coroutines, SceneObject, m_Json!, World.Logger, config?.isDevelopmentRun ?? true);
        m_TimeServer = new TimeServerModule(config?.timeServerUrl, _http, World.Coroutines, SceneObject, World.Clock, TimeProvider, World.Logger);
    }

    /// <summary>The wake-up's time-server step: address, check type, then automatic requests every 60 s.</summary>
    private void StartTimeServer()
    {
        TimeServerModule server = TimeServer();
        server.SetServerURL(m_DataSecure!.GetString(SERVER_URL_KEY, server.REQUEST_URL));
        server.SetCheckType(m_ServiceData!.timeCheckType);
        server.RequestTimeAuto(TimeServerRequestPeriod, OnTimeServerResult);
    }

    private void OnTimeServerResult(bool isSuccess)
    {
        if (isSuccess)
        {
            m_Retention?.UpdateTimeNow();
            EventController.RaiseEvent(EventList.Service.UPDATE_TIME_SERVER, default);
        }
    }
}
