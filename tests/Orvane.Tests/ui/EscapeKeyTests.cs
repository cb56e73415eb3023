using Orvane.Engine.Ui;

namespace Orvane.Tests.Ui;

/// <summary>Escape on the desktop: the top popup closes, else the settings open, and never over a screen that waits for the player.</summary>
public sealed class EscapeKeyTests : UiTest
{
    [Fact]
    public void Escape_opens_the_settings_closes_the_top_popup_and_leaves_a_reward_screen_alone()
    {
        MakeGroup(root =>
        {
            Screen<ScreenInGame>(root, "InGame", active: true);
            ScreenFactory.CreatePopup<ScreenSettings>(root, "Settings", new System.Numerics.Vector2(400f, 500f), active: false);
            Screen<ScreenLevelWin>(root, "Win");
        });
        Host.Step();
        ScreenSettings settings = Group.ScreenSettings;

        Assert.Equal(EscapeAction.OpenedSettings, PressEscape());
        Assert.True(settings.IsShow);
        Assert.Equal(EscapeAction.ClosedPopup, PressEscape());
        Assert.False(settings.IsShow);

        // An advertisement on screen: Escape opens nothing under it, and the ad plays on.
        AdStandIn ad = AdStandIn.Ensure(World);
        ad.Present(AdsEnum.REWARD, "test", _ => { });
        Assert.Equal(EscapeAction.None, PressEscape());
        Assert.True(ad.IsShowing);
        Assert.False(settings.IsShow);
        Host.RunFor(AdStandIn.DurationSeconds + 0.5f);
        Assert.False(ad.IsShowing);

        // A win waiting for its reward to be taken: nothing covers or closes it.
        Group.ScreenLevelWin.SetActive(true);
        Assert.Equal(EscapeAction.None, PressEscape());
        Assert.Equal((true, false), (Group.ScreenLevelWin.IsShow, settings.IsShow));
    }

    private EscapeAction PressEscape()
    {
        EscapeKey key = Group.SceneObject.GetComponent<EscapeKey>()!;
        int before = key.Presses;
        UiSystem.For(World).TextInput.FeedKey(TextKey.Escape);
        Host.Step();
        Assert.Equal(before + 1, key.Presses);
        return key.LastAction;
    }
}
