using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>A ring of light that grows and fades, then goes back to its pool.</summary>
public sealed class Shockwave : Behaviour
{
    private SpriteRenderer? _ring;
    private Action? _finish;

    /// <summary>Grows the ring to <paramref name="reach"/> times its size in <paramref name="color"/>.</summary>
    public void Play(Color color, float reach)
    {
        SpriteRenderer ring = _ring ??= SceneObject.GetComponent<SpriteRenderer>()!;
        _finish ??= Finish;
        ring.Color = color;
        Transform.LocalScale = new Vector2(0.25f);
        World.Tweens().Sequence(SceneObject)
            .Append(Transform.ScaleTo(reach, 0.4f).SetEase(Ease.OutCubic))
            .Join(ring.FadeTo(0f, 0.4f).SetEase(Ease.InQuad))
            .AppendCallback(_finish);
    }

    private void Finish() => World.Pools.Return(SceneObject);
}
