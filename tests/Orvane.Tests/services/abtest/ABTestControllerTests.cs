/*
 * Checks how an A/B test is chosen at start-up, applied to the pooled Game record and reported to
 * analytics. Boot places an ABTestController on the services hub with the given tests. Values
 * written with Store before Boot act as assignments from an earlier run, and without one the
 * variant is drawn by ratio. Applying a test replaces the Game record in the pool, so a test must
 * fetch it again afterwards.
 */
using System;
using System.Linq;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Services.AbTest;

public sealed class ABTestControllerTests : ServicesTest
{
    /// <summary>
    /// The number in a test name is a date, which decides which test is the latest: Older comes
    /// before Layout.
    /// </summary>
    private const string Older = "AB_20240101";
    private const string Layout = "AB_20241030";

    private ABTestController _ab = null!;

    /// <summary>
    /// Builds one variant event per ratio entry, so the two arrays have equal length: [0, 1] gives
    /// key_v0 with weight 0 and key_v1 with weight 1.
    /// </summary>
    private static ABTestConfig Test(string key, int[] ratio, bool active = true) => new()
    {
        KeyName = key,
        IsActive = active,
        ListEventsAB = ratio.Select((_, i) => key + "_v" + i).ToArray(),
        ListRandomRatio = ratio,
    };

    private void Boot(params ABTestConfig[] tests)
    {
        var config = new ServicesConfig { abTestConfigs = tests };
        BootServices(config, build: hub => _ab = hub.CreateChild("AB").AddComponent<ABTestController>());
    }

    /// <summary>
    /// Writes through a separate module over the same Settings, because the controller doesn't
    /// exist yet. It has to be called before Boot to influence the assignment.
    /// </summary>
    private void Store(string key, int value) => new PlayerPrefsModule(Settings, new JsonLibraryModule()).SetInt(key, value);

