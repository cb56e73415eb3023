namespace Orvane.Desktop.Hosting;

/// <summary>What the command line asked of the desktop host. Unset values are null.</summary>
public sealed class HostOptions
{
    /// <summary>The window size used when <c>--windowed</c> is not given (the logical size).</summary>
    public const int DefaultWindowWidth = 540;

    public const int DefaultWindowHeight = 960;

    /// <summary>Frames drawn before the screenshot when <c>--screenshot</c> comes without <c>--frames</c>.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>PNG file to write the logical picture to after the last frame; null for a normal run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to draw before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where saves and settings live; null for the default data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed for the game's random generators; null takes one from the operating system's random source (and the log names it).</summary>
    public int? Seed { get; init; }

    /// <summary>Window width in screen pixels.</summary>
    public int WindowWidth { get; init; } = DefaultWindowWidth;

    /// <summary>Window height in screen pixels.</summary>
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>Name of the scene to open first; null for the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Open the engine showcase instead of the game's main menu.</summary>
    public bool Showcase { get; init; }

    /// <summary>Run the frame benchmark and print its numbers.</summary>
    public bool Bench { get; init; }

    /// <summary>Measured frames of each benchmark run when <c>--frames</c> is not given.</summary>
    public const int DefaultBenchFrames = 600;

    /// <summary>Load and check every content file, print a summary and exit without a window.</summary>
    public bool CheckContent { get; init; }

    /// <summary>The sheet address to import with <c>--import-sheet</c>; null for no import.</summary>
    public string? ImportSheetUrl { get; init; }

    /// <summary>The record under content/ the import fills (<c>--into</c>).</summary>
    public string? ImportInto { get; init; }

    /// <summary>The record's list the import fills (<c>--list</c>); null for its first list.</summary>
    public string? ImportList { get; init; }

    /// <summary>Levels the built-in player plays headless with <c>--autoplay N</c>; null for no autoplay.</summary>
    public int? Autoplay { get; init; }

    /// <summary>The built-in player plays the windowed game from the main menu on (<c>--bot</c>).</summary>
    public bool Bot { get; init; }

    /// <summary>Print the usage text and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Frames to draw before exiting, with the screenshot default applied; null runs until closed.</summary>
    public int? FrameLimit => Bench ? null : Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);
}
