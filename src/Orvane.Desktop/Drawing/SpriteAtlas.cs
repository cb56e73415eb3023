using System;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Drawing;

/// <summary>The sprite atlas on the GPU: one texture and the regions of every sprite by name.</summary>
public sealed class SpriteAtlas : IDisposable
{
    public SpriteAtlas(GraphicsDevice device, SpriteAtlasImage image)
    {
        ArgumentNullException.ThrowIfNull(device);
        Image = image ?? throw new ArgumentNullException(nameof(image));
        Texture = new Texture2D(device, image.Page.Width, image.Page.Height, false, SurfaceFormat.Color);
        Texture.SetData(image.Page.Pixels);
    }

    public Texture2D Texture { get; }

    /// <summary>The pixels and regions the texture was made from.</summary>
    public SpriteAtlasImage Image { get; }

    /// <summary>The region of a sprite; an error naming it when it does not exist.</summary>
    public AtlasRegion Region(string name) => Image[name];

    /// <summary>A region's rectangle in the texture.</summary>
    public static Rectangle Source(AtlasRegion region)
    {
        ArgumentNullException.ThrowIfNull(region);
        return new Rectangle(region.X, region.Y, region.Width, region.Height);
    }

    /// <summary>Draws a sprite about its pivot.</summary>
    public void Draw(SpriteBatch batch, AtlasRegion region, Vector2 position, Color color, float rotation = 0f, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(region);
        var origin = new Vector2(region.PivotX * region.Width, region.PivotY * region.Height);
        batch.Draw(Texture, position, Source(region), color, rotation, origin, scale, SpriteEffects.None, 0f);
    }

    /// <summary>Draws a sprite about its pivot with separate horizontal and vertical scale.</summary>
    public void Draw(SpriteBatch batch, AtlasRegion region, Vector2 position, Color color, float rotation, Vector2 scale)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(region);
        var origin = new Vector2(region.PivotX * region.Width, region.PivotY * region.Height);
        batch.Draw(Texture, position, Source(region), color, rotation, origin, scale, SpriteEffects.None, 0f);
    }

    /// <summary>
    /// Draws a nine-slice sprite stretched over <paramref name="destination"/>: corners at their
    /// own size, edges stretched along their length, the middle stretched both ways. Borders
    /// shrink evenly when the destination is smaller than the two corners together.
    /// </summary>
    public void DrawNineSlice(SpriteBatch batch, AtlasRegion region, Rectangle destination, Color color)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(region);
        if (region.Slice is not { } s)
        {
            batch.Draw(Texture, destination, Source(region), color);
            return;
        }

        float fitX = Math.Min(1f, destination.Width / (float)Math.Max(1, s.Left + s.Right));
        float fitY = Math.Min(1f, destination.Height / (float)Math.Max(1, s.Top + s.Bottom));
        int dl = (int)(s.Left * fitX);
        int dr = (int)(s.Right * fitX);
        int dt = (int)(s.Top * fitY);
        int db = (int)(s.Bottom * fitY);

        int sx0 = region.X;
        int sx1 = region.X + s.Left;
        int sx2 = region.X + region.Width - s.Right;
        int sy0 = region.Y;
        int sy1 = region.Y + s.Top;
        int sy2 = region.Y + region.Height - s.Bottom;
        int smw = region.Width - s.Left - s.Right;
        int smh = region.Height - s.Top - s.Bottom;

        int dx0 = destination.X;
        int dx1 = destination.X + dl;
        int dx2 = destination.Right - dr;
        int dy0 = destination.Y;
        int dy1 = destination.Y + dt;
        int dy2 = destination.Bottom - db;
        int dmw = Math.Max(0, dx2 - dx1);
        int dmh = Math.Max(0, dy2 - dy1);

        Part(batch, sx0, sy0, s.Left, s.Top, dx0, dy0, dl, dt, color);
        Part(batch, sx1, sy0, smw, s.Top, dx1, dy0, dmw, dt, color);
        Part(batch, sx2, sy0, s.Right, s.Top, dx2, dy0, dr, dt, color);
        Part(batch, sx0, sy1, s.Left, smh, dx0, dy1, dl, dmh, color);
        Part(batch, sx1, sy1, smw, smh, dx1, dy1, dmw, dmh, color);
        Part(batch, sx2, sy1, s.Right, smh, dx2, dy1, dr, dmh, color);
        Part(batch, sx0, sy2, s.Left, s.Bottom, dx0, dy2, dl, db, color);
        Part(batch, sx1, sy2, smw, s.Bottom, dx1, dy2, dmw, db, color);
        Part(batch, sx2, sy2, s.Right, s.Bottom, dx2, dy2, dr, db, color);
    }

    /// <summary>
    /// Draws a line of a given thickness by stretching the middle of a small white sprite
    /// (its middle pixel, so filtering never reaches the transparent padding).
    /// </summary>
    public void DrawLine(SpriteBatch batch, AtlasRegion white, Vector2 from, Vector2 to, float thickness, Color color)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(white);
        Vector2 delta = to - from;
        float length = delta.Length();
        if (length <= 0f)
        {
            return;
        }

        var source = new Rectangle(white.X + (white.Width / 2), white.Y + (white.Height / 2), 1, 1);
        float angle = MathF.Atan2(delta.Y, delta.X);
        batch.Draw(Texture, from, source, color, angle, new Vector2(0f, 0.5f), new Vector2(length, thickness), SpriteEffects.None, 0f);
    }

    public void Dispose() => Texture.Dispose();

    private void Part(SpriteBatch batch, int sx, int sy, int sw, int sh, int dx, int dy, int dw, int dh, Color color)
    {
        if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0)
        {
            return;
        }

        batch.Draw(Texture, new Rectangle(dx, dy, dw, dh), new Rectangle(sx, sy, sw, sh), color);
    }
}
