using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Ui;

/// <summary>
/// A free-scrolling list. Its element is the viewport, clipped by a <see cref="RectMask"/>; the list's
/// items are children of <see cref="Content"/>, which the view keeps pinned by its top-left corner
/// (pivot 0, 1) and moves to scroll. On an axis that does not scroll the content is as wide (or tall)
/// as the viewport; on one that does it keeps the size it was given, or, when it has a layout group,
/// the group's preferred size.
/// <para>A drag moves the content with the pointer, one to one in the viewport's units, from the point
/// where the drag began. Let go, it coasts and slows by <see cref="DecelerationRate"/> per second. At the
/// ends it stops (<see cref="ScrollEdgeMode.Clamped"/>) or gives with resistance, never by more than
/// half the viewport, and springs back (<see cref="ScrollEdgeMode.Elastic"/>). The wheel moves it by
/// <see cref="WheelStep"/> per notch. A press on a moving list catches it. A drag that begins on a
/// button in the list scrolls and does not click it (the interface hands the press to the drag);
/// a tap still clicks.</para>
/// <para>Everything runs on real time, so the list scrolls while the game is paused.</para>
/// </summary>
public sealed partial class ScrollView : Behaviour, ILayoutController, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDragFilter
{
    private RectTransform? _content;
    private bool _horizontal;
    private bool _vertical = true;
    private ScrollEdgeMode _edgeMode = ScrollEdgeMode.Elastic;
    private float _elasticity = 0.1f;
    private float _decelerationRate = 0.135f;
    private float _wheelStep = 60f;

    // How far the content is scrolled, in viewport units: x to the right, y down; 0, 0 shows its top-left corner.
    private Vector2 _offset;
    private Vector2 _velocity;
    private Vector2 _viewSize;
    private Vector2 _contentSize;

    /// <summary>Whether the list scrolls sideways.</summary>
    public bool Horizontal
    {
        get => _horizontal;
        set => SetAxes(value, _vertical);
    }

    /// <summary>Whether the list scrolls up and down (the default).</summary>
    public bool Vertical
    {
        get => _vertical;
        set => SetAxes(_horizontal, value);
    }

    public ScrollEdgeMode EdgeMode
    {
        get => _edgeMode;
        set => _edgeMode = value;
    }

    /// <summary>Seconds that set the spring back of <see cref="ScrollEdgeMode.Elastic"/>: within 1 % of the overshoot after about 3.3 times this.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The elasticity of \"{Name}\" must be a positive number of seconds");
    }

    /// <summary>Whether the content coasts after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of its speed a coasting list keeps after one second (0 stops at once; below 1).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value >= 0f && value < 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The deceleration rate of \"{Name}\" must be at least 0 and below 1");
    }

    /// <summary>Viewport units moved per notch of the wheel. A list that only scrolls sideways takes the up-down wheel too.</summary>
    public float WheelStep
    {
        get => _wheelStep;
        set => _wheelStep = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The wheel step of \"{Name}\" must be a finite number, 0 or more");
    }

    /// <summary>The element whose children are the list's items.</summary>
    public RectTransform Content
    {
        get
        {
            EnsureParts();
            return _content!;
        }
    }

    /// <summary>How far the content is scrolled from its top-left end, in viewport units (x to the right, y down).</summary>
    public Vector2 ScrollOffset => _offset;

    /// <summary>The largest <see cref="ScrollOffset"/> inside the ends (0 on an axis that does not scroll or has nothing to scroll).</summary>
    public Vector2 MaxScrollOffset
    {
        get
        {
            EnsureLayout();
            return MaxOffset;
        }
    }

    /// <summary>Coasting speed in viewport units per second, in the directions of <see cref="ScrollOffset"/>. Set it to fling the list.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The velocity of \"{Name}\" must be finite");
            }

            _animating = false;
            _velocity = new Vector2(_horizontal ? value.X : 0f, _vertical ? value.Y : 0f);
        }
    }

    public bool IsDragging => _dragging;

    /// <summary>Whether a <see cref="ScrollTo"/> animation runs.</summary>
    public bool IsAnimating => _animating;

    /// <summary>Whether the content moves by itself: coasting, springing back or animating.</summary>
    public bool IsMoving => _animating || _velocity != Vector2.Zero || (!_dragging && _offset != ClampOffset(_offset));

    /// <summary>
    /// Where the list is, 0 to 1 per axis: x 0 at the left end, 1 at the right; y 0 at the bottom end, 1 at
    /// the top (canvas y is up). An axis with nothing to scroll reads as its start (x 0, y 1). Setting it
    /// clamps to 0..1, jumps there and stops any motion.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            EnsureLayout();
            return ToNormalized(_offset);
        }

        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The normalised position of \"{Name}\" must be finite");
            }

            EnsureLayout();
            StopMovement();
            SetOffset(FromNormalized(value));
            ReanchorDrag();
        }
    }

    /// <summary>Raised with the new <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Stops coasting and any scroll-to animation where the content is (past an end, the elastic spring still brings it back).</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _animating = false;
    }

    /// <summary>
    /// Scrolls until <paramref name="child"/> (anything inside the content) sits in the middle of the viewport,
    /// or as near as the ends allow, over <paramref name="duration"/> seconds of real time with
    /// <paramref name="ease"/> (0 jumps at once). A drag, the wheel or another scroll-to cancels it.
    /// </summary>
    public void ScrollTo(RectTransform child, float duration, Ease ease = Ease.OutCubic) =>
        Animate(CenteringOffset(child), duration, ease);

    /// <summary>Scrolls to a <see cref="NormalizedPosition"/> (clamped to 0..1) as <see cref="ScrollTo"/> does.</summary>
    public void ScrollToNormalizedPosition(Vector2 position, float duration, Ease ease = Ease.OutCubic)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, $"The normalised position of \"{Name}\" must be finite");
        }

        EnsureLayout();
        Animate(FromNormalized(position), duration, ease);
    }

    /// <summary>The <see cref="NormalizedPosition"/> that centres <paramref name="child"/> in the viewport, as near as the ends allow.</summary>
    public Vector2 CenteringPosition(RectTransform child) => ToNormalized(CenteringOffset(child));

    private void SetAxes(bool horizontal, bool vertical)
    {
        _horizontal = horizontal;
        _vertical = vertical;
        SetOffset(new Vector2(horizontal ? _offset.X : 0f, vertical ? _offset.Y : 0f));
        _velocity = new Vector2(horizontal ? _velocity.X : 0f, vertical ? _velocity.Y : 0f);
        UiSystem.For(World).InvalidateLayout();
    }

    private void SetOffset(Vector2 value)
    {
        if (value == _offset)
        {
            return;
        }

        _offset = value;
        UiSystem.For(World).InvalidateLayout();
        OnValueChanged.Invoke(ToNormalized(value));
    }
}
