/*
 * Lays out the whole atlas once in the constructor, then animates it purely from elapsed time. The
 * constructor looks up the named regions, sorts all regions into display order and turns each into
 * a GalleryCell with a fixed centre, fitted scale, label, motion and phase. Each frame, Update
 * advances the clock and records the pointer, and Draw paints from back to front: background,
 * cells, dogfight strip, footer, titles, pointer dot. Draw changes no state, so Update alone
 * decides what the next picture shows. The batch must already be begun when Draw is called,
 * because nothing here begins or ends it.
 */
using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Display;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Gallery;

/// <summary>
/// The art gallery: every sprite of the atlas in a labelled grid over the scrolling star field,
/// some of them moving, a nine-slice panel and button, and the pointer as a glowing dot.
/// Everything it draws is laid out once; a frame only does arithmetic and batch calls.
/// </summary>
public sealed class GalleryView : IHostView
{
    private const int Columns = 6;
    /// <summary>
    /// The cast keeps the division in floating point, so a width that does not divide evenly by
    /// Columns still fills the whole row.
    /// </summary>
    private const float CellWidth = (float)OrvaneGame.LogicalWidth / Columns;
    private const float CellHeight = 80f;
    private const float SpriteBox = 56f;
    private const float GridTop = 104f;
    private const float LabelSize = 10f;
    /// <summary>
    /// Top of the dogfight strip. Eight grid rows end at 104 + 8 * 80 = 744, just above it, so 48
    /// sprites fit; the grid itself checks no lower limit.
    /// </summary>
    private const float HeroTop = 750f;
    private const int FooterTop = OrvaneGame.LogicalHeight - 96;

    /// <summary>Name prefixes in the order the gallery shows them: the ship first, the backdrop last.</summary>
    private static readonly string[] _order = ["ship_", "enemy_", "barrier", "boss", "shot_", "icon_", "loot", "coin", "frame_", "glow", "soft", "ring", "spark", "white", "bg_"];

    private static readonly Color _titleColor = new(120, 240, 255);

    private readonly SpriteAtlas _atlas;
    private readonly TextDrawer _text;
    private readonly GalleryCell[] _cells;
    private readonly StarLayer[] _stars;
    /// <summary>
    /// These four regions are optional: each may be null, and the method that draws it tests for
    /// that first.
    /// </summary>
    private readonly AtlasRegion? _nebula;
    private readonly AtlasRegion? _glow;
    private readonly AtlasRegion? _panel;
    private readonly AtlasRegion? _button;
    private readonly string _subtitle;
    private readonly GalleryDogfight _hero;
    private float _time;
    private PointerState _pointer;
    /// <summary>
    /// Position seen by the first Update, kept as the reference for deciding whether the pointer
    /// has moved.
    /// </summary>
    private System.Numerics.Vector2? _firstPointer;
    private bool _pointerMoved;

    /// <summary>
    /// The results of TryGetRegion are ignored here; the draw methods test the stored fields for
    /// null instead.
    /// </summary>
    public GalleryView(HostGraphics graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        _atlas = graphics.Atlas;
        _text = graphics.Text;
        SpriteAtlasImage image = graphics.Atlas.Image;
        image.TryGetRegion("bg_nebula", out AtlasRegion nebula);
        image.TryGetRegion("glow_dot", out AtlasRegion glow);
        image.TryGetRegion("frame_panel", out AtlasRegion panel);
        image.TryGetRegion("frame_button", out AtlasRegion button);
        _nebula = nebula;
        _glow = glow;
        _panel = panel;
        _button = button;
        _stars = FindStarLayers(image);
        // Sorting has to come before the layout, since a cell's place and its random phase both
        // follow from the index in the sorted list.
        _cells = LayOut(InGalleryOrder(image.RegionList), graphics.Seed);
        _hero = new GalleryDogfight(graphics.Atlas, HeroTop, FooterTop - HeroTop);
        _subtitle = image.RegionList.Count + " sprites drawn from recipes";
    }

    public void Update(in FrameInfo frame)
    {
        _time += frame.DeltaSeconds;
        _pointer = frame.Pointer;
        _hero.Update(frame.DeltaSeconds);

        // The dot follows the mouse once it has moved, so an idle pointer (a virtual display
        // parks it mid-screen) stays out of screenshots.
        _firstPointer ??= _pointer.Position;
        // This latches: once the pointer has been held or has left its first position, the flag
        // stays true even if the pointer returns there. A press counts without any movement.
        _pointerMoved |= _pointer.IsHeld || _pointer.Position != _firstPointer.Value;
    }

