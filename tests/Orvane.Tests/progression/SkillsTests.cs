/*
 * Boots the main menu through BootMenu, presses the buy button and lets host time run until the
 * roulette is over. The outcome is read from the skills group, the attributes group and the player
 * data, which are looked up in Pool, and from the tab's own widgets. BootMenu puts _ads in place
 * of the rewarded ads, so an ad pays only when a test invokes the reward it recorded.
 */
using System;
using System.Collections.Generic;
using Orvane.Attributes;
using Orvane.Composition;
using Orvane.Engine.Logging;
using Orvane.Engine.Ui;
using Orvane.Inventory;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Progression;

/// <summary>The skills tab of the shipped main menu: prices, the purchase rule, the roulette's landing card and the saved track.</summary>
public sealed class SkillsTests : FrameworkTest
{
    private readonly FakeRewardedAds _ads = new();

    /// <summary>
    /// The price is 10 × (level + 1), capped at 750: level 73 gives 740 and level 74 reaches the
    /// cap. The int.MaxValue row requires capping before the arithmetic, since adding one to that
    /// level first would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(73, 740)]
    [InlineData(74, 750)]
    [InlineData(500, 750)]
    [InlineData(int.MaxValue, 750)]
    public void Prices_climb_by_ten_and_stay_at_750_from_level_74(int skillLevel, int price) =>
        Assert.Equal(price, ScreenTabSkills.PriceFor(skillLevel));

    [Fact]
    public void A_fresh_save_shows_every_card_locked_price_10_and_an_unusable_button()
    {
        ScreenTabSkills tab = BootMenu(gold: 0);

        Assert.Equal(0, Skills.SkillLevel);
        Assert.Equal(11, tab.AllSkillsItems.Count);
        Assert.All(tab.AllSkillsItems, card => Assert.Equal((true, false), (card._objLock!.ActiveSelf, card._objTray!.ActiveSelf)));
        Assert.Equal("10", tab._txtUpgradePrice!.Content);
        Assert.Equal(tab._btnStateBuy!._inactiveSprite, Picture(tab).Sprite);
        Assert.False(tab._imgAdsBtnBuy!.ActiveSelf);

        // With no gold at all the click must not even ask for an ad, unlike the tests that hold 4
        // or 25. The three seconds give a delayed effect time to show up before the counts are
        // compared.
        tab.OnBtnBuyClick();
        Host.RunFor(3f);

        Assert.Equal((0, 0, 0), (Skills.SkillLevel, PlayerData.gold, _ads.Requests.Count));
    }

    [Theory]
    // gold held against the third skill's price of 30 → rewarded ad asked, gold left once the skill is bought
    [InlineData(25, true, 0)]
    [InlineData(35, false, 5)]
    [InlineData(30, false, 0)]
    public void The_third_skill_costs_30_or_a_rewarded_ad_for_what_is_held(int gold, bool ad, int left)
    {
        // Two direct unlocks cost nothing and bring the level to 2, so the next price is 10 × 3 =
        // 30. Gold is then set behind the tab's back, which is why the button state is refreshed
        // by hand.
        ScreenTabSkills tab = BootMenu(gold: 0);
        Skills.UnlockNextSkill();
        Skills.UnlockNextSkill();
        PlayerData.gold = gold;
        tab.UpdateBtnBuyState();
        Assert.Equal((Picture(tab).Sprite, tab._imgAdsBtnBuy!.ActiveSelf), (tab._btnStateBuy!._activeSprite, ad));

        tab.OnBtnBuyClick();
        Host.RunFor(0.1f);
        // Asking for the ad takes nothing yet: the level is still 2 and the gold still 25 until
        // the reward runs. The reward then takes all the gold held, 25 to 0, whereas a plain
        // purchase with 35 leaves 5.
        if (ad)
        {
            (Action reward, string placement) = Assert.Single(_ads.Requests);
            Assert.Equal(("freeskillupgrade", 2, 25), (placement, Skills.SkillLevel, PlayerData.gold));
            reward();
        }

        Host.RunUntil(() => !tab.IsRolling, 5f, "the roulette");

        Assert.Equal((left, 3), (PlayerData.gold, Skills.SkillLevel));
        Assert.Equal(ad ? 1 : 0, _ads.Requests.Count);
        Assert.True(tab._btnStateBuy.SceneObject.ActiveSelf);
        Assert.Equal("40", tab._txtUpgradePrice!.Content);
    }