    [Fact]
    public void Assignment_at_start_up_is_reported_to_analytics_with_the_variant_version()
    {
        // A weight of 0 against 1 makes variant 1 certain, so the texts below can name _v1
        // although the variant is drawn.
        Boot(Test(Layout, [0, 1]));

        Assert.Contains(Layout, Pushed);
        Assert.True(LoggedContaining("AnalyticMockEvent " + Layout + ": {\"version\":\"" + Layout + "_v1\",\"count\":1,"));
        Assert.True(LoggedContaining("AnalyticMock SetUserProperty: AB_Version; " + Layout + "_v1"));
        Assert.True(LoggedContaining("AbTest event value:1"));
        Assert.Equal(1, GetEventCount(Layout));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_layout_test_sets_the_collapsed_flag_the_version_and_the_interval(int value, bool collapsed)
    {
        // The stored value settles the variant; with equal weights a fresh draw could give either
        // one.
        Store(Layout, value);
        Boot(Test(Layout, [1, 1]));

        Game game = Pool.Get<Game>();
        Assert.Equal(collapsed, game.isCollapsedCombatUI);
        Assert.Equal(value, game.abVersion);
        Assert.Equal(30f, game.timeDelayFullAds);
        Assert.Equal(1, Heard(EventList.GamePlay.APPLY_AB_TEST));
        Assert.Equal(Layout + "_v" + value, Pool.Get<PlayerSecret>().dictUserVersion[ApplicationInfo.Version]);
    }

    [Fact]
    public void ForceSetAB_wins_over_a_test_assigned_later()
    {
        new SecurePlayerPrefsModule(Settings, new JsonLibraryModule(), null).SetString(ABTestController.FORCE_SET_AB_KEY, Older);
        // The two stored values differ on purpose: 0 leaves the layout expanded and 1 collapses
        // it, so the flag tells which test was applied.
        Store(Older, 0);
        Store(Layout, 1);
        ABTestConfig older = Test(Older, [1, 1]);
        older.customUpdateAction = "UpdateAb20241030"; // so the applied test shows in the layout flag

        Boot(older, Test(Layout, [1, 1]));

        Assert.Same(older, _ab.AppliedTest);
        Assert.False(Pool.Get<Game>().isCollapsedCombatUI);
    }

    [Fact]
    public void Without_any_stored_test_the_latest_active_one_is_assigned_as_for_a_new_install()
    {
        Store(ServicesController.SERVICE_FIRST_TIME, 0); // an older install
        ABTestConfig onlyNew = Test(Layout, [0, 1]);
        // Only this test is active, yet it is meant for new installs and this is an older one.
        // With nothing stored it is used as a fallback, after an error is logged.
        onlyNew.IsOnlyNewInstall = true;

        Boot(Test(Older, [1, 1], active: false), onlyNew);

        Assert.False(Services.IsNewInstall);
        Assert.True(Logged(LogLevel.Error, "No AB Test, Use Latest AB Test"));
        Assert.Same(onlyNew, _ab.AppliedTest);
        Assert.True(Pool.Get<Game>().isCollapsedCombatUI);
    }

    [Fact]
    public void An_invalid_test_is_left_out_and_the_valid_one_still_applies()
    {
        // Two events against one ratio. Its date is later than Layout's, so it would count as the
        // latest test if it were not left out.
        var broken = new ABTestConfig { KeyName = "AB_20250101", IsActive = true, ListEventsAB = ["AB_20250101_v0", "AB_20250101_v1"], ListRandomRatio = [1] };

        Boot(Test(Layout, [0, 1]), broken);

        Assert.True(Logged(LogLevel.Error, "AB Event array and ratio array are not same size:AB_20250101"));
        Assert.Equal(Layout, _ab.AppliedTest?.KeyName);
        Assert.DoesNotContain(_ab.Tests, t => t.KeyName == "AB_20250101");
        Assert.True(Services.IsInitAwake);
    }

    [Fact]
    public void Applying_again_replaces_the_session_record_but_keeps_the_level_timing()
    {
        Store(Layout, 0);
        Boot(Test(Layout, [1, 1]));
        Game before = Pool.Get<Game>();
        before.timeStartLevel = new DateTime(2025, 3, 1, 12, 0, 0);
        // 5 differs from the default interval of 30, so the check below shows that the interval is
        // set anew while the level start is carried over.
        before.timeDelayFullAds = 5f;

        _ab.SetTestVersion(1);

        Game after = Pool.Get<Game>();
        Assert.NotSame(before, after);
        Assert.Equal(before.timeStartLevel, after.timeStartLevel);
        Assert.Equal(30f, after.timeDelayFullAds);
        Assert.True(after.isCollapsedCombatUI);
        Assert.Equal(1, Services.DataNormal().GetInt(Layout, 0));
        // One event comes from the boot and one from SetTestVersion.
        Assert.Equal(2, Heard(EventList.GamePlay.APPLY_AB_TEST));
    }

    [Fact]
    public void Without_tests_the_session_record_still_gets_the_default_interval()
    {
        Boot();

        Assert.True(Logged(LogLevel.Error, "ApplyAbTest found no AB test"));
        Assert.Equal(30f, Pool.Get<Game>().timeDelayFullAds);
        Assert.False(Pool.Get<Game>().isCollapsedCombatUI);
    }

    [Fact]
    public void A_semi_override_is_decided_once_stored_and_reported()
    {
        Store(Older, 1);
        ABTestConfig layout = Test(Layout, [1, 1]);
        layout.isSemiOverride = true;
        // 100 percent takes the chance out of the decision, so the stored override must be 1.
        layout.percentOverride = 100f;
        Boot(Test(Older, [1, 1], active: false), layout);
        _ab.OverrideRules[20241030] = static (_, _) => false;
        Pushed.Clear();

        _ab.ApplyAbTest(_ab.Tests[0]);
        // The second call must find the stored decision: the list was cleared after the boot, and
        // only one Override_ event may be in it.
        _ab.ApplyAbTest(_ab.Tests[0]);

        Assert.Equal(1, Services.DataNormal().GetInt("Override.20241030", -1));
        Assert.Equal(["Override_AB_20241030"], Pushed.Where(p => p.StartsWith("Override_", StringComparison.Ordinal)));
        Assert.Equal("AB_20241030_v1", Pool.Get<PlayerSecret>().dictUserVersion[ApplicationInfo.Version]);
    }

    private int GetEventCount(string name) => Services.GetEventCount(name);
}
