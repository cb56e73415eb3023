/*
 * Plays the upgrade shop from draw to purchase in a booted scene. Boot builds a catalogue, the
 * currency, attribute and upgrade groups and the screen, then initialises the attributes and
 * afterwards the upgrades with the test's pool. From there a test either adds levels directly or
 * calls ShowUpgrades, which draws offers into the screen's _levelUpData and fills the cards.
 * Clicking a card's button goes through the currency group, and a short balance ends up as a
 * request in _ads that the test must reward. Since the draws are random, the tests assert what
 * holds for any draw.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Attributes;
using Orvane.Composition;
using Orvane.Content;
using Orvane.Engine.Scene;
using Orvane.RogueLite;
using Orvane.Tests.Framework;
using static Orvane.Tests.Progression.AttributeTestData;

namespace Orvane.Tests.Progression;

/// <summary>
/// The in-run upgrades in a small game scene: the offer draw over a weighted pool, the upgrades screen as
/// the game composes it, buying by the purchase rule and re-rolling through a rewarded advertisement.
/// </summary>
public sealed class InGameUpgradesTests : FrameworkTest
{
    /// <summary>
    /// The tests rely on this order: index 0 is Damage, index 1 is AtkSpeed, and the first and last
    /// two are used as pairs. Starting and skill values are 0, so a raw value is simply upgrade
    /// levels times the upgrade value.
    /// </summary>
    private static readonly AttributeData[] _records =
    [
        Record(AttributeType.Damage, 0f, 5f, 0f),
        Record(AttributeType.AtkSpeed, 0f, 8f, 0f),
        Record(AttributeType.MaxHealth, 0f, 12f, 0f),
        Record(AttributeType.Defense, 0f, 2.5f, 0f, percentage: false),
    ];

    private readonly FakeRewardedAds _ads = new();
    private InGameUpgradesGroup _upgrades = null!;
    private ScreenUpgrades _screen = null!;

    /// <summary>
    /// Looked up on each use, because the group exists only once Boot has loaded the scene.
    /// </summary>
    private CurrencyGroup Currency => Pool.Get<CurrencyGroup>();

    private AttributesGroup Attributes => Pool.Get<AttributesGroup>();

    [Fact]
    public void Every_draw_offers_three_different_attributes_below_the_top_level_and_one_bought_three_times_never_comes_back()
    {
        Boot(Offers(("Damage", 40), ("AtkSpeed", 30), ("MaxHealth", 20), ("Defense", 10), ("Luck", 0)));
        var offeredAfterTop = new List<AttributeType>();

        for (int round = 0; round < 3; round++)
        {
            // Three purchases bring Damage to level 3, the top, which takes it out of the draw.
            _upgrades.AddLevelAttribute(_records[0]);
        }

        for (int draw = 0; draw < 200; draw++)
        {
            // With Damage at the top and Luck at weight 0, exactly three attributes remain, so a
            // draw that repeated one or brought back an excluded one would show up at once.
            var offers = _upgrades.GetRandomAttributesAndLevels(3).ToList();
            Assert.Equal(3, offers.Count);
            Assert.Equal(3, offers.Select(o => o.Attribute.type).Distinct().Count());
            // An offer carries the level the purchase would lead to, one above the level held.
            Assert.All(offers, o => Assert.Equal(_upgrades.GetLevelAttribute(o.Attribute.type) + 1, o.Level));
            Assert.All(offers, o => Assert.InRange(o.Level, 1, 3));
            offeredAfterTop.AddRange(offers.Select(o => o.Attribute.type));
        }

        // Damage reached level 3 before the draws; the weight-0 record is never drawn.
        Assert.DoesNotContain(AttributeType.Damage, offeredAfterTop);
        Assert.DoesNotContain(AttributeType.Luck, offeredAfterTop);
        Assert.Equal(3, _upgrades.GetLevelAttribute(AttributeType.Damage));
        Assert.Equal(3, _upgrades.BoughtUpgradesCount);
        // Three levels at 5 give 15 with no recalculation requested here, so adding a level must
        // also refresh the attribute.
        Assert.Equal(15f, Attributes.GetAttributeValueRaw(AttributeType.Damage));
    }

    [Fact]
    public void A_pool_with_fewer_than_three_attributes_left_offers_what_remains_and_the_screen_hides_the_empty_cards()
    {
        Boot(Offers(("Damage", 40), ("AtkSpeed", 30), ("MaxHealth", 20), ("Defense", 10)));
        // Brings Damage and AtkSpeed to the top level, leaving two attributes for three cards.
        foreach (AttributeData record in _records.Take(2))
        {
            for (int i = 0; i < 3; i++)
            {
                _upgrades.AddLevelAttribute(record);
            }
        }

        _upgrades.ShowUpgrades();
        LevelUpData left = _screen._levelUpData!;
        Assert.Equal(2, left.Count);
        // Compared as sets because the order of the two offers is random.
        Assert.Equal(new HashSet<AttributeType> { AttributeType.Defense, AttributeType.MaxHealth }, new HashSet<AttributeType> { left.GetAttribute(0).type, left.GetAttribute(1).type });
        Assert.Equal(2, _screen.Cards.Count(c => c!.SceneObject.ActiveSelf));

        foreach (AttributeData record in _records.Skip(2))
        {
            for (int i = 0; i < 3; i++)
            {
                _upgrades.AddLevelAttribute(record);
            }
        }

        Assert.Empty(_upgrades.GetRandomAttributesAndLevels(3));
        // An exhausted pool must still open the screen, only with no card visible.
        _upgrades.ShowUpgrades();
        Assert.True(_screen.IsShow);
        Assert.All(_screen.Cards, c => Assert.False(c!.SceneObject.ActiveSelf));
    }

    [Theory]
    // held → result, left after an ad reward (if any), bought, ad placement asked for
    [InlineData(12, PurchaseResult.RewardedAd, 0, true, "freepowerup")]
    [InlineData(40, PurchaseResult.Paid, 10, true, null)]
    [InlineData(0, PurchaseResult.None, 0, false, null)]
    public void A_card_priced_30_is_paid_in_full_or_through_an_ad_that_takes_everything_or_not_at_all(int held, PurchaseResult _, int left, bool bought, string? placement)
    {
        Boot(Offers(("Damage", 1), ("AtkSpeed", 1), ("MaxHealth", 1)));
        Currency.SetCurrency(CurrencyType.InGame, held);
        _upgrades.ShowUpgrades();
        AttributeLevelUp card = _screen._attribute2!;
        // The cost is fixed at 30 to make the balances predictable; the button has to be refreshed
        // afterwards, since its state depends on cost and balance.
        card._cost = 30;
        card.UpdateBtnClaimState();
        // The second card shows the offer at index 1, so this is the attribute whose level the
        // purchase must raise.
        AttributeData offer = _screen._levelUpData!.GetAttribute(1);

        // The ad marking appears only for a balance that is above zero but short of the price: yes
        // for 12, no for 40 or 0.
        Assert.Equal(held > 0 && held < 30, card._btnStateClaim!._adObjects[0].ActiveSelf);
        card._btnStateClaim.Button!.Click();
        // With no request SingleOrDefault gives null, which matches the rows without a placement;
        // two requests would make it throw.
        Assert.Equal(placement, _ads.Requests.Select(r => r.Placement).SingleOrDefault());
        if (_ads.Requests.Count > 0)
        {
            // Asking for the ad sells nothing yet; the card is sold when the reward runs.
            Assert.False(card.IsSold);
            _ads.Requests[0].OnRewarded();
        }

        Assert.Equal((left, bought, bought ? 1 : 0), (Currency.GetCurrency(CurrencyType.InGame), card.IsSold, _upgrades.GetLevelAttribute(offer.type)));
        Assert.Equal(bought, card._txtSold!.ActiveSelf);
        Assert.Equal(!bought, card._btnStateClaim.SceneObject.ActiveSelf);

        // A sold card cannot be bought again; an unsold one can once the player has the price.
        Currency.SetCurrency(CurrencyType.InGame, 100);
        card.UpdateBtnClaimState();
        if (bought)
        {
            Assert.False(card._btnStateClaim.SceneObject.ActiveInHierarchy);
            // The hidden button cannot stand for a click, so the handler is called directly to
            // show that it refuses a second sale by itself.
            card.OnClickClaim();
        }
        else
        {
            card._btnStateClaim.Button!.Click();
        }

        // The count is 1 in both cases: a sold card leaves the 100 alone, while the unsold one is
        // now bought and leaves 100 − 30 = 70.
        Assert.Equal((1, bought ? 100 : 70), (_upgrades.BoughtUpgradesCount, Currency.GetCurrency(CurrencyType.InGame)));
    }

    [Theory]
    [InlineData(5f, true, 0f, "+5%", "0 <sprite index=0> <color=#14FE46>5</color> <sprite index=1>")]
    [InlineData(2.5f, false, 10f, "+2.5", "10 <sprite index=0> <color=#14FE46>12.5</color> <sprite index=1>")]
    [InlineData(0.25f, true, 2f, "+.3%", "2 <sprite index=0> <color=#14FE46>2.3</color> <sprite index=1>")]
    public void A_card_shows_the_increment_and_the_current_then_new_value_in_one_decimal(float add, bool percentage, float current, string value, string newValue)
    {
        Boot(Offers(("Damage", 1), ("AtkSpeed", 1), ("MaxHealth", 1)));
        AttributeLevelUp card = _screen._attribute1!;

        // The new value is the current one plus the increment, so 10 and 2.5 give 12.5; the
        // percent sign goes on the increment only.
        card.InitData("attr_damage", "Damage", 1, current, add, percentage);

        Assert.Equal((value, newValue), (card._value!.Content, card._newValue!.Content));
        Assert.Equal(("Damage", "attr_damage"), (card._name!.Content, card._icon!.Sprite));
        Assert.Equal("<sprite index=0> " + card._cost, card._txtClaim!.Content);
        // A zero before the point is dropped, and 0.04 rounds away to empty text. 2.25 is exact in
        // binary and becomes 2.3, so this half goes up, where rounding to even would give 2.2.
        Assert.Equal(["", ".5", "5", "2.3", "-1.5"], new[] { 0.04f, 0.5f, 5f, 2.25f, -1.45f }.Select(AttributeLevelUp.FormatOneDecimal));
    }

    [Fact]
    public void Three_re_rolls_through_rewarded_ads_show_fresh_unsold_offers_and_cost_nothing()
    {
        Boot(Offers(("Damage", 40), ("AtkSpeed", 30), ("MaxHealth", 20), ("Defense", 10)));
        Currency.SetCurrency(CurrencyType.InGame, 45);
        _upgrades.ShowUpgrades();
        // Buying the third card for 30 leaves 15 and a sold card, so the loop can show that a
        // re-roll makes it available again.
        _screen._attribute3!._cost = 30;
        _screen._attribute3._btnStateClaim!.Button!.Click();
        Assert.True(_screen._attribute3.IsSold);

        for (int roll = 0; roll < 3; roll++)
        {
            LevelUpData before = _screen._levelUpData!;
            _screen._btnStateReRoll!.Button!.Click();
            (Action reward, string placement) = _ads.Requests[^1];
            Assert.Equal("freepowerupreroll", placement);
            reward();

            // Compares the objects, because a fresh random draw may well contain the same
            // attributes.
            Assert.NotSame(before, _screen._levelUpData);
            Assert.Equal(3, _screen._levelUpData!.Count);
            Assert.All(_screen.Cards, c => Assert.False(c!.IsSold));
        }

        // Still 45 − 30 = 15: unlike a purchase through an ad, a re-roll's reward does not take
        // the balance.
        Assert.Equal((15, 3), (Currency.GetCurrency(CurrencyType.InGame), _ads.Requests.Count));

        // With nothing held the button does nothing.
        Currency.SetCurrency(CurrencyType.InGame, 0);
        _screen._btnStateReRoll!.Button!.Click();
        Assert.Equal(3, _ads.Requests.Count);
    }

    [Fact]
    public void Init_forgets_the_levels_and_purchases_of_the_last_level_and_hides_the_shop()
    {
        Boot(Offers(("Damage", 1), ("AtkSpeed", 1), ("MaxHealth", 1)));
        _upgrades.AddLevelAttribute(_records[1]);
        _upgrades._shop!.SetActive(true);

        _upgrades.Init(Offers(("Damage", 1), ("AtkSpeed", 1), ("MaxHealth", 1)));
        // Recomputes from the cleared levels; one remembered AtkSpeed level would give 8 instead
        // of 0.
        Attributes.RecalculateAttributesValues();

        Assert.Equal((0, 0, false), (_upgrades.GetLevelAttribute(AttributeType.AtkSpeed), _upgrades.BoughtUpgradesCount, _upgrades._shop.ActiveSelf));
        Assert.Equal(0f, Attributes.GetAttributeValueRaw(AttributeType.AtkSpeed));
    }

    /// <summary>
    /// Builds a weighted pool from ids. An id must be the enum text of a type in the catalogue,
    /// since Record uses that text as the record's id.
    /// </summary>
    private static AttributesDataPool Offers(params (string Id, int Weight)[] entries) => new()
    {
        id = "pool_test",
        name = "Test pool",
        _attributesProbability = new(entries.Select(e => new WeightedRandomEntry<TemplateRef<AttributeData>>(new TemplateRef<AttributeData>(e.Id), e.Weight)).ToList()),
    };

    private void Boot(AttributesDataPool pool)
    {
        var catalogue = new TemplateCatalogue();
        // Luck is in the catalogue and in the attributes config but not in _records, so a pool can
        // name it while the tests that walk _records leave it out.
        catalogue.Add(new CatalogueTable<AttributeData>("attribute", "attributes.json", [.. _records, Record(AttributeType.Luck, 0f, 1f, 0f)]));
        World.Scenes.Register("Game", scene =>
        {
            AddHub(scene);
            SceneObject groups = scene.CreateObject("Groups");
            groups.CreateChild("Currency").AddComponent<CurrencyGroup>();
            AttributesGroup attributes = groups.CreateChild("Attributes").AddComponent<AttributesGroup>();
            attributes.AttributesConfig = new AttributesConfig([.. _records, Record(AttributeType.Luck, 0f, 1f, 0f)]);
            attributes.IsInGameOverride = static () => true;
            InGameUpgradesGroup upgrades = GameSceneUpgrades.BuildGroup(groups);
            upgrades.Catalogue = catalogue;
            UIGroup ui = ScreenFactory.CreateGroup(scene);
            GameSceneUpgrades.BuildScreen(ui.SceneObject, upgrades);
        });
        Host.Boot("Game");
        Pool.Get<CurrencyGroup>().RewardedAds = _ads;
        Attributes.Init();
        _upgrades = Pool.Get<InGameUpgradesGroup>();
        // Gives the group its pool but shows nothing; a test that needs offers on the cards calls
        // ShowUpgrades itself.
        _upgrades.Init(pool);
        _screen = Pool.Get<ScreenUpgrades>();
    }
}
