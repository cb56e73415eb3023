using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;

namespace Orvane.Inventory;

/// <summary>
/// A row layout over world drawers: the shown direct children that have drawers of kind
/// <typeparamref name="TRenderer"/> (on themselves or below) are measured by those drawers' boxes and set in
/// one centred row, in the order they lie from left to right, <see cref="Spacing"/> apart; when the row would
/// be wider than its limit the gaps shrink (and go negative, neighbours overlapping) so that it is exactly
/// the limit. Children glide to their places on real time. <see cref="UpdateChildren"/> asks for a new
/// arrangement at the end of the frame, so several changes in one frame arrange once.
/// </summary>
public class RendererHorizontalLayoutGroup<TRenderer> : _BaseBehaviour
    where TRenderer : Renderer
{
    /// <summary>The longest glide of a child to its place, in real seconds.</summary>
    public const float MaxMoveDuration = 0.25f;

    /// <summary>World units per second a child glides at, below <see cref="MaxMoveDuration"/>.</summary>
    public const float MoveSpeed = 3f;

    /// <summary>Room kept free of the screen's width when the row is limited by it, in world units.</summary>
    public const float ScreenWidthMargin = 0.5f;

    private bool _useScreenWidthAsMax;
    private float _maxWidth = 5f;
    private float _spacing = 1f;
    private Camera? _camera;
    private readonly Dictionary<SceneObject, List<TRenderer>> _renderersByChildren = new();
    private readonly Dictionary<List<TRenderer>, Rect> _boundsByRenderers = new();
    private readonly List<SceneObject> _ordered = new();
    private readonly List<TRenderer> _found = new();
    private readonly Action _remeasure;
    private bool _scheduled;

    public RendererHorizontalLayoutGroup()
    {
        _remeasure = Remeasure;
    }

    /// <summary>Limit the row to the camera's view width (less <see cref="ScreenWidthMargin"/>) instead of <see cref="MaxWidth"/>.</summary>
    public bool UseScreenWidthAsMax { get => _useScreenWidthAsMax; set => _useScreenWidthAsMax = value; }

    /// <summary>The widest the row grows, in world units.</summary>
    public float MaxWidth { get => _maxWidth; set => _maxWidth = value; }

    /// <summary>The gap between neighbours' boxes, in world units.</summary>
    public float Spacing { get => _spacing; set => _spacing = value; }

    /// <summary>The camera whose view width limits the row.</summary>
    public Camera? Camera { get => _camera; set => _camera = value; }

    /// <summary>The children of the last arrangement, with their drawers.</summary>
    public IReadOnlyDictionary<SceneObject, List<TRenderer>> RenderersByChildren => _renderersByChildren;

    /// <summary>The gap of the last arrangement (negative when neighbours overlap).</summary>
    public float CurrentGap { get; private set; }

    /// <summary>The width of the last arrangement.</summary>
    public float CurrentWidth { get; private set; }

    /// <summary>The tag of the glide animation.</summary>
    public string MoveTweenId => "SetLayoutMoveChild" + InstanceId;

    /// <summary>The limit of the row: the camera's view width less the margin, or <see cref="MaxWidth"/>.</summary>
    public float Limit => _useScreenWidthAsMax && _camera != null
        ? (2f * _camera.OrthographicSize * _camera.Aspect) - ScreenWidthMargin
        : _maxWidth;

    /// <summary>Stops the children's glides where they are (a child leaving the row must not be moved on).</summary>
    public void StopMoves() => World.Tweens().Kill(MoveTweenId);

    /// <summary>Asks for a new measure and arrangement at the end of this frame (once however often it is asked).</summary>
    public void UpdateChildren()
    {
        if (_scheduled || IsDestroyed)
        {
            return;
        }

        _scheduled = true;
        World.Scheduler.RunAtEndOfFrame(_remeasure, SceneObject);
    }

    /// <summary>
    /// A box of zero size on the mean of the drawers' box centres, grown to hold every drawer's box.
    /// An empty list gives an empty box at the origin.
    /// </summary>
    public static Rect GetEncapsulatingBounds(IReadOnlyList<TRenderer> renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        if (renderers.Count == 0)
        {
            return default;
        }

        Vector2 centre = Vector2.Zero;
        for (int i = 0; i < renderers.Count; i++)
        {
            centre += renderers[i].Bounds.Center;
        }

        centre /= renderers.Count;
        Vector2 min = centre;
        Vector2 max = centre;
        for (int i = 0; i < renderers.Count; i++)
        {
            Rect box = renderers[i].Bounds;
            min = Vector2.Min(min, box.Min);
            max = Vector2.Max(max, box.Max);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>Measures now and arranges (the end-of-frame step of <see cref="UpdateChildren"/>).</summary>
    public void Remeasure()
    {
        _scheduled = false;
        if (IsDestroyed)
        {
            return;
        }

        _renderersByChildren.Clear();
        _boundsByRenderers.Clear();
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || child.IsDestroying)
            {
                continue;
            }

            _found.Clear();
            child.GetComponentsInChildren(_found);
            if (_found.Count == 0)
            {
                continue;
            }

            var renderers = new List<TRenderer>(_found);
            _renderersByChildren.Add(child, renderers);
            _boundsByRenderers.Add(renderers, GetEncapsulatingBounds(renderers));
        }

        _found.Clear();
        SetLayout();
    }

    /// <summary>Arranges the measured children in one centred row (see the class summary).</summary>
    public void SetLayout()
    {
        StopMoves();
        _ordered.Clear();
        float total = 0f;
        foreach (KeyValuePair<SceneObject, List<TRenderer>> entry in _renderersByChildren)
        {
            _ordered.Add(entry.Key);
            total += _boundsByRenderers[entry.Value].Width;
        }

        int n = _ordered.Count;
        float gap = _spacing;
        float limit = Limit;
        float width = total + (gap * Math.Max(0, n - 1));

        // A single child has no gap to shrink: wider than the limit, it is still centred.
        if (n > 1 && limit < width)
        {
            gap = (limit - total) / (n - 1);
            width = limit;
        }

        CurrentGap = gap;
        CurrentWidth = width;
        SortByHorizontalPosition(_ordered);

        Vector2 origin = Transform.Position;
        float x = origin.X - (width / 2f);
        Sequence moves = default;
        bool started = false;
        for (int i = 0; i < n; i++)
        {
            SceneObject child = _ordered[i];
            Rect box = _boundsByRenderers[_renderersByChildren[child]];
            float d = box.Width;

            // The box's centre goes to its place; the child keeps how far its position lies from that centre.
            Vector2 centreOffset = box.Center - child.Transform.Position;
            var target = new Vector2(x + (d / 2f) - centreOffset.X, origin.Y - centreOffset.Y);
            Vector2 local = Transform.InverseTransformPoint(target);
            float distance = Vector2.Distance(child.Transform.Position, target);
            float duration = MathF.Min(distance / MoveSpeed, MaxMoveDuration);
            if (!started)
            {
                moves = World.Tweens().Sequence(SceneObject).SetUpdate(TimeKind.Real).SetId(MoveTweenId);
                started = true;
            }

            moves.Join(child.Transform.LocalMoveTo(local, duration));
            x += d + gap;
        }

        _ordered.Clear();
    }

    protected override void Start() => UpdateChildren();

    // Left to right by world x; equal x keep sibling order (insertion sort is stable).
    private static void SortByHorizontalPosition(List<SceneObject> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            SceneObject item = list[i];
            float x = item.Transform.Position.X;
            int j = i - 1;
            while (j >= 0 && list[j].Transform.Position.X > x)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
