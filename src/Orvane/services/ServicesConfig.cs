using System;
using System.Collections.Generic;
using System.Linq;

namespace Orvane;

/// <summary>
/// The configuration of the services layer (editor values). Ad unit ids, SDK keys, tokens and the
/// addresses of the maker's servers are configuration values: nothing here carries a built-in value
/// except the named defaults, and none of them is ever written to the log.
/// </summary>
public sealed class ServicesConfig : BaseConfig
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>Not read at run time.</summary>
    public string projectChecklistUrl = string.Empty;

    /// <summary>Not read at run time.</summary>
    public int bundleVersion;

    /// <summary>When true, A/B tests are filtered by platform and the active one is chosen by the platform's version entry.</summary>
    public bool isVersionByPlatform;

    /// <summary>The running platform's name, compared in lower case with "ios".</summary>
    public string platform = "android";

    public VersionConfig versionAndroid = new();

    public VersionConfig versionIOS = new();

    public ABTestConfig[] abTestConfigs = [];

    /// <summary>Not read at run time.</summary>
    public bool IsTestNoAnalytic;

    public DailyMissionConfig[] dailyMissionConfigs = [];

    /// <summary>Build-wide switch: interstitials are never shown and rewarded ads are granted without showing.</summary>
    public bool IsNoAds;

    /// <summary>In development runs, whether the ad placeholder reports ads as loaded.</summary>
    public bool IsEditorAdsLoaded;

    /// <summary>Not read at run time.</summary>
    public AdsConfig AppodealConfig = new();

    /// <summary>Ad sources with their eCPM.</summary>
    public EcpmAdConfig[] EcpmAds = [];

    private EcpmAdConfig[]? EcpmAdsWaterfall;

    /// <summary>The mediation SDK key and ad unit ids per platform.</summary>
    public AdsConfig ApplovinConfig = new();

    /// <summary>Not read at run time.</summary>
    public AdsConfig IronSourceConfig = new();

    /// <summary>Not read at run time.</summary>
    public OguryAdsConfig OguryConfig = new();

    /// <summary>The pre-bid app id and slot ids per platform.</summary>
    public AmazonConfig AmazonConfig = new();

    /// <summary>Not read at run time.</summary>
    public string DtaAppId = string.Empty;

    /// <summary>Not read at run time.</summary>
    public bool IsLoginOldNick;

    /// <summary>Not read at run time.</summary>
    public PlatformConfig kochavaConfig = new();

    /// <summary>The attribution service's app token per platform.</summary>
    public PlatformConfig adjustConfig = new();

    /// <summary>The analytics event table: tokens, flags and the numbered event lists; null when not configured.</summary>
    public AdjustAnalyticEventConfig? adjustEventConfig;

    /// <summary>Remote switch of analytics event sending; unset when its key name is blank.</summary>
    public RemoteConfigData? remoteCustomEventFirebase;

    /// <summary>Not read at run time.</summary>
    public bool isTestRemoteConfig;

    public List<RemoteConfigData>? remoteConfigs;

    /// <summary>Support address of the support mail.</summary>
    public string emailSupport = string.Empty;

    /// <summary>Privacy-policy address opened by the settings screens.</summary>
    public string privacyPolicy = string.Empty;

    /// <summary>Logged at start-up.</summary>
    public string firebaseSDKVersion = string.Empty;

    public string firebaseRemoteSDKVersion = string.Empty;

    /// <summary>Not read by the services layer.</summary>
    public string GDPR_KEY = "Gdpr";

    /// <summary>
    /// Whether this is a development run: consent is not asked, ads are the placeholder that reports
    /// <see cref="IsEditorAdsLoaded"/>, and the developer tools unlock. On by default, since the desktop
    /// program links no outside SDK; a build for players sets it off.
    /// </summary>
    public bool isDevelopmentRun = true;

    /// <summary>
    /// Whether the first scene holds the consent screen, so the game waits for the player's consent before
    /// anything starts. Off in the desktop's configuration unless the environment setting
    /// <see cref="ConsentScreenEnvironmentKey"/> is "1" (scripted runs and screenshots start without it).
    /// </summary>
    public bool showConsentScreen;

    /// <summary>The environment setting that makes a desktop run a player-build run when "0" (a development run otherwise).</summary>
    public const string DevelopmentRunEnvironmentKey = "ORVANE_DEVELOPMENT_RUN";

    /// <summary>The environment setting that turns the desktop's consent screen on.</summary>
    public const string ConsentScreenEnvironmentKey = "ORVANE_CONSENT_SCREEN";

    /// <summary>Base address of the maker's time server (a setting; empty: no server is asked).</summary>
    public string timeServerUrl = string.Empty;

    /// <summary>Base address of the IP-geolocation service (a setting; empty: the location is never asked).</summary>
    public string locationServiceUrl = string.Empty;

    /// <summary>Seconds a web request of the services (time server, location) may take before it counts as failed.</summary>
    public float webRequestTimeoutSeconds = 10f;

    /// <summary>Base address of the maker's tracking-consent analytics endpoint (a setting; empty: nothing is sent).</summary>
    public string trackingConsentUrl = string.Empty;

    /// <summary>
    /// The developer console's daily-code offset, added to the day's seed (a setting with no built-in value:
    /// unset, no typed code unlocks the console, and only the allow-list does). Whoever unlocks a player
    /// build works the day's code out with the same offset; it is never logged.
    /// </summary>
    public int? cheatCodeSeedOffset;
