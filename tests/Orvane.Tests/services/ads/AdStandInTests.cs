using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Services;

/// <summary>The on-screen stand-in the development placeholder shows for interstitial and rewarded ads.</summary>
public sealed class AdStandInTests : ServicesTest
{
    private readonly List<string> _calls = new();
    private Button _under = null!;
    private int _underClicks;

    [Fact]
    public void An_interstitial_stand_in_covers_the_game_for_two_seconds_of_real_time_then_reports_success()
    {
        Boot();
        var pointer = new PointerScript(Host);
        World.Clock.TimeScale = 0f; // a paused game does not stop it

        Services.ShowFullAds(AdsController.SfaPositions.AdBreak, () => _calls.Add("close"));
        AdStandIn standIn = World.FindFirst<AdStandIn>()!;
        Assert.True(standIn.IsShowing);
        Assert.Contains("Stand-in for an advertisement", standIn.LabelText, StringComparison.Ordinal);
        Assert.Contains("Interstitial", standIn.LabelText, StringComparison.Ordinal);
        Assert.Contains("\"adbreak\"", standIn.LabelText, StringComparison.Ordinal);
        // An interstitial offers no close button, so the player has to wait for its end.
        Assert.False(standIn.CloseButton!.SceneObject.ActiveSelf);

        pointer.Click(RectTransform.Of(_under.SceneObject));
        // Stops short of the two seconds; the 0.7 below bring the total to 2.2 and end the ad.
        Host.RunFor(1.5f);
        Assert.Equal(0, _underClicks); // the stand-in catches the pointer
        Assert.Empty(_calls);
        Assert.DoesNotContain("show_full_ad", Pushed); // nothing counts as shown before it was seen

        Host.RunFor(0.7f);
        Assert.False(standIn.IsShowing);
        Assert.Equal(["close"], _calls);
        Assert.Contains("show_full_ad", Pushed);
        pointer.Click(RectTransform.Of(_under.SceneObject));
        Assert.Equal(1, _underClicks);
    }

    [Fact]
    public void A_rewarded_stand_in_closed_early_gives_no_reward_and_calls_nothing_back_and_the_player_can_ask_again()
    {
        Boot();
        var pointer = new PointerScript(Host);

        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, AdsController.SraPositions.FreeItemReRoll);
        AdStandIn standIn = World.FindFirst<AdStandIn>()!;
        Assert.Contains("Rewarded", standIn.LabelText, StringComparison.Ordinal);
        Host.RunFor(0.5f);
        pointer.Click(RectTransform.Of(standIn.CloseButton!.SceneObject));
        // Longer than a full showing, so a timer left running after the close would have granted
        // the reward by now.
        Host.RunFor(3f);

        Assert.False(standIn.IsShowing);
        Assert.Empty(_calls);
        Assert.DoesNotContain("show_reward_ad", Pushed);
        pointer.Click(RectTransform.Of(_under.SceneObject));
        Assert.Equal(1, _underClicks); // the screen that asked is usable again

        // A second request has to start afresh: it runs its full time and is rewarded once.
        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, AdsController.SraPositions.FreeItemReRoll);
        Host.RunFor(2.2f);
        Assert.Equal(["reward"], _calls);
    }

    [Fact]
    public void The_stand_in_lives_across_scene_loads_and_a_second_request_while_it_shows_fails()
    {
        Boot(keepHub: true);
        World.Scenes.Register("Other", scene => scene.CreateObject("Nothing"));

        Services.ShowFullAds(() => _calls.Add("first"), null, () => _calls.Add("cant-first"), AdsController.SfaPositions.Replay);
        // Made while the first ad is on screen, so it fails at once: its can't-show callback runs,
        // then its close callback.
        Services.ShowFullAds(() => _calls.Add("second"), null, () => _calls.Add("cant-second"), AdsController.SfaPositions.HomeScreen);
        // Changes the scene in the middle of the first ad, which must still finish and report.
        World.Scenes.LoadScene("Other");
        Host.RunFor(2.2f);

        // The refused request finishes before the ad that was showing. The label cant-first is
        // missing, so the first request was not disturbed.
        Assert.Equal(["cant-second", "second", "first"], _calls);
        Assert.NotNull(World.FindFirst<AdStandIn>());
        Assert.Single(World.FindAll<AdStandIn>());
    }

    private void Boot(bool keepHub = false) =>
        BootServices(new ServicesConfig { isDevelopmentRun = true, IsEditorAdsLoaded = true }, standIn: true, keepHub: keepHub, build: hub =>
        {
            UIGroup ui = ScreenFactory.CreateGroup(hub.Scene!);
            _under = ScreenFactory.CreateButton(ui.SceneObject, "Under", "GO", Vector2.Zero, new Vector2(200f, 80f));
            _under.OnClick.AddListener(() => _underClicks++);
        });
}
