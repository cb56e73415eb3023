/*
 * Rewrites an element's size delta during layout so its width and height keep a set ratio. Setting
 * either property invalidates the layout. The pass then calls OnLayout once the element is placed
 * and, below the root, places it again from the new values, so results go out as anchors and size
 * deltas rather than a finished rectangle.
 */
using System;
using System.Numerics;

namespace Orvane.Engine.Ui;

/// <summary>
/// Keeps its element at <see cref="AspectRatio"/> (width over height) during the layout pass. Other
/// fitters (for example one that allows for rotation) implement <see cref="ILayoutController"/> the same way.
/// </summary>
public sealed class AspectRatioFitter : Scene.Behaviour, ILayoutController
{
    private AspectMode _mode;
    private float _ratio = 1f;

    public AspectMode AspectMode
    {
        get => _mode;
        set
        {
            _mode = value;
            UiSystem.For(World).InvalidateLayout();
        }
    }

    public float AspectRatio
    {
        get => _ratio;
        set
        {
            _ratio = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An aspect ratio must be positive");
            UiSystem.For(World).InvalidateLayout();
        }
    }

    public void OnLayout(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Vector2 size = rect.CurrentRect.Size;
        Vector2 parent = rect.ParentRect?.CurrentRect.Size ?? size;
        Vector2 anchors = rect.AnchorMax - rect.AnchorMin;
        switch (_mode)
        {
            case AspectMode.WidthControlsHeight:
                // Size is the anchor span times the parent plus the delta, so the span is
                // subtracted: width 200, ratio 2, full stretch in a 300 high parent gives 100 -
                // 300 = -200.
                rect.SizeDelta = rect.SizeDelta with { Y = (size.X / _ratio) - (anchors.Y * parent.Y) };
                break;
            case AspectMode.HeightControlsWidth:
                rect.SizeDelta = rect.SizeDelta with { X = (size.Y * _ratio) - (anchors.X * parent.X) };
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                bool fit = _mode == AspectMode.FitInParent;
                // Comparing with fit flips the choice: a 400 by 200 parent with ratio 1 gives 200
                // by 200 to fit, 400 by 400 to envelope.
                bool byWidth = (parent.X / Math.Max(parent.Y, 1e-6f) < _ratio) == fit;
                Vector2 target = byWidth ? new Vector2(parent.X, parent.X / _ratio) : new Vector2(parent.Y * _ratio, parent.Y);
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                rect.SizeDelta = target - parent;
                break;
        }
    }
}
