/*
 * Checks the toast group and its notify toast: the timing of the show sequence, a second call
 * during it, and how the group finds its toasts. Build makes an active group with a complete
 * notify toast and locates it, ready for ShowNotification. The locating test builds its own tree,
 * because it needs one toast on and one off.
 */
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Ui;

public sealed class ToastTests : FrameworkTest
{
    private ToastGroup _group = null!;
    private ToastNotify _notify = null!;

    [Fact]
    public void A_second_toast_while_one_shows_only_replaces_its_text_and_the_first_sequence_hides_it_on_real_time()
    {
        Build();
        // With game time stopped, the toast can only move on and hide if its sequence runs on real
        // time.
        World.Clock.TimeScale = 0f;

        _group.ShowNotification("A");
        Host.RunFor(0.3f);
        _group.ShowNotification("B");

        Assert.True(_notify.IsShowing);
        Assert.Equal("B", _notify.Content);
        // One active tween shows that the second call started no sequence of its own.
        Assert.Equal(1, World.Tweens().ActiveCount);

        // The first sequence ends 1.8 s after it started, not 1.8 s after the second call.
        Host.RunFor(1.4f);
        // 0.3 + 1.4 = 1.7 s after the first call, just short of the end. At 1.9 s it is gone,
        // while a sequence restarted by the second call would last until 2.1 s.
        Assert.True(_notify.IsShowing);
        Host.RunFor(0.2f);
        Assert.False(_notify.IsShowing);
        Assert.False(_notify.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_fades_in_while_it_rises_from_300_to_550_and_grows_to_1_1()
    {
        Build();

        _notify.ShowAdsNotReady();
        Host.Step();
        CanvasGroup group = _notify.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0f, 0.1f);
        Host.RunFor(0.5f);
        Assert.Equal(1f, group.Alpha, 2);
        Assert.Equal(550f, _notify.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y, 1);
        // About 1.22 s in, the growth is complete and the toast is not yet hiding.
        Host.RunFor(0.72f);
        Assert.Equal(1.1f, _notify.Transform.LocalScale.X, 2);
        Assert.Equal(ToastNotify.AdsNotReadyText, _notify.Content);
    }

    [Fact]
    public void Locating_the_group_hides_the_toasts_that_were_on_and_the_notify_toast_is_found_when_off()
    {
        SceneObject root = World.CreateObject("Toasts");
        root.SetActive(false);
        RectTransform.Of(root);
        _group = root.AddComponent<ToastGroup>();
        SceneObject other = root.CreateChild("Other");
        OtherToast on = other.AddComponent<OtherToast>();
        SceneObject off = root.CreateChild("ToastNotify");
        // Its own switch stays off when the root is turned on, so the group has to find it among
        // inactive children.
        off.SetActive(false);
        _notify = off.AddComponent<ToastNotify>();
        root.SetActive(true);
        on.Show();

        _group.LocateGroup();

        Assert.Same(_group, Pool.Get<ToastGroup>());
        // The list holds only the toast that was on; the switched-off one is reached through
        // Notify.
        Assert.Equal([on], _group.ListToast);
        Assert.False(on.IsShowing || other.ActiveSelf);
        Assert.Same(_notify, _group.Notify);
    }

    private void Build()
    {
        SceneObject root = World.CreateObject("Toasts");
        RectTransform.Of(root).SizeDelta = new Vector2(540f, 960f);
        _group = root.AddComponent<ToastGroup>();
        SceneObject toast = root.CreateChild("ToastNotify");
        RectTransform.Of(toast);
        // The canvas group and the text are in place before ToastNotify is added, and the group is
        // located last, when its child exists.
        toast.AddComponent<CanvasGroup>();
        toast.CreateChild("Text").AddComponent<Text>();
        _notify = toast.AddComponent<ToastNotify>();
        _group.LocateGroup();
    }

    private sealed class OtherToast : BaseToast
    {
    }
}
