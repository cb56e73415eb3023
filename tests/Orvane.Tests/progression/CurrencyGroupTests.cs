/*
 * Exercises the currency group for both balances: gold, which lives in the player's save record
 * and raises a save on change, and the in-run currency, which does neither. Boot loads a scene
 * with a hub, a listening probe and the group, then attaches the fake ads service and records each
 * change event in _changes. Saves are counted from the probe's log. The fake holds ad requests
 * without answering them, so a test can look at the state before the reward and then run the
 * reward itself.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Progression;

public sealed class CurrencyGroupTests : FrameworkTest
{
    private readonly FakeRewardedAds _ads = new();
    private CurrencyGroup _group = null!;
    private readonly List<(CurrencyType, int)> _changes = new();

    [Theory]
    [InlineData(CurrencyType.InGame, 0)]
    [InlineData(CurrencyType.Soft, 1)]
    public void Only_gold_changes_raise_a_save_once_per_change(CurrencyType type, int savesPerChange)
    {
        Boot();

        _group.AddCurrency(type, 5);
        Assert.Equal(savesPerChange, Saves());
        _group.SubtractCurrency(type, 2);
        _group.SetCurrency(type, 40);

        // Add, subtract and set count as three changes, so gold gives 3 saves and the in-run
        // currency 0.
        Assert.Equal(3 * savesPerChange, Saves());
        Assert.Equal(40, _group.GetCurrency(type));
        // The event carries the balance after the change, not the amount: 5, then 5 − 2 = 3, then
        // 40.
        Assert.Equal(new[] { (type, 5), (type, 3), (type, 40) }, _changes);
    }

    [Fact]
    public void Gold_is_the_save_records_balance_and_in_run_currency_starts_at_zero_on_init()
    {
        Boot();
        _BaseBehaviour.PlayerData.gold = 120;
        _group.AddCurrency(CurrencyType.InGame, 35);

        // A second Init clears the 35 earned in the run but leaves the save record's 120, so
        // adding 30 gives 150.
        _group.Init();
        _group.AddCurrency(CurrencyType.Soft, 30);

        Assert.Equal(0, _group.GetCurrency(CurrencyType.InGame));
        Assert.Equal(150, _BaseBehaviour.PlayerData.gold);
        Assert.Same(_group, _BaseBehaviour.Currency);
    }

    [Theory]
    // balance, price → result, balance after the purchase (before any ad result), purchased at once, ad requested
    [InlineData(50, 30, PurchaseResult.Paid, 20, true, false)]
    [InlineData(30, 30, PurchaseResult.Paid, 0, true, false)]
    [InlineData(10, 30, PurchaseResult.RewardedAd, 10, false, true)]
    [InlineData(1, 30, PurchaseResult.RewardedAd, 1, false, true)]
    [InlineData(0, 30, PurchaseResult.None, 0, false, false)]
    [InlineData(-5, 30, PurchaseResult.None, -5, false, false)]
    [InlineData(0, 0, PurchaseResult.None, 0, false, false)]
    public void Purchases_pay_the_price_or_ask_for_a_rewarded_ad_or_do_nothing(int balance, int price, PurchaseResult result, int after, bool purchased, bool adRequested)
    {
        Boot();
        foreach (CurrencyType type in new[] { CurrencyType.InGame, CurrencyType.Soft })
        {
            _group.SetCurrency(type, balance);
            // Both currencies share one fake, so a request left over from the first would be
            // counted against the second.
            _ads.Requests.Clear();
            int bought = 0;

            Assert.Equal(result, _group.Purchase(type, price, "freepowerup", () => bought++));

            // The ad is never rewarded here, so a short purchase such as 10 against 30 keeps its
            // balance and has not run the callback. A balance of 0 buys nothing even at price 0.
            Assert.Equal((after, purchased ? 1 : 0, adRequested ? 1 : 0), (_group.GetCurrency(type), bought, _ads.Requests.Count));
        }
    }

    [Theory]
    [InlineData(CurrencyType.InGame)]
    [InlineData(CurrencyType.Soft)]
    public void A_rewarded_ad_takes_the_whole_balance_only_when_it_rewards(CurrencyType type)
    {
        Boot();
        _group.SetCurrency(type, 12);
        int bought = 0;
        _group.Purchase(type, 30, "freeskillupgrade", () => bought++);
        (Action reward, string placement) = Assert.Single(_ads.Requests);
        Assert.Equal("freeskillupgrade", placement);
        // Taken after SetCurrency, which already raised a save for gold, so that only the reward's
        // own save is compared.
        int savesBefore = Saves();

        reward();

        // The reward sets the balance to 0 rather than subtracting the price, which would leave 12
        // − 30 = −18.
        Assert.Equal((0, 1), (_group.GetCurrency(type), bought));
        Assert.Equal(type == CurrencyType.Soft ? savesBefore + 1 : savesBefore, Saves());
        Assert.Equal((type, 0), _changes[^1]);
    }

    [Fact]
    public void Without_an_ads_service_a_short_purchase_is_not_made_and_is_logged()
    {
        Boot();
        // Boot attached the fake, so it has to be removed after booting.
        _group.RewardedAds = null;
        _group.SetCurrency(CurrencyType.InGame, 10);
        int bought = 0;

        Assert.Equal(PurchaseResult.None, _group.Purchase(CurrencyType.InGame, 30, "freepowerup", () => bought++));

        Assert.Equal((10, 0), (_group.GetCurrency(CurrencyType.InGame), bought));
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Warning && r.Message.Contains("rewarded ads", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_currencies_and_negative_prices_fail_naming_the_argument()
    {
        Boot();
        var unknown = (CurrencyType)2;

        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => _group.GetCurrency(unknown)).ParamName);
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => _group.AddCurrency(unknown, 1)).ParamName);
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => _group.SetCurrency(unknown, 1)).ParamName);
        Assert.Equal("price", Assert.Throws<ArgumentOutOfRangeException>(() => _group.Purchase(CurrencyType.InGame, -1, "x", () => { })).ParamName);
    }

    [Fact]
    public void Balances_saturate_instead_of_wrapping()
    {
        Boot();
        _group.SetCurrency(CurrencyType.Soft, int.MaxValue - 1);
        // Plain int addition would wrap to a negative balance here; the group stops at
        // int.MaxValue, and the subtraction below stops at int.MinValue in the same way.
        _group.AddCurrency(CurrencyType.Soft, 10);
        _group.SetCurrency(CurrencyType.InGame, int.MinValue + 1);
        _group.SubtractCurrency(CurrencyType.InGame, 10);

        Assert.Equal((int.MaxValue, int.MinValue), (_group.GetCurrency(CurrencyType.Soft), _group.GetCurrency(CurrencyType.InGame)));
    }

    private int Saves() => Calls(EventList.SAVE_DATA).Count;

    // A hub with a listening probe, so that raised saves can be counted.
    private void Boot()
    {
        // The scene must be registered before Host.Boot loads it, and the group can be reached
        // through the accessor only after that.
        World.Scenes.Register("Game", scene =>
        {
            SceneObject hub = AddHub(scene);
            AddProbe(hub, "P");
            scene.CreateObject("Currency").AddComponent<CurrencyGroup>();
        });
        Host.Boot("Game");
        _group = _BaseBehaviour.Currency;
        _group.RewardedAds = _ads;
        _group.OnCurrencyChanged += (type, value) => _changes.Add((type, value));
        // Cleared last, so that nothing logged while booting counts as a save in the test.
        Log.Clear();
    }
}
