using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// The root of an interface tree, drawn over the whole screen on top of the world. Its rectangle is
/// the screen in canvas units: screen pixels divided by <see cref="ScaleFactor"/>. Canvases are drawn
/// by <see cref="SortOrder"/> (lowest first); within a canvas elements are drawn in tree order
/// (parents under their children, earlier siblings under later ones). A canvas below another
/// canvas is an ordinary part of the outer one.
/// <para>Canvas space: canvas units, origin at the bottom-left of the screen, y up.</para>
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(540f, 960f);
    private float _match;
    private float _constantScale = 1f;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Invalidate();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            Invalidate();
        }
    }

    /// <summary>The screen size the interface is designed for (scale mode <see cref="CanvasScaleMode.ScaleWithScreenSize"/>).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution must be positive");
            }

            _referenceResolution = value;
            Invalidate();
        }
    }

    /// <summary>0 scales by width, 1 by height, between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Invalidate();
        }
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => _constantScale;
        set
        {
            _constantScale = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor must be positive");
            Invalidate();
        }
    }

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_scaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return _constantScale;
            }

            ScreenInfo screen = World.Screen;
            float logWidth = MathF.Log2(screen.Width / _referenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _match));
        }
    }

    /// <summary>The canvas's size in canvas units (the screen over <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(World.Screen.Width / s, World.Screen.Height / s);
        }
    }

    /// <summary>Whether this canvas is the root of its tree (no canvas above it).</summary>
    public bool IsRoot
    {
        get
        {
            for (SceneObject? p = SceneObject.Parent; p != null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() != null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            float s = ScaleFactor;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, World.Screen.Height);
        }
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        float s = ScaleFactor;
        return new Vector2(screenPoint.X / s, (World.Screen.Height - screenPoint.Y) / s);
    }

    /// <summary>Brings the layout of this canvas up to date now.</summary>
    public void UpdateLayout() => UiLayout.Run(RectTransform, UiSystem.For(World));

    /// <summary>
    /// Fills <paramref name="results"/> with what to draw, back to front: every enabled graphic on an
    /// active element, with its final colour (group opacity and button tint applied) and its clip
    /// rectangle. Brings the layout up to date first. Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        UiLayout.Ensure(RectTransform);
        Collect(SceneObject, 1f, default, false, results);
    }

    protected override void Awake() => RectTransform.Of(SceneObject);

    protected override void OnEnable() => UiSystem.For(World).AddCanvas(this);

    protected override void OnDisable() => UiSystem.For(World).RemoveCanvas(this);

    private static void Collect(SceneObject obj, float alpha, Rect clip, bool clipped, List<UiDrawItem> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        CanvasGroup? group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        Graphic? graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            results.Add(new UiDrawItem(graphic, graphic.ResolveColor(alpha), clip, clipped));
        }

        RectMask? mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled)
        {
            Rect own = mask.RectTransform.ScreenRect;
            clip = clipped ? Rect.Intersect(clip, own) : own;
            clipped = true;
        }

        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], alpha, clip, clipped, results);
        }
    }

    private void Invalidate() => UiSystem.For(World).InvalidateLayout();
}
