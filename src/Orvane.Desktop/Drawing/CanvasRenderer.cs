using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Draws the interface over the world: every root canvas in draw order, each element back to
/// front as the toolkit lists it (group opacity and button tints already in its colour), clipped
/// by its masks with the scissor; then the immediate-mode overlay. Images are stretched,
/// nine-sliced, or filled (a part, or a pie); texts are their laid-out runs, inline sprites included.
/// </summary>
public sealed class CanvasRenderer
{
    /// <summary>
    /// Opaque magenta, drawn over the solid part of the atlas wherever a sprite name has no region,
    /// so a missing picture shows up on screen.
    /// </summary>
    private static readonly XnaColor _missingTint = new(255, 0, 255, 255);

    private readonly QuadBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly TextDrawer _text;
    private readonly WorldRenderer _slicer;
    /// <summary>
    /// Scratch list refilled for each canvas and kept between frames to reuse its storage; Draw is
    /// therefore not reentrant.
    /// </summary>
    private readonly List<UiDrawItem> _items = new();
    /// <summary>
    /// Scratch for one radial fill at a time. RadialFan throws when given room for fewer than
    /// MaxFanPoints points, so the size must follow that constant.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[FillGeometry.MaxFanPoints];

    /// <summary>The part of the target the current element can show in: the target, or its mask's rectangle within it.</summary>
    private Rect _visible;

    /// <summary>
    /// The collaborators are kept but not disposed here; their lifetime stays with whoever made
    /// them.
    /// </summary>
    public CanvasRenderer(QuadBatch batch, SpriteAtlas atlas, TextDrawer text, WorldRenderer slicer)
    {
        _batch = batch ?? throw new ArgumentNullException(nameof(batch));
        _atlas = atlas ?? throw new ArgumentNullException(nameof(atlas));
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _slicer = slicer ?? throw new ArgumentNullException(nameof(slicer));
    }

    /// <summary>Graphics the toolkit listed in the last <see cref="Draw"/>.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <summary>Graphics the last <see cref="Draw"/> skipped: wholly masked away, or images wholly off the target.</summary>
    public int GraphicsCulled { get; private set; }

    /// <summary>Draws every canvas and the overlay of <paramref name="ui"/> into a target of the given size.</summary>
    public void Draw(UiSystem ui, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(ui);
        GraphicsDrawn = 0;
        GraphicsCulled = 0;
        var target = new Rect(0f, 0f, targetWidth, targetHeight);
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            canvases[c].CollectDrawList(_items);
            GraphicsDrawn += _items.Count;
            for (int i = 0; i < _items.Count; i++)
            {
                UiDrawItem item = _items[i];

                // A mask that leaves nothing of the target shows nothing, text included (it may
                // overflow its own rectangle, but never its mask).
                _visible = item.IsClipped ? Rect.Intersect(item.Clip, target) : target;
                if (_visible.Width <= 0f || _visible.Height <= 0f)
                {
                    GraphicsCulled++;
                    continue;
                }

                _batch.SetScissor(item.IsClipped ? ScissorMath.ToScissor(item.Clip, targetWidth, targetHeight) : null);
                switch (item.Graphic)
                {
                    case Image image:
                        DrawImage(image, item.Color);
                        break;
                    case Engine.Ui.Text text:
                        DrawText(text, item.Color);
                        break;
                    default:
                        break;
                }
            }

            _items.Clear();
        }

