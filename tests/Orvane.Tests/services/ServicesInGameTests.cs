/*
 * Plays the rewarded and interstitial test buttons, and a restart, in the real game scene rather
 * than in a hand-built hub. The constructor registers the shipped content, the scenes and the
 * bootstrapper on World before a test boots, because Host.Boot builds the scene from those
 * registrations. Settings is the only thing carried over the restart, so the second host sees just
 * what was stored.
 */
using System;
using Orvane.Composition;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services;

/// <summary>The services in the game scene as the desktop composes it.</summary>
public sealed class ServicesInGameTests : FrameworkTest
{
    public ServicesInGameTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    [Fact]
    public void In_the_game_scene_a_rewarded_stand_in_closed_early_leaves_the_screen_usable_and_a_watched_one_rewards()
    {
        Host.Boot(Scenes.Game);
        var pointer = new PointerScript(Host);
        AdDebugPanel panel = World.FindFirst<AdDebugPanel>()!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        RectTransform ask = RectTransform.Of(panel.SceneObject.Find("BtnRewarded")!);

        pointer.Click(ask);
        AdStandIn standIn = World.FindFirst<AdStandIn>()!;
        Assert.True(standIn.IsShowing);
        Assert.Contains("\"debug\"", standIn.LabelText, StringComparison.Ordinal);
        // Closing at once, then running 3 s, outlasts the 2.3 s that earn the reward further down,
        // so a late reward would show in ResultText.
        pointer.Click(RectTransform.Of(standIn.CloseButton!.SceneObject));
        Host.RunFor(3f);
        Assert.False(standIn.IsShowing);
        Assert.Equal("Rewarded ad asked...", panel.ResultText); // no reward and no call-back

        pointer.Click(ask);
        Host.RunFor(2.3f);
        Assert.Equal("Reward granted", panel.ResultText);

        pointer.Click(RectTransform.Of(panel.SceneObject.Find("BtnInterstitial")!));
        Host.RunFor(2.3f);
        Assert.Equal("Interstitial closed", panel.ResultText);
    }

    [Fact]
    public void The_services_record_is_saved_with_the_player_record_and_both_survive_a_restart()
    {
        Host.Boot(Scenes.Game);
        Pool.Get<PlayerSecret>().SetDataAndSave(p => p.gold = 77);
        Controllers.Get<ServicesController>()!.ServiceData.isNoAdsReward = true;
        Host.Step(); // the end-of-frame save pass writes both records
        // World.Quit is not called here, so both values must already be in Settings. The reset
        // comes before the new host, whose fresh World needs its own registrations.
        FrameworkState.Reset();
        Host = new Orvane.Engine.Hosting.HeadlessHost(settings: Settings);
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);

        Host.Boot(Scenes.Game);

        Assert.Equal(77, Pool.Get<PlayerSecret>().gold);
        Assert.True(Pool.Get<ServiceData>().isNoAdsReward);
        Assert.False(Controllers.Get<ServicesController>()!.IsNewInstall);
    }
}
