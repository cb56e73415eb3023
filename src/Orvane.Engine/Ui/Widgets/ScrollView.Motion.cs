using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Ui;

/// <summary>Dragging, coasting, the elastic ends, the wheel and the scroll-to animation of <see cref="ScrollView"/>.</summary>
public sealed partial class ScrollView
{
    // Time constant of the smoothing of the drag speed, in seconds: the speed a release carries on is
    // that of the last few hundredths of a second, not of one frame.
    private const float VelocitySmoothing = 0.04f;

    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartRaw;
    private Vector2 _lastPointer;
    private Vector2 _previousOffset;
    private bool _animating;
    private Vector2 _animFrom;
    private Vector2 _animTo;
    private float _animTime;
    private float _animDuration;
    private Ease _animEase;

    /// <summary>A list on one axis only takes drags that go more along that axis than across it; others go to a drag handler above, if any.</summary>
    public bool TakesDrag(Vector2 screenTravel)
    {
        if (_horizontal && _vertical)
        {
            return true;
        }

        float along = _vertical ? MathF.Abs(screenTravel.Y) : MathF.Abs(screenTravel.X);
        float across = _vertical ? MathF.Abs(screenTravel.X) : MathF.Abs(screenTravel.Y);
        return (_horizontal || _vertical) && along >= across;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if ((!_horizontal && !_vertical) || !PointerLocal(eventData.Position, out Vector2 local))
        {
            return;
        }

        EnsureLayout();
        StopMovement();
        _dragging = true;
        _lastPointer = local;
        _previousOffset = _offset;
        ReanchorDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || !PointerLocal(eventData.Position, out Vector2 local))
        {
            return;
        }

        _lastPointer = local;
        Vector2 moved = local - _dragStartPointer;
        Vector2 raw = _dragStartRaw + new Vector2(-moved.X, moved.Y);
        Vector2 max = MaxOffset;
        SetOffset(new Vector2(
            _horizontal ? DragAxis(raw.X, max.X, _viewSize.X) : 0f,
            _vertical ? DragAxis(raw.Y, max.Y, _viewSize.Y) : 0f));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_dragging || (!_horizontal && !_vertical))
        {
            return;
        }

        EnsureLayout();
        StopMovement();
        Vector2 step = eventData.ScrollDelta * _wheelStep;
        Vector2 target = _offset;
        if (_vertical)
        {
            target.Y -= step.Y;
        }

        if (_horizontal)
        {
            // Wheel up goes back towards the start, as it does in a column.
            target.X += _vertical ? step.X : step.X - step.Y;
        }

        SetOffset(ClampOffset(target));
    }

    protected override void Update()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        EnsureLayout();
        if (_dragging)
        {
            float share = 1f - MathF.Exp(-dt / VelocitySmoothing);
            _velocity = Vector2.Lerp(_velocity, (_offset - _previousOffset) / dt, share);
            _previousOffset = _offset;
            return;
        }

        if (_velocity != Vector2.Zero && World.Pointer.WasPressed && IsUnderPointer())
        {
            _velocity = Vector2.Zero;
        }

        if (_animating)
        {
            // A tenth of a millisecond short counts as done, so sums of frame times that round low still end on time.
            _animTime += dt;
            float t = _animTime + 1e-4f >= _animDuration ? 1f : _animTime / _animDuration;
            SetOffset(Vector2.Lerp(_animFrom, _animTo, EaseFunctions.Evaluate(_animEase, t)));
            if (t >= 1f)
            {
                _animating = false;
                SetOffset(_animTo);
            }

            return;
        }

        Vector2 max = MaxOffset;
        Vector2 offset = _offset;
        Vector2 velocity = _velocity;
        StepAxis(ref offset.X, ref velocity.X, max.X, _viewSize.X, dt);
        StepAxis(ref offset.Y, ref velocity.Y, max.Y, _viewSize.Y, dt);
        _velocity = velocity;
        SetOffset(offset);
    }

    /// <summary>Starts (or, for no time, makes) the move to <paramref name="target"/>, an offset inside the ends.</summary>
    private void Animate(Vector2 target, float duration, Ease ease)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"A scroll of \"{Name}\" must last a finite number of seconds, 0 or more");
        }

        _velocity = Vector2.Zero;
        _dragging = false;
        if (duration == 0f)
        {
            _animating = false;
            SetOffset(target);
            return;
        }

        _animating = true;
        _animFrom = _offset;
        _animTo = target;
        _animTime = 0f;
        _animDuration = duration;
        _animEase = ease;
    }

    /// <summary>One frame of one axis when nothing holds the content: coast inside the ends, spring back outside them.</summary>
    private void StepAxis(ref float position, ref float velocity, float max, float viewSize, float dt)
    {
        float reach = viewSize * 0.5f;
        float edge = Math.Clamp(position, 0f, max);
        if (position != edge && _edgeMode == ScrollEdgeMode.Elastic)
        {
            ScrollPhysics.SpringBack(ref position, ref velocity, edge, _elasticity, dt);
            ScrollPhysics.HoldWithinReach(ref position, ref velocity, max, reach);
            return;
        }

        position = edge;
        if (velocity == 0f)
        {
            return;
        }

        if (!Inertia)
        {
            velocity = 0f;
            return;
        }

        ScrollPhysics.Coast(ref position, ref velocity, _decelerationRate, dt);
        if (_edgeMode == ScrollEdgeMode.Clamped && (position < 0f || position > max))
        {
            position = Math.Clamp(position, 0f, max);
            velocity = 0f;
        }
        else
        {
            // Coasting on past an end: from the next frame the spring takes the speed over.
            ScrollPhysics.HoldWithinReach(ref position, ref velocity, max, reach);
        }
    }

    /// <summary>Where a drag that has reached <paramref name="raw"/> shows the content: with resistance past the ends, or stopped there.</summary>
    private float DragAxis(float raw, float max, float viewSize) =>
        _edgeMode == ScrollEdgeMode.Clamped ? Math.Clamp(raw, 0f, max) : ScrollPhysics.Stretched(raw, max, viewSize * 0.5f);

    /// <summary>
    /// Makes the drag go on from where the content is now: the pointer's current place becomes the
    /// start, and a content already past an end counts the pull that would have taken it there.
    /// </summary>
    private void ReanchorDrag()
    {
        if (!_dragging)
        {
            return;
        }

        Vector2 max = MaxOffset;
        _dragStartPointer = _lastPointer;
        _previousOffset = _offset;
        _dragStartRaw = _edgeMode == ScrollEdgeMode.Clamped
            ? _offset
            : new Vector2(ScrollPhysics.Unstretched(_offset.X, max.X, _viewSize.X * 0.5f), ScrollPhysics.Unstretched(_offset.Y, max.Y, _viewSize.Y * 0.5f));
    }

    private bool PointerLocal(Vector2 screen, out Vector2 local) =>
        RectTransform.Of(SceneObject).ScreenToLocalPoint(screen, out local);

    private bool IsUnderPointer()
    {
        for (SceneObject? o = UiSystem.For(World).HoveredGraphic?.SceneObject; o != null; o = o.Parent)
        {
            if (o == SceneObject)
            {
                return true;
            }
        }

        return false;
    }
}