        IReadOnlyList<GuiCommand> commands = ui.Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            GuiCommand command = commands[i];
            _batch.SetScissor(command.IsClipped ? ScissorMath.ToScissor(command.Clip, targetWidth, targetHeight) : null);
            DrawCommand(command);
        }

        _batch.SetScissor(null);
    }

    private void DrawImage(Image image, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        Matrix3x2 toScreen = image.RectTransform.LocalToScreenMatrix;

        // Every way of drawing an image (stretched, sliced, filled, radial) stays inside its draw rectangle.
        if (!QuadCorners.Map(image.DrawRect, toScreen).Touches(_visible))
        {
            GraphicsCulled++;
            return;
        }

        XnaColor packed = PackedColors.Over(color);
        string? name = image.Sprite;
        AtlasRegion? region = null;
        UvRect uv = _atlas.Solid;
        if (name is not null)
        {
            if (!_atlas.TryGetRegion(name, out AtlasRegion found))
            {
                Quad(QuadCorners.Map(image.DrawRect, toScreen), _atlas.Solid, _missingTint);
                return;
            }

            region = found;
            uv = _atlas.Uv(found);
        }

        switch (image.Type)
        {
            case ImageType.Sliced when region is not null && image.Border.IsSet:
                _slicer.DrawSliced(region.Width, region.Height, uv, image.DrawRect, toScreen, image.Border, image.PixelsPerUnitMultiplier, packed);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(image, toScreen, uv, packed);
                break;
            case ImageType.Filled:
                (float x0, float y0, float x1, float y1) = FillGeometry.SourceOf(image.FilledUv);
                Quad(QuadCorners.Map(image.FilledRect, toScreen), uv.Sub(x0, y0, x1, y1), packed);
                break;
            default:
                Quad(QuadCorners.Map(image.DrawRect, toScreen), uv, packed);
                break;
        }
    }

    private void DrawRadial(Image image, in Matrix3x2 toScreen, UvRect uv, XnaColor color)
    {
        Rect rect = image.DrawRect;
        int count = FillGeometry.RadialFan(rect, StartDegrees(image.FillOrigin), image.FillAmount, image.FillClockwise, _fan);
        if (count < 2)
        {
            return;
        }

        var centre = new QuadVertex(Vector2.Transform(rect.Center, toScreen), FillGeometry.UvAt(uv, rect, rect.Center), color);
        for (int i = 0; i + 1 < count; i++)
        {
            var a = new QuadVertex(Vector2.Transform(_fan[i], toScreen), FillGeometry.UvAt(uv, rect, _fan[i]), color);
            var b = new QuadVertex(Vector2.Transform(_fan[i + 1], toScreen), FillGeometry.UvAt(uv, rect, _fan[i + 1]), color);

            // A triangle as a quad whose last two corners are the same point.
            _batch.Draw(_atlas.Texture, centre, a, b, b);
        }
    }

    private void DrawText(Engine.Ui.Text text, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        TextLayout layout = text.Layout;
        IReadOnlyList<TextGlyphRun> runs = layout.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        Rect rect = text.RectTransform.Rect;
        Matrix3x2 toScreen = text.RectTransform.LocalToScreenMatrix;
        // TransformNormal leaves out the translation, so this is only the direction the text's
        // baseline takes on screen, from which the rotation is read.
        Vector2 right = Vector2.TransformNormal(Vector2.UnitX, toScreen);
        // Screen pixels per local unit, measured along the vertical axis: at a scale of 2, a run
        // of size 20 draws at 40 and an outline of 1 becomes 2. Being a length, it is unaffected
        // by a y-flip in the matrix.
        float unit = Vector2.TransformNormal(Vector2.UnitY, toScreen).Length();
        float rotation = MathF.Atan2(right.Y, right.X);
        // The outline fades with the text: an outline alpha of 0.5 on text at 0.5 gives 0.25.
        Color outline = text.OutlineColor with { A = text.OutlineColor.A * color.A };
        DrawRuns(runs, rect.XMin, rect.YMax, toScreen, unit, rotation, color, text.OutlineWidth * unit, outline);
    }

    /// <summary>Draws laid-out runs placed from (<paramref name="left"/>, <paramref name="top"/>) of a y-up space.</summary>
    private void DrawRuns(IReadOnlyList<TextGlyphRun> runs, float left, float top, in Matrix3x2 toScreen, float unit, float rotation, Color color, float outlinePixels, Color outline)
    {
        XnaColor outlinePacked = PackedColors.Over(outline);
        for (int i = 0; i < runs.Count; i++)
        {
            TextGlyphRun run = runs[i];
            if (run.IsSprite)
            {
                // Run tops are measured downwards from the text's top, but a Rect starts at its
                // lower edge. With top 100, run top 20 and size 30, the box spans y 50 to 80.
                var box = new Rect(left + run.X, top - run.Top - run.Size, run.Width, run.Size);
                // An inline sprite takes only alpha from the text, not its colour; without a tint
                // of its own it draws in its natural colours.
                Color tint = run.Color is Color c ? c with { A = c.A * color.A } : Color.White with { A = color.A };
                bool found = _atlas.TryGetRegion(run.SpriteName!, out AtlasRegion region);
                Quad(QuadCorners.Map(box, toScreen), found ? _atlas.Uv(region) : _atlas.Solid, found ? PackedColors.Over(tint) : _missingTint);
                continue;
            }

            Vector2 corner = Vector2.Transform(new Vector2(left + run.X, top - run.Top), toScreen);
            XnaColor runColor = PackedColors.Over(Engine.Ui.Text.RunColor(run, color));
            _text.DrawLine(_batch, run.Text, 0, run.Text.Length, corner, rotation, run.Size * unit, run.Bold, runColor, outlinePixels, outlinePacked);
        }
    }

    private void DrawCommand(in GuiCommand command)
    {
        switch (command.Kind)
        {
            case GuiCommandKind.Fill:
                Rect r = command.Rect;
                // The rectangle is already in screen pixels with y down, so YMin is the top edge
                // and no matrix is applied.
                _batch.Draw(
                    _atlas.Texture,
                    new Vector2(r.XMin, r.YMin),
                    new Vector2(r.XMax, r.YMin),
                    new Vector2(r.XMin, r.YMax),
                    new Vector2(r.XMax, r.YMax),
                    _atlas.Solid,
                    PackedColors.Over(command.Color));
                break;
            case GuiCommandKind.Text when command.Text is not null:
                // Overlay rectangles are screen pixels, y down: a y-flip makes them the y-up space runs are placed in.
                Matrix3x2 flip = Matrix3x2.CreateScale(1f, -1f);
                GuiStyle? style = command.Style;
                float outlineWidth = style?.OutlineWidth ?? 0f;
                Color outline = style?.OutlineColor ?? Color.Black;
                // Negating YMin cancels the flip: for a rectangle at y 40, a run with top 10 is
                // placed at -50 and flipped to 50, ten pixels below the rectangle's top.
                DrawRuns(command.Text.Runs, command.Rect.XMin, -command.Rect.YMin, flip, 1f, 0f, command.Color, outlineWidth, outline with { A = outline.A * command.Color.A });
                break;
            default:
                break;
        }
    }

    private void Quad(in QuadCorners q, in UvRect uv, XnaColor color) =>
        _batch.Draw(_atlas.Texture, q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight, uv, color);

    /// <summary>Where a point of a y-up rectangle falls in the texture part drawn over it.</summary>
    /// <summary>Where a radial fill starts, counter-clockwise from the right: the middle of its origin edge.</summary>
    internal static float StartDegrees(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };
}
