using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// A popup: a dimming panel that covers (and blocks the pointer over) what lies under it, a main panel
/// that scales in and out, and a close button. Its scale animation runs on real time, is named "Anim" +
/// the object's instance number, and dies with the popup. Unlike a plain screen, showing and hiding a
/// popup always run, also when it is already in that state.
/// </summary>
public abstract class BasePopup : ScreenUI
{
#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>The button that closes the popup.</summary>
    public Button? btnClose;

    /// <summary>The dimming panel behind the popup.</summary>
    public SceneObject? blackPanel;

    /// <summary>The popup body that is scaled.</summary>
    public RectTransform? mainPanel;

    /// <summary>Whether the main panel scales in and out.</summary>
    public bool isHaveAnim = true;

    /// <summary>Whether the dimming panel shows.</summary>
    public bool isShowBlackPanel = true;

    /// <summary>Seconds of the scale animation.</summary>
    public float TWEEN_TIME = 0.3f;
#pragma warning restore IDE1006

    /// <summary>The name of the popup's scale animation.</summary>
    public string AnimationName => "Anim" + SceneObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the popup: switched on, the dimming panel as set, the main panel scaled from 0 back to 1 when
    /// animated (<see cref="ScreenUI.onShowDone"/> at the end, else at once), then <see cref="ScreenUI.onShow"/> and
    /// <see cref="ScreenUI.onHaveFocus"/>(true).
    /// </summary>
    public override void Show()
    {
        World.Tweens().Kill(AnimationName);
        IsShow = true;
        IsFocus = true;
        ShowOneShotButtons();
        SceneObject.SetActive(true);
        SetActive(blackPanel, isShowBlackPanel);
        Tween? anim = null;
        if (mainPanel != null)
        {
            mainPanel.Transform.LocalScale = Vector2.One;
            RefreshFitters(mainPanel);
            if (isHaveAnim)
            {
                mainPanel.Transform.LocalScale = Vector2.Zero;
                anim = mainPanel.Transform.ScaleTo(1f, TWEEN_TIME).SetEase(Ease.InQuad);
            }
        }

        if (anim is Tween scaling)
        {
            Named(scaling).OnComplete(onShowDone.Invoke);
        }
        else
        {
            onShowDone.Invoke();
        }

        onShow.Invoke();
        onHaveFocus.Invoke(true);
    }

    /// <summary>
    /// Hides the popup: the main panel scales to 0 when animated and the popup is then switched off and
    /// <see cref="ScreenUI.onHideDone"/> notified (at once without animation), then <see cref="ScreenUI.onHide"/> and
    /// <see cref="ScreenUI.onLostFocus"/>(true).
    /// </summary>
    public override void Hide()
    {
        World.Tweens().Kill(AnimationName);
        IsShow = false;
        IsFocus = false;

        // A popup that is not on screen has nothing to animate (and an inactive object's animation would never end).
        if (isHaveAnim && mainPanel != null && mainPanel.SceneObject.ActiveInHierarchy)
        {
            Named(mainPanel.Transform.ScaleTo(0f, TWEEN_TIME).SetEase(Ease.InBack)).OnComplete(() =>
            {
                SceneObject.SetActive(false);
                onHideDone.Invoke();
            });
        }
        else
        {
            SceneObject.SetActive(false);
            onHideDone.Invoke();
        }

        onHide.Invoke();
        onLostFocus.Invoke(true);
    }

    /// <summary>The creation step: binds the close button.</summary>
    protected override void Awake() => SetEvent(btnClose, OnHideClick);

    /// <summary>Closes the popup (the close button's action).</summary>
    public virtual void OnHideClick() => Hide();

    protected override void FinishRunningAnimation() => World.Tweens().Complete(AnimationName);

    /// <summary>
    /// Stops the scale animation with the popup: the main panel may live outside the popup's own objects,
    /// and a finished hide would otherwise switch off and report a popup that no longer exists.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Tweens().Kill(AnimationName);
    }

    private static void RefreshFitters(RectTransform panel)
    {
        var fitters = new List<ILayoutController>();
        panel.SceneObject.GetComponents(fitters);
        for (int i = 0; i < fitters.Count; i++)
        {
            fitters[i].OnLayout(panel);
        }
    }

    private Tween Named(Tween tween) => tween.SetUpdate(TimeKind.Real).SetId(AnimationName);
}
