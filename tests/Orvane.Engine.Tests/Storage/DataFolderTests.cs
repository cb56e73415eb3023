/*
 * Tests how the data folder is chosen from an explicit setting or the environment, how it is
 * created, and how the --data-dir argument is found. The environment is passed in as a lookup
 * function, so the cases don't depend on the variables of the machine. Tests that call Prepare
 * work inside a TempDirectory, since Prepare touches the disk.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// A given folder is used as it stands, while the environment paths get "orvane" appended. An
    /// XDG_DATA_HOME that is null, empty or relative is passed over in favour of HOME.
    /// </summary>
    [Theory]
    [InlineData("/given/dir", "/xdg", "/home/u", "/given/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/orvane")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/orvane")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/orvane")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/orvane")]
    public void Resolves_the_given_folder_then_xdg_data_home_then_home(string? given, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(given, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_given_folder_is_made_absolute_and_bad_inputs_are_refused()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null));
        // An empty given folder is an error even though the lookup would answer "/x"; it does not
        // fall through to the environment.
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve("", _ => "/x"));
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => null));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Prepare_creates_the_folder()
    {
        using var dir = new TempDirectory();

        string folder = DataFolder.Prepare(null, name => name == "XDG_DATA_HOME" ? dir.Path : null);

        Assert.Equal(dir.Combine("orvane"), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("given", "a file", "(from --data-dir '{0}')")]
    [InlineData("xdg", "a file", "(from XDG_DATA_HOME='{0}')")]
    [InlineData("home", "a file", "(from HOME='{0}', XDG_DATA_HOME unset)")]
    [InlineData("given", "under a file", "(from --data-dir '{0}')")]
    public void A_folder_that_cannot_be_made_names_itself_the_setting_it_came_from_and_the_file_in_the_way(string source, string obstacle, string origin)
    {
        using var dir = new TempDirectory();
        string blocker = dir.Combine("blocker");
        File.WriteAllText(blocker, "not a folder");
        // "under a file" puts the setting one level below the blocker. In the xdg and home rows
        // the blocker is already a parent of the resolved folder, so the message has to find the
        // file in the way, not just repeat the folder.
        string setting = obstacle == "a file" ? blocker : Path.Combine(blocker, "inner");
        // HOME stays usable in the xdg row, so the expected exception also shows that Prepare
        // doesn't quietly fall back to it.
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = source == "xdg" ? setting : null,
            ["HOME"] = source == "home" ? setting : "/home/u",
        };

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(source == "given" ? setting : null, name => env.GetValueOrDefault(name)));

        // Resolve gives the folder the message must name, which keeps this check in step with the
        // rules for each source.
        string folder = DataFolder.Resolve(source == "given" ? setting : null, name => env.GetValueOrDefault(name));
        Assert.StartsWith("Cannot use the data folder " + folder + " " + string.Format(System.Globalization.CultureInfo.InvariantCulture, origin, setting) + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains("'" + blocker + "' is a file, not a folder.", error.Message, StringComparison.Ordinal);
        Assert.EndsWith("Choose another folder with --data-dir DIR.", error.Message, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Both the two-argument form and the "=" form count, and null means the flag is absent.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "4" }, null)]
    [InlineData(new[] { "--seed", "4", "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--data-dir=/e", "--windowed", "540x960" }, "/e")]
    public void Finds_the_data_dir_argument(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.FindArgument(args));

    [Fact]
    public void A_data_dir_flag_without_a_directory_is_refused() =>
        Assert.Throws<ArgumentException>(() => DataFolder.FindArgument(["--data-dir"]));
}
