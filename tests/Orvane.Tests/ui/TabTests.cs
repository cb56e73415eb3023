/*
 * Exercises a navigation bar with two tabs, each tied to its own screen, by clicking tab buttons
 * and stepping the host. Build assembles the bar inside an inactive group, wakes it and runs one
 * frame, so a test starts with the home tab selected. A test that depends on the player's level
 * sets it before calling Build. The checks then cover the selection, the target screen, and the
 * positions of icons and highlight after a known number of frames.
 */
using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Ui;

public sealed class TabTests : UiTest
{
    /// <summary>
    /// Null until Build assigns them, so a test has to call Build before it touches these.
    /// </summary>
    private NavBar _bar = null!;
    private Tab _home = null!;
    private Tab _other = null!;
    private PlainScreen _homeScreen = null!;
    private OtherScreen _otherScreen = null!;

    [Theory]
    [InlineData(5, "Unlocks at level 5")]
    [InlineData(-1, "Coming soon!")]
    public void A_locked_tab_shows_when_it_unlocks_and_leaves_the_selection_alone(int unlockLevel, string toast)
    {
        FakeToast toasts = World.CreateObject("Toasts").AddComponent<FakeToast>();
        Build(otherUnlockLevel: unlockLevel);
        Assert.True(_home.IsSelected);

        // The level keeps its starting value in this test, which must stay below 5 for the first
        // case to count as locked.
        _other.SingleGet<Button>()!.Click();

        Assert.Equal([toast], toasts.Shown);
        Assert.True(_other.IsLocked);
        Assert.True(_home.IsSelected);
        Assert.False(_other.IsSelected);
        Assert.False(_otherScreen.IsShow);
        Assert.False(_other._icon!.SceneObject.ActiveSelf);
        Assert.True(_other._lock!.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_tab_selects_itself_shows_its_screen_and_moves_the_icons_and_the_highlight()
    {
        // Level 3 against an unlock level of 3 pins the boundary: reaching the level is enough.
        Pool.Get<PlayerSecret>().level = 3;
        Build(otherUnlockLevel: 3);
        Host.RunFor(0.5f);
        RectTransform homeIcon = _home._icon!.RectTransform;
        // A selected tab's icon hangs under the bar; deselecting must hand it back to its own tab.
        Assert.Same(_bar.SceneObject, homeIcon.SceneObject.Parent);
        Assert.Equal(50f, homeIcon.AnchoredPosition.Y, 3);

        _other.SingleGet<Button>()!.Click();
        Host.RunFor(0.5f);

        Assert.True(_other.IsSelected);
        Assert.False(_home.IsSelected);
        Assert.True(_otherScreen.IsShow);
        Assert.Same(_home.SceneObject, homeIcon.SceneObject.Parent);
        Assert.Equal(0f, homeIcon.AnchoredPosition.Y, 3);
        Assert.Same(_bar.SceneObject, _other._icon!.SceneObject.Parent);
        Assert.Equal(_other.Transform.Position.X, _bar._highlight!.Transform.Position.X, 3);
    }

    [Fact]
    public void Icons_rise_over_their_distance_from_60_and_fall_over_their_height_and_the_highlight_takes_0_15_s()
    {
        Build(otherUnlockLevel: 0);
        RectTransform homeIcon = _home._icon!.RectTransform;
        Transform highlight = _bar._highlight!.Transform;

        // The default tab was selected at the end of the first frame with its icon at 0: 60 / 200 = 0.3 s to 50.
        Host.Step(17);
        // At 1/60 s a step, 0.3 s is 18 steps, so 17 leave the icon just short and one more lands
        // it.
        Assert.True(homeIcon.AnchoredPosition.Y < 49.9f);
        Host.Step();
        Assert.Equal(50f, homeIcon.AnchoredPosition.Y, 3);

        // Deselected at 50: 50 / 200 = 0.25 s back to 0; the highlight reaches the new tab in 0.15 s.
        _other.SingleGet<Button>()!.Click();
        // The steps 8 + 1 + 5 + 1 bracket two arrivals: the highlight at step 9 (0.15 s) and the
        // icon at step 15 (0.25 s).
        Host.Step(8);
        Assert.True(MathF.Abs(highlight.Position.X - _other.Transform.Position.X) > 0.5f);
        Host.Step();
        Assert.Equal(_other.Transform.Position.X, highlight.Position.X, 3);
        Host.Step(5);
        Assert.True(homeIcon.AnchoredPosition.Y > 0.1f);
        Host.Step();
        Assert.Equal(0f, homeIcon.AnchoredPosition.Y, 3);
    }

    private void Build(int otherUnlockLevel)
    {
        MakeGroup(root =>
        {
            _homeScreen = Screen<PlainScreen>(root, "Home", active: true);
            _otherScreen = Screen<OtherScreen>(root, "Other");
            SceneObject barObj = root.CreateChild("NavBar");
            var barRect = RectTransform.Of(barObj);
            // Both anchors have Y at 0 while X runs from 0 to 1, so the bar spans the bottom edge
            // and the size adds only its height of 120.
            barRect.AnchorMin = Vector2.Zero;
            barRect.AnchorMax = new Vector2(1f, 0f);
            barRect.SizeDelta = new Vector2(0f, 120f);
            _bar = barObj.AddComponent<NavBar>();
            _bar._highlight = RectTransform.Of(barObj.CreateChild("Highlight"));
            _home = MakeTab(barObj, "HomeTab", -135f, 0, _homeScreen);
            _other = MakeTab(barObj, "OtherTab", 135f, otherUnlockLevel, _otherScreen);
            _bar._tabs = [_home, _other];
            _bar._defaultTab = _home;
        });
        // Selection of the default tab happens in this frame, and the tests rely on it having run.
        Host.Step();
    }

    private static Tab MakeTab(SceneObject bar, string name, float x, int unlockLevel, ScreenUI target)
    {
        Button button = ScreenFactory.CreateButton(bar, name, name, new Vector2(x, 0f), new Vector2(200f, 100f));
        Tab tab = button.SceneObject.AddComponent<Tab>();
        tab._unlockLevel = unlockLevel;
        tab._targetScreen = target;
        SceneObject icon = button.SceneObject.CreateChild("Icon");
        RectTransform.Of(icon).SizeDelta = new Vector2(64f, 64f);
        tab._icon = icon.AddComponent<Image>();
        tab._lock = button.SceneObject.CreateChild("Lock");
        return tab;
    }
}
