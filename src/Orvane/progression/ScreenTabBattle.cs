using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The battle tab, the main menu's home screen: the chapter the player has reached and a start button. Starting
/// fades the middle view out while the menu's bottom bar slides away, on real time, and then loads the game.
/// </summary>
public sealed class ScreenTabBattle : ScreenUI
{
    /// <summary>The text in front of the chapter number.</summary>
    public const string ChapterPrefix = "CHAPTER ";

    /// <summary>Seconds the middle view takes to fade out when the level starts.</summary>
    public const float FadeTime = 0.5f;

#pragma warning disable IDE1006 // names kept as the battle tab's design gives them
    public MainMenuOverlay? _mainMenuOverlay;

    public Button? _btnStart;

    /// <summary>The opacity group of the middle view.</summary>
    public CanvasGroup? _canvasGroupMid;

    public Text? _txtLevel;

    public Text? _txtTapToStart;

    public LayoutGroup? _layoutGroup;

    /// <summary>The middle view's rectangle.</summary>
    public RectTransform? _midView;
#pragma warning restore IDE1006

    private bool _starting;

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>Whether the start animation has begun (a second press does nothing).</summary>
    public bool IsStarting => _starting;

    /// <summary>The level text becomes "CHAPTER " and the level number.</summary>
    public void SetChapter(int level)
    {
        if (_txtLevel != null)
        {
            _txtLevel.Content = ChapterPrefix + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The "tap to start" text takes the primary colour, the level text the secondary one.</summary>
    public void SetTextColors(Color primaryColor, Color secondaryColor)
    {
        if (_txtTapToStart != null)
        {
            _txtTapToStart.Color = primaryColor;
        }

        if (_txtLevel != null)
        {
            _txtLevel.Color = secondaryColor;
        }
    }

    /// <summary>
    /// Starts the level: the button hides; the middle view fades to 0 while the overlay's bottom bar slides out,
    /// both on real time; once both have finished the main menu loads the game. The "tap to start" text is
    /// anchored to the top centre of its parent and moved down by the parent's height at once.
    /// </summary>
    public void OnStartClick()
    {
        if (_starting)
        {
            return;
        }

        _starting = true;
        SetActive(_btnStart, false);
        Sequence sequence = World.Tweens().Sequence(this).SetUpdate(TimeKind.Real);
        if (_canvasGroupMid != null)
        {
            sequence.Join(_canvasGroupMid.FadeTo(0f, FadeTime));
        }

        Tween? overlay = _mainMenuOverlay?.HideTween();
        if (overlay is Tween slide)
        {
            sequence.Join(slide);
        }

        if (_canvasGroupMid == null && overlay == null)
        {
            sequence.AppendInterval(FadeTime);
        }

        sequence.AppendCallback(LoadGame);
        DropTapText();
    }

    /// <summary>The creation step: binds the start button and shows the player's chapter.</summary>
    protected override void Awake()
    {
        SetEvent(_btnStart, OnStartClick);
        if (Pool.TryGet(out PlayerSecret? player) && player != null)
        {
            SetChapter(player.level);
        }
    }

    private static void LoadGame()
    {
        if (Pool.TryGet(out MainMenuGroup? menu) && menu != null && !menu.IsDestroyed)
        {
            menu.LoadGame();
            return;
        }

        Controllers.Get<GameController>()?.LoadGame();
    }

    private void DropTapText()
    {
        RectTransform? text = _txtTapToStart?.SceneObject.GetComponent<RectTransform>();
        RectTransform? parent = text?.ParentRect;
        if (text == null || parent == null)
        {
            return;
        }

        var topCentre = new Vector2(0.5f, 1f);
        text.AnchorMin = topCentre;
        text.AnchorMax = topCentre;
        text.AnchoredPosition = new Vector2(0f, -parent.Size.Y);
    }
}
