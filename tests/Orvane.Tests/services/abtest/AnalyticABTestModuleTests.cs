/*
 * Checks how A/B test variants are drawn, stored, read back and validated. Each test builds its
 * own module from an optional list of ABTestConfig objects and a seeded random source, so a draw
 * can be repeated. Setup runs through SetUpTest, which draws an index by weight, stores it and
 * hands the variant name to a callback. Later reads go through GetValue. All modules of one test
 * work on the same Settings, so a second module built over them plays the part of a restarted
 * game. The last test needs no module and checks only what the config derives from its names.
 */
using System;
using System.Linq;
using Orvane.Engine.Logging;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services.AbTest;

public sealed class AnalyticABTestModuleTests : FrameworkTest
{
    private const string Key = "AB_20241030";

    /// <summary>
    /// Returns a new data service on each call, but over the same Settings, so a value written
    /// through one is readable through the next. The storage and restart checks below depend on
    /// that.
    /// </summary>
    private IDataService Store() => new PlayerPrefsModule(Settings, new JsonLibraryModule(World.Logger));

    /// <summary>
    /// Builds a config whose variants are named after the key and their position, one for each
    /// weight: ratio { 0, 1 } gives AB_20241030_v0 and AB_20241030_v1. Names and weights therefore
    /// have equal length here, as validation demands.
    /// </summary>
    private static ABTestConfig Test(int[] ratio, string key = Key, bool active = true) => new()
    {
        KeyName = key,
        IsActive = active,
        ListEventsAB = ratio.Select((_, i) => key + "_v" + i).ToArray(),
        ListRandomRatio = ratio,
    };

    /// <summary>
    /// Pairs weights with expected shares, each weight divided by the sum of the positive ones: {
    /// 1, 3 } gives 1/4 and 3/4. A negative weight counts as zero, so { -4, 1 } leaves the whole
    /// share to the second variant.
    /// </summary>
    public static TheoryData<int[], double[]> Weights => new()
    {
        { new[] { 0, 1 }, new[] { 0.0, 1.0 } },
        { new[] { 5, 0, 5 }, new[] { 0.5, 0.0, 0.5 } },
        { new[] { 1, 3 }, new[] { 0.25, 0.75 } },
        { new[] { 2, 1, 1 }, new[] { 0.5, 0.25, 0.25 } },
        { new[] { -4, 1 }, new[] { 0.0, 1.0 } },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Draws_follow_the_weights_and_never_pick_a_zero_weight(int[] ratio, double[] shares)
    {
        var module = new AnalyticABTestModule(Store(), [], World.Logger, new RandomPro(7));
        int[] counts = new int[ratio.Length];
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            counts[module.GetRandomIndexByRatioList(ratio, ratio.Length)]++;
        }

        for (int i = 0; i < ratio.Length; i++)
        {
            // A zero share is checked exactly, because even one such draw would be wrong. The
            // tolerance below would let up to 160 of the 4000 draws through.
            if (shares[i] == 0.0)
            {
                Assert.Equal(0, counts[i]);
            }
            else
            {
                // At 4000 draws the standard deviation of a share of 0.5 is about 0.008, so 0.04
                // leaves about five deviations of room.
                Assert.InRange(counts[i] / (double)draws, shares[i] - 0.04, shares[i] + 0.04);
            }
        }
    }

    [Fact]
    public void Without_weights_the_draw_is_uniform_over_the_variants()
    {
        var module = new AnalyticABTestModule(Store(), [], World.Logger, new RandomPro(3));
        int[] counts = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            counts[module.GetRandomIndexByRatioList([], 3)]++;
        }

