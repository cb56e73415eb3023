using System;
using System.Numerics;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// Keeps an element of fixed aspect ratio (width / height) inside its parent while it is turned about the
/// viewing axis: the element's size is chosen from the box its turned corners take up. It fits when enabled
/// and when a setting changes, not every frame.
/// </summary>
public sealed class RotatableAspectRatioFitter : _BaseBehaviour
{
    /// <summary>How the element's size follows its parent.</summary>
    public enum FitMode
    {
        /// <summary>The turned element spans the parent's width, shrunk when it would overflow the height.</summary>
        Width = 0,

        /// <summary>The turned element spans the parent's height, shrunk when it would overflow the width.</summary>
        Height = 1,

        /// <summary>The largest turned element that fits inside the parent.</summary>
        FitInParent = 2,

        /// <summary>The element covers the box of the turned parent.</summary>
        EnvelopeParent = 3,
    }

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    public FitMode _fitMode = FitMode.FitInParent;

    /// <summary>Width divided by height.</summary>
    public float _aspectRatio = 1f;

    /// <summary>Whether the fitter anchors the element and its pivot at the parent's centre.</summary>
    public bool _controlAnchors = true;

    /// <summary>Space kept free on each side of the parent (x left and right, y top and bottom).</summary>
    public Vector2 _padding = Vector2.Zero;

    public RectTransform? rectTransform;

    public RectTransform? parentRectTransform;

    /// <summary>The rotation (degrees) of the last fit.</summary>
    public float lastRotation;

    /// <summary>The parent's size at the last fit.</summary>
    public Vector2 lastParentSize;
#pragma warning restore IDE1006

    /// <summary>
    /// The size (w, h) of an element of aspect <paramref name="aspect"/> turned by <paramref name="degrees"/> in a
    /// padded parent of <paramref name="width"/> × <paramref name="height"/>. A w × h box turned by θ takes up
    /// c·w + s·h across and s·w + c·h up (c = |cos θ|, s = |sin θ|).
    /// </summary>
    public static Vector2 ComputeSize(FitMode mode, float width, float height, float degrees, float aspect)
    {
        float radians = degrees * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(radians));
        float s = MathF.Abs(MathF.Sin(radians));
        float r = aspect;
        float w;
        float h;
        switch (mode)
        {
            case FitMode.Width:
                w = width / (c + (s / r));
                h = w / r;
                if (height < (s * w) + (c * h))
                {
                    w = height / (s + (c / r));
                    h = w / r;
                }

                break;
            case FitMode.Height:
                h = height / ((s * r) + c);
                w = h * r;
                if (width < (c * w) + (s * h))
                {
                    h = width / ((c * r) + s);
                    w = r * h;
                }

                break;
            case FitMode.EnvelopeParent:
                float boxWidth = (c * width) + (s * height);
                float boxHeight = (s * width) + (c * height);
                if (r < boxWidth / boxHeight)
                {
                    w = boxWidth;
                    h = boxWidth / r;
                }
                else
                {
                    h = boxHeight;
                    w = boxHeight * r;
                }

                break;
            default:
                w = MathF.Min(width / (c + (s / r)), height / (s + (c / r)));
                h = w / r;
                break;
        }

        return new Vector2(w, h);
    }

    /// <summary>Sets the aspect ratio and fits; nothing when it is (nearly) the current one.</summary>
    public void SetAspectRatio(float value)
    {
        float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(value), MathF.Abs(_aspectRatio)), float.Epsilon * 8f);
        if (MathF.Abs(value - _aspectRatio) < tolerance)
        {
            return;
        }

        _aspectRatio = value;
        Fit();
    }

    /// <summary>Sets the fit mode and fits; nothing when it is the current one.</summary>
    public void SetFitMode(FitMode mode)
    {
        if (mode == _fitMode)
        {
            return;
        }

        _fitMode = mode;
        Fit();
    }

    /// <summary>Sets the padding and fits; nothing when it is (nearly) the current one.</summary>
    public void SetPadding(float x, float y)
    {
        var padding = new Vector2(x, y);
        if (Vector2.DistanceSquared(padding, _padding) < 1e-10f)
        {
            return;
        }

        _padding = padding;
        Fit();
    }

    /// <summary>Takes its own and its parent's layout rectangles and fits; without a parent rectangle it logs an error and disables itself.</summary>
    protected override void OnEnable()
    {
        rectTransform = SceneObject.GetComponent<RectTransform>();
        parentRectTransform = rectTransform?.ParentRect;
        if (rectTransform == null || parentRectTransform == null)
        {
            World.Logger.Error("RotatableAspectRatioFitter on \"" + Name + "\" requires a parent RectTransform; it disables itself");
            Enabled = false;
            return;
        }

        Fit();
    }

    private void Fit()
    {
        if (rectTransform == null || parentRectTransform == null)
        {
            return;
        }

        lastRotation = Transform.LocalRotation;
        lastParentSize = parentRectTransform.Size;
        Vector2 size = ComputeSize(_fitMode, lastParentSize.X - (2f * _padding.X), lastParentSize.Y - (2f * _padding.Y), lastRotation, _aspectRatio);
        if (_controlAnchors)
        {
            var centre = new Vector2(0.5f, 0.5f);
            rectTransform.AnchorMin = centre;
            rectTransform.AnchorMax = centre;
            rectTransform.Pivot = centre;
        }

        rectTransform.SizeDelta = size;
        rectTransform.AnchoredPosition = Vector2.Zero;
    }
}
