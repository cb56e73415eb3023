using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>A coin that jumps out of a hit, spins (a flip of its width) and fades, then goes back to its pool.</summary>
public sealed class CoinPop : Behaviour
{
    private SpriteRenderer? _coin;
    private Action? _finish;

    /// <summary>Jumps sideways by <paramref name="drift"/> world units.</summary>
    public void Play(float drift)
    {
        SpriteRenderer coin = _coin ??= SceneObject.GetComponent<SpriteRenderer>()!;
        _finish ??= Finish;
        coin.Color = Color.White;
        Transform.LocalScale = Vector2.One;
        Vector2 start = Transform.Position;
        World.Tweens().Sequence(SceneObject)
            .Append(Transform.MoveYTo(start.Y + 0.45f, 0.3f).SetEase(Ease.OutQuad))
            .Append(Transform.MoveYTo(start.Y - 0.25f, 0.45f).SetEase(Ease.InQuad))
            .Insert(0f, Transform.MoveXTo(start.X + drift, 0.75f).SetEase(Ease.Linear))
            .Insert(0f, Transform.ScaleXTo(0.15f, 0.125f).SetEase(Ease.InOutSine).SetLoops(6, LoopType.Yoyo))
            .Insert(0.5f, coin.FadeTo(0f, 0.25f))
            .AppendCallback(_finish);
    }

    private void Finish() => World.Pools.Return(SceneObject);
}
