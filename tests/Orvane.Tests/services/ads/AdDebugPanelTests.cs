/*
 * Plays the debug ad buttons of the real game scene with a scripted pointer and reads the outcome
 * from the panel's result text. The constructor loads content from the build output and registers
 * the scenes, which must happen before the test boots one. One run covers a rewarded ad closed
 * early, one watched to its end and an interstitial, in that order, so each request also proves
 * that the one before left the panel usable.
 */
using System;
using System.IO;
using Orvane.Composition;
using Orvane.Engine.Content;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services;

/// <summary>The game scene as the desktop composes it: its debug ad buttons show the stand-ins.</summary>
public sealed class AdDebugPanelTests : FrameworkTest
{
    public AdDebugPanelTests()
    {
        World.Resources = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "content"));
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
        pointer.Click(RectTransform.Of(standIn.CloseButton!.SceneObject));
        // Three seconds outlast the 2.3 given to a watched ad below, so a late reward would show
        // in the text.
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
}
