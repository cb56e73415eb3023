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
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>The sorting layer by name; it must be one of <see cref="RenderingSystem.SortingLayers"/>.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Rendering.SortingLayers.IndexOfOrThrow(value);
            _sortingLayerName = value;
            _layerVersion = -1;
        }
    }

    /// <summary>Order within the layer, -32768 to 32767; higher is drawn later (in front).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = Math.Clamp(value, short.MinValue, short.MaxValue);
    }

    /// <summary>The position of the sorting layer back to front (0 for a layer since removed from the list).</summary>
    public int SortingLayerIndex
    {
        get
        {
            SortingLayers layers = Rendering.SortingLayers;
            if (_layerVersion != layers.Version)
            {
                _layerIndex = Math.Max(0, layers.IndexOf(_sortingLayerName));
                _layerVersion = layers.Version;
            }

            return _layerIndex;
        }
    }

    /// <summary>
    /// Draw order key: sorting layer, then order in layer, then the order renderers were enabled
    /// (later in front). Lower keys are drawn first.
    /// </summary>
    public long SortKey => ((long)SortingLayerIndex << 48) | ((long)(_sortingOrder + 32768) << 32) | (uint)EnableSequence;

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

    internal int RegistryIndex { get; set; } = -1;

    internal long EnableSequence { get; set; }

    /// <summary>The rendering facility of this renderer's world.</summary>
    protected RenderingSystem Rendering => RenderingSystem.For(World);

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

    /// <summary>Whether <paramref name="obj"/>'s layer is in <paramref name="mask"/>.</summary>
    internal static bool InMask(SceneObject obj, int mask) => (mask & (1 << obj.Layer)) != 0;
}
