/*
 * Pins down the grammar of the command line: Parse turns an argument array into HostOptions or
 * throws a FlagException whose text names what was wrong. The tests begin with the defaults, go on
 * to the two ways of giving a value and the flags that change each other's meaning, and end with a
 * table of refused lines. The Flags table and the Usage text are held against each other last.
 */
using System;
using Orvane.Desktop.Hosting;

namespace Orvane.Desktop.Tests.Hosting;

public sealed class HostOptionsParserTests
{
    [Fact]
    public void No_arguments_give_a_played_run_in_the_default_window()
    {
        HostOptions options = HostOptionsParser.Parse([]);

        // Null marks a flag that was not given, which keeps a missing --seed apart from a seed of
        // 0.
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.FrameLimit);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.Scene);
        // This is the same 540 x 960 that HostWorld.Configure gives the logical screen.
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Showcase || options.CheckContent || options.Help);
    }

    [Fact]
    public void Every_flag_is_read_with_its_value()
    {
        // Two values here are easy to break: "-7" begins with a dash and must still be read as the
        // seed, and the capital X in "720X1280" must separate width from height just as a small
        // one does.
        HostOptions options = HostOptionsParser.Parse(
            ["--screenshot", "out/shot.png", "--frames", "12", "--data-dir", "/tmp/saves", "--seed", "-7", "--windowed", "720X1280", "--scene", "Game"]);

        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(12, options.FrameLimit);
        Assert.Equal("/tmp/saves", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("Game", options.Scene);
    }

    [Fact]
    public void Autoplay_reads_its_level_count_and_goes_with_a_seed_and_a_data_folder()
    {
        HostOptions options = HostOptionsParser.Parse(["--autoplay", "10", "--seed", "1", "--data-dir", "/tmp/saves"]);

        // Bot stays false because --autoplay is a headless run of its own; giving both flags is
        // refused in the table of bad lines below.
        Assert.Equal((10, 1, "/tmp/saves", false), (options.Autoplay, options.Seed, options.DataDirectory, options.Bot));
    }

    [Fact]
    public void The_sheet_import_reads_its_address_record_and_list()
    {
        // The address holds an equals sign of its own in "#gid=3" and must come through whole,
        // while "--into=Levels/Level2" in the same line is split into flag and value. Both forms
        // may be mixed freely.
        HostOptions options = HostOptionsParser.Parse(["--import-sheet", "https://x/spreadsheets/d/a#gid=3", "--into=Levels/Level2", "--list", "waveDelays"]);

        Assert.Equal(("https://x/spreadsheets/d/a#gid=3", "Levels/Level2", "waveDelays"), (options.ImportSheetUrl, options.ImportInto, options.ImportList));
    }

    [Theory]
    [InlineData("--showcase")]
    [InlineData("--check-content")]
    [InlineData("--bench")]
    [InlineData("--bot")]
    [InlineData("--help")]
    public void Switches_take_no_value(string flag)
    {
        HostOptions options = HostOptionsParser.Parse([flag]);

        // The last arm stands for --help, so a switch added to the data above needs an arm here
        // too, or it would be checked against Help and fail.
        Assert.True(flag switch
        {
            "--showcase" => options.Showcase,
            "--check-content" => options.CheckContent,
            "--bench" => options.Bench,
            "--bot" => options.Bot,
            _ => options.Help,
        });
    }

    [Fact]
    public void The_benchmark_takes_its_measured_frames_from_frames_and_never_stops_the_window_itself()
    {
        HostOptions options = HostOptionsParser.Parse(["--bench", "--frames", "90"]);

        // With --bench the 90 goes to Frames and FrameLimit stays null, whereas "--frames 3"
        // without it gives a FrameLimit of 3. Code that reads FrameLimit to stop the window
        // therefore sees no limit during a benchmark.
        Assert.True(options.Bench);
        Assert.Equal(90, options.Frames);
        Assert.Null(options.FrameLimit);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        HostOptions options = HostOptionsParser.Parse(["--seed=42", "--windowed=600x900", "--screenshot=a.png"]);

        // The equals form is tried on a number, a size and a path, since each is converted
        // differently after the split.
        Assert.Equal(42, options.Seed);
        Assert.Equal((600, 900), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("a.png", options.ScreenshotPath);
    }

    [Fact]
    public void A_screenshot_without_frames_draws_the_default_count_and_frames_alone_just_stop()
    {
        // Comparing with the constant lets the default count change without an edit here.
        Assert.Equal(HostOptions.DefaultScreenshotFrames, HostOptionsParser.Parse(["--screenshot", "a.png"]).FrameLimit);

        HostOptions framesOnly = HostOptionsParser.Parse(["--frames", "3"]);
        Assert.Equal(3, framesOnly.FrameLimit);
        Assert.Null(framesOnly.ScreenshotPath);
    }

    /// <summary>
    /// Each row gives a line and two fragments its message must hold. The first row spells out the
    /// flag list in order, so a flag inserted among them has to be added there. Values fail for
    /// their form ("ten", "1.5"), their range ("0", "10x10") or their size: 99999999999 is above
    /// the int limit of 2147483647. A flag after "--screenshot" is not swallowed as its value. In
    /// the rows with "u" as the address, the message is about the other flags, not the address.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown flag '--fullscreen'", "known flags: --screenshot, --frames, --data-dir, --seed, --windowed, --scene, --showcase, --bench, --check-content, --import-sheet, --into, --list, --autoplay, --bot, --help")]
    [InlineData(new[] { "shot.png" }, "unexpected argument 'shot.png'", "known flags:")]
    [InlineData(new[] { "--frames", "0" }, "--frames", "'0'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames", "'ten'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames", "'99999999999'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed", "'1.5'")]
    [InlineData(new[] { "--windowed", "540" }, "--windowed", "'540'")]
    [InlineData(new[] { "--windowed", "x960" }, "--windowed", "'x960'")]
    [InlineData(new[] { "--windowed", "10x10" }, "--windowed", "'10x10'")]
    [InlineData(new[] { "--windowed", "-540x960" }, "--windowed", "'-540x960'")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value", "FILE")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a value", "FILE")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir", "DIR")]
    [InlineData(new[] { "--showcase=yes" }, "--showcase takes no value", "'yes'")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed", "more than once")]
    [InlineData(new[] { "--check-content", "--screenshot", "a.png" }, "--check-content", "--screenshot")]
    [InlineData(new[] { "--showcase", "--scene", "Game" }, "--showcase", "'Game'")]
    [InlineData(new[] { "--bench", "--screenshot", "a.png" }, "--bench", "--screenshot")]
    [InlineData(new[] { "--bench", "--scene", "Game" }, "--bench", "--scene")]
    [InlineData(new[] { "--import-sheet", "https://x/spreadsheets/d/a" }, "--import-sheet needs --into RECORD", "catalogue/items")]
    [InlineData(new[] { "--into", "catalogue/items" }, "--into only goes with --import-sheet", "URL")]
    [InlineData(new[] { "--list", "entries" }, "--list only goes with --import-sheet", "URL")]
    [InlineData(new[] { "--import-sheet", "u", "--into", "catalogue/items", "--screenshot", "a.png" }, "--import-sheet opens no window", "--screenshot")]
    [InlineData(new[] { "--import-sheet", "u", "--into", "catalogue/items", "--check-content" }, "--import-sheet", "--check-content")]
    [InlineData(new[] { "--import-sheet", "u", "--into=" }, "--into needs a non-empty", "RECORD")]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay", "'0'")]
    [InlineData(new[] { "--autoplay" }, "--autoplay needs a value", "N")]
    [InlineData(new[] { "--autoplay", "2", "--screenshot", "a.png" }, "--autoplay plays headless", "--screenshot")]
    [InlineData(new[] { "--autoplay", "2", "--bot" }, "--autoplay plays headless", "--bot")]
    [InlineData(new[] { "--autoplay", "2", "--scene", "Game" }, "--autoplay plays headless", "--scene")]
    [InlineData(new[] { "--bot", "--showcase" }, "--bot plays the game in its window", "--showcase")]
    [InlineData(new[] { "--bot", "--bench" }, "--bot", "--bench")]
    public void Bad_command_lines_name_the_flag_and_the_value(string[] args, string first, string second)
    {
        // Assert.Throws wants exactly FlagException, so a FormatException or OverflowException
        // escaping from a number conversion fails the test.
        FlagException error = Assert.Throws<FlagException>(() => HostOptionsParser.Parse(args));

        // Both fragments are looked for in the one message, which leaves the words between them
        // free to change.
        Assert.Contains(first, error.Message, StringComparison.Ordinal);
        Assert.Contains(second, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_usage_text_lists_every_flag()
    {
        // The loop runs over the parser's own table, so a new flag is covered here as soon as it
        // is added to Flags.
        foreach (FlagInfo flag in HostOptionsParser.Flags)
        {
            Assert.Contains(flag.Name, HostOptionsParser.Usage, StringComparison.Ordinal);
        }
    }
}
