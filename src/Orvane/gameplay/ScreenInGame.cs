using System.Globalization;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.TrackingEvent;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the battle screens' design gives them

/// <summary>
/// The in-game screen, shown for the whole run: the chapter and wave texts, the in-run currency, the restart
/// and stats buttons (and the debug win and lose buttons), and the geometry of the game view (the part of the
/// screen in which the battle is seen, above the bottom panel) that the player ship's detection area is
/// fitted to. The interface group locates it, ranks it and hands it focus. A restart starts a new level
/// without a scene load, so what depends on the level (the bottom panel's height, the one-shot restart
/// button) is set up again by <see cref="SetUpLevel"/> at every level, not once when the screen is made.
/// </summary>
/// <remarks>
/// The bottom panel's minimum height is 400 interface units (212.5 with the collapsed combat layout) on the
/// 540 × 960 reference canvas: the same share of the screen (five twelfths, or a little over a fifth) that
/// a 1080 × 1920 layout gives a panel of 800 (425). The rest of the screen above it is the game view.
/// </remarks>
// Left unsealed: the interface controller asks it for IChapterView, which the battle area implements here.
public class ScreenInGame : ScreenUI, IChapterView
{
    /// <summary>The bottom panel's minimum height with the full combat layout, in reference-canvas units.</summary>
    public const float BottomViewHeight = 400f;

    /// <summary>The bottom panel's minimum height with the collapsed combat layout, in reference-canvas units.</summary>
    public const float CollapsedBottomViewHeight = 212.5f;

    /// <summary>The wave counter's format: current wave, then the level's number of waves.</summary>
    public const string WaveFormat = "Wave {0}/{1}";

    /// <summary>The chapter text's prefix.</summary>
    public const string ChapterPrefix = "CHAPTER ";

    // A game view this small (squared size) has not been laid out yet.
    private const float NearlyZeroSizeSquared = 1e-10f;

    /// <summary>The chapter text (scene data); may be missing.</summary>
    public Text? txtChapter;

    /// <summary>The in-run currency view (scene data); may be missing.</summary>
    public PlayerCurrencyView? inGameCurrencyView;

    /// <summary>The level number text (scene data); may be missing.</summary>
    public Text? txtLevel;

    /// <summary>The wave counter (scene data); may be missing.</summary>
    public Text? txtWave;

    /// <summary>Restarts the level (one-shot: hidden once clicked, shown again at the next level).</summary>
    public Button? btnRestart;

    /// <summary>Shows the stats screen.</summary>
    public Button? btnStats;

    /// <summary>The layout root (scene data); may be missing.</summary>
    public SceneObject? layoutGroup;

    /// <summary>The rectangle of the screen in which the battle is seen (scene data).</summary>
    public RectTransform? gameView;

    /// <summary>The layout element of the bottom panel, whose minimum height the layout variant sets (scene data).</summary>
    public LayoutElement? bottomViewLayoutElement;

    /// <summary>Debug: raises the win.</summary>
    public Button? btnLevelWin;

    /// <summary>Debug: raises the loss.</summary>
    public Button? btnLevelLose;

    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;

    /// <summary>The last wave counter shown, also when the screen has no wave text.</summary>
    public string WaveText { get; private set; } = "";