    public void Draw(SpriteBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        DrawBackground(batch);
        for (int i = 0; i < _cells.Length; i++)
        {
            DrawCell(batch, in _cells[i]);
        }

        _hero.Draw(batch);
        DrawFooter(batch);
        _text.DrawOutlined(batch, "ORVANE", new Vector2(OrvaneGame.LogicalWidth / 2f, 22f), 52f, true, _titleColor, 3, 0.5f);
        _text.DrawOutlined(batch, _subtitle, new Vector2(OrvaneGame.LogicalWidth / 2f, 80f), 15f, false, Color.White, 2, 0.5f);

        // The dot is drawn last so that it lies over everything else, and only while the pointer
        // is over the picture.
        if (_glow is not null && _pointer.OverPicture && _pointerMoved)
        {
            float scale = _pointer.IsHeld ? 1.4f : 0.8f;
            _atlas.Draw(batch, _glow, new Vector2(_pointer.Position.X, _pointer.Position.Y), new Color(120, 240, 255, 200), 0f, scale);
        }
    }

    /// <summary>
    /// Pairs names and speeds by index, so both arrays must keep the same length and order. A layer
    /// missing from the atlas is skipped, and the rest keep their own speeds. The result runs from
    /// far to near, which is also the order of drawing.
    /// </summary>
    private static StarLayer[] FindStarLayers(SpriteAtlasImage image)
    {
        // Far layers drift slowly and dimly, near ones fast and bright: parallax depth.
        string[] names = ["bg_stars_far", "bg_stars_mid", "bg_stars_near"];
        float[] speeds = [6f, 14f, 30f];
        var layers = new List<StarLayer>();
        for (int i = 0; i < names.Length; i++)
        {
            if (image.TryGetRegion(names[i], out AtlasRegion region))
            {
                layers.Add(new StarLayer(region, speeds[i]));
            }
        }

        return layers.ToArray();
    }

    /// <summary>
    /// Array.Sort is not stable, so each key combines the rank with the atlas index to keep atlas
    /// order within a rank. An enemy_ sprite at index 12 gets 1 * 1000 + 12 = 1012 and comes after
    /// a ship_ sprite at index 40, whose key is 40. The ranks stay apart as long as the atlas has
    /// no more than 1000 regions.
    /// </summary>
    private static AtlasRegion[] InGalleryOrder(IReadOnlyList<AtlasRegion> regions)
    {
        var ordered = new AtlasRegion[regions.Count];
        var ranks = new int[regions.Count];
        for (int i = 0; i < regions.Count; i++)
        {
            ordered[i] = regions[i];
            ranks[i] = (Rank(regions[i].Name) * 1000) + i;
        }

        Array.Sort(ranks, ordered);
        return ordered;
    }

    /// <summary>
    /// The first matching prefix wins. A name that matches none gets _order.Length and so lands
    /// after the bg_ sprites.
    /// </summary>
    private static int Rank(string name)
    {
        for (int i = 0; i < _order.Length; i++)
        {
            if (name.StartsWith(_order[i], StringComparison.Ordinal))
            {
                return i;
            }
        }

        return _order.Length;
    }

    private static GalleryCell[] LayOut(IReadOnlyList<AtlasRegion> regions, int seed)
    {
        // One number is drawn per region in display order, so the same seed and atlas give the
        // same phases on each run.
        var random = new Random(seed);
        var cells = new GalleryCell[regions.Count];
        for (int i = 0; i < regions.Count; i++)
        {
            AtlasRegion region = regions[i];
            int column = i % Columns;
            int row = i / Columns;
            // Index 7 is column 1, row 1: with cells 90 wide, its centre is x = 1.5 * 90 = 135 and
            // y = 104 + 80 + 28 = 212.
            var centre = new Vector2((column + 0.5f) * CellWidth, GridTop + (row * CellHeight) + (SpriteBox / 2f));
            // Sprites are shrunk to fit the box but not enlarged: a longest side of 112 gives 0.5,
            // while one of 40 stays at 1.
            float scale = MathF.Min(1f, SpriteBox / MathF.Max(region.Width, region.Height));
            // A name over 16 characters keeps its first 15 plus a dot, so a label is at most 16
            // long.
            string label = region.Name.Length > 16 ? region.Name[..15] + "." : region.Name;
            cells[i] = new GalleryCell(region, centre, scale, label, MotionFor(region.Name), (float)(random.NextDouble() * MathF.Tau));
        }

        return cells;
    }

    /// <summary>
    /// Chooses the motion from the name alone. "boss" must match exactly, so a longer name starting
    /// with it stays still, and "kamikaze" matters only for ship_ and enemy_ names.
    /// </summary>
    private static GalleryMotion MotionFor(string name)
    {
        if (name.StartsWith("ship_", StringComparison.Ordinal) || name.StartsWith("enemy_", StringComparison.Ordinal) || name == "boss")
        {
            return name.Contains("kamikaze", StringComparison.Ordinal) ? GalleryMotion.Spin : GalleryMotion.Bob;
        }

        if (name.StartsWith("shot_", StringComparison.Ordinal))
        {
            return GalleryMotion.Fly;
        }

        if (name.StartsWith("coin", StringComparison.Ordinal))
        {
            return GalleryMotion.Flip;
        }

        return name.StartsWith("glow", StringComparison.Ordinal) || name.StartsWith("soft", StringComparison.Ordinal)
            ? GalleryMotion.Pulse
            : GalleryMotion.Still;
    }

