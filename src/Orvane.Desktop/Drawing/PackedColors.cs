using System;
using EngineColor = Orvane.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Engine colours (straight alpha, 0..1) to the premultiplied bytes the batch draws with. The
/// blend is premultiplied "over" (source + destination x (1 - source alpha)), so a colour with
/// its alpha set to 0 and its channels kept adds light instead of covering: additive drawing
/// without a second blend state or batch.
/// </summary>
public static class PackedColors
{
    /// <summary>The colour premultiplied by its alpha, drawn over what is below.</summary>
    public static XnaColor Over(EngineColor color)
    {
        float a = Clamp(color.A);
        return new XnaColor(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    /// <summary>The colour premultiplied by its alpha, added to what is below.</summary>
    public static XnaColor Additive(EngineColor color)
    {
        float a = Clamp(color.A);
        return new XnaColor(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), (byte)0);
    }

    /// <summary><see cref="Additive"/> when <paramref name="additive"/>, otherwise <see cref="Over"/>.</summary>
    public static XnaColor Pack(EngineColor color, bool additive) => additive ? Additive(color) : Over(color);

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static byte ToByte(float value) => (byte)((Clamp(value) * 255f) + 0.5f);
}
