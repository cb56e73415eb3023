/*
 * Checks how the attribution SDK is started and which events reach it, with a local SDK object
 * that records what it receives. The tests prepare the settings and the services configuration
 * first, then call BootServices, and read the result from that object and from the log.
 */
using System.Collections.Generic;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Services;

public sealed class AdjustStartTests : ServicesTest
{
    /// <summary>
    /// The two tokens differ, so that taking the other platform's token fails the comparison.
    /// </summary>
    private const string AndroidToken = "tok-android-3f9";
    private const string IosToken = "tok-ios-77a";

    [Theory]
    [InlineData("android", 0, AndroidToken, false)]
    [InlineData("ios", 1, IosToken, true)]
    public void The_gate_starts_the_attribution_sdk_with_the_platform_token_without_logging_it(string platform, int sandboxSetting, string token, bool sandbox)
    {
        // The sandbox choice comes from the stored settings, where 0 gives false and 1 gives true,
        // so it is written before the boot.
        Settings.SetInt(AdjustAnalyticModule.ADJUST_SAND_BOX, sandboxSetting);
        var adjust = new LocalAdjustSdk();
        var config = new ServicesConfig { platform = platform, adjustConfig = new PlatformConfig { androidID = AndroidToken, iosID = IosToken } };

        BootServices(config, new ServiceSdks { Adjust = adjust });

        Assert.True(adjust.IsStarted);
        Assert.Equal(token, adjust.Settings!.AppToken);
        Assert.Equal(sandbox, adjust.Settings.IsSandbox);
        Assert.True(adjust.IsThirdPartySharing);
        Assert.True(Logged(LogLevel.Warning, "Adjust AppID: (set)"));
        Assert.False(LoggedContaining(token));
    }

    [Fact]
    public void Only_events_with_a_token_are_tracked_and_the_listed_ones_as_revenue()
    {
        var table = new AdjustAnalyticEventConfig();
        table.listData.Add(new AdjustAnalyticEventConfig.Param { gameEvent = "play_level_5", param = new AdjustAnalyticEventConfig.PlatformParam { adjustEventId = "ev1" } });
        table.listData.Add(new AdjustAnalyticEventConfig.Param { gameEvent = "rev_all_ad_1_cent", param = new AdjustAnalyticEventConfig.PlatformParam { adjustEventId = "ev2", isAdjustRev = true } });
        var adjust = new LocalAdjustSdk();
        BootServices(new ServicesConfig { adjustEventConfig = table }, new ServiceSdks { Adjust = adjust });

        Services.PushEvent("play_level_5", 5f, null);
        Services.PushEvent("rev_all_ad_1_cent", 0.011f, new Dictionary<string, object>());
        Services.PushEvent("no_token", 1f, null);

        // The first event has no revenue although it was pushed with 5, because its entry is not
        // marked as revenue. The second keeps its 0.011, and "no_token" is missing because the
        // table has no entry for it.
        Assert.Equal([("ev1", (double?)null), ("ev2", (double?)0.011f)], adjust.Tracked);
    }
}
