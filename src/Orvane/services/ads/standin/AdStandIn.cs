using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The on-screen stand-in for an advertisement, for builds without an outside ad SDK: a full-screen panel
/// on a top-most canvas, kept alive across scene loads, that catches the pointer so nothing under it can be
/// touched. It says it stands in for an advertisement and which placement asked, counts down
/// <see cref="DurationSeconds"/> of real time (game-time pauses do not stop it), then reports. A rewarded
/// stand-in has a close button that ends it early, without a reward.
/// </summary>
public sealed class AdStandIn : Behaviour, IAdStandIn
{
    /// <summary>How long a stand-in stays on screen, in seconds of real time.</summary>
    public const float DurationSeconds = 2f;

    /// <summary>Above every canvas of the game's screens and popups.</summary>
    public const int CanvasSortOrder = 30000;

    public const string ObjectName = "AdStandIn";

    public const string TitleText = "ADVERTISEMENT";

    public const string CloseLabel = "CLOSE - NO REWARD";

    private SceneObject? _content;
    private Text? _label;
    private Text? _countdown;
    private Button? _close;
    private Action<bool>? _onFinished;
    private AdsEnum _format;
    private float _remaining;
    private int _shownSeconds = -1;

    public bool IsShowing => _onFinished != null;

    /// <summary>The format on screen (meaningful while <see cref="IsShowing"/>).</summary>
    public AdsEnum Format => _format;

    /// <summary>The label's text (which advertisement stands in and who asked).</summary>
    public string LabelText => _label?.Content ?? string.Empty;

    /// <summary>The close button (shown for rewarded stand-ins only).</summary>
    public Button? CloseButton => _close;

    /// <summary>The live stand-in of <paramref name="world"/>, built on first use.</summary>
    public static AdStandIn Ensure(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AdStandIn? live = world.FindFirst<AdStandIn>();
        if (live != null && !live.IsDestroyed)
        {
            return live;
        }

        SceneObject root = world.CreateObject(ObjectName);
        root.KeepAlive = true;
        Canvas canvas = ScreenFactory.AddCanvas(root);
        canvas.SortOrder = CanvasSortOrder;
        AdStandIn standIn = root.AddComponent<AdStandIn>();
        standIn.Build(root);
        return standIn;
    }

    public void Present(AdsEnum format, string? placement, Action<bool> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        if (IsShowing)
        {
            throw new InvalidOperationException("An advertisement stand-in is already on screen");
        }

        _format = format;
        _onFinished = onFinished;
        _remaining = DurationSeconds;
        _shownSeconds = -1;
        string kind = format == AdsEnum.REWARD ? "Rewarded ad" : "Interstitial ad";
        string asker = string.IsNullOrEmpty(placement) ? "no placement" : "placement \"" + placement + "\"";
        if (_label != null)
        {
            _label.Content = "Stand-in for an advertisement\n" + kind + ", asked by " + asker;
        }

        _close?.SceneObject.SetActive(format == AdsEnum.REWARD);
        UpdateCountdown();
        _content?.SetActive(true);
        World.Logger.Log("AdStandIn: showing " + kind + " for " + asker);
    }

    /// <summary>Ends a rewarded stand-in early: it reports not watched (no reward). Nothing for an interstitial.</summary>
    public void CloseEarly()
    {
        if (IsShowing && _format == AdsEnum.REWARD)
        {
            Finish(false);
        }
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        _remaining -= World.Clock.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            Finish(true);
            return;
        }

        UpdateCountdown();
    }

    private void Finish(bool watched)
    {
        Action<bool>? done = _onFinished;
        _onFinished = null;
        _content?.SetActive(false);
        done?.Invoke(watched);
    }

    private void UpdateCountdown()
    {
        int seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds || _countdown == null)
        {
            return;
        }

        _shownSeconds = seconds;
        _countdown.Content = "Ends in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private void Build(SceneObject root)
    {
        _content = root.CreateChild("Content");
        RectTransform.Of(_content).Stretch();

        ScreenFactory.CreateShade(_content, "Blocker", new Color(0.02f, 0.03f, 0.08f, 0.94f));

        Image body = ScreenFactory.CreateSliced(_content, "Panel", ScreenFactory.PopupSprite, Vector2.Zero, new Vector2(470f, 420f));
        body.RaycastTarget = true;
        SceneObject panel = body.SceneObject;

        Text title = ScreenFactory.CreateText(panel, "Title", TitleText, 36f, new Vector2(0f, 150f), new Vector2(430f, 56f));
        title.Bold = true;
        title.Color = Color.FromHex("#FFD23D");
        _label = ScreenFactory.CreateText(panel, "Label", string.Empty, 22f, new Vector2(0f, 50f), new Vector2(430f, 110f));
        _countdown = ScreenFactory.CreateText(panel, "Countdown", string.Empty, 22f, new Vector2(0f, -40f), new Vector2(430f, 40f));
        _close = ScreenFactory.CreateButton(panel, "BtnClose", CloseLabel, new Vector2(0f, -140f), new Vector2(320f, 64f));
        _close.OnClick.AddListener(CloseEarly);
        _content.SetActive(false);
    }
}
