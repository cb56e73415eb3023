using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// The layout rectangle of an interface element, placed against its parent's rectangle.
/// <para>The anchors (fractions of the parent's rectangle, 0, 0 bottom-left) give a reference box; the
/// element's size is that box's size plus <see cref="SizeDelta"/>, and its <see cref="Pivot"/> (fraction of
/// its own rectangle) sits at the pivot's point of the reference box plus <see cref="AnchoredPosition"/>.
/// Equal anchors give a fixed-size element; anchors 0 and 1 stretch it with the parent.</para>
/// <para>Units are canvas units, y up. The layout writes the pivot's place into the object's
/// <see cref="Transform.LocalPosition"/> (relative to the parent's pivot); the transform's rotation and
/// scale turn and scale the element about its pivot. Moving the transform directly (an animation, say)
/// is folded back into <see cref="AnchoredPosition"/> at the next layout pass.</para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _written;
    private bool _hasWritten;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed by and turns about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size beyond the anchors' box (the whole size when the anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from its anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            UiLayout.Ensure(this);
            FoldTransformMove();
            return _anchoredPosition;
        }

        set
        {
            _hasWritten = false;
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>The rectangle in the element's own space: origin at the pivot, y up.</summary>
    public Rect Rect
    {
        get
        {
            UiLayout.Ensure(this);
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The nearest ancestor's rectangle, or null.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (SceneObject? p = SceneObject.Parent; p != null; p = p.Parent)
            {
                RectTransform? r = p.GetComponent<RectTransform>();
                if (r != null)
                {
                    return r;
                }
            }

            return null;
        }
    }

    /// <summary>The canvas this element is drawn on (the outermost canvas above it), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (SceneObject? o = SceneObject; o != null; o = o.Parent)
            {
                found = o.GetComponent<Canvas>() ?? found;
            }

            return found;
        }
    }

    /// <summary>Element space to canvas space (canvas units, origin bottom-left of the screen, y up).</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            UiLayout.Ensure(this);
            SceneObject? stop = Canvas?.SceneObject;
            Matrix3x2 m = Matrix3x2.Identity;
            for (SceneObject? o = SceneObject; o != null; o = o.Parent)
            {
                m *= o.Transform.LocalMatrix;
                if (o == stop)
                {
                    break;
                }
            }

            return m;
        }
    }

    /// <summary>Element space to screen pixels (top-left origin, y down).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            Canvas? canvas = Canvas;
            return canvas == null ? LocalToCanvasMatrix : LocalToCanvasMatrix * canvas.CanvasToScreenMatrix;
        }
    }

    /// <summary>The box around the element in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The box around the element in screen pixels (top-left corner and size).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The rectangle of <paramref name="obj"/>, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    /// <summary>Anchors to the parent's corners with no margin: the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size delta so the rectangle gets <paramref name="size"/> against the parent's current size.</summary>
    public void SetSize(Vector2 size)
    {
        RectTransform? parent = ParentRect;
        Vector2 parentSize = parent?.Rect.Size ?? Vector2.Zero;
        SizeDelta = size - ((_anchorMax - _anchorMin) * parentSize);
    }

    /// <summary>Writes the corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners) => GetCorners(corners, LocalToCanvasMatrix);

    /// <summary>Writes the corners in screen pixels, in the same order as <see cref="GetCanvasCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => GetCorners(corners, LocalToScreenMatrix);

    /// <summary>The screen point in the element's own space; false when the element is scaled to nothing.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Whether a screen point lies on the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocalPoint(screen, out Vector2 local) && Rect.Contains(local);

    internal Rect CurrentRect => _rect;

    internal long LayoutFrame { get; set; } = -1;

    internal int LayoutVersion { get; set; } = -1;

    /// <summary>Places this element against <paramref name="parentRect"/> (the parent's own-space rectangle).</summary>
    internal void ApplyFromParent(Rect parentRect)
    {
        FoldTransformMove();
        Vector2 parentSize = parentRect.Size;
        Vector2 boxMin = parentRect.Min + (_anchorMin * parentSize);
        Vector2 boxMax = parentRect.Min + (_anchorMax * parentSize);
        Vector2 size = boxMax - boxMin + _sizeDelta;
        Vector2 pivotPoint = boxMin + ((boxMax - boxMin) * _pivot) + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        Transform.LocalPosition = pivotPoint;
        _written = pivotPoint;
        _hasWritten = true;
    }

    /// <summary>Gives a layout root its own rectangle, placing its pivot at <paramref name="position"/> when given.</summary>
    internal void ApplyAsRoot(Vector2 size, Vector2? position)
    {
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (position is Vector2 p)
        {
            Transform.LocalPosition = p;
            Transform.LocalRotation = 0f;
            Transform.LocalScale = Vector2.One;
        }
    }

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable() => Invalidate();

    private static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    private void GetCorners(Span<Vector2> corners, Matrix3x2 m)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Needs room for four corners", nameof(corners));
        }

        Rect r = _rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    private void FoldTransformMove()
    {
        if (_hasWritten && Transform.LocalPosition != _written)
        {
            _anchoredPosition += Transform.LocalPosition - _written;
            _written = Transform.LocalPosition;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Layout values of \"{Name}\" must be finite");
        }

        if (field != value)
        {
            field = value;
            Invalidate();
        }
    }

    private void Invalidate() => UiSystem.For(World).InvalidateLayout();
}