        // The expected count is 3000 / 3 = 1000 for each variant, with 150 allowed either way.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void Weights_0_1_assign_the_second_variant_store_it_report_it_and_warn_about_the_zero()
    {
        ABTestConfig test = Test([0, 1]);
        var module = new AnalyticABTestModule(Store(), [test], World.Logger, new RandomPro(11));
        string? reported = null;

        Assert.True(module.SetUpTest(test, true, name => reported = name));

        // The fallback passed here is 0, so reading 1 proves that the drawn index was stored.
        Assert.Equal(1, module.GetValue(Key, 0));
        Assert.Equal(1, Store().GetInt("Ver" + Key, 0));
        Assert.Equal(Key + "_v1", reported);
        // A zero weight only warns while the sum stays above zero; SetUpTest has still returned
        // true.
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Warning && r.Message == "AB ratio = 0: " + Key + "," + Key + "_v0 (warning)");
    }

    [Fact]
    public void An_assigned_variant_survives_a_restart_and_is_never_drawn_again()
    {
        ABTestConfig test = Test([1, 1, 1, 1]);
        var first = new AnalyticABTestModule(Store(), [test], World.Logger, new RandomPro(5));
        first.SetUpTest(test, true, null);
        int assigned = first.GetValue(Key, -1);

        // With four equal weights, a redraw would match the old variant by chance one time in
        // four. Twenty different seeds make it all but certain that a redraw would show.
        for (int seed = 0; seed < 20; seed++)
        {
            var again = new AnalyticABTestModule(Store(), [test], World.Logger, new RandomPro(seed));
            string? reported = null;
            again.SetUpTest(test, true, name => reported = name);
            Assert.Equal(assigned, again.GetValue(Key, -1));
            // The callback belongs to a new assignment only, so a restart must not report the
            // variant a second time.
            Assert.Null(reported);
        }
    }

    [Theory]
    [InlineData(false, true, true, false)] // inactive
    [InlineData(true, true, false, false)] // only new installs, and this install is older
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    public void Which_installs_are_assigned(bool active, bool onlyNewInstall, bool newInstall, bool assigned)
    {
        ABTestConfig test = Test([1, 1], active: active);
        test.IsOnlyNewInstall = onlyNewInstall;
        var module = new AnalyticABTestModule(Store(), [test], World.Logger, new RandomPro(1));

        module.SetUpTest(test, newInstall, null);

        // HasValue is asked because GetValue would return its fallback for an unassigned install,
        // which can't be told from a real variant 0.
        Assert.Equal(assigned, module.HasValue(Key));
    }

    /// <summary>
    /// The test has two variants, so a stored 5 reads as 5 % 2 = 1. The config's default is 1 and
    /// the caller's fallback is 0, which shows in the last row that the config's default wins.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0, 1)] // beyond the count: modulo
    [InlineData(-3, false, 0, -3)] // negative: unchanged
    [InlineData(0, true, 1, 1)] // forced
    [InlineData(null, false, 0, 1)] // nothing stored: the test's default
    public void Stored_values_read_back_through_the_test(int? stored, bool forced, int forceValue, int expected)
    {
        ABTestConfig test = Test([1, 1]);
        test.DefaultValue = 1;
        test.IsForceValue = forced;
        test.ForceValue = forceValue;
        var module = new AnalyticABTestModule(Store(), [test], World.Logger, new RandomPro(1));
        if (stored is int value)
        {
            module.SetValue(Key, value);
        }

        Assert.Equal(expected, module.GetValue(Key, 0));
    }

    [Fact]
    public void A_key_without_a_test_reads_the_stored_int_or_the_default()
    {
        var module = new AnalyticABTestModule(Store(), [], World.Logger, new RandomPro(1));

        Assert.Equal(4, module.GetValue("Other", 4));
        module.SetValue("Other", 9);
        // With no config there is no variant count to reduce by, so 9 comes back as stored.
        Assert.Equal(9, module.GetValue("Other", 4));
        Assert.Null(module.GetConfig("Other"));
        Assert.False(module.IsActive("Other"));
    }

    /// <summary>
    /// Each row gives a key, variant names, weights and the exact error text. A blank name such as
    /// " " counts as empty. Two empty arrays agree in size, so they get past the size rule and are
    /// caught by the zero sum.
    /// </summary>
    public static TheoryData<string, string[], int[], string> Invalid => new()
    {
        { "", new[] { "a" }, new[] { 1 }, "AB Key name is empty" },
        { Key, new[] { Key + "_v0", " " }, new[] { 1, 1 }, "AB event name is empty:" + Key },
        { Key, new[] { Key + "_v0", Key + "_v0" }, new[] { 1, 1 }, "AB Duplicate event name:" + Key },
        { Key, new[] { Key + "_v0", Key + "_v1" }, new[] { 1 }, "AB Event array and ratio array are not same size:" + Key },
        { Key, new[] { Key + "_v0" }, new[] { 0 }, "AB Sum ratio = 0:" + Key },
        { Key, Array.Empty<string>(), Array.Empty<int>(), "AB Sum ratio = 0:" + Key },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void An_invalid_test_is_reported_and_left_out_instead_of_stopping_the_game(string key, string[] variants, int[] ratio, string error)
    {
        var test = new ABTestConfig { KeyName = key, IsActive = true, ListEventsAB = variants, ListRandomRatio = ratio };
        var module = new AnalyticABTestModule(Store(), [test], World.Logger, new RandomPro(1));

        // The callback throws, so reporting a rejected test would not go unnoticed.
        Assert.False(module.SetUpTest(test, true, _ => throw new InvalidOperationException("reported an invalid test")));

        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message == error);
        Assert.False(module.HasValue(key));
        Assert.False(module.IsValid(key));
        Assert.False(World.HasQuit);
    }

    /// <summary>
    /// The date is the number that ends the key and the version is the number after "_v" in the
    /// variant; text that is no number gives 0 for either. A custom update action replaces the
    /// update name only, so the second row still derives ResultAb20240101 from the date.
    /// </summary>
    [Theory]
    [InlineData("AB_20241030", "AB_20241030_v2", 20241030, 2, "UpdateAb20241030", "ResultAb20241030")]
    [InlineData("AB_X_20240101", "AB_X_20240101_v7", 20240101, 7, "Custom", "ResultAb20240101")]
    [InlineData("AB_bad", "AB_bad_vx", 0, 0, "UpdateAb0", "ResultAb0")]
    public void Dates_versions_and_handler_names_come_from_the_names(string key, string variant, int date, int version, string update, string result)
    {
        var test = new ABTestConfig { KeyName = key, ListEventsAB = [variant], ListRandomRatio = [1], customUpdateAction = update == "Custom" ? "Custom" : "" };

        ABTestDate at = test.GetAbTestDate(0);
        Assert.Equal((date, version), (at.date, at.version));
        // FullVersion is put together from the key and the parsed version, so AB_bad_vx comes back
        // as AB_bad_v0.
        Assert.Equal(key + "_v" + version, at.FullVersion);
        Assert.Equal(update, test.GetAbTestAction(ABTestConfig.UPDATE_PREFIX));
        Assert.Equal(result, test.GetAbTestAction(ABTestConfig.RESULT_PREFIX));
    }
}
