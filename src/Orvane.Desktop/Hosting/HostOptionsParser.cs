/*
 * Turns an argument list into a HostOptions in one pass and throws a FlagException at the first
 * problem it meets. One table of flags drives the lookup, the choice between switch and value
 * flag, the usage text and the list of names in error messages. Parse splits an argument, finds
 * its table row, rejects repeats, takes the value and converts it through the small helpers into
 * locals. Only when the whole line has been read are combinations checked, so the order of flags
 * does not decide whether two may go together. The class keeps no state between calls.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Orvane.Desktop.Hosting;

/// <summary>
/// Reads the host's command line. Flags take their value as the next argument or after '='
/// (<c>--seed 7</c>, <c>--seed=7</c>). Every problem is a <see cref="FlagException"/> whose
/// message names the flag and the value that was wrong.
/// </summary>
public static class HostOptionsParser
{
    /// <summary>
    /// Both limits are inclusive and apply to each side separately: 64x16384 is accepted, 63x960 is
    /// not.
    /// </summary>
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// A null value name makes a flag a switch, which refuses a value; any other row requires one.
    /// A new row also needs its own case in Parse, because a name without one falls to the default
    /// branch and sets help.
    /// </summary>
    private static readonly FlagInfo[] _flags =
    [
        new("--screenshot", "FILE", "draw the frames, save the picture as PNG to FILE and exit"),
        new("--frames", "N", "draw N frames and exit (default with --screenshot: 60)"),
        new("--data-dir", "DIR", "keep saves and settings in DIR"),
        new("--seed", "N", "seed the game's random generators with the integer N"),
        new("--windowed", "WxH", "open a window of W by H pixels (default 540x960)"),
        new("--scene", "NAME", "open the game's scene NAME first (MainMenu, the default, or Game)"),
        new("--showcase", null, "open the engine showcase instead of the game (it is no scene of the game)"),
        new("--bench", null, "measure the frame cost of the renderer against a bare sprite batch and exit"),
        new("--check-content", null, "check every content file and exit without a window"),
        new("--import-sheet", "URL", "fetch the sheet at URL through the sheet proxy into the record of --into, then exit"),
        new("--into", "RECORD", "with --import-sheet: the record under content/ to fill, e.g. catalogue/items"),
        new("--list", "FIELD", "with --import-sheet: the record's list to fill (default: its first list)"),
        new("--autoplay", "N", "play N levels headless with the built-in player, print a line per level and exit"),
        new("--bot", null, "let the built-in player play the windowed game from the main menu on"),
        new("--help", null, "print this text and exit"),
    ];

    /// <summary>The known flags, in the order the usage text lists them.</summary>
    public static IReadOnlyList<FlagInfo> Flags => _flags;

    /// <summary>The usage text: one line per flag.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("usage: Orvane.Desktop [flags]\n");
            foreach (FlagInfo flag in _flags)
            {
                // The left column is padded to 22 characters; the longest entry, "--import-sheet
                // URL", has 18. PadRight never cuts, so an entry of 22 or more would run straight
                // into its description.
                string left = flag.ValueName is null ? flag.Name : flag.Name + " " + flag.ValueName;
                text.Append("  ").Append(left.PadRight(22)).Append(flag.Description).Append('\n');
            }

            return text.ToString();
        }
    }

    /// <summary>Parses the arguments (without the program name).</summary>
    /// <exception cref="FlagException">An unknown flag, a missing or bad value, a repeat or a conflict.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Holds the names from the table, not the raw arguments, so "--seed 1 --seed=2" counts as
        // a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? screenshot = null;
        int? frames = null;
        string? dataDir = null;
        int? seed = null;
        // The size starts at the defaults and --windowed replaces both sides together, so the
        // options carry a usable size even when the flag is absent.
        int width = HostOptions.DefaultWindowWidth;
        int height = HostOptions.DefaultWindowHeight;
        string? scene = null;
        bool showcase = false;
        bool checkContent = false;
        bool bench = false;
        bool help = false;
        string? importSheet = null;
        string? into = null;
        string? list = null;
        int? autoplay = null;
        bool bot = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? string.Empty;
            string name = arg;
            string? inlineValue = null;
            // The split is at the first '=', so a value may contain more of them: "--data-dir=a=b"
            // gives the name "--data-dir" and the value "a=b". The index must be above 2 to leave
            // at least one character after the dashes; "--=7" stays whole and is reported as an
            // unknown flag.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Anything that is not a known flag or the value of one stops the parse, as there are
            // no positional arguments. A leading dash only decides the wording of the message.
            FlagInfo flag = Find(name) ?? throw new FlagException(
                (arg.StartsWith('-') ? "unknown flag '" + name + "'" : "unexpected argument '" + arg + "'")
                + "; known flags: " + KnownNames());
            if (!seen.Add(flag.Name))
            {
                throw new FlagException(flag.Name + " is given more than once");
            }

            string value = string.Empty;
            if (flag.ValueName is null)
            {
                // An inline value is null when there was no '=', and empty for "--bot=", so even
                // that form is refused for a switch.
                if (inlineValue is not null)
                {
                    throw new FlagException(flag.Name + " takes no value, got '" + inlineValue + "'");
                }
            }
            else if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !(args[i + 1] ?? string.Empty).StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i keeps the loop from reading the value again as a flag. Only a next
                // argument starting with two dashes is refused as a value, so "--seed -5" works,
                // while a value that itself starts with "--" has to be given after '='.
                value = args[++i] ?? string.Empty;
            }
            else
            {
                throw new FlagException(flag.Name + " needs a value: " + flag.Name + " " + flag.ValueName);
            }

            switch (flag.Name)
            {
                case "--screenshot":
                    screenshot = NonEmpty(flag, value);
                    break;
                case "--frames":
                    frames = ParseInt(flag, value, 1, int.MaxValue, "a whole number of at least 1");
                    break;
                case "--data-dir":
                    dataDir = NonEmpty(flag, value);
                    break;
                case "--seed":
                    seed = ParseInt(flag, value, int.MinValue, int.MaxValue, "a whole number");
                    break;
                case "--windowed":
                    (width, height) = ParseSize(flag, value);
                    break;
                case "--scene":
                    // Only blank names are refused here; HostWorld.ChooseScene checks the name
                    // against the registered scenes.
                    scene = NonEmpty(flag, value);
                    break;
                case "--showcase":
                    showcase = true;
                    break;
                case "--check-content":
                    checkContent = true;
                    break;
                case "--bench":
                    bench = true;
                    break;
                case "--import-sheet":
                    importSheet = NonEmpty(flag, value);
                    break;
                case "--into":
                    into = NonEmpty(flag, value);
                    break;
                case "--list":
                    list = NonEmpty(flag, value);
                    break;
                case "--autoplay":
                    autoplay = ParseInt(flag, value, 1, int.MaxValue, "a whole number of levels of at least 1");
                    break;
                case "--bot":
                    bot = true;
                    break;
                // Only --help arrives here, since Find has already rejected unknown names and the
                // other rows each have a case.
                default:
                    help = true;
                    break;
            }
        }

        if (checkContent && (screenshot is not null || frames is not null))
        {
            throw new FlagException("--check-content opens no window, so it cannot be combined with "
                + (screenshot is not null ? "--screenshot" : "--frames"));
        }

        // --frames is left out on purpose of this check: with --bench it sets the number of
        // measured frames, and HostOptions.FrameLimit ignores it.
        if (bench && (screenshot is not null || scene is not null || showcase || checkContent))
        {
            throw new FlagException("--bench draws its own scene and prints numbers, so it cannot be combined with "
                + (screenshot is not null ? "--screenshot" : scene is not null ? "--scene" : showcase ? "--showcase" : "--check-content"));
        }

        // The first chain picks the flag that conflicts with --autoplay, the second the one that
        // conflicts with --bot. The second is shorter because the bot may be combined with
        // --scene, --frames and --screenshot. Each chain yields only its first match, so the
        // message names one flag even when several conflict.
        CheckAutoplay(autoplay, bot, screenshot is not null ? "--screenshot" : frames is not null ? "--frames"
            : scene is not null ? "--scene" : showcase ? "--showcase" : bench ? "--bench" : checkContent ? "--check-content"
            : importSheet is not null ? "--import-sheet" : bot ? "--bot" : null, showcase ? "--showcase" : bench ? "--bench" : checkContent ? "--check-content" : importSheet is not null ? "--import-sheet" : null);

        // --autoplay and --bot are missing from this chain because the call above has already
        // refused either of them with --import-sheet.
        CheckImport(importSheet, into, list, screenshot is not null ? "--screenshot" : frames is not null ? "--frames"
            : scene is not null ? "--scene" : showcase ? "--showcase" : bench ? "--bench" : checkContent ? "--check-content" : null);

        if (showcase && scene is not null)
        {
            throw new FlagException("--showcase and --scene '" + scene + "' cannot be used together");
        }

        return new HostOptions
        {
            ScreenshotPath = screenshot,
            Frames = frames,
            DataDirectory = dataDir,
            Seed = seed,
            WindowWidth = width,
            WindowHeight = height,
            Scene = scene,
            Showcase = showcase,
            CheckContent = checkContent,
            Bench = bench,
            Help = help,
            ImportSheetUrl = importSheet,
            ImportInto = into,
            ImportList = list,
            Autoplay = autoplay,
            Bot = bot,
        };
    }

    // The autoplay runs headless, so no window flag goes with it; the bot plays the game's own scenes, not another mode.
    private static void CheckAutoplay(int? autoplay, bool bot, string? windowFlag, string? otherMode)
    {
        if (autoplay is not null && windowFlag is not null)
        {
            throw new FlagException("--autoplay plays headless without a window, so it cannot be combined with " + windowFlag);
        }

        if (bot && otherMode is not null)
        {
            throw new FlagException("--bot plays the game in its window, so it cannot be combined with " + otherMode);
        }
    }

    // The import runs without a window, and --into and --list mean nothing without it.
    private static void CheckImport(string? importSheet, string? into, string? list, string? windowFlag)
    {
        if (importSheet is null)
        {
            if (into is not null || list is not null)
            {
                // When both are given without the import, the message names --into.
                throw new FlagException((into is not null ? "--into" : "--list") + " only goes with --import-sheet URL");
            }

            return;
        }

        if (into is null)
        {
            throw new FlagException("--import-sheet needs --into RECORD, the record under content/ to fill (e.g. catalogue/items)");
        }

        if (windowFlag is not null)
        {
            throw new FlagException("--import-sheet opens no window, so it cannot be combined with " + windowFlag);
        }
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "--Seed" gives null, which Parse turns into the
    /// unknown flag error.
    /// </summary>
    private static FlagInfo? Find(string name)
    {
        foreach (FlagInfo flag in _flags)
        {
            if (string.Equals(flag.Name, name, StringComparison.Ordinal))
            {
                return flag;
            }
        }

        return null;
    }

    private static string KnownNames()
    {
        var names = new string[_flags.Length];
        for (int i = 0; i < _flags.Length; i++)
        {
            names[i] = _flags[i].Name;
        }

        return string.Join(", ", names);
    }

    /// <summary>
    /// Catches blank values such as the one from "--scene=". An accepted value is returned
    /// untrimmed.
    /// </summary>
    private static string NonEmpty(FlagInfo flag, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new FlagException(flag.Name + " needs a non-empty " + flag.ValueName);
        }

        return value;
    }

    private static int ParseInt(FlagInfo flag, string value, int min, int max, string expected)
    {
        // Parsing as long lets a number just outside int, such as 2147483648, reach the range test
        // instead of wrapping; bad text and bad range share one message. A sign is allowed, but
        // spaces, separators and decimals are not.
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number)
            || number < min || number > max)
        {
            throw new FlagException(flag.Name + " expects " + expected + ", got '" + value + "'");
        }

        // The cast loses nothing, because min and max are ints and the number lies between them.
        return (int)number;
    }

    private static (int Width, int Height) ParseSize(FlagInfo flag, string value)
    {
        // For "540x960" the index is 3, giving 540 and 960. An index of -1 (no x) or 0 (no width)
        // is refused, as is an x at the end. Only digits may stand on either side, so "-5x100" and
        // "1x2x3" fail too.
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == value.Length - 1
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            throw new FlagException(flag.Name + " expects WIDTHxHEIGHT in pixels such as 540x960, got '" + value + "'");
        }

        // Reached only with two well-formed numbers, so "32x100" gets the message about the
        // limits, not the one about the format.
        if (width < MinWindowSide || height < MinWindowSide || width > MaxWindowSide || height > MaxWindowSide)
        {
            throw new FlagException(flag.Name + " expects each side between " + MinWindowSide + " and "
                + MaxWindowSide + " pixels, got '" + value + "'");
        }

        return (width, height);
    }
}