#pragma warning restore IDE1006

    /// <summary>Whether the running platform is iOS (<see cref="platform"/> in lower case is "ios"); every other value counts as Android.</summary>
    public bool IsIOS => string.Equals(platform?.Trim(), "ios", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The configuration the desktop program runs with: a development run whose ad placeholder
    /// reports ads as loaded, so every ad request shows the on-screen stand-in.
    /// </summary>
    public static ServicesConfig CreateDesktopDefault() => CreateDesktopDefault(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The desktop configuration with its two environment settings read through <paramref name="environment"/>:
    /// <see cref="DevelopmentRunEnvironmentKey"/> "0" makes it a player-build run (consent asked, mediated ads,
    /// developer tools locked), anything else a development run; <see cref="ConsentScreenEnvironmentKey"/> "1"
    /// puts the consent screen up.
    /// </summary>
    public static ServicesConfig CreateDesktopDefault(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return new ServicesConfig
        {
            isDevelopmentRun = environment(DevelopmentRunEnvironmentKey)?.Trim() != "0",
            IsEditorAdsLoaded = true,
            showConsentScreen = environment(ConsentScreenEnvironmentKey) == "1",
            abTestConfigs = [CreateCollapsedCombatLayoutTest()],
            privacyPolicy = "https://orvane.example/privacy",
            emailSupport = "support@orvane.example",
        };
    }

    /// <summary>
    /// The game's one A/B test: variant 0 keeps the normal battle layout, variant 1 the collapsed one, half of
    /// the new installs each.
    /// </summary>
    public static ABTestConfig CreateCollapsedCombatLayoutTest() => new()
    {
        KeyName = CollapsedCombatLayoutTest,
        IsActive = true,
        ListEventsAB = [CollapsedCombatLayoutTest + "_v0", CollapsedCombatLayoutTest + "_v1"],
        ListRandomRatio = [1, 1],
    };

    /// <summary>Key name of the collapsed-combat-layout test.</summary>
    public const string CollapsedCombatLayoutTest = "AB_20241030";

    /// <summary>The configured ad sources sorted by descending eCPM (the configured array is sorted in place and remembered).</summary>
    public EcpmAdConfig[] GetEcpmAdsWaterfall()
    {
        if (EcpmAdsWaterfall != null)
        {
            return EcpmAdsWaterfall;
        }

        EcpmAds ??= [];
        // Stable: sources of equal eCPM keep their configured order; an empty entry goes last.
        EcpmAdConfig?[] sorted = [.. EcpmAds.OrderByDescending(static a => a?.Ecpm ?? double.NegativeInfinity)];
        Array.Copy(sorted, EcpmAds, sorted.Length);
        EcpmAdsWaterfall = EcpmAds;
        return EcpmAdsWaterfall;
    }

    /// <summary>Every configured A/B test, or only those for the running platform when <see cref="isVersionByPlatform"/> is set.</summary>
    public List<ABTestConfig> GetListAbTestConfig()
    {
        var tests = new List<ABTestConfig>();
        ABTestConfig[] all = abTestConfigs ?? [];
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] != null && (!isVersionByPlatform || all[i].IsPlatform(platform)))
            {
                tests.Add(all[i]);
            }
        }

        return tests;
    }

    /// <summary>When <see cref="isVersionByPlatform"/> is set, only the test named by the running platform's version entry stays active.</summary>
    public void SetActiveAbByVersion()
    {
        if (!isVersionByPlatform)
        {
            return;
        }

        string activeKey = GetPlatformVersion(platform).abTest;
        ABTestConfig[] all = abTestConfigs ?? [];
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] != null)
            {
                all[i].IsActive = string.Equals(all[i].KeyName, activeKey, StringComparison.Ordinal);
            }
        }
    }

    /// <summary>The version entry of <paramref name="platformName"/>: iOS's for "ios" (any case), Android's otherwise.</summary>
    public VersionConfig GetPlatformVersion(string? platformName) =>
        string.Equals(platformName?.Trim(), "ios", StringComparison.OrdinalIgnoreCase) ? versionIOS ??= new() : versionAndroid ??= new();

    /// <summary>The remote-config entries: created when missing, with <see cref="remoteCustomEventFirebase"/> appended once when it is set.</summary>
    public List<RemoteConfigData> GetRemoteConfigs()
    {
        remoteConfigs ??= new List<RemoteConfigData>();
        if (remoteCustomEventFirebase != null && !string.IsNullOrEmpty(remoteCustomEventFirebase.keyName) && !remoteConfigs.Contains(remoteCustomEventFirebase))
        {
            remoteConfigs.Add(remoteCustomEventFirebase);
        }

        return remoteConfigs;
    }

    /// <summary>A summary for the log: switches only, never ids, keys or addresses.</summary>
    public override string ToString() =>
        "ServicesConfig(platform=" + platform + ", IsNoAds=" + IsNoAds + ", IsEditorAdsLoaded=" + IsEditorAdsLoaded + ", isDevelopmentRun=" + isDevelopmentRun + ")";
}
