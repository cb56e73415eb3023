/*
 * Checks how DataDirectory.Resolve picks the save folder from an optional flag and an environment
 * lookup passed in as a delegate. The lookup is a plain dictionary or a stub, so XDG_DATA_HOME and
 * HOME of the running process play no part in the results.
 */
using System.Collections.Generic;
using System.IO;
using Orvane.Desktop.Hosting;

namespace Orvane.Desktop.Tests.Hosting;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A relative or empty XDG_DATA_HOME is passed over rather than made absolute: "relative/xdg"
    /// yields /home/pat/.local/share/orvane.
    /// </summary>
    [Theory]
    [InlineData("/srv/orvane-saves", "/xdg", "/home/pat", "/srv/orvane-saves")]
    [InlineData(null, "/xdg", "/home/pat", "/xdg/orvane")]
    [InlineData(null, "relative/xdg", "/home/pat", "/home/pat/.local/share/orvane")]
    [InlineData(null, "", "/home/pat", "/home/pat/.local/share/orvane")]
    [InlineData(null, null, "/home/pat", "/home/pat/.local/share/orvane")]
    public void The_flag_wins_then_xdg_data_home_then_the_home_folder(string? flag, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Resolve(flag, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_flag_is_made_absolute()
    {
        string resolved = DataDirectory.Resolve("saves", _ => null);

        // Unlike a relative XDG_DATA_HOME, a relative flag is kept and resolved against the
        // current directory.
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.GetFullPath("saves"), resolved);
    }
}
