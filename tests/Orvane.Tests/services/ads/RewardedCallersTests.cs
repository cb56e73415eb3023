/*
 * Runs one scenario against each place in the game that offers a rewarded ad: ask, close the ad
 * early, check that nothing was granted, ask again and watch to the end. Arrange drives the real
 * game to the right screen for a placement and returns a Caller, three delegates that press the
 * button, tell whether the reward arrived and tell whether the screen can still be used. The Reach
 * helpers build on one another, from starting a level through battle to the revive or upgrade
 * screen. Timing follows the host's simulated clock, so waits are expressed through the screens'
 * own delay constants.
 */
using System;
using System.Linq;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;
using Orvane.RogueLite;
using Orvane.Tests.Gameplay.Run;

namespace Orvane.Tests.Services;

/// <summary>
/// Every screen that asks for a rewarded ad, in the real scenes over the development placeholder and its
/// on-screen stand-in: a stand-in closed early grants nothing and calls nothing back, so the asking screen
/// must stay as it was — still shown, its buttons usable — and asking again and watching rewards.
/// </summary>
public sealed class RewardedCallersTests : RunTest
{
    [Theory]
    [InlineData(ScreenInventoryManagement.ReRollAdPlacement)]
    [InlineData(ScreenExtraStuff.ItemPlacement)]
    [InlineData(ScreenExtraStuff.SlotPlacement)]
    [InlineData(ScreenUpgrades.ReRollPlacement)]
    [InlineData(AttributeLevelUp.AdPlacement)]
    [InlineData(ScreenRevive.Placement)]
    [InlineData("levelwinreward")]
    [InlineData("levellosereward")]
    [InlineData(ScreenTabSkills.FreeSkillUpgradePlacement)]
    public void A_rewarded_ad_closed_early_leaves_the_asking_screen_usable_and_asking_again_rewards(string placement)
    {
        Caller caller = Arrange(placement);
        var pointer = new PointerScript(Host);
        Assert.True(caller.Usable(), "the screen is usable before it asks");

        caller.Ask();
        AdStandIn standIn = World.FindFirst<AdStandIn>()!;
        Assert.True(standIn.IsShowing);
        // The quoted placement in the label proves that this screen's own request opened the ad,
        // not another caller's.
        Assert.Contains("\"" + placement + "\"", standIn.LabelText, StringComparison.Ordinal);
        Host.RunFor(0.5f);
        pointer.Click(RectTransform.Of(standIn.CloseButton!.SceneObject));
        // Runs past the full length of the ad, so a reward paid late by the closed ad would be
        // caught by the next checks.
        Host.RunFor(AdStandIn.DurationSeconds + 1f);

        Assert.False(standIn.IsShowing);
        Assert.False(caller.Rewarded(), "an ad closed early grants nothing");
        Assert.True(caller.Usable(), "the asking screen stays usable after an ad closed early");

        caller.Ask();
        Assert.True(standIn.IsShowing);
        Host.RunFor(AdStandIn.DurationSeconds + 0.2f);
        Assert.False(standIn.IsShowing);
        Assert.True(caller.Rewarded(), "a watched ad rewards");
    }

    /// <summary>
    /// Holds delegates rather than values because the test reads the same conditions at several
    /// moments: Usable before and after the closed ad, Rewarded after the closed ad and after the
    /// watched one.
    /// </summary>
    private sealed record Caller(Action Ask, Func<bool> Rewarded, Func<bool> Usable);

    private CurrencyGroup Coins => Pool.Get<CurrencyGroup>();

    /// <summary>
    /// A missing button, one under an inactive parent and one that is not interactable all count as
    /// unusable.
    /// </summary>
    private static bool IsUsable(Button? button) => button != null && button.SceneObject.ActiveInHierarchy && button.Interactable;

