/*
 * Replaces the ad SDK with one that does nothing by itself. Commands append short text entries to
 * one ordered list, while queries answer from settable properties or fixed values. Loading or
 * showing an ad raises no notification and changes no readiness: a test sets the ready flags and
 * calls the stored listener itself, in the order it wants to simulate.
 */
using System.Collections.Generic;
using Orvane.Engine;

namespace Orvane.Tests.Services;

/// <summary>A scripted mediation SDK: records what the module asked and lets a test raise each notification.</summary>
internal sealed class FakeMediationSdk : IMediationSdk
{
    /// <summary>
    /// Null until SetListener runs, so a test can raise notifications only after the module has
    /// registered itself.
    /// </summary>
    public IMediationListener Listener { get; private set; } = null!;

    public List<string> Calls { get; } = new();

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public bool HasNetwork { get; set; } = true;

    public string CountryCode => "DE";

    public ConsentDialogState ConsentDialogState { get; set; }

    public float ScreenWidthDp => 360f;

    public float ScreenDpi { get; set; } = 320f;

    public void SetListener(IMediationListener listener) => Listener = listener;

    public void SetSdkKey(string sdkKey) => Calls.Add("key");

    public void SetVerboseLogging(bool enabled) => Calls.Add("verbose");

    public void Initialize() => Calls.Add("init");

    /// <summary>
    /// The bool is written as .NET formats it, so the entry reads "consent:True" or
    /// "consent:False".
    /// </summary>
    public void SetHasUserConsent(bool hasConsent) => Calls.Add("consent:" + hasConsent);

    public float GetAdaptiveBannerHeight(float widthDp) => 50f;

    /// <summary>
    /// Only the position is kept; unit id and colour are left out of the entry.
    /// </summary>
    public void CreateBanner(string unitId, bool atTop, Color background) => Calls.Add("banner:" + (atTop ? "top" : "bottom"));

    public void SetBannerLocalExtra(string unitId, string key, object value) => Calls.Add("banner-extra:" + key);

    public void ShowBanner(string unitId) => Calls.Add("show-banner");

    public void HideBanner(string unitId) => Calls.Add("hide-banner");

    /// <summary>
    /// Leaves no entry, so a background change does not disturb an exact comparison of Calls.
    /// </summary>
    public void SetBannerBackground(string unitId, Color background)
    {
    }

    public void LoadInterstitial(string unitId) => Calls.Add("load-inter");

    public void SetInterstitialLocalExtra(string unitId, string key, object value) => Calls.Add("inter-extra:" + key);

    public bool IsInterstitialReady(string unitId) => InterstitialReady;

    /// <summary>
    /// A null placement adds nothing, leaving the entry "show-inter:".
    /// </summary>
    public void ShowInterstitial(string unitId, string? placement) => Calls.Add("show-inter:" + placement);

    public void LoadRewarded(string unitId) => Calls.Add("load-reward");

    public void SetRewardedLocalExtra(string unitId, string key, object value) => Calls.Add("reward-extra:" + key);

    public bool IsRewardedReady(string unitId) => RewardedReady;

    public void ShowRewarded(string unitId, string? placement) => Calls.Add("show-reward:" + placement);
}
