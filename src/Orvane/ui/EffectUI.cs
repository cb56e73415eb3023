using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// A show or hide effect of a screen's object; an object may carry any number. Effects run on real time,
/// so a paused game (time scale 0) does not stop them, and die with the object. Each running effect is
/// named "EffectUI_" + its action's name + the object's instance number; starting one first cancels the
/// running animation of that name.
/// </summary>
public sealed class EffectUI : _BaseBehaviour
{
    /// <summary>Which change an effect plays.</summary>
    public enum ActionType
    {
        SHOW = 0,
        HIDE = 1,
    }

    /// <summary>How an effect plays.</summary>
    public enum EffectType
    {
        /// <summary>The object is switched at once.</summary>
        INSTANTLY = 0,

        /// <summary>The object's group opacity goes 0 to 1 (showing) or 1 to 0 (hiding).</summary>
        GROUP_CANVAS_FADE = 1,

        /// <summary>The element slides in from the right (showing) or out to the left (hiding), by its own width.</summary>
        SLIDE_RIGHT_LEFT = 2,
    }

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    public ActionType action;

    public EffectType effect;

    public Ease ease = Ease.InQuad;

    /// <summary>Seconds the effect lasts.</summary>
    public float time = 0.3f;

    /// <summary>What the current run calls when it has finished, with whether it was showing.</summary>
    public Action<bool>? onDone;
#pragma warning restore IDE1006

    /// <summary>
    /// Shows or hides <paramref name="obj"/> with the last of its effects whose action matches; without one
    /// the object is switched at once. <paramref name="onDone"/> gets <paramref name="isShow"/> when done. An
    /// effect of the other action still running on the object is first brought to its end, so that a hide
    /// finishing late cannot switch off an object that has been shown again.
    /// </summary>
    public static void DoShowHide(SceneObject obj, bool isShow, Action<bool>? onDone)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ActionType wanted = isShow ? ActionType.SHOW : ActionType.HIDE;
        obj.World.Tweens().Complete(AnimationName(isShow ? ActionType.HIDE : ActionType.SHOW, obj));
        EffectUI? chosen = FindLast(obj, wanted);
        if (chosen == null)
        {
            obj.SetActive(isShow);
            onDone?.Invoke(isShow);
            return;
        }

        chosen.onDone = onDone;
        chosen.Run(isShow);
    }

    /// <summary>Brings the show and hide animations running on <paramref name="obj"/> to their end, callbacks included.</summary>
    public static void CompleteRunning(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        TweenRunner tweens = obj.World.Tweens();
        tweens.Complete(AnimationName(ActionType.SHOW, obj));
        tweens.Complete(AnimationName(ActionType.HIDE, obj));
    }

    /// <summary>The name of <paramref name="action"/>'s animation on <paramref name="obj"/>.</summary>
    public static string AnimationName(ActionType action, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return "EffectUI_" + action.ToString() + obj.InstanceId.ToString(CultureInfo.InvariantCulture);
    }

    private static EffectUI? FindLast(SceneObject obj, ActionType wanted)
    {
        var effects = new List<EffectUI>();
        obj.GetComponents(effects);
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (effects[i].action == wanted)
            {
                return effects[i];
            }
        }

        return null;
    }

    private void Run(bool isShow)
    {
        SceneObject obj = SceneObject;
        switch (effect)
        {
            case EffectType.GROUP_CANVAS_FADE:
                Fade(obj, isShow);
                break;
            case EffectType.SLIDE_RIGHT_LEFT:
                Slide(obj, isShow);
                break;
            default:
                obj.SetActive(isShow);
                onDone?.Invoke(isShow);
                break;
        }
    }

    private void Fade(SceneObject obj, bool isShow)
    {
        string name = AnimationName(action, obj);
        World.Tweens().Kill(name);
        obj.SetActive(true);
        CanvasGroup group = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
        group.Alpha = isShow ? 0f : 1f;
        Finish(group.FadeTo(isShow ? 1f : 0f, time), name, isShow);
    }

    private void Slide(SceneObject obj, bool isShow)
    {
        string name = AnimationName(action, obj);
        World.Tweens().Kill(name);
        obj.SetActive(true);
        var rect = RectTransform.Of(obj);
        Vector2 size = rect.Rect.Size;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(isShow ? size.X : 0f, 0f);
        Finish(rect.AnchorPosXTo(isShow ? 0f : -size.X, time), name, isShow);
    }

    private void Finish(Tween tween, string name, bool isShow) =>
        tween.SetEase(ease).SetUpdate(TimeKind.Real).SetId(name).OnComplete(() =>
        {
            if (!isShow)
            {
                SceneObject.SetActive(false);
            }

            onDone?.Invoke(isShow);
        });
}