    /// <summary>Shows "CHAPTER " and <paramref name="chapter"/>.</summary>
    public void SetChapter(int chapter)
    {
        if (txtChapter != null)
        {
            txtChapter.Content = ChapterPrefix + chapter.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows <paramref name="level"/> as the level number.</summary>
    public void SetLevel(int level)
    {
        if (txtLevel != null)
        {
            txtLevel.Content = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows "Wave {current}/{total}": wave 0 at the start of a level, then each wave as it starts.</summary>
    public void SetWave(int currentWave, int totalWave)
    {
        WaveText = string.Format(CultureInfo.InvariantCulture, WaveFormat, currentWave, totalWave);
        if (txtWave != null)
        {
            txtWave.Content = WaveText;
        }
    }

    /// <summary>
    /// What a level needs of the screen, at every new level (a restart included): the bottom panel's height
    /// for the layout variant of the session and the restart button visible again.
    /// </summary>
    public void SetUpLevel(bool isCollapsedCombatUI)
    {
        ApplyCombatLayout(isCollapsedCombatUI);
        ShowOneShotButtons();
        inGameCurrencyView?.UpdateCurrentCurrency();
    }

    /// <summary>The restart button: a new game of the same level (no scene load) and the replay event.</summary>
    public void OnClickRestart()
    {
        EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default);
        Services?.PushEvent(new ClickBtnReplay());
    }

    /// <summary>The stats button: shows the stats screen when the scene has one.</summary>
    public void OnClickStats()
    {
        if (Pool.TryGet(out ScreenStats? stats) && stats != null)
        {
            UI.ShowScreen(stats);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (btnRestart != null && !listButtonHideOnClick.Contains(btnRestart))
        {
            listButtonHideOnClick.Add(btnRestart);
        }

        SetEvent(btnRestart, OnClickRestart);
        SetEvent(btnStats, OnClickStats);
        SetEvent(btnLevelWin, static () => EventController.RaiseEvent(EventList.GamePlay.LEVEL_WIN, default));
        SetEvent(btnLevelLose, static () => EventController.RaiseEvent(EventList.GamePlay.LEVEL_LOSE, default));
    }

    /// <summary>
    /// Sets the bottom panel's minimum height for the layout variant and lays the game view out above it
    /// (the game view ends where the panel begins).
    /// </summary>
    public void ApplyCombatLayout(bool isCollapsedCombatUI)
    {
        float height = isCollapsedCombatUI ? CollapsedBottomViewHeight : BottomViewHeight;
        if (bottomViewLayoutElement != null)
        {
            bottomViewLayoutElement.MinHeight = height;
            RectTransform bottom = RectTransform.Of(bottomViewLayoutElement.SceneObject);
            bottom.SizeDelta = new Vector2(bottom.SizeDelta.X, height);
        }

        if (gameView != null)
        {
            gameView.AnchorMin = Vector2.Zero;
            gameView.AnchorMax = Vector2.One;
            gameView.SizeDelta = new Vector2(0f, -height);
            gameView.AnchoredPosition = new Vector2(0f, height * 0.5f);
        }
    }

    /// <summary>
    /// The game view's size in interface units; when it reads (nearly) zero the layout is rebuilt first and
    /// the size read again. Zero when the screen has no game view.
    /// </summary>
    public Vector2 GetGameViewSize()
    {
        if (gameView == null)
        {
            return Vector2.Zero;
        }

        Vector2 size = gameView.Size;
        if (size.LengthSquared() < NearlyZeroSizeSquared)
        {
            gameView.Canvas?.UpdateLayout();
            size = gameView.Size;
        }

        return size;
    }

    /// <summary>
    /// The game view's centre in the game camera's world. The interface is drawn in screen pixels, so the
    /// screen layer's own camera adds no step of its own: the centre goes from the interface to screen
    /// pixels and from there through <paramref name="mainCamera"/> into the world. Without a game view,
    /// the camera's own centre.
    /// </summary>
    public Vector3 GetGameViewCenter(Camera mainCamera, Camera? uiCamera)
    {
        System.ArgumentNullException.ThrowIfNull(mainCamera);
        if (gameView == null)
        {
            Vector2 own = mainCamera.Transform.Position;
            return new Vector3(own, 0f);
        }

        GetGameViewSize();
        Engine.Rect screen = gameView.ScreenRect;
        Vector2 world = mainCamera.ScreenToWorldPoint(screen.Center);
        return new Vector3(world, 0f);
    }

    /// <summary>The game view's centre minus the game camera's own centre (its viewport centre), in world units.</summary>
    public Vector3 GetGameViewCenterOffset(Camera mainCamera, Camera? uiCamera)
    {
        Vector3 center = GetGameViewCenter(mainCamera, uiCamera);
        Vector2 cameraCenter = mainCamera.ViewportToWorldPoint(new Vector2(0.5f, 0.5f));
        return center - new Vector3(cameraCenter, 0f);
    }
}

#pragma warning restore IDE1006
