/*
 * Answers each mediation call with a constant or an empty body and keeps no state but an optional
 * logger, so calls may come in any order or repeat. ConsentDialogState is not overridden here, so
 * the interface's default, Unknown, applies.
 */
using Orvane.Engine;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The mediation SDK of a build that links none (the desktop): it never becomes initialised, so the
/// mediation module stays unstarted and every request fails as with an empty SDK key.
/// </summary>
public sealed class NoMediationSdk : IMediationSdk
{
    private readonly Logger? _logger;

    public NoMediationSdk(Logger? logger = null)
    {
        _logger = logger;
    }

    public bool HasNetwork => false;

    public string CountryCode => string.Empty;

    /// <summary>
    /// At 160 dots per inch one density-independent unit is one pixel, so 360 units are also 360
    /// pixels.
    /// </summary>
    public float ScreenWidthDp => 360f;

    public float ScreenDpi => 160f;

    /// <summary>
    /// The listener is dropped, not stored, so no notification can come from this class.
    /// </summary>
    public void SetListener(IMediationListener listener)
    {
    }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void SetVerboseLogging(bool enabled)
    {
    }

    /// <summary>
    /// Logs on each call, or does nothing without a logger, and returns without raising
    /// OnSdkInitialized.
    /// </summary>
    public void Initialize() => _logger?.Warning("No ad-mediation SDK is linked into this build; mediated ads stay unavailable");

    public void SetHasUserConsent(bool hasConsent)
    {
    }

    /// <summary>
    /// The width is ignored: 360 and 0 both give 50.
    /// </summary>
    public float GetAdaptiveBannerHeight(float widthDp) => 50f;

    public void CreateBanner(string unitId, bool atTop, Color background)
    {
    }

    public void SetBannerLocalExtra(string unitId, string key, object value)
    {
    }

    public void ShowBanner(string unitId)
    {
    }

    public void HideBanner(string unitId)
    {
    }

    public void SetBannerBackground(string unitId, Color background)
    {
    }

    public void LoadInterstitial(string unitId)
    {
    }

    public void SetInterstitialLocalExtra(string unitId, string key, object value)
    {
    }

    public bool IsInterstitialReady(string unitId) => false;

    public void ShowInterstitial(string unitId, string? placement)
    {
    }

    public void LoadRewarded(string unitId)
    {
    }

    public void SetRewardedLocalExtra(string unitId, string key, object value)
    {
    }

    /// <summary>
    /// Constantly false, even after LoadRewarded, whose body is empty.
    /// </summary>
    public bool IsRewardedReady(string unitId) => false;

    public void ShowRewarded(string unitId, string? placement)
    {
    }
}
