using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The bar over the main menu's tabs: the stats button, the gold display and the bottom bar, which slides out
/// of sight when a level starts.
/// </summary>
public sealed class MainMenuOverlay : _BaseBehaviour
{
    /// <summary>Seconds the bottom bar takes to slide out.</summary>
    public const float HideTime = 0.5f;

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    public Button? _btnStats;

    /// <summary>The gold display.</summary>
    public PlayerCurrencyView? _softCurrencyView;

    /// <summary>The bottom bar.</summary>
    public RectTransform? _bottom;

    /// <summary>The layout element whose minimum height is the bar's height.</summary>
    public LayoutElement? _barParentLayoutElement;
#pragma warning restore IDE1006

    /// <summary>
    /// Slides the bottom bar down by its height in <see cref="HideTime"/> on real time and returns the animation
    /// (the battle tab joins it into its start sequence); null without a bottom bar.
    /// </summary>
    public Tween? HideTween()
    {
        if (_bottom == null)
        {
            return null;
        }

        float height = _barParentLayoutElement?.MinHeight ?? 0f;
        return _bottom.AnchorPosYTo(_bottom.AnchoredPosition.Y - height, HideTime).SetUpdate(TimeKind.Real);
    }

    /// <summary>Refreshes the gold display.</summary>
    public void UpdateCurrenciesView() => _softCurrencyView?.UpdateCurrentCurrency();

    /// <summary>Binds the stats button to the stats screen.</summary>
    protected override void Start() => _btnStats?.OnClick.AddListener(ShowStats);

    private void ShowStats()
    {
        if (Pool.TryGet(out UIGroup? ui) && ui != null && Pool.TryGet(out ScreenStats? stats) && stats != null)
        {
            ui.ShowScreen(stats);
        }
    }
}
