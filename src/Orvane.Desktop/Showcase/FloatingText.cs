using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// A floating damage number: outlined world text that pops, rises and fades, then goes back to
/// its pool. Critical hits are bigger, bold and golden.
/// </summary>
public sealed class FloatingText : Behaviour
{
    private TextRenderer? _text;
    private Action? _finish;

    /// <summary>Shows <paramref name="content"/> where the object stands.</summary>
    public void Show(string content, bool critical)
    {
        TextRenderer text = _text ??= SceneObject.GetComponent<TextRenderer>()!;
        _finish ??= Finish;
        text.Text = content;
        text.Bold = critical;
        text.FontSize = critical ? 0.34f : 0.24f;
        text.OutlineWidth = critical ? 0.04f : 0.03f;
        text.Color = critical ? ShowcasePalette.Gold : Color.White;
        text.OutlineColor = Color.Black;
        Transform.LocalScale = Vector2.One;

        float y = Transform.Position.Y;
        World.Tweens().Sequence(SceneObject)
            .Append(Transform.PunchScale(critical ? 0.6f : 0.35f, 0.25f, 4, 0.6f))
            .Join(Transform.MoveYTo(y + (critical ? 0.8f : 0.55f), 0.9f).SetEase(Ease.OutCubic))
            .Insert(0.55f, text.FadeTo(0f, 0.35f))
            .AppendCallback(_finish);
    }

    private void Finish() => World.Pools.Return(SceneObject);
}
