using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

// Sprites whose material uses the fill shader: only the share its amount names is drawn, cut from
// the picture by the same geometry as the interface's filled images, over the sprite's own quad so
// that rotation, scale, flips and tint apply as to any sprite. A sliced sprite with a fill is drawn
// whole-stretched over its size and cut, not sliced.
public sealed partial class WorldRenderer
{
    private readonly QuadVertex[] _fillCorners = new QuadVertex[FillGeometry.MaxPieces * 4];
    private readonly HashSet<string> _warnedFillMethods = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether <paramref name="sprite"/> is drawn filled, and how: its material's fill method (radial
    /// when unset; an unknown value is drawn radial with one warning per material name) and amount
    /// (whole when unset).
    /// </summary>
    private bool TryGetFill(SpriteRenderer sprite, out FillMethod method, out float amount)
    {
        Material? material = sprite.SharedMaterial;
        if (material is null || !string.Equals(material.Shader, Material.FillShader, StringComparison.Ordinal))
        {
            method = FillMethod.Radial360;
            amount = 1f;
            return false;
        }

        amount = material.GetFloat(Material.FillAmount, 1f);
        float raw = material.GetFloat(Material.FillMethod, (float)FillMethod.Radial360);
        method = raw switch
        {
            (float)FillMethod.Horizontal => FillMethod.Horizontal,
            (float)FillMethod.Vertical => FillMethod.Vertical,
            _ => FillMethod.Radial360,
        };
        if (method == FillMethod.Radial360 && raw != (float)FillMethod.Radial360 && _warnedFillMethods.Add(material.Name))
        {
            sprite.World.Logger.Warning("Material \"" + material.Name + "\" has an unknown " + Material.FillMethod + " " + raw.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (0 horizontal, 1 vertical, 2 radial); \"" + sprite.Name + "\" and others using it are filled radially");
        }

        return true;
    }

    private void DrawFilled(Rect local, in Matrix3x2 toScreen, in UvRect uv, FillMethod method, float amount, XnaColor color)
    {
        int pieces = FillGeometry.Pieces(local, toScreen, uv, method, amount, color, _fillCorners);
        for (int i = 0; i < pieces; i++)
        {
            int c = i * 4;
            _batch.Draw(_atlas.Texture, _fillCorners[c], _fillCorners[c + 1], _fillCorners[c + 2], _fillCorners[c + 3]);
        }
    }
}
