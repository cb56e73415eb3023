/*
 * Checks that FontVerticalMetrics reads ascender and descender from a font's bytes, reports
 * unusable bytes by returning false, and converts the ascent to pixels.
 */
using System.IO;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Tests.Text;

public sealed class FontVerticalMetricsTests
{
    [Fact]
    public void The_game_face_has_its_ascender_above_and_descender_below_the_baseline()
    {
        byte[] face = File.ReadAllBytes(new FontLocator().Locate(bold: false));

        Assert.True(FontVerticalMetrics.TryRead(face, out FontVerticalMetrics metrics));
        Assert.True(metrics.Ascender > 0 && metrics.Descender < 0, metrics.ToString());
        // A range, because the exact ascent belongs to the installed face.
        Assert.InRange(metrics.AscentPixels(100), 70, 90);
    }

    [Fact]
    public void A_file_without_the_table_or_too_short_reads_as_nothing()
    {
        Assert.False(FontVerticalMetrics.TryRead([0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], out _));
        Assert.False(FontVerticalMetrics.TryRead([1, 2, 3], out _));
        // With both metrics zero there is no ratio to scale by, and the ascent falls back to the
        // size itself, 16 for 16.
        Assert.Equal(16, new FontVerticalMetrics(0, 0).AscentPixels(16));
    }
}
