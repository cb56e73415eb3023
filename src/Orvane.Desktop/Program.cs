using System;
using System.IO;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Bench;
using Orvane.Desktop.Display;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Hosting;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.Content;
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;
using Orvane.Engine.Storage;

namespace Orvane.Desktop;

/// <summary>Entry point: reads the flags, makes the art and fonts, then opens the window.</summary>
internal static class Program
{
    /// <summary>Exit code for a command line that cannot be run.</summary>
    private const int UsageError = 2;

    /// <summary>Exit code for content, fonts or a window that failed at start-up.</summary>
    private const int StartupError = 1;

    private static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptionsParser.Parse(args);
        }
        catch (FlagException e)
        {
            Console.Error.WriteLine("Orvane: " + e.Message);
            Console.Error.Write(HostOptionsParser.Usage);
            return UsageError;
        }

        if (options.Help)
        {
            Console.Out.Write(HostOptionsParser.Usage);
            return 0;
        }

        if (options.ImportSheetUrl is not null)
        {
            return SheetImportCommand.Run(options, Console.Out, Console.Error);
        }

        if (options.CheckContent)
        {
            return ContentStartup.Check(Console.Out, Console.Error);
        }

        // Every start loads and checks all content first, exactly as --check-content does.
        using StartupContent? content = ContentStartup.Load(Console.Error);
        if (content is null)
        {
            return StartupError;
        }

        if (options.Autoplay is not null)
        {
            return AutoplayCommand.Run(options, content, Console.Out, Console.Error);
        }

        return options.Bench ? RunBench(options, content) : RunWindow(options, content);
    }

    /// <summary>Tells the engine every sprite of the atlas and where it lies in the texture the window will make.</summary>
    private static void FillCatalog(SpriteCatalog catalog, SpriteAtlasImage art)
    {
        (int width, int height) = SpriteAtlas.TextureSizeFor(art);
        SpriteCatalogFill.FromRegions(catalog, art.RegionList, new System.Numerics.Vector2(width, height));
    }

    /// <summary>The frame benchmark: no data folder or settings are touched.</summary>
    private static int RunBench(HostOptions options, StartupContent content)
    {
        if (RefuseWithoutDisplay())
        {
            return StartupError;
        }

        SpriteAtlasImage art = content.Art;
        FontLibrary fonts = content.Fonts;
        var logger = new Logger(new ConsoleLogSink());
        var world = new World(logger);
        var metrics = new FontMetrics(fonts);
        try
        {
            ContentStartup.Attach(world, content);
        }
        catch (ResourceException e)
        {
            Console.Error.WriteLine("Orvane: " + e.Message);
            return StartupError;
        }

        HostWorld.Configure(world, catalog => FillCatalog(catalog, art), metrics, options.Seed ?? 1);
        world.Scenes.Register(BenchScene.Name, BenchScene.Build);
        try
        {
            using var game = new BenchGame(world, art, fonts, metrics, options.Frames ?? HostOptions.DefaultBenchFrames);
            game.Run();
            Console.Out.Write(game.Report);
            return 0;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or PlatformNotSupportedException or DllNotFoundException)
        {
            Console.Error.WriteLine("Orvane: could not open the window: " + e.Message);
            return StartupError;
        }
    }

    private static int RunWindow(HostOptions options, StartupContent content)
    {
        if (RefuseWithoutDisplay())
        {
            return StartupError;
        }

        // From here on a termination signal quits like a window close: the world quits once, saves, exit 0.
        using var signals = new QuitSignals();
        SpriteAtlasImage art = content.Art;
        FontLibrary fonts = content.Fonts;

        // An unseeded run takes its seed from the operating system; Configure logs it, so the run can be repeated.
        int seed = options.Seed ?? GlobalRandom.NewRunSeed();
        var logger = new Logger(new ConsoleLogSink());
        var world = new World(logger);
        var metrics = new FontMetrics(fonts);
        try
        {
            string dataFolder = DataFolder.Prepare(options.DataDirectory);
            world.Settings = new FileSettingsStore(dataFolder, logger) { FolderOrigin = DataFolder.DescribeOrigin(options.DataDirectory) };
            ContentStartup.Attach(world, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or ResourceException)
        {
            Console.Error.WriteLine("Orvane: " + e.Message);
            return StartupError;
        }

        HostWorld.Configure(world, catalog => FillCatalog(catalog, art), metrics, seed, options.Showcase);
        string scene;
        try
        {
            scene = options.Showcase ? Showcase.ShowcaseScene.Name : HostWorld.ChooseScene(world, options.Scene);
        }
        catch (FlagException e)
        {
            Console.Error.WriteLine("Orvane: " + e.Message);
            return UsageError;
        }

        HostWorld.PrepareFirstScene(world, scene);
        DesktopLinks.Attach(world);
        if (options.Bot)
        {
            _OrvaneModules.AutoPlayer.Attach(world);
        }
        try
        {
            using var game = new OrvaneGame(options, world, art, fonts, metrics, scene) { Signals = signals };
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or PlatformNotSupportedException or DllNotFoundException)
        {
            Console.Error.WriteLine("Orvane: could not open the window: " + e.Message);
            Console.Error.WriteLine("Orvane: with no display, run under 'xvfb-run -a' or set SDL_VIDEODRIVER=offscreen (./setup.sh installs xvfb).");
            return StartupError;
        }
    }

    /// <summary>Says so and returns true when there is no display to open the window on.</summary>
    private static bool RefuseWithoutDisplay()
    {
        string? problem = DisplayCheck.FindProblem();
        if (problem is null)
        {
            return false;
        }

        Console.Error.WriteLine("Orvane: " + problem);
        return true;
    }
}
