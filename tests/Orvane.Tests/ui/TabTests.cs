using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Ui;

public sealed class TabTests : UiTest
{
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
        Pool.Get<PlayerSecret>().level = 3;
        Build(otherUnlockLevel: 3);
        Host.RunFor(0.5f);
        RectTransform homeIcon = _home._icon!.RectTransform;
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

    private void Build(int otherUnlockLevel)
    {
        MakeGroup(root =>
        {
            _homeScreen = Screen<PlainScreen>(root, "Home", active: true);
            _otherScreen = Screen<OtherScreen>(root, "Other");
            SceneObject barObj = root.CreateChild("NavBar");
            var barRect = RectTransform.Of(barObj);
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
