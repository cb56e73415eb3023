using System;

namespace Orvane;

/// <summary>
/// The development ad service. Loads report done when <see cref="m_IsTestLoaded"/> is set and fail
/// otherwise. A show reports done-not-skipped; with a stand-in on the scene, an interstitial or rewarded
/// show first puts the stand-in on screen and reports when it ends, and a rewarded stand-in closed early
/// reports nothing, as a rewarded ad closed before its reward does.
/// </summary>
public sealed class AdsMock : IAdsService, IAdPlacementTarget
{
    /// <summary>Dots per inch assumed for the banner height (the phone baseline).</summary>
    public const float DotsPerInch = 160f;

#pragma warning disable IDE1006 // name kept as the services' design gives it
    private readonly bool m_IsTestLoaded;
#pragma warning restore IDE1006

    private readonly MainThreadDispatcher _dispatcher;
    private readonly Func<IAdStandIn?>? _standIn;
    private string? _nextPlacement;

    /// <param name="isTestLoaded">Whether ads count as loaded.</param>
    /// <param name="dispatcher">Where results are posted.</param>
    /// <param name="standIn">Finds the on-screen stand-in at show time; null or a null answer reports at once.</param>
    public AdsMock(bool isTestLoaded, MainThreadDispatcher dispatcher, Func<IAdStandIn?>? standIn = null)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        m_IsTestLoaded = isTestLoaded;
        _dispatcher = dispatcher;
        _standIn = standIn;
    }

    public bool IsTestLoaded => m_IsTestLoaded;

    public void SetNextPlacement(string? placement) => _nextPlacement = placement;

    public string GetInfo(AdsEnum adsType) => "AdsMock";

    public bool IsAcceptGDPR() => true;

    public void Load(AdsEnum adsType, Action<AdsEventArgs>? loadCallback) =>
        AdsStateData.SafeInvoke(_dispatcher, loadCallback, m_IsTestLoaded ? AdsEventArgs.DONE : AdsEventArgs.FAIL);

    public void Show(AdsEnum adsType, Action<AdsEventArgs>? showCallback)
    {
        string? placement = _nextPlacement;
        _nextPlacement = null;
        IAdStandIn? standIn = adsType >= AdsEnum.INTERSTITIAL ? _standIn?.Invoke() : null;
        if (standIn == null)
        {
            AdsStateData.SafeInvoke(_dispatcher, showCallback, AdsEventArgs.DONE_NO_SKIP);
            return;
        }

        if (standIn.IsShowing)
        {
            // One advertisement at a time: a second request while one is on screen is not shown.
            AdsStateData.SafeInvoke(_dispatcher, showCallback, AdsEventArgs.FAIL);
            return;
        }

        standIn.Present(adsType, placement, watched =>
        {
            if (watched || adsType != AdsEnum.REWARD)
            {
                AdsStateData.SafeInvoke(_dispatcher, showCallback, AdsEventArgs.DONE_NO_SKIP);
            }
        });
    }

    public void SetOnClick(AdsEnum adsType, Action? clickCallback)
    {
    }

    public bool IsLoaded(AdsEnum adsType) => m_IsTestLoaded;

    public void Hide(AdsEnum adsType)
    {
    }

    public double GetEcpm(AdsEnum adsType) => 0d;

    public float GetBannerHeight() => DotsPerInch / 160f * 50f;

    public override string ToString() => "AdsMock(loaded=" + m_IsTestLoaded + ")";
}
