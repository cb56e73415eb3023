using System;
using System.Collections;
using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// The per-frame work of the services: the dispatch queue, the one-second ticker, the log capture, and
/// the ad start (banner and the preload loop) once ads are ready.
/// </summary>
public sealed partial class ServicesController : IEventUpdate
{
    /// <summary>Seconds of real time between two preloads of the rewarded ad and the interstitial.</summary>
    public const float PreloadPeriodSeconds = 3f;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly WaitForSecondsRealtime oneSec = new(1f);

    /// <summary>The banner slot loaded and shown after ad start-up.</summary>
    public AdsEnum bannerPos = AdsEnum.BANNER_BOTTOM;
#pragma warning restore IDE1006

    private readonly WaitForSecondsRealtime _preloadWait = new(PreloadPeriodSeconds);
    private LogCaptureSink? _logCapture;
    private Coroutine? _ticker;
    private Coroutine? _preload;

    /// <summary>The clock of the log capture's date stamps.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>Whether the ad preload loop runs.</summary>
    public bool IsPreloading => _preload is { IsRunning: true };

    /// <summary>Runs the call-backs waiting in the dispatch queue.</summary>
    public void BehaviourUpdate(float deltaTime) => Dispatcher.RunPending();

    /// <summary>First step of the wake-up: capture the log for the support file and ready the dispatch queue.</summary>
    private void StartLogCapture()
    {
        _ = Dispatcher;
        if (_logCapture == null)
        {
            _logCapture = new LogCaptureSink(TimeProvider);
            World.Logger.AddSink(_logCapture);
        }
    }

    /// <summary>Last step of the wake-up: the one-second ticker on real time.</summary>
    private void StartTicker() => _ticker ??= World.Coroutines.Start(CountOneSec(), SceneObject);

    private IEnumerator CountOneSec()
    {
        while (true)
        {
            yield return oneSec;
            EventController.RaiseEvent(EventList.Service.COUNT_ONE_SEC, new EventParam(this));
        }
    }

    /// <summary>Ads are ready: load and show the banner, then preload the rewarded ad and the interstitial every 3 s.</summary>
    private void OnInitAdDone()
    {
        EnsureBound();
        Ads().Load(bannerPos, null);
        SetActiveBanner(bannerPos, true);
        _preload ??= World.Coroutines.Start(PreloadAds(), SceneObject);
    }

    private IEnumerator PreloadAds()
    {
        while (true)
        {
            IAdsService ads = Ads();
            ads.Load(AdsEnum.REWARD, null);
            if (!m_ServiceData!.isNoAds)
            {
                ads.Load(AdsEnum.INTERSTITIAL, null);
            }

            yield return _preloadWait;
        }
    }

    protected override void OnDestroy()
    {
        if (_logCapture != null)
        {
            World.Logger.RemoveSink(_logCapture);
            _logCapture = null;
        }

        _http?.Dispose();
        _http = null;
        base.OnDestroy();
    }
}