    private Caller Arrange(string placement)
    {
        switch (placement)
        {
            case ScreenInventoryManagement.ReRollAdPlacement:
            {
                StartStoredLevel(1);
                ReachLoot();
                ScreenInventoryManagement manage = Ui.ScreenInventoryManagement;
                Coins.SetCurrency(CurrencyType.InGame, manage.ReRollCost / 2); // some, but short of the price
                Button reRoll = manage._btnStateReRoll!.Button!;
                return new Caller(reRoll.Click, () => Run.PaidReRollCount == 1, () => manage.IsShow && IsUsable(reRoll) && IsUsable(manage.BtnBattle));
            }

            case ScreenExtraStuff.ItemPlacement:
            case ScreenExtraStuff.SlotPlacement:
            {
                StartStoredLevel(1);
                ReachLoot();
                ScreenExtraStuff popup = Ui.ScreenExtraStuff;
                // Captured by the unlock callback below, which is the only thing that sets it, so
                // it shows whether the popup granted the item or slot.
                bool unlocked = false;
                popup.SetInfo(placement == ScreenExtraStuff.ItemPlacement ? ScreenExtraStuff.Type.Item : ScreenExtraStuff.Type.Slot, () => unlocked = true, null);
                Ui.ShowScreen(popup);
                Host.Step();
                return new Caller(popup._btnFreeUnlock!.Click, () => unlocked, () => popup.IsShow && IsUsable(popup._btnFreeUnlock) && IsUsable(popup._btnsClose[0]));
            }

            case ScreenUpgrades.ReRollPlacement:
            {
                ScreenUpgrades shop = ReachUpgrade();
                LevelUpData first = shop._levelUpData!;
                Button reRoll = shop._btnStateReRoll!.Button!;
                // A re-roll is recognised by a new offer object. Comparing references works even
                // if the new offers happen to equal the old ones.
                return new Caller(reRoll.Click, () => !ReferenceEquals(first, shop._levelUpData), () => shop.IsShow && IsUsable(reRoll) && IsUsable(shop._btnContinue));
            }

            case AttributeLevelUp.AdPlacement:
            {
                ScreenUpgrades shop = ReachUpgrade();
                AttributeLevelUp card = shop.Cards.First(c => c!.SceneObject.ActiveSelf)!;
                // Guards the setup: if the card were affordable, the claim button could take the
                // currency path and no ad would be asked for.
                Assert.True(Coins.GetCurrency(CurrencyType.InGame) < card._cost);
                Button claim = card._btnStateClaim!.Button!;
                return new Caller(claim.Click, () => card.IsSold, () => shop.IsShow && !card.IsSold && IsUsable(claim) && IsUsable(shop._btnContinue));
            }

            case ScreenRevive.Placement:
            {
                ScreenRevive revive = ReachRevive();
                // The run must still count as lost after the closed ad; only the reward may set
                // HasRevived.
                return new Caller(revive._btnRevive!.Click, () => Run.HasRevived, () => revive.IsShow && Run.IsLost && IsUsable(revive._btnRevive) && IsUsable(revive._btnNoThanks));
            }

            case "levelwinreward":
            {
                StartBattle();
                Run.SetFinishPlay();
                ScreenLevelWin win = Ui.ScreenLevelWin;
                // Waits for the win screen and then for its normal button, since Usable needs both
                // the ad button and the normal one. The 0.1 seconds steps past the exact boundary.
                Host.RunFor(ScreenLevelWin.WinShowDelay + ScreenLevelResult.NormalButtonDelay + 0.1f);
                return ResultCaller(win);
            }

            case "levellosereward":
            {
                ScreenRevive revive = ReachRevive();
                // Declining the revive is what leads to the lose screen.
                revive._btnNoThanks!.Click();
                ScreenLevelLose lose = Ui.ScreenLevelLose;
                Host.RunFor(ScreenLevelResult.NormalButtonDelay + 0.1f);
                return ResultCaller(lose);
            }

            case ScreenTabSkills.FreeSkillUpgradePlacement:
            {
                Host.Boot(Scenes.MainMenu);
                PlayerSecret player = Pool.Get<PlayerSecret>();
                player.completedTutorialPanel = true;
                // Less than the price, so buying has to go through the ad, yet above zero, so the
                // reward's taking of the gold can be seen.
                player.gold = 4; // the first skill costs 10
                ScreenTabSkills tab = Pool.Get<ScreenTabSkills>();
                Ui.ShowScreen(tab);
                Host.Step();
                SkillsGroup skills = Pool.Get<SkillsGroup>();
                Button buy = tab._btnStateBuy!.Button!;
                // A reward takes the gold and plays the roulette, which then unlocks the skill.
                return new Caller(buy.Click, () => player.gold == 0 && (tab.IsRolling || skills.SkillLevel == 1), () => tab.IsShow && !tab.IsRolling && IsUsable(buy));
            }

            default:
                // A placement added to the test data without a setup here fails at once.
                throw new ArgumentOutOfRangeException(nameof(placement), placement, "no caller of that placement");
        }
    }

    private Caller ResultCaller(ScreenLevelResult screen)
    {
        Assert.True(screen.IsShow);
        // Read before any ad, so the later check compares against the base reward. With a base of
        // 50, for example, a watched ad must collect AdMultiplier x 50, while a closed one must
        // leave the collected amount at 0.
        int reward = screen.goldReward;
        return new Caller(
            screen._btnGetGoldAds!.Click,
            () => screen.CollectedAmount == ScreenLevelResult.AdMultiplier * reward,
            () => screen.IsShow && screen.CollectedAmount == 0 && IsUsable(screen._btnGetGoldAds) && IsUsable(screen._btnGetGoldNormal));
    }

    private void StartBattle()
    {
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
    }

    private ScreenRevive ReachRevive()
    {
        StartBattle();
        // The damage is meant to end the run in one blow; the assertion below fails if the revive
        // screen does not follow.
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);
        // Covers the screen's own delay and then that of the decline button, which callers need to
        // be usable or press.
        Host.RunFor(ScreenRevive.ShowDelay + ScreenRevive.NoThanksDelay + 0.1f);
        ScreenRevive revive = Ui.ScreenRevive;
        Assert.True(revive.IsShow);
        return revive;
    }

    /// <summary>Wave 2 of level 1 is an upgrade point: clears two waves and waits for the offers, holding some in-run currency short of every price.</summary>
    private ScreenUpgrades ReachUpgrade()
    {
        StartBattle();
        KillAll();
        PressBattle();
        RunUntilSpawned();
        KillAll();
        // The shop opens only after a flight lasting ShopFlightDuration, so the wait includes it
        // plus a second of margin.
        Host.RunFor(InGameUpgradesGroup.ShopFlightDuration + 1f);
        ScreenUpgrades shop = Ui.ScreenUpgrade;
        Assert.True(shop.IsShow);
        // The currency has to be set before UpdateButtons, so that the buttons are refreshed
        // against the amount that is too small.
        Coins.SetCurrency(CurrencyType.InGame, 1);
        shop.UpdateButtons();
        return shop;
    }
}