    private void DrawBackground(SpriteBatch batch)
    {
        if (_nebula is not null)
        {
            // The two axes are scaled separately, so the nebula is stretched to this size whatever
            // its own proportions are.
            var size = new Vector2(OrvaneGame.LogicalWidth * 1.1f, OrvaneGame.LogicalHeight * 0.75f);
            var scale = new Vector2(size.X / _nebula.Width, size.Y / _nebula.Height);
            _atlas.Draw(batch, _nebula, new Vector2(OrvaneGame.LogicalWidth / 2f, OrvaneGame.LogicalHeight * 0.45f), Color.White, 0f, scale);
        }

        foreach (StarLayer layer in _stars)
        {
            AtlasRegion tile = layer.Region;
            // The offset wraps at one tile height, and the rows start one tile higher to cover the
            // gap that scrolling opens at the top. With a tile 256 high, speed 30 and 10 seconds,
            // the offset is 300 % 256 = 44, so rows start at -212, 44 and 300. The tile's width
            // and height must be above zero, or the loops would not advance.
            float offset = (_time * layer.Speed) % tile.Height;
            Rectangle source = SpriteAtlas.Source(tile);
            for (float y = offset - tile.Height; y < OrvaneGame.LogicalHeight; y += tile.Height)
            {
                for (float x = 0f; x < OrvaneGame.LogicalWidth; x += tile.Width)
                {
                    // Only the drawn position is rounded down to a whole pixel; y keeps its
                    // fraction, so rounding does not build up from row to row.
                    batch.Draw(_atlas.Texture, new Vector2(x, MathF.Floor(y)), source, Color.White);
                }
            }
        }
    }

    private void DrawCell(SpriteBatch batch, in GalleryCell cell)
    {
        // The phase shifts each cell's clock, so that neighbours with the same motion do not move
        // in step.
        float t = _time + cell.Phase;
        Vector2 position = cell.Centre;
        float rotation = 0f;
        var scale = new Vector2(cell.Scale);
        var color = Color.White;
        switch (cell.Motion)
        {
            case GalleryMotion.Bob:
                position.Y += MathF.Sin(t * 2f) * 3f;
                break;
            case GalleryMotion.Spin:
                rotation = t * 2.5f;
                break;
            // The factor falls from 0.5 to -0.5 every 1.25 seconds, which takes the sprite from 24
            // pixels below the centre to 24 above it.
            case GalleryMotion.Fly:
                // Projectiles cross their cell upward and wrap around.
                position.Y += ((1f - ((t * 0.8f) % 1f)) - 0.5f) * (SpriteBox - 8f);
                break;
            // The factor swings between 0.6 and 1, so a pulsing sprite never grows past its fitted
            // size.
            case GalleryMotion.Pulse:
                scale *= 0.8f + (0.2f * MathF.Sin(t * 3f));
                break;
            // Only the width changes, from full to zero and back, which looks like a coin turning;
            // the absolute value prevents a negative scale.
            case GalleryMotion.Flip:
                scale.X *= MathF.Abs(MathF.Cos(t * 2f));
                break;
            default:
                break;
        }

        _atlas.Draw(batch, cell.Region, position, color, rotation, scale);
        // Placed from the cell's centre and not from the moved position, so the label stays still
        // while the sprite moves.
        var labelAt = new Vector2(cell.Centre.X, cell.Centre.Y + (SpriteBox / 2f) + 2f);
        _text.DrawOutlined(batch, cell.Label, labelAt, LabelSize, false, new Color(180, 200, 230), 1, 0.5f);
    }

    private void DrawFooter(SpriteBatch batch)
    {
        // Panel, button and caption appear together or not at all.
        if (_panel is null || _button is null)
        {
            return;
        }

        var panel = new Rectangle(20, FooterTop, OrvaneGame.LogicalWidth - 40, 80);
        _atlas.DrawNineSlice(batch, _panel, panel, Color.White);
        // Swings between 0 and 1 with time alone to tint the button; the pointer has no effect on
        // it.
        float press = 0.5f + (0.5f * MathF.Sin(_time * 2f));
        // The 52 pixel button has 14 pixels above and below it in the 80 pixel panel.
        var button = new Rectangle(panel.Center.X - 100, panel.Y + 14, 200, 52);
        _atlas.DrawNineSlice(batch, _button, button, Color.Lerp(Color.White, new Color(200, 220, 255), press));
        _text.DrawOutlined(batch, "PLAY", new Vector2(button.Center.X, button.Y + 12f), 24f, true, Color.White, 2, 0.5f);
    }
}
