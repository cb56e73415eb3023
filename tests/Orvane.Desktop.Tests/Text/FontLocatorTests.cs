/*
 * Checks how FontLocator finds the regular and bold faces: first at a fixed path, then by asking
 * fc-match, and failing that with an error that explains itself. File existence and the fc-match
 * call are both passed in as delegates, so the tests need no installed fonts and start no process.
 */
using System;
using System.Collections.Generic;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Tests.Text;

public sealed class FontLocatorTests
{
    [Theory]
    [InlineData(false, FontLocator.RegularPath)]
    [InlineData(true, FontLocator.BoldPath)]
    public void The_debian_path_is_used_when_present_without_asking_fontconfig(bool bold, string expected)
    {
        // The second delegate throws, so a needless call to fc-match fails the test by itself.
        var locator = new FontLocator(path => path == expected, _ => throw new InvalidOperationException("fc-match must not run"));

        Assert.Equal(expected, locator.Locate(bold));
    }

    [Fact]
    public void Fontconfig_is_asked_with_an_argument_list_when_the_debian_file_is_missing()
    {
        var asked = new List<IReadOnlyList<string>>();
        var locator = new FontLocator(
            path => path == "/opt/fonts/DejaVuSans-Bold.ttf",
            args =>
            {
                asked.Add(args);
                // The trailing newline mimics command output. The expected path has none, so
                // Locate must trim it before testing whether the file exists.
                return "/opt/fonts/DejaVuSans-Bold.ttf\n";
            });

        Assert.Equal("/opt/fonts/DejaVuSans-Bold.ttf", locator.Locate(bold: true));
        // The family name contains a space and still travels as one argument, with no quoting.
        Assert.Equal(["--format=%{file}", "DejaVu Sans:style=Bold"], asked[0]);
    }

    /// <summary>
    /// Null means the command could not run, while empty output means it ran without a match. The
    /// last two rows return a path that is refused: one file is absent, the other exists but is not
    /// a font.
    /// </summary>
    [Theory]
    [InlineData(null, "fc-match could not be run")]
    [InlineData("", "fc-match found nothing")]
    [InlineData("/opt/fonts/missing.ttf", "'/opt/fonts/missing.ttf', which is not a font file")]
    [InlineData("/opt/fonts/readme.txt", "'/opt/fonts/readme.txt', which is not a font file")]
    public void Without_a_font_the_error_says_where_it_looked_and_how_to_fix_it(string? fcMatchOutput, string reason)
    {
        var locator = new FontLocator(path => path == "/opt/fonts/readme.txt", _ => fcMatchOutput);

        FontNotFoundException error = Assert.Throws<FontNotFoundException>(() => locator.Locate(bold: false));

        Assert.Contains(FontLocator.RegularPath + " is missing", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Contains("./setup.sh", error.Message, StringComparison.Ordinal);
    }
}
