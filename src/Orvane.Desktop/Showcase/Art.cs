using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>The few lines every drawn part of the showcase starts with.</summary>
internal static class Art
{
    /// <summary>Draws <paramref name="sprite"/> on <paramref name="obj"/> in <paramref name="layer"/> at <paramref name="order"/>.</summary>
    public static SpriteRenderer Sprite(SceneObject obj, string sprite, string layer, int order, Color? color = null)
    {
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        renderer.Color = color ?? Color.White;
        return renderer;
    }

    /// <summary>A line of light from <paramref name="startWidth"/> to <paramref name="endWidth"/> along <paramref name="colors"/>.</summary>
    public static void Strip(LineRenderer line, float startWidth, float endWidth, Gradient colors, Material material, int order)
    {
        line.StartWidth = startWidth;
        line.EndWidth = endWidth;
        line.ColorGradient = colors;
        line.SharedMaterial = material;
        line.SortingOrder = order;
    }

    /// <summary>A trail of light, as <see cref="Strip(LineRenderer, float, float, Gradient, Material, int)"/>, from its head to its tail.</summary>
    public static void Strip(TrailRenderer trail, float startWidth, float endWidth, Gradient colors, Material material, int order, string layer = SortingLayers.Default)
    {
        trail.StartWidth = startWidth;
        trail.EndWidth = endWidth;
        trail.ColorGradient = colors;
        trail.SharedMaterial = material;
        trail.SortingLayerName = layer;
        trail.SortingOrder = order;
    }
}
