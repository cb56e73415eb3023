/*
 * Sizes and pins the content element inside the viewport, and converts between scroll offsets,
 * normalised positions and item positions. OnLayout records the viewport and content sizes;
 * MaxOffset derives the scroll range from them, and clamping and both conversions rest on that
 * range. Code that needs current limits therefore calls EnsureLayout first. A change of _offset
 * moves the content only when a layout pass writes it into AnchoredPosition.
 */
using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>The parts, the layout of the content and the geometry of positions of <see cref="ScrollView"/>.</summary>
public sealed partial class ScrollView
{
    public void OnLayout(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        EnsureParts();
        RectTransform content = _content!;
        _viewSize = rect.CurrentRect.Size;
        LayoutGroup? group = content.SceneObject.GetComponent<LayoutGroup>();
        bool fit = group != null && group.IsActiveAndEnabled;
        // Without an active layout group, a scrolling axis keeps this size and gets it written
        // back unchanged below.
        Vector2 size = content.SizeDelta;
        if (!_horizontal)
        {
            size.X = 0f;
        }
        else if (fit)
        {
            size.X = LayoutUtility.GetPreferredSize(content, 0);
        }

        if (!_vertical)
        {
            size.Y = 0f;
        }
        else if (fit)
        {
            // A content that does not scroll sideways is stretched to the viewport's width, so its
            // height is measured for that width.
            size.Y = LayoutUtility.GetPreferredSize(content, 1, _horizontal ? float.NaN : _viewSize.X);
        }

        content.Pivot = new Vector2(0f, 1f);
        // On a fixed axis the anchors span the viewport, so a size delta of 0 means exactly as
        // large; on a scrolling axis they meet, so the delta is the size itself.
        content.AnchorMin = new Vector2(0f, _vertical ? 1f : 0f);
        content.AnchorMax = new Vector2(_horizontal ? 0f : 1f, 1f);
        content.SizeDelta = size;
        // Offset y counts down but canvas y counts up: an offset of (0, 120) lifts the content by
        // 120.
        content.AnchoredPosition = new Vector2(-_offset.X, _offset.Y);
        _contentSize = new Vector2(_horizontal ? size.X : _viewSize.X, _vertical ? size.Y : _viewSize.Y);
    }

    protected override void Awake()
    {
        RectTransform.Of(SceneObject);
        if (SceneObject.GetComponent<RectMask>() == null)
        {
            SceneObject.AddComponent<RectMask>();
        }

        if (SceneObject.GetComponent<Graphic>() == null)
        {
            // Something for a drag or the wheel to land on between and behind the items.
            SceneObject.AddComponent<Image>().Color = Color.Clear;
        }

        EnsureParts();
    }

    protected override void OnEnable() => UiSystem.For(World).InvalidateLayout();

    protected override void OnDisable()
    {
        // The interface sends no end of drag to a disabled component: forget the drag here.
        _dragging = false;
        StopMovement();
        UiSystem.For(World).InvalidateLayout();
    }

    /// <summary>
    /// Content 500 tall in a viewport of 300 gives 200; shorter content gives 0, which keeps the
    /// upper bound in ClampOffset from falling below 0.
    /// </summary>
    private Vector2 MaxOffset => new(
        _horizontal ? MathF.Max(0f, _contentSize.X - _viewSize.X) : 0f,
        _vertical ? MathF.Max(0f, _contentSize.Y - _viewSize.Y) : 0f);

    private Vector2 ClampOffset(Vector2 offset)
    {
        Vector2 max = MaxOffset;
        return new Vector2(Math.Clamp(offset.X, 0f, max.X), Math.Clamp(offset.Y, 0f, max.Y));
    }

    /// <summary>
    /// Not clamped: with a maximum of 200, an offset y of 50 gives 0.75, and a pull to -20 gives
    /// 1.1.
    /// </summary>
    private Vector2 ToNormalized(Vector2 offset)
    {
        Vector2 max = MaxOffset;
        return new Vector2(max.X > 0f ? offset.X / max.X : 0f, max.Y > 0f ? 1f - (offset.Y / max.Y) : 1f);
    }

    private Vector2 FromNormalized(Vector2 position)
    {
        Vector2 max = MaxOffset;
        return new Vector2(Math.Clamp(position.X, 0f, 1f) * max.X, (1f - Math.Clamp(position.Y, 0f, 1f)) * max.Y);
    }

    private Vector2 CenteringOffset(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        EnsureParts();
        if (child == _content || !IsInside(child.SceneObject, _content!.SceneObject))
        {
            throw new ArgumentException($"\"{child.Name}\" is not an item in the content of the list \"{Name}\"", nameof(child));
        }

        EnsureLayout();
        RectTransform view = RectTransform.Of(SceneObject);
        Vector2 screen = Vector2.Transform(child.Rect.Center, child.LocalToScreenMatrix);
        if (!view.ScreenToLocalPoint(screen, out Vector2 local))
        {
            return _offset;
        }

        // An item centred 80 below the middle has away.Y = -80, so the offset grows by 80.
        Vector2 away = local - view.Rect.Center;
        return ClampOffset(new Vector2(_offset.X + away.X, _offset.Y - away.Y));
    }

    private void EnsureLayout() => UiLayout.Ensure(RectTransform.Of(SceneObject));

    private void EnsureParts()
    {
        if (_content != null)
        {
            return;
        }

        SceneObject content = SceneObject.Find("Content") ?? SceneObject.CreateChild("Content");
        _content = RectTransform.Of(content);
    }

    /// <summary>
    /// The walk starts at the parent, so an object does not count as inside itself.
    /// </summary>
    private static bool IsInside(SceneObject obj, SceneObject ancestor)
    {
        for (SceneObject? o = obj.Parent; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
