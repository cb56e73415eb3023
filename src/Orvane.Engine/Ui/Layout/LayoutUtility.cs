using System;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// The minimum, preferred and flexible sizes of an element on one axis (0 = width, 1 = height),
/// from its <see cref="LayoutElement"/> where set, else from its layout group or graphic.
/// </summary>
public static class LayoutUtility
{
    /// <summary>Whether a layout group should place <paramref name="obj"/>: active, with a rectangle, not ignoring layout.</summary>
    public static bool TakesPart(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.ActiveSelf || obj.GetComponent<RectTransform>() == null)
        {
            return false;
        }

        LayoutElement? e = obj.GetComponent<LayoutElement>();
        return e == null || !e.Enabled || !e.IgnoreLayout;
    }

    public static float GetMinSize(RectTransform rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        LayoutElement? e = Element(rect);
        float set = e == null ? -1f : axis == 0 ? e.MinWidth : e.MinHeight;
        if (set >= 0f)
        {
            return set;
        }

        LayoutGroup? group = Group(rect);
        return group != null ? group.GetTotalSize(rect, axis, LayoutGroup.SizeKind.Min, float.NaN) : 0f;
    }

    /// <summary>The preferred size; <paramref name="widthHint"/> is the width a height is asked for (NaN for the current width).</summary>
    public static float GetPreferredSize(RectTransform rect, int axis, float widthHint = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(rect);
        LayoutElement? e = Element(rect);
        float set = e == null ? -1f : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        float value;
        if (set >= 0f)
        {
            value = set;
        }
        else if (Group(rect) is LayoutGroup group)
        {
            value = group.GetTotalSize(rect, axis, LayoutGroup.SizeKind.Preferred, widthHint);
        }
        else
        {
            Graphic? graphic = rect.SceneObject.GetComponent<Graphic>();
            float hint = float.IsNaN(widthHint) ? rect.CurrentRect.Width : widthHint;
            value = graphic != null && graphic.Enabled ? graphic.GetPreferredSize(axis, hint) : 0f;
        }

        return MathF.Max(value, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        LayoutElement? e = Element(rect);
        float set = e == null ? -1f : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        if (set >= 0f)
        {
            return set;
        }

        LayoutGroup? group = Group(rect);
        return group != null ? group.GetTotalSize(rect, axis, LayoutGroup.SizeKind.Flexible, float.NaN) : 0f;
    }

    private static LayoutElement? Element(RectTransform rect)
    {
        LayoutElement? e = rect.SceneObject.GetComponent<LayoutElement>();
        return e != null && e.Enabled ? e : null;
    }

    private static LayoutGroup? Group(RectTransform rect)
    {
        LayoutGroup? g = rect.SceneObject.GetComponent<LayoutGroup>();
        return g != null && g.Enabled ? g : null;
    }
}
