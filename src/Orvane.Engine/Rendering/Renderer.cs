using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world: a sorting layer and order, a material, and a place in
/// the world's renderer list while enabled on an active object. The host draws, per camera, the
/// list from <see cref="RenderingSystem.CollectDrawList"/>: back to front by <see cref="SortKey"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    private int _sortingOrder;
    private int _layerIndex;
    private int _layerVersion = -1;
    private long _sortKey;
    private bool _sortKeyStale = true;
    private long _enableSequence;
    private RenderingSystem? _rendering;
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>The sorting layer by name; it must be one of <see cref="RenderingSystem.SortingLayers"/>.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SortingLayers layers = Rendering.SortingLayers;

            // The name is looked up here, once: the draw list sorts by the index.
            int index = layers.IndexOfOrThrow(value);
            if (index == _layerIndex && _layerVersion == layers.Version && string.Equals(value, _sortingLayerName, StringComparison.Ordinal))
            {
                return;
            }

            _layerIndex = index;
            _layerVersion = layers.Version;
            _sortingLayerName = value;
            _sortKeyStale = true;
            Rendering.SortKeyChanged(this);
        }
    }

    /// <summary>Order within the layer, -32768 to 32767; higher is drawn later (in front).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            int order = Math.Clamp(value, short.MinValue, short.MaxValue);
            if (order != _sortingOrder)
            {
                _sortingOrder = order;
                _sortKeyStale = true;
                Rendering.SortKeyChanged(this);
            }
        }
    }

    /// <summary>The position of the sorting layer back to front (0 for a layer since removed from the list).</summary>
    public int SortingLayerIndex
    {
        get
        {
            SortingLayers layers = Rendering.SortingLayers;
            if (_layerVersion != layers.Version)
            {
                // Only after the layer list itself was replaced: the name is found again.
                _layerIndex = Math.Max(0, layers.IndexOf(_sortingLayerName));
                _layerVersion = layers.Version;
                _sortKeyStale = true;
            }

            return _layerIndex;
        }
    }

    /// <summary>
    /// Draw order key: sorting layer, then order in layer, then the order renderers were enabled
    /// (later in front). Lower keys are drawn first. Kept between frames and made again only when
    /// the layer, the order, the enable order or the layer list changed.
    /// </summary>
    public long SortKey
    {
        get
        {
            int layer = SortingLayerIndex;
            if (_sortKeyStale)
            {
                _sortKey = ((long)layer << 48) | ((long)(_sortingOrder + 32768) << 32) | (uint)_enableSequence;
                _sortKeyStale = false;
            }

            return _sortKey;
        }
    }

    /// <summary>The material as assigned, possibly shared with other renderers; null draws with the default.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied the first time this is read.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material?.Clone() ?? new Material("Default");
                _ownsMaterial = true;
            }

            return _material!;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The shader the host draws with.</summary>
    public string Shader => _material?.Shader ?? Material.DefaultShader;

    /// <summary>The world-space box that holds what is drawn (used for layout and culling).</summary>
    public virtual Rect Bounds => Rect.FromCenter(Transform.Position, Vector2.Zero);

    /// <summary>Whether the world's registry holds this renderer (enabled on an active object).</summary>
    internal bool IsListed { get; set; }

    /// <summary>The registry's index of this renderer while the registry is not kept in order.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The key the registry placed this renderer by while it is kept in order.</summary>
    internal long ListedKey { get; set; }

    internal long EnableSequence
    {
        get => _enableSequence;
        set
        {
            _enableSequence = value;
            _sortKeyStale = true;
        }
    }

    /// <summary>The rendering facility of this renderer's world (found once: a component never changes world).</summary>
    protected RenderingSystem Rendering => _rendering ??= RenderingSystem.For(World);

    /// <summary>
    /// The world box that holds every pixel the host draws for this renderer, outlines, widths and
    /// particle sizes included, so a camera can skip what lies wholly outside its view. It may be
    /// larger than what is drawn, never smaller. False when the box cannot be known here (text,
    /// whose size depends on the host's fonts): such a renderer is never culled by the draw list.
    /// </summary>
    public virtual bool TryGetCullingBounds(out Rect bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>A colour with the material's tint and opacity applied: what the host should draw.</summary>
    protected Color ApplyMaterial(Color color) => _material == null ? color : color * _material.Tint;

    protected override void OnEnable() => Rendering.AddRenderer(this);

    protected override void OnDisable() => Rendering.RemoveRenderer(this);

    /// <summary>The axis-aligned box around four world points.</summary>
    protected static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        Vector2 min = points[0];
        Vector2 max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether two boxes overlap or touch: an edge shared with the view still counts as seen.</summary>
    internal static bool Touches(in Rect a, in Rect b) => a.XMin <= b.XMax && b.XMin <= a.XMax && a.YMin <= b.YMax && b.YMin <= a.YMax;

    /// <summary>A box grown by <paramref name="margin"/> on every side.</summary>
    protected static Rect Grow(Rect box, float margin) =>
        new(box.X - margin, box.Y - margin, box.Width + (2f * margin), box.Height + (2f * margin));

    /// <summary>Whether <paramref name="obj"/>'s layer is in <paramref name="mask"/>.</summary>
    internal static bool InMask(SceneObject obj, int mask) => (mask & (1 << obj.Layer)) != 0;
}
