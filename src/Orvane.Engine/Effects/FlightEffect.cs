using System;
using System.Numerics;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Effects;

/// <summary>
/// Flies from one point to another along an arc (a curve bowed <see cref="Arc"/> units up at its
/// middle), optionally flipping like a coin, shrinking and fading on the way, and calls back on
/// arrival. Both points are in the effect's space; use <see cref="EffectSpace"/> to take a world point
/// onto a canvas, or the other way.
/// </summary>
public sealed class FlightEffect : PooledEffect
{
    private Func<float>? _getProgress;
    private Action<float>? _setProgress;
    private Vector2 _from;
    private Vector2 _to;
    private Vector2 _bend;
    private float _progress;

    /// <summary>Seconds from start to arrival.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>How far above the straight line the middle of the path passes (negative dips below).</summary>
    public float Arc { get; set; }

    /// <summary>The ease of the progress along the path.</summary>
    public Ease Ease { get; set; } = Ease.InOutQuad;

    /// <summary>Flips about the vertical axis (each a narrowing of the width and back), spread evenly over the flight.</summary>
    public int Flips { get; set; }

    /// <summary>The scale on arrival, as a multiple of the template's.</summary>
    public float EndScale { get; set; } = 1f;

    /// <summary>The last seconds of the flight, in which it fades out (0 for none).</summary>
    public float FadeDuration { get; set; }

    /// <summary>Where the current flight ends, in the parent's space.</summary>
    public Vector2 Destination => _to;

    /// <summary>Flies from <paramref name="from"/> to <paramref name="to"/>; <paramref name="arrived"/> is called once on arrival.</summary>
    public void Fly(Vector2 from, Vector2 to, Action<PooledEffect>? arrived = null)
    {
        _from = ToLocal(from);
        _to = ToLocal(to);
        Play(arrived);
    }

    protected override void Awake()
    {
        base.Awake();
        _getProgress = () => _progress;
        _setProgress = MoveTo;
    }

    protected override void Prepare()
    {
        _progress = 0f;
        _bend = ((_from + _to) * 0.5f) + new Vector2(0f, 2f * Arc);
        Transform.LocalPosition = _from;
    }

    protected override void Compose(Sequence sequence)
    {
        sequence.Append(World.Tweens().To(_getProgress!, _setProgress!, 1f, Duration, this).From(0f).SetEase(Ease));
        if (Colored != null && FadeDuration > 0f)
        {
            float fade = Math.Min(FadeDuration, Duration);
            sequence.Insert(Duration - fade, Colored.FadeTo(0f, fade));
        }
    }

    /// <summary>
    /// Places the effect at <paramref name="t"/> of the way: on a quadratic curve through the start
    /// and the end, pulled towards the bend point (which puts its middle <see cref="Arc"/> above the
    /// line), scaled from the template's size towards <see cref="EndScale"/>, narrowed by the flips.
    /// </summary>
    private void MoveTo(float t)
    {
        _progress = t;
        float u = 1f - t;
        Transform.LocalPosition = (u * u * _from) + (2f * u * t * _bend) + (t * t * _to);
        Vector2 scale = BaseScale * (1f + ((EndScale - 1f) * t));

        // Each flip narrows the width to 15 % and back, easing in and out like a coin turning.
        float width = Flips > 0 ? 1f - (0.85f * 0.5f * (1f - MathF.Cos(MathF.Tau * Flips * t))) : 1f;
        Transform.LocalScale = new Vector2(scale.X * width, scale.Y);
    }
}