    [Fact]
    public void A_skipped_ad_leaves_gold_and_skills_as_they_were()
    {
        ScreenTabSkills tab = BootMenu(gold: 4);

        // 4 gold is short of the first price of 10, so the click asks for an ad. The recorded
        // reward is never invoked here, which is how a skipped ad looks to the tab.
        tab.OnBtnBuyClick();
        Host.RunFor(2f);

        Assert.Single(_ads.Requests);
        Assert.Equal((4, 0, false), (PlayerData.gold, Skills.SkillLevel, tab.IsRolling));
    }

    [Fact]
    public void An_ad_that_pays_after_the_tab_was_left_still_unlocks_the_skill()
    {
        ScreenTabSkills tab = BootMenu(gold: 4);
        tab.OnBtnBuyClick();
        // The tab is hidden between the request and the reward, so the callback has to complete
        // the purchase without a visible tab. No roulette runs then, yet the receiving card is
        // still recorded.
        Pool.Get<UIGroup>().HideScreen(tab, false);

        Assert.Single(_ads.Requests).OnRewarded();

        Assert.Equal((0, 1, false), (PlayerData.gold, Skills.SkillLevel, tab.IsRolling));
        Assert.Equal(AttributeType.Damage, tab.LastReceivingCard!.Type);
    }

    [Fact]
    public void The_roulette_always_lands_on_the_next_track_entry_and_the_last_purchase_ends_the_track_with_a_toast()
    {
        // No price exceeds 750, so this gold covers more than 1,300 purchases and the loop does
        // not fall back on ads.
        ScreenTabSkills tab = BootMenu(gold: 1_000_000);
        IReadOnlyList<AttributeType> track = Skills.AttributesConfig!.AttributeSkills;
        // Counts how often each type has come up on the track so far. A type can come up more than
        // once, so a card's level text is compared with this count and not with the loop index.
        var expectedLevels = new Dictionary<AttributeType, int>();
        var flashedTypes = new HashSet<AttributeType>();
        var scrolledTo = new HashSet<float>();

        for (int i = 0; i < track.Count; i++)
        {
            tab.OnBtnBuyClick();
            // The buy button is off while the roulette rolls, so each pass waits for the end of
            // the roll before the next click.
            Assert.False(tab._btnStateBuy!.SceneObject.ActiveSelf);
            // The flashed cards are read straight after the click, before host time runs, so the
            // choice must already be made when the roll starts.
            foreach (SkillsItem card in tab.LastFlashedCards)
            {
                flashedTypes.Add(card.Type);
            }

            Host.RunUntil(() => !tab.IsRolling, 5f, "the roulette");
            expectedLevels[track[i]] = expectedLevels.GetValueOrDefault(track[i]) + 1;

            SkillsItem receiving = tab.LastReceivingCard!;
            Assert.Equal(track[i], receiving.Type);
            // The list must come to rest where the receiving card is centred. The small tolerance
            // allows for float error at the end of the scroll.
            Assert.True(System.Numerics.Vector2.Distance(tab._scrollRect!.CenteringPosition(receiving.RectTransform()), tab._scrollRect.NormalizedPosition) < 1e-4f);
            scrolledTo.Add(tab._scrollRect.NormalizedPosition.Y);
            Assert.Equal(expectedLevels[track[i]].ToString(System.Globalization.CultureInfo.InvariantCulture), receiving._txtLevel!.Content);
            Assert.InRange(tab.LastFlashedCards.Count, 1, 5);
        }

        // The flashes are a show: over the whole track they pass over cards other than the receiving ones.
        Assert.True(flashedTypes.Count > 4);
        Assert.True(scrolledTo.Count > 2, "the list scrolls to cards at different heights");
        // The card shows the bonus alone, skillValue times the levels bought, while the
        // attribute's raw value also includes the starting value.
        AttributeData damage = Attributes.AttributesValues[AttributeType.Damage];
        Assert.Equal($"+{damage.skillValue * expectedLevels[AttributeType.Damage]}%", Card(tab, AttributeType.Damage)._txtValue!.Content);
        Assert.Equal(damage.startingValue + (damage.skillValue * expectedLevels[AttributeType.Damage]), Attributes.GetAttributeValueRaw(AttributeType.Damage));
        Assert.True(Skills.ReachedMaximumSkillsLevel);
        // Taken after the last purchase, so the comparison below shows that a click at the end of
        // the track costs nothing.
        int gold = PlayerData.gold;

        tab.OnBtnBuyClick();
        Host.RunFor(2f);

        ToastNotify toast = Pool.Get<ToastGroup>().Notify!;
        Assert.Equal(ScreenTabSkills.MaxLevelText, toast.Content);
        Assert.Equal((gold, track.Count), (PlayerData.gold, Skills.SkillLevel));
    }

