/*
 * Runs the real executable with --autoplay and checks its exit code, standard output and standard
 * error. The tests go through the Autoplay helper, which places the run's data folder under a
 * temporary root and cuts the output into trimmed, non-empty lines. The patterns then read those
 * lines by position: two attempts, the summary, the enemy kinds and the item kinds. xUnit creates
 * a new instance for each test, so each has its own root, which Dispose removes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading.Tasks;

namespace Orvane.Desktop.Tests;

/// <summary>
/// <c>--autoplay</c> in the real executable: levels played headless from a fresh data folder, one line each,
/// a summary and the kinds met, the same lines again for the same seed; and a level that throws.
/// </summary>
public sealed class AutoplayCommandTests : IDisposable
{
    /// <summary>
    /// The tests read groups 1 (level) and 2 (won or lost) by index, so a new group placed before
    /// them would shift what is asserted.
    /// </summary>
    private static readonly Regex _levelLine = new(
        @"^level (\d+): (won|lost), waves (\d+)/(\d+), ship health (\d+)/(\d+), enemies (\d+), game time \d+\.\d s$", RegexOptions.CultureInvariant);

    /// <summary>
    /// The fixed "2 levels" belongs to the "--autoplay 2" that the helper passes, so the two change
    /// together. The real-time factor is matched but not captured.
    /// </summary>
    private static readonly Regex _summary = new(
        @"^autoplay: 2 levels, (\d+) won, (\d+) lost, (\d+) errors, \d+ x real time$", RegexOptions.CultureInvariant);

    private static readonly Regex _enemyKinds = new(@"^enemy kinds seen: (.+); not seen: (.+)$", RegexOptions.CultureInvariant);

    private static readonly Regex _itemKinds = new(@"^item kinds seen: (.+); not seen: (.+)$", RegexOptions.CultureInvariant);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvane-autoplay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Two_levels_from_a_fresh_data_folder_print_a_line_each_and_repeat_exactly_with_the_same_seed()
    {
        (int code, string[] lines, string errors) = await Autoplay("first");
        (int againCode, string[] again, _) = await Autoplay("second");

        Assert.True(code == 0, string.Join('\n', lines) + errors);
        Assert.Equal(5, lines.Length);
        Match first = _levelLine.Match(lines[0]);
        Match second = _levelLine.Match(lines[1]);
        Assert.True(first.Success && second.Success, lines[0] + " / " + lines[1]);
        Match summary = _summary.Match(lines[2]);
        Assert.True(summary.Success, lines[2]);

        // A fresh folder starts at level 1; a loss replays the level, a win moves on.
        Assert.Equal("1", first.Groups[1].Value);
        Assert.Equal(first.Groups[2].Value == "won" ? "2" : "1", second.Groups[1].Value);
        int won = new[] { first, second }.Count(m => m.Groups[2].Value == "won");
        // The expected counts come from the two level lines, so the summary has to agree with
        // them: one win and one loss give "1", "1" and "0" errors.
        Assert.Equal((won.ToString(), (2 - won).ToString(), "0"), (summary.Groups[1].Value, summary.Groups[2].Value, summary.Groups[3].Value));

        // After the summary: the kinds met and not met. Level 1 has drones only; the ship starts with a shooter.
        Match enemies = _enemyKinds.Match(lines[3]);
        Match items = _itemKinds.Match(lines[4]);
        Assert.True(enemies.Success && items.Success, lines[3] + " / " + lines[4]);
        // Splitting the list first makes this a match on a whole kind name and not on part of a
        // longer one.
        Assert.Contains("Ranged", enemies.Groups[1].Value.Split(", "));
        Assert.Contains("Boss", enemies.Groups[2].Value.Split(", "));
        Assert.Contains("Shooter", items.Groups[1].Value.Split(", "));

        Assert.Equal(0, againCode);
        // Only the level lines are compared, because the summary holds a speed measured against
        // real time, which can differ between runs with the same seed.
        Assert.Equal(lines.Take(2), again.Take(2));
    }

    [Fact]
    public async Task An_exception_in_a_level_is_an_error_with_its_stack_the_next_attempt_replays_the_level_and_the_exit_code_is_1()
    {
        (int code, string[] lines, string errors) = await Autoplay("fault", new() { [AutoplayFault.Variable] = "1" });

        Assert.True(code == 1, string.Join('\n', lines) + errors);
        Assert.Equal("attempt 1: error (the stack is on standard error)", lines[0]);
        Match replay = _levelLine.Match(lines[1]);
        Assert.True(replay.Success, lines[1]);
        Assert.Equal("1", replay.Groups[1].Value);
        Match summary = _summary.Match(lines[2]);
        Assert.True(summary.Success, lines[2]);
        Assert.Equal("1", summary.Groups[3].Value);
        // The broken attempt counts as neither won nor lost, so two attempts with one error leave
        // a single result: 1 + 0 or 0 + 1.
        Assert.Equal(1, int.Parse(summary.Groups[1].Value) + int.Parse(summary.Groups[2].Value));

        // The exception and where it came from: the component's update inside the frame loop.
        Assert.Contains("autoplay attempt 1 broke: System.InvalidOperationException: " + AutoplayFault.Message + "1", errors, StringComparison.Ordinal);
        // These checks look for method names in the stack trace, so renaming either method means
        // changing the text here.
        Assert.Contains("at " + typeof(AutoplayFault).FullName + ".Update()", errors, StringComparison.Ordinal);
        Assert.Contains("at Orvane.Engine.World.Step(", errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_fault_drill_setting_that_is_not_an_attempt_number_stops_the_autoplay_with_exit_code_1()
    {
        (int code, string[] lines, string errors) = await Autoplay("bad", new() { [AutoplayFault.Variable] = "first" });

        Assert.Equal(1, code);
        Assert.Empty(lines);
        Assert.Contains(AutoplayFault.Variable + " must be the number of the attempt", errors, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Nothing in this class creates the root, so it can be absent after a run that stopped
        // early, and Delete would throw on a missing folder.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// The folder name must be new within a test for the run to start from level 1; the seed stays
    /// at 1, which makes two runs comparable.
    /// </summary>
    private async Task<(int Code, string[] Lines, string Errors)> Autoplay(string folder, Dictionary<string, string?>? environment = null)
    {
        string data = Path.Combine(_root, folder);
        (int code, string output, string errors) = await DesktopProcess.RunAsync(
            ["--autoplay", "2", "--seed", "1", "--data-dir", data], underXvfb: false, environment);
        // Trimming also takes off a carriage return, which would otherwise keep the anchored
        // patterns from matching.
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), errors);
    }
}
