/*
 * Checks that FontMetrics measures text the way the loaded faces draw it. Comparisons are mostly
 * relative, such as wide against narrow or bold against regular, so they do not hang on exact
 * glyph widths. Baseline and line height are compared with what the font library itself reports
 * for the same size. The final test feeds broken bytes to FontLibrary and checks the refusal.
 */
using System;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Tests.Text;

/// <summary>Measures with the real faces (installed by ./setup.sh); no graphics device is needed.</summary>
public sealed class FontMetricsTests : IDisposable
{
    /// <summary>
    /// Loaded anew for each test, as xUnit creates one instance per test, and released in Dispose.
    /// </summary>
    private readonly FontLibrary _fonts = FontLibrary.Load(new FontLocator());

    [Fact]
    public void Widths_follow_the_glyphs_the_weight_and_the_size()
    {
        var metrics = new FontMetrics(_fonts);

        float wide = metrics.MeasureWidth("WWWW", 20f, bold: false);
        float narrow = metrics.MeasureWidth("iiii", 20f, bold: false);
        float bold = metrics.MeasureWidth("Orvane 1234", 20f, bold: true);
        float regular = metrics.MeasureWidth("Orvane 1234", 20f, bold: false);
        float doubled = metrics.MeasureWidth("Orvane 1234", 40f, bold: false);

        Assert.True(wide > narrow * 2, wide + " vs " + narrow);
        Assert.True(bold > regular, bold + " vs " + regular);
        // Doubling the size need not double the width exactly, so the ratio may be 7.5 percent off
        // 2 either way.
        Assert.InRange(doubled / regular, 1.85f, 2.15f);
        Assert.Equal(0f, metrics.MeasureWidth(string.Empty, 20f, bold: false));
    }

    [Fact]
    public void Line_height_grows_with_size_and_clears_the_glyphs()
    {
        var metrics = new FontMetrics(_fonts);

        // At least the size itself, so that stacked lines do not overlap, and at most one and a
        // half times it.
        Assert.InRange(metrics.LineHeight(20f), 20f, 30f);
        Assert.True(metrics.LineHeight(40f) > metrics.LineHeight(20f) * 1.8f);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(17)]
    [InlineData(24)]
    [InlineData(46)]
    public void The_baseline_is_where_the_drawn_glyphs_sit(int size)
    {
        var metrics = new FontMetrics(_fonts);

        // A capital H stands on the baseline: the bottom of its box is the ascent the text is drawn with.
        float bottomOfH = _fonts.Get(size, bold: false).TextBounds("H", Microsoft.Xna.Framework.Vector2.Zero).Y2;

        // Precision 0 compares after rounding to whole pixels, while the line height below must
        // agree to three decimals.
        Assert.Equal(bottomOfH, metrics.Ascent(size), 0);
        Assert.Equal(_fonts.Get(size, bold: false).LineHeight, metrics.LineHeight(size), 3);
    }

    [Fact]
    public void Fractional_sizes_measure_as_they_are_drawn_the_whole_size_scaled_and_spans_match_strings()
    {
        var metrics = new FontMetrics(_fonts);

        // 14.4 is measured at the whole size 14 and multiplied by 14.4 / 14, about 1.029.
        // Measuring by any other route would make layout disagree with the drawn text.
        Assert.Equal(metrics.MeasureWidth("Wave 12", 14f, bold: true) * (14.4f / 14f), metrics.MeasureWidth("Wave 12", 14.4f, bold: true), 3);
        // Skipping five characters of "Wave cleared" leaves "cleared", so the span must measure
        // like the separate string.
        Assert.Equal(metrics.MeasureWidth("cleared", 20f, bold: false), metrics.MeasureWidth("Wave cleared".AsSpan(5), 20f, bold: false), 3);

        // Spaces have width: a layout breaking words on them needs it.
        Assert.True(metrics.MeasureWidth(" ".AsSpan(), 20f, bold: false) > 0f);
    }

    /// <summary>
    /// The rows fail at successive stages of reading: the length, the signature, the table
    /// directory, then the extent of a single table.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 }, "too short")]
    [InlineData(new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o', 32, 32, 32, 32, 32, 32, 32, 32 }, "signature")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "table directory")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 1, 0 }, "table 0 lies outside")]
    public void Bytes_that_are_not_a_font_are_refused_by_file_name(byte[] junk, string problem)
    {
        // The bold face is a real font, so the error can only come from the junk bytes and has to
        // carry the first file name.
        byte[] good = System.IO.File.ReadAllBytes(new FontLocator().Locate(bold: true));

        FontNotFoundException error = Assert.Throws<FontNotFoundException>(
            () => new FontLibrary(junk, good, "/tmp/not-a-font.ttf", "bold.ttf"));

        Assert.StartsWith("/tmp/not-a-font.ttf could not be read as a font: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _fonts.Dispose();
}
