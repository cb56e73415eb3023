using System;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Tests.Text;

/// <summary>Measures with the real faces (installed by ./setup.sh); no graphics device is needed.</summary>
public sealed class FontMetricsTests : IDisposable
{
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
        Assert.InRange(doubled / regular, 1.85f, 2.15f);
        Assert.Equal(0f, metrics.MeasureWidth(string.Empty, 20f, bold: false));
    }

    [Fact]
    public void Line_height_grows_with_size_and_clears_the_glyphs()
    {
        var metrics = new FontMetrics(_fonts);

        Assert.InRange(metrics.LineHeight(20f), 20f, 30f);
        Assert.True(metrics.LineHeight(40f) > metrics.LineHeight(20f) * 1.8f);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 }, "too short")]
    [InlineData(new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o', 32, 32, 32, 32, 32, 32, 32, 32 }, "signature")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "table directory")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 1, 0 }, "table 0 lies outside")]
    public void Bytes_that_are_not_a_font_are_refused_by_file_name(byte[] junk, string problem)
    {
        byte[] good = System.IO.File.ReadAllBytes(new FontLocator().Locate(bold: true));

        FontNotFoundException error = Assert.Throws<FontNotFoundException>(
            () => new FontLibrary(junk, good, "/tmp/not-a-font.ttf", "bold.ttf"));

        Assert.StartsWith("/tmp/not-a-font.ttf could not be read as a font: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _fonts.Dispose();
}
