using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The user-interface group of a scene: owns every screen below it (and the manually located ones),
/// registers each under its concrete type in <see cref="Pool"/>, shows and hides them, ranks the showing
/// screens (<see cref="ScreenUI.ShowOrder"/>), hands focus to the top one, tells the run which screen is
/// the game state, and answers whether the game must pause.
/// </summary>
public sealed partial class UIGroup : _BaseBehaviour, IGroup
{
#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>Screens owned by this group although they are not below it (scene data).</summary>
    public ScreenUI[] _manuallyLocatedScreens = [];
#pragma warning restore IDE1006

    private readonly HashSet<ScreenUI> _wired = new();
    private List<ScreenUI>? _listScreen;

    /// <summary>The canvas the screens are drawn on (scene data); it also carries the layout scaling.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The screen size the interface is laid out for (read by layouts placed outside the group, such as the banner's).</summary>
    public Vector2 ReferenceResolution => Canvas?.ReferenceResolution ?? new Vector2(540f, 960f);

    /// <summary>The input system that dispatches the pointer to the screens.</summary>
    public UiSystem InputSystem => UiSystem.For(World);

    /// <summary>
    /// The screens of the group, built on first use: every screen below the group (inactive ones included)
    /// in tree order, then the manually located ones.
    /// </summary>
    public List<ScreenUI> ListScreen
    {
        get
        {
            if (_listScreen == null)
            {
                _listScreen = new List<ScreenUI>();
                SceneObject.GetComponentsInChildren(_listScreen, includeInactive: true);
                AddManualScreens(_listScreen);
            }

            return _listScreen;
        }
    }

    /// <summary>
    /// Registers the group in <see cref="Pool"/>, adds the manually located screens to the list and has every
    /// screen of the list locate itself. Each screen's show and hide notifications are wired to the group
    /// the first time it is located here, so a screen shown before the start step is ranked all the same.
    /// </summary>
    public void LocateGroup()
    {
        Pool.Set(this);
        List<ScreenUI> screens = ListScreen;
        AddManualScreens(screens);
        for (int i = 0; i < screens.Count; i++)
        {
            screens[i].LocateScreen();
        }

        WireScreens();
    }

    /// <summary>
    /// Shows <paramref name="screen"/>: first every showing screen is switched off (when the screen hides all
    /// others) or its hide lists are applied (at once, then with effect); then the screen's own <see cref="ScreenUI.Show"/>.
    /// </summary>
    public void ShowScreen(ScreenUI screen)
    {
        System.ArgumentNullException.ThrowIfNull(screen);
        if (screen.isHideAllOtherScreen)
        {
            List<ScreenUI> screens = ListScreen;
            for (int i = 0; i < screens.Count; i++)
            {
                if (screens[i].IsShow)
                {
                    SwitchOff(screens[i]);
                }
            }
        }
        else
        {
            for (int i = 0; i < screen.listHideNoEffect.Count; i++)
            {
                if (screen.listHideNoEffect[i] is { IsShow: true } other)
                {
                    SwitchOff(other);
                }
            }

            for (int i = 0; i < screen.listHideHaveEffect.Count; i++)
            {
                if (screen.listHideHaveEffect[i] is { IsShow: true } other)
                {
                    other.Hide();
                    other.SetShowOrder(0);
                }
            }
        }

        screen.Show();
    }

    /// <summary>Hides a showing <paramref name="screen"/> with its effect or at once; its rank drops to 0. Nothing when it is hidden.</summary>
    public void HideScreen(ScreenUI screen, bool isUseEffect)
    {
        System.ArgumentNullException.ThrowIfNull(screen);
        if (!screen.IsShow)
        {
            return;
        }

        if (isUseEffect)
        {
            screen.Hide();
        }
        else
        {
            screen.SetActive(false);
        }

        screen.SetShowOrder(0);
    }

    /// <summary>Switches every showing screen off at once.</summary>
    public void HideAllScreens()
    {
        List<ScreenUI> screens = ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].IsShow)
            {
                SwitchOff(screens[i]);
            }
        }
    }

    /// <summary>Whether at least one showing screen pauses the game.</summary>
    public bool IsPauseGame()
    {
        List<ScreenUI> screens = ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].IsShow && screens[i].IS_PAUSE_GAME)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The number of showing screens.</summary>
    public int CountScreenShowing()
    {
        List<ScreenUI> screens = ListScreen;
        int count = 0;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].IsShow)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The creation step: locates the group when it is not yet the registered one.</summary>
    protected override void Awake()
    {
        if (!Pool.TryGet(out UIGroup? registered) || registered != this)
        {
            LocateGroup();
        }
    }

    /// <summary>The start step: wires every screen of the list (those wired when located are left as they are).</summary>
    protected override void Start() => WireScreens();

    private static void SwitchOff(ScreenUI screen)
    {
        screen.SetActive(false);
        screen.SetShowOrder(0);
    }

    private void AddManualScreens(List<ScreenUI> screens)
    {
        ScreenUI[] manual = _manuallyLocatedScreens;
        for (int i = 0; i < manual.Length; i++)
        {
            if (manual[i] != null && !screens.Contains(manual[i]))
            {
                screens.Add(manual[i]);
            }
        }
    }

    private void WireScreens()
    {
        List<ScreenUI> screens = ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            ScreenUI screen = screens[i];
            if (_wired.Add(screen))
            {
                screen.onShow.AddListener(() => OnScreenShow(screen));
                screen.onHideDone.AddListener(OnScreenHideDone);
            }
        }
    }

    private void OnScreenShow(ScreenUI screen)
    {
        screen.SetShowOrder(CountScreenShowing());
        ScenePresence.FindFirst<IGamePlayFlow>(World)?.SetGameState(screen);
        List<ScreenUI> screens = ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i] != screen && screens[i].IsShow)
            {
                screens[i].LostFocus();
            }
        }
    }

    private void OnScreenHideDone()
    {
        ScreenUI? top = null;
        List<ScreenUI> screens = ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].IsShow && (top == null || screens[i].ShowOrder > top.ShowOrder))
            {
                top = screens[i];
            }
        }

        if (top == null)
        {
            return;
        }

        ScenePresence.FindFirst<IGamePlayFlow>(World)?.SetGameState(top);
        top.HaveFocus();
    }
}
