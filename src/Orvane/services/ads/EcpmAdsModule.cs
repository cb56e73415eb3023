/*
 * Chooses among several ad services by eCPM, format by format. Formats not switched on with
 * SetUseEcpm go straight to the default service. For the others, Show compares the loaded services
 * at the moment of the call, while Load starts a coroutine that walks the list and pauses between
 * entries. One coroutine handle is shared by all formats, so a new eCPM load ends the walk in
 * progress, even one for another format.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// A composite ad service over a default service and further services in descending eCPM. For a format
/// with eCPM use switched on it shows the best loaded service and loads the waterfall one entry at a time;
/// for the others every operation goes to the default service.
/// </summary>
public sealed class EcpmAdsModule : IAdsService
{
    /// <summary>Seconds of real time between two entries of the load waterfall.</summary>
    public const float LoadStepSeconds = 2.5f;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>
    /// The caller's list itself, not a copy, and never sorted here: its order is the order of the
    /// load walk, so it has to arrive with the highest eCPM first.
    /// </summary>
    private readonly List<IAdsService> m_ListEcpmAds;
    private readonly IAdsService m_DefaultAds;
    private readonly CoroutineRunner m_LoadRunner;
    /// <summary>
    /// Null when no walk has been started or the last one reached its end.
    /// </summary>
    private Coroutine? m_LoadCoroutine;
    private readonly Dictionary<AdsEnum, bool> m_IsUseEcpm = new();
#pragma warning restore IDE1006

    private readonly SceneObject? _owner;
    private readonly Logger _logger;

    public EcpmAdsModule(CoroutineRunner runner, SceneObject? owner, IAdsService defaultAds, List<IAdsService> listAds, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(defaultAds);
        ArgumentNullException.ThrowIfNull(listAds);
        ArgumentNullException.ThrowIfNull(logger);
        m_LoadRunner = runner;
        _owner = owner;
        m_DefaultAds = defaultAds;
        m_ListEcpmAds = listAds;
        _logger = logger;
    }

    /// <summary>Whether a load routine runs now.</summary>
    public bool IsLoading => m_LoadCoroutine is { IsRunning: true };

    public void SetUseEcpm(AdsEnum adsType, bool isUse) => m_IsUseEcpm[adsType] = isUse;

    /// <summary>
    /// A format that was never set counts as off.
    /// </summary>
    public bool IsUseEcpm(AdsEnum adsType) => m_IsUseEcpm.TryGetValue(adsType, out bool use) && use;

    public string GetInfo(AdsEnum adsType) => m_DefaultAds.GetInfo(adsType);

    public bool IsAcceptGDPR() => m_DefaultAds.IsAcceptGDPR();

    /// <summary>
    /// Gives the default service's value even for a format with eCPM on, not that of the service
    /// Show would pick.
    /// </summary>
    public double GetEcpm(AdsEnum adsType) => m_DefaultAds.GetEcpm(adsType);

    public float GetBannerHeight() => m_DefaultAds.GetBannerHeight();

    public bool IsLoaded(AdsEnum adsType)
    {
        if (!IsUseEcpm(adsType))
        {
            return m_DefaultAds.IsLoaded(adsType);
        }

        for (int i = 0; i < m_ListEcpmAds.Count; i++)
        {
            if (m_ListEcpmAds[i].IsLoaded(adsType))
            {
                return true;
            }
        }

        return m_DefaultAds.IsLoaded(adsType);
    }

    public void Show(AdsEnum adsType, Action<AdsEventArgs>? showCallback)
    {
        if (!IsUseEcpm(adsType))
        {
            m_DefaultAds.Show(adsType, showCallback);
            return;
        }

        // The default service is the starting point and also the fallback: when nothing is loaded
        // it stays the candidate, and its own Show decides what the callback receives.
        IAdsService candidate = m_DefaultAds;
        if (!m_DefaultAds.IsLoaded(adsType))
        {
            for (int i = 0; i < m_ListEcpmAds.Count; i++)
            {
                if (m_ListEcpmAds[i].IsLoaded(adsType))
                {
                    candidate = m_ListEcpmAds[i];
                    break;
                }
            }
        }

        for (int i = 0; i < m_ListEcpmAds.Count; i++)
        {
            IAdsService entry = m_ListEcpmAds[i];
            // Only a strictly higher eCPM replaces the candidate, so a tie keeps the earlier
            // choice. With the default loaded at 1, and entries at 3 (not loaded), 2 (loaded) and
            // 2 (loaded), the first entry at 2 is shown.
            if (entry.GetEcpm(adsType) > candidate.GetEcpm(adsType) && entry.IsLoaded(adsType))
            {
                candidate = entry;
            }
        }

        _logger.Log(adsType + " Show Best Ecpm: " + Text(candidate.GetEcpm(adsType)));
        candidate.Show(adsType, showCallback);
    }

    public void Load(AdsEnum adsType, Action<AdsEventArgs>? loadCallback)
    {
        if (!IsUseEcpm(adsType))
        {
            m_DefaultAds.Load(adsType, loadCallback);
            return;
        }

        if (m_LoadCoroutine != null)
        {
            // Stopping ends only the walk; loads already handed to a service go on and may still
            // call their callback.
            m_LoadRunner.Stop(m_LoadCoroutine);
            m_LoadCoroutine = null;
        }

        m_LoadCoroutine = m_LoadRunner.Start(LoadRoutine(adsType, loadCallback), _owner);
    }

    public void SetOnClick(AdsEnum adsType, Action? clickCallback)
    {
        for (int i = 0; i < m_ListEcpmAds.Count; i++)
        {
            m_ListEcpmAds[i].SetOnClick(adsType, clickCallback);
        }

        m_DefaultAds.SetOnClick(adsType, clickCallback);
    }

    /// <summary>
    /// Goes to every service whatever the eCPM switch says, because Show does not record which one
    /// it used.
    /// </summary>
    public void Hide(AdsEnum adsType)
    {
        for (int i = 0; i < m_ListEcpmAds.Count; i++)
        {
            m_ListEcpmAds[i].Hide(adsType);
        }

        m_DefaultAds.Hide(adsType);
    }

    /// <summary>Walks the waterfall: stops at the first entry already beaten or loaded, else loads each in turn, 2.5 s apart.</summary>
    private IEnumerator LoadRoutine(AdsEnum adsType, Action<AdsEventArgs>? loadCallback)
    {
        // Only list entries are loaded here; the default service is merely compared. With entries
        // at 5 and 3 and the default loaded at 4, the first is loaded since 4 does not beat 5, and
        // the walk stops at the second since 4 beats 3.
        for (int i = 0; i < m_ListEcpmAds.Count; i++)
        {
            IAdsService entry = m_ListEcpmAds[i];
            // No identifier for this format means nothing to load, so the entry is passed over
            // without the pause.
            if (string.IsNullOrEmpty(entry.GetInfo(adsType)))
            {
                continue;
            }

            double ecpm = entry.GetEcpm(adsType);
            if (m_DefaultAds.IsLoaded(adsType) && m_DefaultAds.GetEcpm(adsType) > ecpm)
            {
                _logger.Log(adsType + " Already Loaded default ads better ecpm: " + Text(m_DefaultAds.GetEcpm(adsType)));
                break;
            }

            // Catches an earlier entry whose load finished during the pauses, which makes the
            // lower entries needless. For the first entry there is nothing earlier and the result
            // is null.
            IAdsService? loadedBefore = FirstLoadedBefore(adsType, i);
            if (loadedBefore != null)
            {
                _logger.Log(adsType + " Already Loaded ads ecpm: " + Text(loadedBefore.GetEcpm(adsType)));
                break;
            }

            if (entry.IsLoaded(adsType))
            {
                _logger.Log(adsType + " Already Loaded ads ecpm: " + Text(ecpm));
                break;
            }

            _logger.Log(adsType + " Load ads ecpm:" + Text(ecpm));
            // Each entry tried gets the same callback, so one Load can lead to several reports; a
            // walk that stops before reaching this line makes none.
            entry.Load(adsType, loadCallback);
            yield return new WaitForSecondsRealtime(LoadStepSeconds);
        }

        m_LoadCoroutine = null;
    }

    private IAdsService? FirstLoadedBefore(AdsEnum adsType, int index)
    {
        for (int j = 0; j < index; j++)
        {
            IAdsService earlier = m_ListEcpmAds[j];
            if (!string.IsNullOrEmpty(earlier.GetInfo(adsType)) && earlier.IsLoaded(adsType))
            {
                return earlier;
            }
        }

        return null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in the log the same on every device.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
