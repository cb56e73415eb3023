using System;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;

namespace Orvane.Inventory;

/// <summary>
/// The recycle target beside the unequipped row: a picture at the left edge of the game camera's view that
/// slides up from below the bottom edge when shown and back down when hidden, on real time. Its shape is on
/// the discard layer (on the picture, so it is where the picture is). While <see cref="StateLocked"/> is set,
/// showing and hiding are ignored. Which control shows it is the inventory's choice (see its README).
/// </summary>
public sealed class DiscardArea : _BaseBehaviour
{
    /// <summary>How much faster the picture slides down than up.</summary>
    public const float HideSpeedFactor = 1.5f;

    private float _visualMoveSpeed = 3f;
    private SpriteRenderer? _visual;
    private Camera? _camera;
    private float _initialVisualYPos;

    /// <summary>Slide speed of the picture, world units per second.</summary>
    public float VisualMoveSpeed { get => _visualMoveSpeed; set => _visualMoveSpeed = value; }

    /// <summary>The sliding picture (its object carries the discard shape).</summary>
    public SpriteRenderer? Visual { get => _visual; set => _visual = value; }

    /// <summary>The game camera, whose left edge the area keeps to.</summary>
    public Camera? Camera { get => _camera; set => _camera = value; }

    /// <summary>Whether the area is showing (or sliding in).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>While set, <see cref="Show"/> and <see cref="Hide"/> do nothing: the area stays as it is.</summary>
    public bool StateLocked { get; set; }

    /// <summary>The picture's resting (hidden) local height.</summary>
    public float InitialVisualYPos => _initialVisualYPos;

    /// <summary>The tag of the slide animation.</summary>
    public string VisualMoveTweenId => "VisualMove" + InstanceId;

    /// <summary>Slides the picture up by its own height (ignored while locked).</summary>
    public void Show()
    {
        if (StateLocked)
        {
            return;
        }

        IsShowing = true;
        Slide(_initialVisualYPos + VisualHeight(), 1f);
    }

    /// <summary>Slides the picture back to its resting height, one and a half times as fast (ignored while locked).</summary>
    public void Hide()
    {
        if (StateLocked)
        {
            return;
        }

        IsShowing = false;
        Slide(_initialVisualYPos, HideSpeedFactor);
    }

    protected override void Awake()
    {
        if (_visual == null)
        {
            return;
        }

        _initialVisualYPos = _visual.Transform.LocalPosition.Y;
        if (_camera != null)
        {
            float x = (VisualWidth() / 2f) - (_camera.Aspect * _camera.OrthographicSize);
            Transform.LocalPosition = new System.Numerics.Vector2(x, Transform.LocalPosition.Y);
        }
    }

    private void Slide(float target, float speedFactor)
    {
        World.Tweens().Kill(VisualMoveTweenId);
        if (_visual == null)
        {
            return;
        }

        float current = _visual.Transform.LocalPosition.Y;
        float duration = _visualMoveSpeed > 0f ? MathF.Abs(target - current) / _visualMoveSpeed / speedFactor : 0f;
        _visual.Transform.LocalMoveYTo(target, duration).SetUpdate(TimeKind.Real).SetId(VisualMoveTweenId);
    }

    private float VisualHeight() => _visual == null ? 0f : _visual.Size.Y * MathF.Abs(_visual.Transform.LocalScale.Y);

    private float VisualWidth() => _visual == null ? 0f : _visual.Size.X * MathF.Abs(_visual.Transform.LocalScale.X);
}
