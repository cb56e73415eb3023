using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// A popup over a dimming panel that catches the pointer, so nothing under it can be pressed. It
/// fades in with a little pop and fades out, on real time. Inside: rich text, a health bar and a
/// cooldown dial (filled images) and a button that closes it.
/// </summary>
public sealed class ShowcasePopup : Behaviour
{
    private CanvasGroup? _group;
    private Action? _hide;

    /// <summary>The framed box in the middle, which pops when the popup opens.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>Whether the popup is shown (or fading in).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Times the popup was opened.</summary>
    public int TimesOpened { get; private set; }

    /// <summary>Builds the popup, closed, under <paramref name="canvas"/>.</summary>
    public static ShowcasePopup Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        RectTransform root = ShowcaseUi.Fill(canvas, "Popup");
        root.SceneObject.AddComponent<CanvasGroup>();
        RectTransform dim = ShowcaseUi.Fill(root.SceneObject, "Dim");
        ShowcaseUi.Picture(dim, null, ShowcasePalette.Dim).RaycastTarget = true;

        RectTransform frame = ShowcaseUi.Element(root.SceneObject, "Frame", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(420f, 330f));
        ShowcaseUi.Picture(frame, "frame_popup", Color.White, sliced: true).RaycastTarget = true;

        RectTransform title = ShowcaseUi.Element(frame.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(360f, 34f));
        ShowcaseUi.Label(title, "WAVE CLEARED", 26f, ShowcasePalette.Gold, TextAlignment.MiddleCenter, bold: true, outline: 2f);

        RectTransform body = ShowcaseUi.Element(frame.SceneObject, "Body", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(350f, 120f));
        ShowcaseUi.Label(
            body,
            "Damage dealt <color=#FF6B9A><b>12 480</b></color>\nCredits <sprite name=coin> <color=#FFD34D><b>+350</b></color>\n<size=80%>Tiers: <color=#9AA7B8>common</color>  <color=#5FB4FF>rare</color>  <color=#D07CFF><b>epic</b></color></size>",
            18f,
            Color.White,
            TextAlignment.UpperCenter,
            outline: 1f).LineSpacing = 1.15f;

        // A health bar: a sliced frame with a horizontal fill inside, and a cooldown dial: a radial fill.
        RectTransform bar = ShowcaseUi.Element(frame.SceneObject, "Health", new Vector2(0.5f, 0f), new Vector2(0f, 0.5f), new Vector2(-150f, 118f), new Vector2(200f, 20f));
        ShowcaseUi.Picture(bar, "frame_bar", new Color(0.25f, 0.3f, 0.4f), sliced: true);
        RectTransform fillRect = ShowcaseUi.Fill(bar.SceneObject, "Fill", 3f);
        Image fill = ShowcaseUi.Picture(fillRect, "frame_bar", Color.FromHex("#4DFF88"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmountTo(0.25f, 1.6f).From(1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(TimeKind.Real);

        RectTransform dial = ShowcaseUi.Element(frame.SceneObject, "Cooldown", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(120f, 118f), new Vector2(56f, 56f));
        ShowcaseUi.Picture(dial, "ring", ShowcasePalette.Neon with { A = 0.4f });
        RectTransform sweepRect = ShowcaseUi.Fill(dial.SceneObject, "Sweep", 6f);
        Image sweep = ShowcaseUi.Picture(sweepRect, "soft_circle", ShowcasePalette.Neon);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.FillAmountTo(1f, 2f).From(0f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(TimeKind.Real);

        ShowcasePopup popup = root.SceneObject.AddComponent(new ShowcasePopup { Frame = frame });
        Button close = ShowcaseUi.Button(frame.SceneObject, "Close", "CLOSE", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(170f, 50f), Color.White);
        close.OnClick.AddListener(popup.Close);
        root.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>Shows the popup: fade in and pop.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        TimesOpened++;
        SceneObject.SetActive(true);
        CanvasGroup group = Group();
        group.Interactable = true;
        World.Tweens().Kill(group);
        group.Alpha = 0f;
        group.FadeTo(1f, 0.25f).SetUpdate(TimeKind.Real);
        if (Frame is not null)
        {
            Frame.Transform.LocalScale = Vector2.One;
            Frame.Transform.PunchScale(0.08f, 0.3f, 4, 0.5f).SetUpdate(TimeKind.Real);
        }
    }

    /// <summary>Hides the popup: the buttons stop at once, then it fades out and switches off.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        CanvasGroup group = Group();
        group.Interactable = false;
        World.Tweens().Kill(group);
        group.FadeTo(0f, 0.2f).SetUpdate(TimeKind.Real).OnComplete(_hide);
    }

    private CanvasGroup Group()
    {
        _hide ??= () => SceneObject.SetActive(false);
        return _group ??= SceneObject.GetComponent<CanvasGroup>()!;
    }
}
