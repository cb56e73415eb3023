/*
 * Drives the settings popup by clicking its buttons in a booted game scene and looks at the
 * effects outside it: addresses opened, levels started, the scene loaded. Opener is a component
 * that records addresses instead of opening them; the tests add it to the world and never pass it
 * on. Level starts are counted from the analytics lines in the log.
 */
using System.Collections.Generic;
using Orvane.Composition;
using Orvane.Engine.Scene;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Ui;

/// <summary>The settings popup in the game scene: pages and mails go to the platform's opener, retry and home after the ad break.</summary>
public sealed class ScreenSettingsTests : FrameworkTest
{
    public ScreenSettingsTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    [Fact]
    public void Privacy_and_support_open_the_configured_page_and_a_mail_to_the_support_address()
    {
        Host.Boot(Scenes.Game);
        Opener opener = AddOpener();
        UIGroup ui = Pool.Get<UIGroup>();
        ScreenSettings settings = ui.ScreenSettings;
        ui.ShowScreen(settings);
        Host.Step();

        settings._privacy!.Click();
        settings._supportEmail!.Click();

        Assert.Equal(["https://orvane.example/privacy", "mailto:support@orvane.example"], opener.Opened);
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_handed_to_the_opener()
    {
        Host.Boot(Scenes.Game);
        Opener opener = AddOpener();

        // Refused for its scheme; the next one has a web scheme but is refused for the space in
        // it. Opener returns true for whatever reaches it, so these false results come from
        // ExternalAddress itself.
        Assert.False(ExternalAddress.Open(World, "file:///etc/passwd"));
        Assert.False(ExternalAddress.Open(World, "https://orvane.example/a b"));
        Assert.True(ExternalAddress.Open(World, "https://orvane.example/a?b=c"));

        Assert.Equal(["https://orvane.example/a?b=c"], opener.Opened);
    }

    [Fact]
    public void Retry_closes_the_popup_and_starts_the_level_again_and_home_returns_to_the_menu()
    {
        Host.Boot(Scenes.Game);
        UIGroup ui = Pool.Get<UIGroup>();
        ui.ShowScreen(ui.ScreenSettings);
        Host.Step();
        // The log keeps growing from the boot on, so the retry is measured as a difference from
        // this count.
        int starts = PlayLevelEvents();

        ui.ScreenSettings._retry!.Click();
        Host.RunFor(0.5f);

        Assert.False(ui.ScreenSettings.IsShow);
        Assert.Equal(starts + 1, PlayLevelEvents());

        // After the interstitial break, when the player has reached it (the stand-in ad closes by itself).
        ui.ShowScreen(ui.ScreenSettings);
        Host.Step();
        ui.ScreenSettings._home!.Click();
        // Waits for the scene and not for a fixed time, because an ad may or may not come first;
        // 15 seconds is the limit.
        Host.RunUntil(() => World.Scenes.ActiveScene.Name == Scenes.MainMenu, 15f, "the main menu");
    }

    /// <summary>
    /// Counts over the whole log by the start of the message, so a change to that event's name or
    /// log prefix breaks the retry test.
    /// </summary>
    private int PlayLevelEvents() =>
        System.Linq.Enumerable.Count(World.Logger.Records, r => r.Message.StartsWith("AnalyticMockEvent play_level:", System.StringComparison.Ordinal));

    private Opener AddOpener()
    {
        SceneObject holder = World.CreateObject("Opener");
        holder.KeepAlive = true;
        return holder.AddComponent<Opener>();
    }

    private sealed class Opener : Behaviour, IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool OpenUrl(string address)
        {
            // Recorded in call order, which the privacy and support test relies on.
            Opened.Add(address);
            return true;
        }
    }
}
