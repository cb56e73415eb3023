/*
 * Tests how EcpmAdsModule chooses between a default ad service and a list of others by their ecpm.
 * ScriptedAds services write every load and show into one shared list, so a test can assert both
 * which service was asked and in what order. A headless host supplies the coroutines and the clock
 * that the timed loading runs on, so time passes only when a test steps the host.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Services;

public sealed class EcpmAdsModuleTests
{
    private readonly HeadlessHost _host = new(logger: new Logger());
    private readonly List<string> _calls = new();

    /// <summary>
    /// With D unloaded, A at 5 is the first candidate and B at 10 replaces it. With D loaded at 7,
    /// A at 5 cannot beat it but B can.
    /// </summary>
    [Theory]
    [InlineData(false, "B")] // default not loaded: the first loaded listed service, then any better one
    [InlineData(true, "B")] // default loaded at 7: only a strictly better loaded service beats it
    public void Show_goes_to_the_best_loaded_service(bool defaultLoaded, string expected)
    {
        var def = new ScriptedAds("D", 7, _calls) { Loaded = defaultLoaded };
        var a = new ScriptedAds("A", 5, _calls) { Loaded = true };
        var b = new ScriptedAds("B", 10, _calls) { Loaded = true };
        EcpmAdsModule module = Module(def, a, b);
        module.SetUseEcpm(AdsEnum.REWARD, true);

        module.Show(AdsEnum.REWARD, null);

        Assert.Equal(["show:" + expected], _calls);
    }

    [Fact]
    public void A_format_without_ecpm_use_goes_to_the_default_service_only()
    {
        // D is unloaded and cheaper than the loaded A, yet gets both calls: without ecpm use,
        // neither readiness nor price is consulted.
        var def = new ScriptedAds("D", 1, _calls);
        EcpmAdsModule module = Module(def, new ScriptedAds("A", 9, _calls) { Loaded = true });

        module.Show(AdsEnum.INTERSTITIAL, null);
        module.Load(AdsEnum.INTERSTITIAL, null);

        Assert.Equal(["show:D", "load:D"], _calls);
        Assert.False(module.IsUseEcpm(AdsEnum.INTERSTITIAL));
    }

    [Fact]
    public void Load_walks_the_waterfall_every_two_and_a_half_seconds_and_stops_at_a_loaded_entry()
    {
        var def = new ScriptedAds("D", 1, _calls);
        // The entries are listed in falling ecpm, so list order and price order agree in this
        // test.
        var a = new ScriptedAds("A", 10, _calls);
        var b = new ScriptedAds("B", 5, _calls);
        var c = new ScriptedAds("C", 2, _calls);
        EcpmAdsModule module = Module(def, a, b, c);
        module.SetUseEcpm(AdsEnum.REWARD, true);

        module.Load(AdsEnum.REWARD, null);
        _host.Step();
        Assert.Equal(["load:A"], _calls);
        // Slightly more than the 2.5 second interval, so exactly one further entry is reached.
        _host.RunFor(2.6f);
        Assert.Equal(["load:A", "load:B"], _calls);

        // Set before the next turn of the walk: the module then finds B loaded and ends, and C is
        // never asked.
        b.Loaded = true;
        _host.RunFor(2.6f);
        Assert.Equal(["load:A", "load:B"], _calls);
        Assert.False(module.IsLoading);
        Assert.True(module.IsLoaded(AdsEnum.REWARD));
    }

    private EcpmAdsModule Module(IAdsService def, params IAdsService[] list) =>
        new(_host.World.Coroutines, null, def, new List<IAdsService>(list), _host.World.Logger);

    private sealed class ScriptedAds(string name, double ecpm, List<string> calls) : IAdsService
    {
        /// <summary>
        /// Changed only by the test. Load records the request without making the service ready, so
        /// a wait for readiness lasts until the test ends it.
        /// </summary>
        public bool Loaded { get; set; }

        public string GetInfo(AdsEnum adsType) => name;

        public bool IsAcceptGDPR() => true;

        public void Load(AdsEnum adsType, Action<AdsEventArgs>? loadCallback) => calls.Add("load:" + name);

        public void Show(AdsEnum adsType, Action<AdsEventArgs>? showCallback) => calls.Add("show:" + name);

        public void SetOnClick(AdsEnum adsType, Action? clickCallback)
        {
        }

        public bool IsLoaded(AdsEnum adsType) => Loaded;

        public void Hide(AdsEnum adsType)
        {
        }

        public double GetEcpm(AdsEnum adsType) => ecpm;

        public float GetBannerHeight() => 0f;
    }
}
