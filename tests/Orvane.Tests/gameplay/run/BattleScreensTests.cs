/*
 * Drives the result screens through their own buttons and checks the run, the stored gold and the
 * shown texts after each step. A shared start brings the run to a battle with enemies out and
 * plugs in fake ads, so a test decides when an ad pays by calling the reward it was handed. From
 * there a fatal hit leads to the revive offer or the lose screen, and a forced finish leads to the
 * win screen. Delays are tested from both sides, just before and just after, so the steps inside a
 * test build on each other's elapsed time.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Tests.Progression;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Gameplay.Run;

/// <summary>
/// The battle screens in the real "Game" scene: the revive offer taken once after a rewarded ad, the lose
/// screen after a second death, the win's gold (tripled after the ad) landing with its coins, the main
/// menu after it, and the in-game screen's restart setting a level up again without a scene load.
/// </summary>
public sealed class BattleScreensTests : RunTest
{
    /// <summary>
    /// Collects the requests; the ad counts as watched when a test calls the reward action taken
    /// from here.
    /// </summary>
    private readonly FakeRewardedAds _ads = new();

    [Fact]
    public void The_revive_is_offered_once_after_a_second_and_a_rewarded_ad_and_a_second_death_shows_the_waves_reached()
    {
        StartBattle();
        ScreenRevive revive = Ui.ScreenRevive;
        // Far more than the ship's full health of 100, so this single hit is fatal.
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);

        // The offer is still pending at 0.9 s and up at 1.1 s. The button to decline it comes
        // later still, after NoThanksDelay.
        Host.RunFor(0.9f);
        Assert.Equal((false, true), (revive.IsShow, revive.IsShowPending));
        Host.RunFor(0.2f);
        Assert.Equal((true, true, false), (revive.IsShow, revive._btnRevive!.SceneObject.ActiveSelf, revive._btnNoThanks!.SceneObject.ActiveSelf));
        Host.RunFor(ScreenRevive.NoThanksDelay);
        Assert.True(revive._btnNoThanks.SceneObject.ActiveSelf);

        revive._btnRevive.Click();
        (Action reward, string placement) = Assert.Single(_ads.Requests);
        Assert.Equal("revive", placement);
        // The click only asks for an ad: the run stays lost until the reward is called, so an ad
        // that pays nothing revives nobody.
        Assert.True(Run.IsLost);
        reward();

        // The wave's enemies are killed (which ends it) and the ship is whole again.
        Assert.Equal((false, true, false), (Run.IsLost, Run.HasRevived, revive.IsShow));
        Assert.Equal((100, Loot), (Run.PlayerShip.Damageable.CurrentHealth, Run.CurrentState));
        Assert.Empty(Run.ActiveEnemies);
        Assert.True(Ui.ScreenInGame.IsShow);

        PressBattle();
        RunUntilSpawned();
        Run.PlayerShip.Damageable.DeductHealth(1000, default);

        ScreenLevelLose lose = Ui.ScreenLevelLose;
        // The revive is used up, so this death brings the lose screen at once, with no offer
        // showing or waiting.
        Assert.Equal((true, false), (lose.IsShow, revive.IsShow || revive.IsShowPending));
        // Wave 1 counts as cleared because the revive ended it, so dying in wave 2 shows 1 of 5
        // and pays 1 × 5 gold.
        Assert.Equal(("Wave 1/5", "Wave 1/5"), (lose.WaveText, lose._textWave!.Content));
        Assert.Equal((5, "CLAIM 5"), (lose.goldReward, Text(lose._textButtonGoldNormal!)));
    }

    [Fact]
    public void Declining_the_revive_before_the_first_ad_break_shows_the_lose_screen_without_an_interstitial()
    {
        StartBattle();
        // Pins the condition the case rests on: the stored player has not reached the threshold.
        Assert.False(Pool.Get<PlayerSecret>().reachedFAThreshold);
        // Listening starts before the hit, so an ad event pushed anywhere between the death and
        // the decline would be caught.
        var pushed = new List<string>();
        Controllers.Get<ServicesController>()!.onPushEvent += pushed.Add;
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);
        Host.RunFor(ScreenRevive.ShowDelay + ScreenRevive.NoThanksDelay + 0.1f);

        Ui.ScreenRevive._btnNoThanks!.Click();

        Assert.Equal((false, true), (Ui.ScreenRevive.IsShow, Ui.ScreenLevelLose.IsShow));
        Assert.Same(Ui.ScreenLevelLose, Run.GameState);
        Assert.DoesNotContain("show_full_ad", pushed);
        Assert.Empty(_ads.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_gives_76_to_105_gold_tripled_after_the_ad_added_as_its_coins_land_and_then_the_main_menu(bool watchAd)
    {
        StartBattle();
        int goldBefore = Pool.Get<PlayerSecret>().gold;
        // Wins at once, without playing the remaining waves. The reward is already set here,
        // before the screen shows.
        Run.SetFinishPlay();
        ScreenLevelWin win = Ui.ScreenLevelWin;
        int reward = win.goldReward;
        Assert.InRange(reward, 76, 105);

        Host.RunFor(ScreenLevelWin.WinShowDelay - 0.1f);
        Assert.False(win.IsShow);
        Host.RunFor(0.15f);
        Assert.True(win.IsShow);
        // The large number shows the tripled amount and the plain button the single one: a reward
        // of 80 reads 240 and "CLAIM 80".
        Assert.Equal((3 * reward, "CLAIM " + reward), (int.Parse(Text(win._textNumberGold!), System.Globalization.CultureInfo.InvariantCulture), Text(win._textButtonGoldNormal!)));
        Assert.Equal((true, false), (win._btnGetGoldAds!.SceneObject.ActiveSelf, win._btnGetGoldNormal!.SceneObject.ActiveSelf));
        Host.RunFor(ScreenLevelResult.NormalButtonDelay);
        Assert.True(win._btnGetGoldNormal.SceneObject.ActiveSelf);

        if (watchAd)
        {
            win._btnGetGoldAds.Click();
            (Action granted, string placement) = Assert.Single(_ads.Requests);
            Assert.Equal("levelwinreward", placement);
            granted();
        }
        else
        {
            win._btnGetGoldNormal.Click();
        }

        int expected = watchAd ? 3 * reward : reward;
        // Both buttons go at the first click, so the reward cannot be claimed a second time while
        // the coins are on their way.
        Assert.Equal((false, false), (win._btnGetGoldAds.SceneObject.ActiveSelf, win._btnGetGoldNormal.SceneObject.ActiveSelf));
        Assert.Equal(goldBefore, Pool.Get<PlayerSecret>().gold);

        // The amount punches for 0.3 s, then the coins fly for 0.3 × 0.5 + 0.5 + 0.02 s; the gold view counts up as they land.
        Host.RunFor(0.25f);
        Assert.Equal(goldBefore, Pool.Get<PlayerSecret>().gold);
        // Punch and flight take 0.3 + 0.67 = 0.97 s, so the check at 0.25 s falls before the
        // landing and this one, at 1.05 s, after it.
        Host.RunFor(0.8f);
        Assert.Equal(goldBefore + expected, Pool.Get<PlayerSecret>().gold);
        Assert.Equal((goldBefore + expected).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(win._playerCurrencyView!._textMeshNumber!));
        Assert.Equal(Scenes.Game, World.Scenes.ActiveScene.Name);

        Host.RunFor(0.5f);
        Assert.Equal(Scenes.MainMenu, World.Scenes.ActiveScene.Name);
        // The same total after the scene change shows that leaving the screen does not pay the
        // reward again.
        Assert.Equal(goldBefore + expected, Pool.Get<PlayerSecret>().gold);
    }

    [Fact]
    public void A_reward_of_120_flies_ten_coins_and_adds_120_once_also_when_its_screen_leaves_before_they_land()
    {
        StartBattle();
        ScreenLevelWin win = Ui.ScreenLevelWin;
        // The screen is shown directly instead of by a win, so the gold is expected to change only
        // by the amounts passed to ShowAddCurrency.
        Ui.ShowScreen(win);
        Host.RunFor(ScreenLevelWin.WinShowDelay + 0.05f);
        SetupReceiveCurrency receive = win._setupReceiveCurrency!;
        PlayerSecret player = Pool.Get<PlayerSecret>();
        int gold = player.gold;

        receive.ShowAddCurrency(120);
        Assert.Equal(10, Pool.Get<Orvane.Gameplay.EffectCurrencyGroup>().IconsOf(CurrencyType.Soft).Count(i => i.ActiveSelf));
        // While the coins fly the amount is held as pending and the player's gold is untouched; on
        // landing it moves over whole and the pending amount returns to 0.
        Assert.Equal((gold, 120), (player.gold, receive.PendingAmount));
        Host.RunFor(1f);
        Assert.Equal((gold + 120, 0), (player.gold, receive.PendingAmount));
        Host.RunFor(1f);
        Assert.Equal(gold + 120, player.gold);

        // Hidden while the coins fly: the amount lands as the screen goes, and the coins add nothing more.
        receive.ShowAddCurrency(120);
        Ui.HideScreen(win, false);
        Assert.Equal(gold + 240, player.gold);
        Host.RunFor(1f);
        Assert.Equal(gold + 240, player.gold);

        // A scene change while they fly loses nothing either.
        Ui.ShowScreen(win);
        // The win screen's delay has to pass again after it is reopened, so that the next coins
        // start from a visible screen.
        Host.RunFor(ScreenLevelWin.WinShowDelay + 0.05f);
        receive.ShowAddCurrency(120);
        Controllers.Get<GameController>()!.LoadMainMenu();
        Host.Step(2);
        Assert.Equal(Scenes.MainMenu, World.Scenes.ActiveScene.Name);
        Assert.Equal(gold + 360, player.gold);
    }

    [Fact]
    public void The_restart_button_starts_the_level_over_and_sets_the_in_game_screen_up_for_it_again()
    {
        StartBattle();
        var pushed = new List<string>();
        Controllers.Get<ServicesController>()!.onPushEvent += pushed.Add;
        ScreenInGame inGame = Ui.ScreenInGame;
        Assert.Equal(ScreenInGame.BottomViewHeight, inGame.bottomViewLayoutElement!.MinHeight);
        // Changed after the screen was set up at its full height, so the collapsed height asserted
        // below shows that the restart ran the setup again.
        Pool.Get<Game>().isCollapsedCombatUI = true;
        GamePlayGroup before = Run;

        inGame.btnRestart!.Click();

        // The same group object is reset in place, back to wave 0 and the Init state, which a
        // scene load would have replaced.
        Assert.Same(before, Run);
        Assert.Equal((0, Init), (Run.CurrentWave, Run.CurrentState));
        Assert.Contains("click_btn_replay", pushed);
        Assert.True(inGame.btnRestart.SceneObject.ActiveSelf);
        Assert.Equal(ScreenInGame.CollapsedBottomViewHeight, inGame.bottomViewLayoutElement.MinHeight);
        Assert.Equal("0", Text(inGame.inGameCurrencyView!._textMeshNumber!));
    }

    private static string Text(TextMeshNumber number) => number.TextMesh!.Content;

    /// <summary>
    /// Leaves the run in wave 1 with its enemies spawned. The fake ads go in before the battle, so
    /// the requests the screens make later land in _ads.
    /// </summary>
    private void StartBattle()
    {
        StartStoredLevel(1);
        Pool.Get<CurrencyGroup>().RewardedAds = _ads;
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
    }
}
