using System.Linq;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class TextTests
{
    // Fixed metrics: every character is half the font size wide; lines are 1.2 times the size.
    private static Text MakeText(HeadlessHost host, string content, float width, float height = 200f)
    {
        Canvas canvas = UiKit.MakeCanvas(host);
        var text = UiKit.Element(canvas.SceneObject, "text", Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Text>();
        text.FontSize = 10f;
        text.Content = content;
        return text;
    }

    [Fact]
    public void Lines_break_at_spaces_long_words_break_between_characters_and_line_feeds_always_break()
    {
        var host = new HeadlessHost();
        Text text = MakeText(host, "aaa bbb cc\nd eeeeeeeeeeeeee", width: 40f);

        TextLayout layout = text.Layout;
        string[] lines = layout.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstRun, l.RunCount).Select(i => layout.Runs[i].Text))).ToArray();
        // A 40 unit line holds 8 characters. "aaa bbb cc" needs 50 units, so it breaks after the
        // second space, and the 14 letters of the long word split into 8 and 6.
        Assert.Equal(new[] { "aaa bbb ", "cc", "d ", "eeeeeeee", "eeeeee" }, lines);
        // A trailing space stays in the line's text but not in its width: "aaa bbb " measures 7 ×
        // 5 = 35.
        Assert.Equal(new[] { 35f, 10f, 5f, 40f, 30f }, layout.Lines.Select(l => l.Width).ToArray());
        Assert.Equal(new[] { 0f, 12f, 24f, 36f, 48f }, layout.Lines.Select(l => l.Y).ToArray());
        Assert.Equal(60f, layout.Height, 3);
        Assert.Equal(text.PreferredHeight, layout.Height, 3);
        // The preferred width ignores wrapping: the longest source line, "d" plus a space plus 14
        // letters, is 16 × 5 = 80.
        Assert.Equal(80f, text.PreferredWidth, 3);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box_and_truncation_drops_lines_that_do_not_fit()
    {
        var host = new HeadlessHost();
        Text text = MakeText(host, "ab\nabcd\nx", width: 100f, height: 30f);
        text.Alignment = TextAlignment.MiddleRight;

        TextLayout layout = text.Layout;
        // Two lines take 24 of the 30 units; a third would need 36 and is dropped.
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(new[] { 90f, 80f }, layout.Runs.Where(r => r.Text.Trim().Length > 0).Select(r => r.X).ToArray());
        // The 6 units left over are halved by the middle alignment, so the first line starts at 3.
        Assert.Equal(3f, layout.Lines[0].Y, 3);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.Layout.Lines.Count);
    }

    [Fact]
    public void Rich_runs_keep_their_style_and_inline_sprites_take_their_aspect()
    {
        var host = new HeadlessHost();
        RenderingSystem.For(host.World).Sprites.Register(new SpriteInfo("coin", 200f, 100f));
        Text text = MakeText(host, "<b>x</b><sprite index=0><color=#FF0000>y</color>", width: 200f);
        text.InlineSprites = new[] { "coin" };
        text.Color = Color.White.WithAlpha(0.5f);

        TextGlyphRun[] runs = text.Layout.Runs.ToArray();
        Assert.Equal(3, runs.Length);
        Assert.True(runs[0].Bold);
        Assert.Equal("coin", runs[1].SpriteName);
        Assert.Equal(5f, runs[1].X);
        // The sprite is 200 by 100, so at a height of 10 it is 20 wide, and the next run starts at
        // 5 + 20 = 25.
        Assert.Equal(20f, runs[1].Width);
        Assert.Equal(25f, runs[2].X);
        // A run's own colour replaces the hue but is still faded by the text's alpha: 1 × 0.5. A
        // run without a colour takes the text's colour as it is.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), Text.RunColor(runs[2], text.ResolvedColor));
        Assert.Equal(text.ResolvedColor, Text.RunColor(runs[0], text.ResolvedColor));
    }
}
