/*
 * Covers what the services configuration computes from its fields and what the controller reports
 * about it after a boot. The first two tests use a bare configuration object and pin results that
 * are remembered between calls. The others boot the services and search the log, where identifiers
 * must not appear.
 */
namespace Orvane.Tests.Services;

/// <summary>The services configuration's accessors and the controller's questions about it.</summary>
public sealed class ServicesConfigTests : ServicesTest
{
    [Fact]
    public void The_waterfall_is_the_configured_sources_by_descending_ecpm_sorted_in_place_once_with_ties_kept_in_order_and_an_empty_entry_last()
    {
        // The two entries with 5 are there to test the tie: they must keep their order from the
        // array, so the sort has to be stable.
        EcpmAdConfig low = new() { Ecpm = 1 }, tieA = new() { Ecpm = 5 }, high = new() { Ecpm = 9 }, tieB = new() { Ecpm = 5 };
        var config = new ServicesConfig { EcpmAds = [low, null!, tieA, high, tieB] };

        EcpmAdConfig[] waterfall = config.GetEcpmAdsWaterfall();

        // The result is the configured array itself, so sorting reorders the configuration, and a
        // caller that writes to the result changes it too.
        Assert.Same(config.EcpmAds, waterfall);
        Assert.Equal<EcpmAdConfig?>([high, tieA, tieB, low, null], waterfall);
        config.EcpmAds[0] = low; // remembered: a later change of the array is not sorted again
        Assert.Same(low, config.GetEcpmAdsWaterfall()[0]);
    }

    [Fact]
    public void The_remote_config_list_is_created_when_missing_and_takes_the_firebase_switch_once()
    {
        var config = new ServicesConfig { remoteConfigs = null! };
        Assert.Empty(config.GetRemoteConfigs());

        config.remoteCustomEventFirebase = new RemoteConfigData { keyName = "push_firebase" };
        config.GetRemoteConfigs();
        // The first call creates the list, the second adds the switch that was set in between, and
        // this third call must not add it again.
        Assert.Same(config.remoteCustomEventFirebase, Assert.Single(config.GetRemoteConfigs()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_build_wide_no_ads_switch_is_answered_and_logged_without_ids(bool noAds)
    {
        var config = new ServicesConfig { IsNoAds = noAds };
        // A recognisable value is put in the configuration so that the logged description can be
        // searched for it.
        config.ApplovinConfig.android.appID = "secret-key";
        BootServices(config);

        Assert.Equal(noAds, Services.IsConfigNoAds());
        Assert.True(LoggedContaining("config:ServicesConfig("));
        Assert.False(LoggedContaining("secret-key"));
    }

    [Fact]
    public void The_advertising_identifier_is_read_once_the_gate_opens_and_never_logged_and_a_failure_leaves_it_empty()
    {
        BootServices(new ServicesConfig { isDevelopmentRun = false }, new ServiceSdks { AdvertisingId = new FixedId("ad-id-42") });
        Host.Step(2);
        Assert.Equal(("ad-id-42", true), (Services.UserIDFA, Services.IsHaveIDFA));
        // The identifier is requested again because the message for one that is already known is
        // another place where it could end up in the log.
        Services.RequestUserIdfa(); // known already: only said so
        Assert.False(LoggedContaining("ad-id-42"));

        Restart();
        // The null makes the source throw, which plays a device that cannot supply an identifier.
        BootServices(new ServicesConfig { isDevelopmentRun = false }, new ServiceSdks { AdvertisingId = new FixedId(null) });
        Host.Step(2);
        Assert.False(Services.IsHaveIDFA);
        Assert.Contains(World.Logger.Records, r => r.Level == Engine.Logging.LogLevel.Warning && r.Message.StartsWith("RequestUserIdfa:", System.StringComparison.Ordinal));
        Assert.True(Services.IsConsentGateOpen && Services.Ads() is ApplovinModule); // the failure stops nothing
    }

    private sealed class FixedId(string? id) : IAdvertisingIdSource
    {
        /// <summary>
        /// A null identifier stands for a failing service, so one class serves both the success and
        /// the failure case.
        /// </summary>
        public string ReadAdvertisingId() => id ?? throw new System.InvalidOperationException("no advertising-id service");
    }
}
