using System;
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Display;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Bench;

/// <summary>
/// The benchmark's yardstick: the same pictures as the engine's bench scene drawn straight with a
/// MonoGame sprite batch (positions worked out in place, no scene tree, no sorting), skipping what
/// lies off the target as a hand-written loop would (a test of the position against the picture's
/// reach), so a load that is partly off screen is compared with the best a bare loop does.
/// </summary>
public sealed class BareBatchLoop
{
    private const float PixelsPerUnit = 100f;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly FontLibrary _fonts;
    private readonly AtlasRegion[] _sprites;
    private readonly AtlasRegion _projectile;
    private readonly BenchLoad _load;
    private readonly string[] _texts;
    private float _width;
    private float _height;

    public BareBatchLoop(GraphicsDevice device, SpriteBatch batch, SpriteAtlas atlas, FontLibrary fonts, BenchLoad load)
    {
        _load = load ?? throw new ArgumentNullException(nameof(load));
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _batch = batch ?? throw new ArgumentNullException(nameof(batch));
        _atlas = atlas ?? throw new ArgumentNullException(nameof(atlas));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _sprites = new AtlasRegion[BenchLoad.SpriteNames.Length];
        for (int i = 0; i < _sprites.Length; i++)
        {
            _sprites[i] = atlas.Image[BenchLoad.SpriteNames[i]];
        }

        _projectile = atlas.Image[BenchLoad.ProjectileSprite];
        _texts = new string[load.Texts];
        for (int i = 0; i < _texts.Length; i++)
        {
            _texts[i] = BenchLoad.TextValue(i).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Draws frame <paramref name="frame"/> into <paramref name="target"/>.</summary>
    public void Draw(RenderTarget2D target, long frame)
    {
        _device.SetRenderTarget(target);
        _device.Clear(HostColors.Space);
        _width = target.Width;
        _height = target.Height;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < _load.Sprites; i++)
        {
            AtlasRegion region = _sprites[i % _sprites.Length];
            float rotation = -BenchLoad.SpriteRotation(i, frame) * (MathF.PI / 180f);
            Put(region, _load.SpriteAt(i, frame), rotation, 0.6f);
        }

        for (int i = 0; i < _load.Projectiles; i++)
        {
            Put(_projectile, _load.ProjectileAt(i, frame), 0f, 0.5f);
        }

        for (int i = 0; i < _load.Texts; i++)
        {
            SpriteFontBase font = _fonts.Get(24, i % 3 == 0);
            Vector2 size = font.MeasureString(_texts[i]);
            Vector2 at = Screen(_load.TextAt(i, frame)) - (size * 0.5f);
            if (at.X - 3f > _width || at.Y - 3f > _height || at.X + size.X + 3f < 0f || at.Y + size.Y + 3f < 0f)
            {
                continue;
            }

            font.DrawText(_batch, _texts[i], at, Color.White, 0f, Vector2.Zero, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.Stroked, 3);
        }

        _batch.End();
        _device.SetRenderTarget(null);
    }

    /// <summary>
    /// Puts the world origin at the middle of the 540 x 960 picture: (0, 0) maps to (270, 480) and
    /// (-2.7, 4.8) to (0, 0).
    /// </summary>
    private static Vector2 Screen(System.Numerics.Vector2 world) =>
        new((world.X + 2.7f) * PixelsPerUnit, (4.8f - world.Y) * PixelsPerUnit);

    private void Put(AtlasRegion region, System.Numerics.Vector2 world, float rotation, float scale)
    {
        // No corner lies further from the pivot than width plus height.
        Vector2 at = Screen(world);
        float reach = (region.Width + region.Height) * scale;
        if (at.X - reach > _width || at.Y - reach > _height || at.X + reach < 0f || at.Y + reach < 0f)
        {
            return;
        }

        var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        var origin = new Vector2(region.PivotX * region.Width, region.PivotY * region.Height);
        _batch.Draw(_atlas.Texture, at, source, Color.White, rotation, origin, scale, SpriteEffects.None, 0f);
    }
}
