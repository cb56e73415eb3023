using System;
using System.Collections.Generic;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// A full screen or popup of the game. It is hidden (<see cref="IsShow"/> false, <see cref="ShowOrder"/> 0)
/// or showing, and focused or not. Showing and hiding run the object's show and hide effects
/// (<see cref="EffectUI"/>); the instant switch <see cref="SetActive"/> does not. The user-interface group
/// ranks the showing screens and hands focus around through the notifications.
/// </summary>
public abstract class ScreenUI : ScreenBehaviour
{
#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>Showing this screen through the group first switches every other screen off.</summary>
    public bool isHideAllOtherScreen;

    /// <summary>Screens hidden with their hide effect when this one is shown through the group.</summary>
    public List<ScreenUI> listHideHaveEffect = new();

    /// <summary>Screens switched off at once when this one is shown through the group.</summary>
    public List<ScreenUI> listHideNoEffect = new();
#pragma warning restore IDE1006

    /// <summary>Whether the screen is shown (a screen whose hide effect is still running already counts as hidden).</summary>
    public bool IsShow { get; protected set; }

    public bool IsHide => !IsShow;

    /// <summary>Stacking rank among the showing screens; 0 when hidden.</summary>
    public int ShowOrder { get; private set; }

    /// <summary>Whether this is the screen the player interacts with.</summary>
    public bool IsFocus { get; protected set; }

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>The screen has started showing (notified before its show effect has finished).</summary>
    public readonly UiEvent onShow = new();

    /// <summary>The screen has started hiding.</summary>
    public readonly UiEvent onHide = new();

    /// <summary>The show effect has finished.</summary>
    public readonly UiEvent onShowDone = new();

    /// <summary>The hide effect has finished (the object is switched off).</summary>
    public readonly UiEvent onHideDone = new();

    /// <summary>The screen took focus: true when caused by showing, false by a focus change or an instant switch.</summary>
    public readonly UiEvent<bool> onHaveFocus = new();

    /// <summary>The screen lost focus: true when caused by hiding, false by a focus change or an instant switch.</summary>
    public readonly UiEvent<bool> onLostFocus = new();

    /// <summary>One-shot buttons: hidden once clicked, visible again each time the screen shows.</summary>
    public List<Button> listButtonHideOnClick = new();
#pragma warning restore IDE1006

    private readonly Action<bool> _showEffectDone;
    private readonly Action<bool> _hideEffectDone;

    protected ScreenUI()
    {
        _showEffectDone = _ => onShowDone.Invoke();
        _hideEffectDone = _ => onHideDone.Invoke();
    }

    /// <summary>
    /// The instant switch: shown and focused exactly when <paramref name="isActive"/>, the object switched at
    /// once, then <see cref="onShowDone"/>, <see cref="onShow"/>, <see cref="onHaveFocus"/>(false) when
    /// activating, or <see cref="onHideDone"/>, <see cref="onHide"/>, <see cref="onLostFocus"/>(false) when not.
    /// A show or hide effect still running on the object is finished first, so it cannot undo the switch.
    /// </summary>
    public override void SetActive(bool isActive)
    {
        FinishRunningAnimation();
        IsShow = isActive;
        IsFocus = isActive;
        SceneObject.SetActive(isActive);
        if (isActive)
        {
            onShowDone.Invoke();
            onShow.Invoke();
            onHaveFocus.Invoke(false);
        }
        else
        {
            onHideDone.Invoke();
            onHide.Invoke();
            onLostFocus.Invoke(false);
        }
    }

    /// <summary>
    /// Binds <paramref name="action"/> as the only click handler of <paramref name="button"/>; a one-shot button
    /// of this screen first gets a handler that hides it. Nothing for a missing button.
    /// </summary>
    public override void SetEvent(Button? button, Action? action)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        if (listButtonHideOnClick.Contains(button))
        {
            button.OnClick.AddListener(() => button.SceneObject.SetActive(false));
        }

        if (action != null)
        {
            button.OnClick.AddListener(action);
        }
    }

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>Whether the game pauses while this screen shows; true unless a screen says otherwise.</summary>
    public virtual bool IS_PAUSE_GAME => true;
#pragma warning restore IDE1006

    /// <summary>Registers this screen in <see cref="Pool"/> under its concrete type and takes its shown state from its object.</summary>
    public virtual void LocateScreen()
    {
        Pool.Set(GetType(), this);
        IsShow = SceneObject.ActiveSelf;
    }

    /// <summary>
    /// Shows the screen with its show effect: nothing when already showing. Notifies <see cref="onShow"/> and
    /// <see cref="onHaveFocus"/>(true) at once and <see cref="onShowDone"/> when the effect has finished.
    /// </summary>
    public virtual void Show()
    {
        if (IsShow)
        {
            return;
        }

        IsShow = true;
        IsFocus = true;
        ShowOneShotButtons();
        EffectUI.DoShowHide(SceneObject, true, _showEffectDone);
        onShow.Invoke();
        onHaveFocus.Invoke(true);
    }

    /// <summary>
    /// Hides the screen with its hide effect: nothing when not showing. Notifies <see cref="onHide"/> and
    /// <see cref="onLostFocus"/>(true) at once and <see cref="onHideDone"/> when the effect has finished.
    /// </summary>
    public virtual void Hide()
    {
        if (!IsShow)
        {
            return;
        }

        IsShow = false;
        IsFocus = false;
        EffectUI.DoShowHide(SceneObject, false, _hideEffectDone);
        onHide.Invoke();
        onLostFocus.Invoke(true);
    }

    /// <summary>Drops focus (notifying <see cref="onLostFocus"/>(false)) when focused.</summary>
    public virtual void LostFocus()
    {
        if (IsFocus)
        {
            IsFocus = false;
            onLostFocus.Invoke(false);
        }
    }

    /// <summary>Takes focus (notifying <see cref="onHaveFocus"/>(false)) when not focused.</summary>
    public virtual void HaveFocus()
    {
        if (!IsFocus)
        {
            IsFocus = true;
            onHaveFocus.Invoke(false);
        }
    }

    public void SetShowOrder(int order) => ShowOrder = order;

    /// <summary>Calls <see cref="Show"/> (for trying a screen out).</summary>
    public void TestShow() => Show();

    /// <summary>Calls <see cref="Hide"/> (for trying a screen out).</summary>
    public void TestHide() => Hide();

    /// <summary>Makes every one-shot button visible again.</summary>
    protected void ShowOneShotButtons()
    {
        for (int i = 0; i < listButtonHideOnClick.Count; i++)
        {
            listButtonHideOnClick[i]?.SceneObject.SetActive(true);
        }
    }

    /// <summary>Brings a show or hide animation still running on the screen to its end (callbacks included).</summary>
    protected virtual void FinishRunningAnimation() => EffectUI.CompleteRunning(SceneObject);
}
