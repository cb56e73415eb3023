/*
 * Measures and places the children of a row or column. The layout pass calls ArrangeChildren once
 * the group's own rectangle is known and before the children are placed; it gathers the children,
 * settles widths and then heights, and writes anchors, size deltas and positions for the pass to
 * apply. GetTotalSize answers the opposite question, how much room the group itself wants, and
 * recurses through LayoutUtility into nested groups. Both treat the group's own axis as a sum and
 * the other as a maximum or a per-child fit. Property changes only invalidate the layout; nothing
 * moves until the next pass.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// Places its element's children in a row (<see cref="HorizontalLayoutGroup"/>) or a column
/// (<see cref="VerticalLayoutGroup"/>) inside <see cref="Padding"/>, <see cref="Spacing"/> apart.
/// On the row's axis children get at least their minimum, then up to their preferred size, then
/// the rest by flexible weight (every child counts as flexible 1 with force-expand); across it they
/// get their preferred size, or the whole inner size when flexible. When a size is not controlled
/// the child keeps its own. Space left over is split by <see cref="ChildAlignment"/>. Children are
/// re-anchored to the group's top-left corner; their size delta and anchored position are set by the group.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>
    /// These five lists run in parallel: index i is the same child in each, in placing order.
    /// ArrangeChildren refills them on each run, so nothing in them carries over between passes.
    /// </summary>
    private readonly List<RectTransform> _children = new();
    private readonly List<float> _width = new();
    private readonly List<float> _height = new();
    private readonly List<float> _x = new();
    private readonly List<float> _y = new();
    private RectPadding _padding;
    private float _spacing;
    private TextAlignment _alignment = TextAlignment.UpperLeft;
    private bool _controlWidth = true;
    private bool _controlHeight = true;
    private bool _expandWidth = true;
    private bool _expandHeight = true;
    private bool _reverse;

    private protected LayoutGroup(int axis)
    {
        Axis = axis;
    }

    internal enum SizeKind
    {
        Min,
        Preferred,
        Flexible,
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    public int Axis { get; }

    public RectPadding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public TextAlignment ChildAlignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool ChildControlWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _expandWidth;
        set => Set(ref _expandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _expandHeight;
        set => Set(ref _expandHeight, value);
    }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement
    {
        get => _reverse;
        set => Set(ref _reverse, value);
    }

    /// <summary>The group's own minimum, preferred or flexible size on an axis, from its children.</summary>
    internal float GetTotalSize(RectTransform rect, int axis, SizeKind kind, float widthHint)
    {
        bool main = axis == Axis;
        bool control = Control(axis);
        float total = 0f;
        int n = 0;
        // Only a column passes a width down when asked for height, since its children share its
        // inner width. In a row each child's width differs, so NaN makes the child fall back on
        // its current width.
        float hint = axis == 1 && Axis == 1
            ? (float.IsNaN(widthHint) ? rect.CurrentRect.Width : widthHint) - _padding.Horizontal
            : float.NaN;
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.TakesPart(children[i]))
            {
                continue;
            }

            RectTransform child = children[i].GetComponent<RectTransform>()!;
            float v = kind switch
            {
                SizeKind.Min => control ? LayoutUtility.GetMinSize(child, axis) : OwnSize(child, axis),
                SizeKind.Preferred => control ? LayoutUtility.GetPreferredSize(child, axis, hint) : OwnSize(child, axis),
                _ => Flexible(child, axis),
            };
            // Children lie end to end on the group's axis, so sizes add up; across it the largest
            // one decides.
            total = main ? total + v : MathF.Max(total, v);
            n++;
        }

        // A flexible total is a weight, not a length, so spacing and padding must stay out of it.
        if (kind == SizeKind.Flexible)
        {
            return total;
        }

        if (main && n > 1)
        {
            total += _spacing * (n - 1);
        }

        return total + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
    }

    /// <summary>Sets the children's rectangles inside <paramref name="rect"/>; run by the layout pass.</summary>
    internal void ArrangeChildren(RectTransform rect)
    {
        CollectChildren();
        int n = _children.Count;
        if (n == 0)
        {
            return;
        }

        // The arrange methods write by index, so each list must already hold n entries.
        Fill(_width, n);
        Fill(_height, n);
        Fill(_x, n);
        Fill(_y, n);
        Rect own = rect.CurrentRect;

        // Widths first: a text's preferred height depends on the width it is given.
        if (Axis == 0)
        {
            ArrangeMain(0, own.Width, _width, _x);
            ArrangeCross(1, own.Height, _height, _y);
        }
        else
        {
            ArrangeCross(0, own.Width, _width, _x);
            ArrangeMain(1, own.Height, _height, _y);
        }

        var topLeft = new Vector2(0f, 1f);
        for (int i = 0; i < n; i++)
        {
            RectTransform child = _children[i];
            float w = _width[i];
            float h = _height[i];
            Vector2 pivot = child.Pivot;
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
            child.SizeDelta = new Vector2(w, h);
            // Turns a top-left corner measured downwards into a pivot offset with y up. With x 10,
            // y 20, size 100 by 40 and pivot 0.5, 0.5 the result is 60, -40.
            child.AnchoredPosition = new Vector2(_x[i] + (pivot.X * w), -(_y[i] + ((1f - pivot.Y) * h)));
        }
    }

    protected override void OnEnable() => UiSystem.For(World).InvalidateLayout();

    protected override void OnDisable() => UiSystem.For(World).InvalidateLayout();

    /// <summary>
    /// With equal anchors the size delta is the whole size, so it is current even before the child
    /// is placed. A stretched child's size depends on its parent, so its last computed rectangle is
    /// used.
    /// </summary>
    private static float OwnSize(RectTransform rect, int axis)
    {
        bool fixedSize = axis == 0 ? rect.AnchorMin.X == rect.AnchorMax.X : rect.AnchorMin.Y == rect.AnchorMax.Y;
        Vector2 size = fixedSize ? rect.SizeDelta : rect.CurrentRect.Size;
        return axis == 0 ? size.X : size.Y;
    }

    private static void Fill(List<float> list, int n)
    {
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            list.Add(0f);
        }
    }

    /// <summary>
    /// Force-expand raises the weight to at least 1 even when the size is not controlled; the
    /// child's slot then grows while the child keeps its size.
    /// </summary>
    private float Flexible(RectTransform child, int axis)
    {
        float flex = Control(axis) ? LayoutUtility.GetFlexibleSize(child, axis) : 0f;
        return Expand(axis) ? MathF.Max(flex, 1f) : flex;
    }

    private bool Control(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    private bool Expand(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    private float Align(int axis) => axis == 0 ? _alignment.Horizontal() : _alignment.Vertical();

    /// <summary>
    /// Reads the width settled earlier in the same run, which is why heights must be arranged after
    /// widths.
    /// </summary>
    private float Hint(int axis, int i) => axis == 1 ? _width[i] : float.NaN;

    private void ArrangeMain(int axis, float size, List<float> sizes, List<float> positions)
    {
        int n = _children.Count;
        bool control = Control(axis);
        float inner = size - (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = inner - (_spacing * (n - 1));
        float sumMin = 0f;
        float sumPref = 0f;
        float sumFlex = 0f;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = _children[i];
            float min = control ? LayoutUtility.GetMinSize(c, axis) : OwnSize(c, axis);
            float pref = control ? LayoutUtility.GetPreferredSize(c, axis, Hint(axis, i)) : min;
            sumMin += min;
            sumPref += pref;
            sumFlex += Flexible(c, axis);
            // Until the next loop reads them back, sizes holds the preferred and positions the
            // minimum sizes.
            sizes[i] = pref;
            positions[i] = min;
        }

        // The fraction of the way from minimum to preferred that fits. Minimums 50 and 50,
        // preferred 100 and 150 and 175 available give 0.5, so slots of 75 and 100. Equal sums
        // give 1, avoiding a division by zero.
        float t = sumPref > sumMin ? Math.Clamp((available - sumMin) / (sumPref - sumMin), 0f, 1f) : 1f;
        float extra = MathF.Max(0f, available - sumPref);
        float used = _spacing * (n - 1);
        for (int i = 0; i < n; i++)
        {
            float min = positions[i];
            float pref = sizes[i];
            // Space beyond the preferred sizes is split by weight: 90 extra with weights 1 and 2
            // gives 30 and 60. With no weights it stays unused and alignment places it.
            float share = sumFlex > 0f ? extra * Flexible(_children[i], axis) / sumFlex : 0f;
            float slot = (available < sumPref ? min + ((pref - min) * t) : pref) + share;
            sizes[i] = control ? slot : pref;
            positions[i] = slot;
            used += slot;
        }

        float start = axis == 0 ? _padding.Left : _padding.Top;
        // The difference is negative when even the minimum sizes overflow the inner size.
        float pos = start + ((inner - used) * Align(axis));
        for (int i = 0; i < n; i++)
        {
            float slot = positions[i];
            // A child smaller than its slot, possible when its size is not controlled, is aligned
            // inside the slot.
            positions[i] = pos + ((slot - sizes[i]) * Align(axis));
            pos += slot + _spacing;
        }
    }

    private void ArrangeCross(int axis, float size, List<float> sizes, List<float> positions)
    {
        bool control = Control(axis);
        float inner = size - (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float start = axis == 0 ? _padding.Left : _padding.Top;
        for (int i = 0; i < _children.Count; i++)
        {
            RectTransform c = _children[i];
            float s;
            if (control)
            {
                float min = LayoutUtility.GetMinSize(c, axis);
                float pref = LayoutUtility.GetPreferredSize(c, axis, Hint(axis, i));
                // The upper bound is never below min, as Math.Clamp throws otherwise. With min 50
                // and preferred 120, an inner size of 200 gives 120, or 200 when flexible; an
                // inner size of 30 gives 50.
                s = Math.Clamp(inner, min, MathF.Max(min, Flexible(c, axis) > 0f ? inner : pref));
            }
            else
            {
                s = OwnSize(c, axis);
            }

            sizes[i] = s;
            positions[i] = start + ((inner - s) * Align(axis));
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (LayoutUtility.TakesPart(children[i]))
            {
                _children.Add(children[i].GetComponent<RectTransform>()!);
            }
        }

        // Reversed before measuring, so the indexes of all the lists agree with the placing order.
        if (_reverse)
        {
            _children.Reverse();
        }
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value leaves the current layout valid and costs no new pass.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            UiSystem.For(World).InvalidateLayout();
        }
    }
}
