using System.Numerics;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// A toast with one line of text. Showing plays one sequence on real time: it fades in while it rises from
/// 300 to 550 and grows to 1.1, holds, fades out and hides itself, 1.8 s in all. Showing it again while it
/// shows keeps the running sequence, so only a text set before (<see cref="SetContent"/>) changes.
/// </summary>
public sealed class ToastNotify : BaseToast
{
    /// <summary>The text of the rewarded-ad-not-loaded toast.</summary>
    public const string AdsNotReadyText = "The ads is not ready";

    /// <summary>Local vertical position the toast starts rising from.</summary>
    public const float StartY = 300f;

    /// <summary>Local vertical position the toast rises to.</summary>
    public const float EndY = 550f;

    /// <summary>Seconds of the fade-in and the rise.</summary>
    public const float FadeInTime = 0.5f;

    /// <summary>Seconds of the growth to <see cref="EndScale"/>.</summary>
    public const float GrowTime = 1.2f;

    /// <summary>The scale the toast grows to.</summary>
    public const float EndScale = 1.1f;

    /// <summary>Seconds the toast holds after its growth.</summary>
    public const float HoldTime = 0.5f;

    /// <summary>Seconds of the fade-out.</summary>
    public const float FadeOutTime = 0.1f;

    private CanvasGroup? _group;
    private Text? _text;
    private RectTransform? _rect;

    /// <summary>The toast's text now.</summary>
    public string Content => Label?.Content ?? string.Empty;

    private CanvasGroup? Group => _group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    private Text? Label => _text ??= SingleGetChild<Text>(includeInactive: true);

    private RectTransform? Rect => _rect ??= SceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the text and returns this toast, so that <c>SetContent(text).Show()</c> chains.</summary>
    public ToastNotify SetContent(string content)
    {
        if (Label != null)
        {
            Label.Content = content ?? string.Empty;
        }

        return this;
    }

    /// <summary>Shows the toast and plays its sequence; nothing when it is already showing.</summary>
    public override void Show()
    {
        if (IsShowing)
        {
            return;
        }

        base.Show();
        CanvasGroup? group = Group;
        RectTransform? rect = Rect;
        Sequence sequence = World.Tweens().Sequence(this).SetUpdate(TimeKind.Real);
        if (group != null)
        {
            group.Alpha = 0f;
            sequence.Append(group.FadeTo(1f, FadeInTime).SetEase(Ease.InOutQuad));
        }

        if (rect != null)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, StartY);
            sequence.Insert(0f, rect.AnchorPosYTo(EndY, FadeInTime).SetEase(Ease.InOutQuad));
        }

        Transform.LocalScale = Vector2.One;
        sequence.Insert(0f, Transform.ScaleTo(EndScale, GrowTime).SetEase(Ease.OutQuad));
        sequence.AppendInterval(HoldTime);
        if (group != null)
        {
            sequence.Append(group.FadeTo(0f, FadeOutTime).SetEase(Ease.OutQuad));
        }
        else
        {
            sequence.AppendInterval(FadeOutTime);
        }

        sequence.AppendCallback(Hide);
    }

    /// <summary>Hides the toast and stops its sequence.</summary>
    public override void Hide()
    {
        World.Tweens().Kill(this);
        base.Hide();
    }

    /// <summary>Shows "The ads is not ready".</summary>
    public void ShowAdsNotReady() => SetContent(AdsNotReadyText).Show();
}
