using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Ui;

/// <summary>Dragging, coasting, the elastic ends, the wheel and the scroll-to animation of <see cref="ScrollView"/>.</summary>
public sealed partial class ScrollView
{
    // Below this speed (viewport units per second) coasting stops.
    private const float StopSpeed = 1f;

    // Closer than this to an end (viewport units) and slower than StopSpeed, the spring back settles on it.
    private const float SettleDistance = 0.1f;

    // Time constant of the smoothing of the drag speed, in seconds: the speed a release carries on is
    // that of the last few hundredths of a second, not of one frame.
    private const float VelocitySmoothing = 0.04f;

    // Resistance of a pull past an end: the content first moves at this share of the pointer's travel.
    private const float Resistance = 0.55f;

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
        float edge = Math.Clamp(position, 0f, max);
        if (position != edge && _edgeMode == ScrollEdgeMode.Elastic)
        {
            SpringBack(ref position, ref velocity, edge, dt);
            HoldWithinReach(ref position, ref velocity, max, viewSize);
            return;
        }

        position = edge;
        if (velocity == 0f)
        {
            return;
        }

        if (!Inertia || _decelerationRate <= 0f)
        {
            velocity = 0f;
            return;
        }

        // Speed falls as rate^t; moving by its exact integral keeps the glide the same at any frame rate.
        float decay = MathF.Pow(_decelerationRate, dt);
        position += velocity * (decay - 1f) / MathF.Log(_decelerationRate);
        velocity *= decay;
        if (MathF.Abs(velocity) < StopSpeed)
        {
            velocity = 0f;
        }

        if (position < 0f || position > max)
        {
            if (_edgeMode == ScrollEdgeMode.Clamped)
            {
                position = Math.Clamp(position, 0f, max);
                velocity = 0f;
            }
            else
            {
                HoldWithinReach(ref position, ref velocity, max, viewSize);
            }
        }
    }

    /// <summary>A critically damped spring pulling <paramref name="position"/> to <paramref name="edge"/>, solved exactly over <paramref name="dt"/>.</summary>
    private void SpringBack(ref float position, ref float velocity, float edge, float dt)
    {
        float omega = 2f / _elasticity;
        float x = position - edge;
        float b = velocity + (omega * x);
        float fade = MathF.Exp(-omega * dt);
        float nextX = (x + (b * dt)) * fade;
        float nextV = (velocity - (omega * b * dt)) * fade;
        bool crossed = nextX * x < 0f;
        if (crossed || (MathF.Abs(nextX) < SettleDistance && MathF.Abs(nextV) < StopSpeed))
        {
            position = edge;
            velocity = 0f;
            return;
        }

        position = edge + nextX;
        velocity = nextV;
    }

    /// <summary>Past an end by at most half the viewport; a fling that would go further stops at that wall.</summary>
    private static void HoldWithinReach(ref float position, ref float velocity, float max, float viewSize)
    {
        float reach = viewSize * 0.5f;
        if (position < -reach || position > max + reach)
        {
            position = Math.Clamp(position, -reach, max + reach);
            velocity = 0f;
        }
    }

    /// <summary>Where a drag that has reached <paramref name="raw"/> shows the content: with resistance past the ends, or stopped there.</summary>
    private float DragAxis(float raw, float max, float viewSize)
    {
        if (_edgeMode == ScrollEdgeMode.Clamped)
        {
            return Math.Clamp(raw, 0f, max);
        }

        float reach = viewSize * 0.5f;
        if (raw < 0f)
        {
            return -Stretch(-raw, reach);
        }

        return raw > max ? max + Stretch(raw - max, reach) : raw;
    }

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
        _dragStartRaw = new Vector2(Unstretch(_offset.X, max.X, _viewSize.X), Unstretch(_offset.Y, max.Y, _viewSize.Y));
    }

    private float Unstretch(float shown, float max, float viewSize)
    {
        if (_edgeMode == ScrollEdgeMode.Clamped)
        {
            return shown;
        }

        float reach = viewSize * 0.5f;
        if (shown < 0f)
        {
            return -Unstretch(-shown, reach);
        }

        return shown > max ? max + Unstretch(shown - max, reach) : shown;
    }

    // A pull of d past an end shows as reach * k d / (reach + k d): k times the pull at first, never reaching `reach`.
    private static float Stretch(float pull, float reach) =>
        reach <= 0f ? 0f : reach * Resistance * pull / (reach + (Resistance * pull));

    private static float Unstretch(float shown, float reach)
    {
        if (reach <= 0f)
        {
            return 0f;
        }

        float s = MathF.Min(shown, reach * 0.99f);
        return s * reach / (Resistance * (reach - s));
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