    [Fact]
    public void A_skill_whose_card_is_missing_is_still_unlocked_without_the_roulette()
    {
        ScreenTabSkills tab = BootMenu(gold: 0);
        // Four unlocks make BackpackSlot the next track entry, and the assertion below pins that.
        // Dropping the Epic tier and showing the tab again then leaves that skill without a card.
        // At level 4 the price is 50, so 100 gold ends at 50.
        for (int i = 0; i < 4; i++)
        {
            Skills.UnlockNextSkill();
        }

        Assert.Equal(AttributeType.BackpackSlot, Skills.PeekNextSkill());
        tab._skillsItemsByTiers.Remove(Tier.Epic);
        tab.Show();
        PlayerData.gold = 100;

        tab.OnBtnBuyClick();
        Host.RunUntil(() => !tab.IsRolling, 5f, "the roulette");

        Assert.Null(tab.LastReceivingCard);
        Assert.Equal((5, 1, 50), (Skills.SkillLevel, Skills.GetLevelAttribute(AttributeType.BackpackSlot), PlayerData.gold));
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Warning && r.Message.Contains("no card shows the skill BackpackSlot", StringComparison.Ordinal));
    }

    [Fact]
    public void Bought_skills_and_the_gold_left_survive_a_restart_and_apply_to_the_next_run()
    {
        // The two purchases cost 10 and 20, so 70 of the 100 gold is left. They buy the first two
        // track entries, Damage and MaxHealth, one level each.
        ScreenTabSkills tab = BootMenu(gold: 100);
        tab.OnBtnBuyClick();
        Host.RunUntil(() => !tab.IsRolling, 5f, "the roulette");
        tab.OnBtnBuyClick();
        Host.RunUntil(() => !tab.IsRolling, 5f, "the roulette");
        Host.Step();

        // Simulates a restart: the framework's state is reset and a new host is made with the same
        // Settings, which this code carries across. Content and scenes are registered again
        // because the new host has its own world, and this must come before Boot.
        FrameworkState.Reset();
        Host = new Orvane.Engine.Hosting.HeadlessHost(settings: Settings);
        ShippedContent.Register(World);
        GameScenes.Register(World);
        Host.Boot(Scenes.Game);

        // The run's skills seam is the skills group: its levels reach the attributes of the level.
        Assert.Same(Skills, Pool.Get<GamePlayGroup>().RunSkills);
        Assert.Equal((2, 1, 1, 70), (Skills.SkillLevel, Skills.GetLevelAttribute(AttributeType.Damage), Skills.GetLevelAttribute(AttributeType.MaxHealth), PlayerData.gold));
        AttributeData health = Attributes.AttributesValues[AttributeType.MaxHealth];
        Assert.Equal(health.startingValue + health.skillValue, Attributes.GetAttributeValueRaw(AttributeType.MaxHealth));
    }

    /// <summary>
    /// Looked up on each access and not kept in a field, so after a restart the tests read the new
    /// host's group. The two properties below work the same way.
    /// </summary>
    private static SkillsGroup Skills => Pool.Get<SkillsGroup>()!;

    private static AttributesGroup Attributes => Pool.Get<AttributesGroup>();

    private static PlayerSecret PlayerData => Pool.Get<PlayerSecret>();

    /// <summary>
    /// The image on the buy button's own object. Its sprite is compared with the button's active
    /// and inactive sprites to tell whether the button looks usable.
    /// </summary>
    private static Image Picture(ScreenTabSkills tab) => tab._btnStateBuy!.Button!.SceneObject.GetComponent<Image>()!;

    /// <summary>
    /// Throws when no card matches, so a missing card fails with the type's name and not with a
    /// null reference later.
    /// </summary>
    private static SkillsItem Card(ScreenTabSkills tab, AttributeType type)
    {
        foreach (SkillsItem card in tab.AllSkillsItems)
        {
            if (card.Type == type)
            {
                return card;
            }
        }

        throw new InvalidOperationException("no card shows " + type);
    }

    /// <summary>
    /// Marks the panel tutorial as done and sets the gold and the fake ads before the tab is shown,
    /// so its first display already reflects them. The closing step gives the shown tab one frame
    /// before the test acts.
    /// </summary>
    private ScreenTabSkills BootMenu(int gold)
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        Host.Boot(Scenes.MainMenu);
        PlayerData.completedTutorialPanel = true;
        PlayerData.gold = gold;
        Pool.Get<CurrencyGroup>().RewardedAds = _ads;
        ScreenTabSkills tab = Pool.Get<ScreenTabSkills>();
        Pool.Get<UIGroup>().ShowScreen(tab);
        Host.Step();
        return tab;
    }
}
