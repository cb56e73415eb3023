using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The desktop's Escape key on an interface group: it closes the top open popup; with no popup open and
/// nothing pausing the game for the player's answer, it opens the settings popup when the scene has one.
/// A screen that hands out a reward or waits for a choice (revive, win, lose, upgrades) is never closed
/// or covered by it, so Escape can never skip a reward. Ignored while a text field has the keyboard or an
/// advertisement is on screen.
/// </summary>
public sealed class EscapeKey : _BaseBehaviour
{
    /// <summary>What the last Escape press did.</summary>
    public EscapeAction LastAction { get; private set; }

    /// <summary>Escape presses handled so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Handles one press of Escape now (the key reads call this when Escape went down this frame).</summary>
    public EscapeAction Press()
    {
        Presses++;
        LastAction = PressCore();
        return LastAction;
    }

    protected override void Update()
    {
        UiSystem ui = UiSystem.For(World);
        if (ui.FocusedField == null && !ui.Gui.HasKeyboardFocus && ui.TextInput.WasPressed(TextKey.Escape))
        {
            Press();
        }
    }

    private EscapeAction PressCore()
    {
        if (!Pool.TryGet(out UIGroup? group) || group == null || group.SceneObject != SceneObject)
        {
            return EscapeAction.None;
        }

        // An advertisement on screen has the player's attention: nothing under it is closed or covered.
        if (World.FindFirst<AdStandIn>() is { IsShowing: true })
        {
            return EscapeAction.None;
        }

        BasePopup? top = null;
        var screens = group.ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i] is BasePopup { IsShow: true } popup && (top == null || popup.ShowOrder > top.ShowOrder))
            {
                top = popup;
            }
        }

        if (top != null)
        {
            top.OnHideClick();
            return EscapeAction.ClosedPopup;
        }

        // A screen waiting for the player's answer pauses the game: the settings stay shut over it.
        if (!group.IsPauseGame() && Pool.TryGet(out ScreenSettings? settings) && settings is { IsDestroyed: false, IsShow: false })
        {
            group.ShowScreen(settings);
            return EscapeAction.OpenedSettings;
        }

        return EscapeAction.None;
    }
}

/// <summary>What a press of Escape did.</summary>
public enum EscapeAction
{
    None = 0,
    ClosedPopup = 1,
    OpenedSettings = 2,
}
