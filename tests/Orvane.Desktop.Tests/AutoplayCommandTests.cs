using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading.Tasks;

namespace Orvane.Desktop.Tests;

/// <summary>
/// <c>--autoplay</c> in the real executable: levels played headless from a fresh data folder, one line each
/// and a summary and the same lines again for the same seed.
/// </summary>
public sealed class AutoplayCommandTests : IDisposable
{
    private static readonly Regex _levelLine = new(
        @"^level (\d+): (won|lost), waves (\d+)/(\d+), ship health (\d+)/(\d+), enemies (\d+), game time \d+\.\d s$", RegexOptions.CultureInvariant);

    private static readonly Regex _summary = new(
        @"^autoplay: 2 levels, (\d+) won, (\d+) lost, 0 errors, \d+ x real time$", RegexOptions.CultureInvariant);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvane-autoplay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Two_levels_from_a_fresh_data_folder_print_a_line_each_and_repeat_exactly_with_the_same_seed()
    {
        (int code, string[] lines, string errors) = await Autoplay("first");
        (int againCode, string[] again, _) = await Autoplay("second");

        Assert.True(code == 0, string.Join('\n', lines) + errors);
        Assert.Equal(3, lines.Length);
        Match first = _levelLine.Match(lines[0]);
        Match second = _levelLine.Match(lines[1]);
        Assert.True(first.Success && second.Success, lines[0] + " / " + lines[1]);
        Match summary = _summary.Match(lines[2]);
        Assert.True(summary.Success, lines[2]);

        // A fresh folder starts at level 1; a loss replays the level, a win moves on.
        Assert.Equal("1", first.Groups[1].Value);
        Assert.Equal(first.Groups[2].Value == "won" ? "2" : "1", second.Groups[1].Value);
        int won = new[] { first, second }.Count(m => m.Groups[2].Value == "won");
        Assert.Equal((won.ToString(), (2 - won).ToString()), (summary.Groups[1].Value, summary.Groups[2].Value));

        Assert.Equal(0, againCode);
        Assert.Equal(lines.Take(2), again.Take(2));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private async Task<(int Code, string[] Lines, string Errors)> Autoplay(string folder)
    {
        string data = Path.Combine(_root, folder);
        (int code, string output, string errors) = await DesktopProcess.RunAsync(
            ["--autoplay", "2", "--seed", "1", "--data-dir", data], underXvfb: false);
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), errors);
    }
}
