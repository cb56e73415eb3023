using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using _OrvaneModules;
using Orvane.Desktop.Art;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Hosting;
using Orvane.Desktop.Text;
using Orvane.Engine.Content;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;
using Orvane.Engine.Storage;

namespace Orvane.Desktop;

/// <summary>
/// <c>--autoplay N</c>: the real game, menus included, on the headless host with the built-in player in charge,
/// as fast as the machine runs. It plays N levels from the player's stored level in the data folder, prints one
/// line per level, a summary with the game time played per real second, and which enemy and item kinds the
/// levels showed (and which they never did). An exception is printed with its
/// stack and counts as an error for the level it broke; the player then starts over from the menu.
/// </summary>
internal static class AutoplayCommand
{
    /// <summary>Game seconds one level may take before it counts as stuck (an error).</summary>
    public const double LevelTimeLimit = 3600;

    private const int FramesPerSecond = 60;

    /// <summary>Runs the levels; 0 when none broke, 1 when any did or start-up failed.</summary>
    public static int Run(HostOptions options, StartupContent content, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(content);
        int levels = options.Autoplay ?? throw new ArgumentException("--autoplay was not given", nameof(options));
        int seed = options.Seed ?? GlobalRandom.NewRunSeed();
        var logger = new Logger(new ErrorLogSink(errors));
        HeadlessHost host;
        AutoplayFault? fault;
        try
        {
            string dataFolder = DataFolder.Prepare(options.DataDirectory);
            host = new HeadlessHost(FramesPerSecond, logger, new FileSettingsStore(dataFolder, logger) { FolderOrigin = DataFolder.DescribeOrigin(options.DataDirectory) });
            ContentStartup.Attach(host.World, content);
            SpriteAtlasImage art = content.Art;
            HostWorld.Configure(host.World, catalog => FillCatalog(catalog, art), new FontMetrics(content.Fonts), seed);
            fault = AutoplayFault.AttachFromEnvironment(host.World);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or ResourceException)
        {
            errors.WriteLine("Orvane: " + e.Message);
            return 1;
        }

        var tally = new AutoplayTally();
        var sightings = new AutoPlaySightings();
        var clock = Stopwatch.StartNew();
        AutoPlayer? player = null;
        bool booted = false;
        bool firstBoot = true;
        while (tally.Played < levels)
        {
            int attempt = tally.Played + 1;
            try
            {
                if (!booted)
                {
                    player = Boot(host, firstBoot);
                    firstBoot = false;
                    player.Sightings = sightings;
                    player.LevelFinished += result =>
                    {
                        tally.Add(result);
                        output.WriteLine(result.Describe());
                    };
                    booted = true;
                }

                if (fault != null)
                {
                    fault.Attempt = attempt;
                }

                PlayOne(host, player!, attempt);
            }
            catch (Exception e)
            {
                tally.AddError();
                string number = attempt.ToString(CultureInfo.InvariantCulture);
                output.WriteLine("attempt " + number + ": error (the stack is on standard error)");
                errors.WriteLine("Orvane: autoplay attempt " + number + " broke: " + e);
                if (player != null)
                {
                    player.SceneObject.Destroy();
                }

                // Start over from a fresh load of the menu with a new player; the saved record stays as it was.
                booted = false;
                player = null;
            }
        }

        host.World.Quit();
        clock.Stop();
        double real = Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "autoplay: {0} levels, {1} won, {2} lost, {3} errors, {4:0} x real time",
            levels, tally.Won, tally.Lost, tally.Errors, tally.GameTime / real));
        output.WriteLine(sightings.Describe());
        return tally.Errors == 0 ? 0 : 1;
    }

    // The game's bootstrap is attached once, for the first load; a restart after an error only loads the menu again.
    private static AutoPlayer Boot(HeadlessHost host, bool first)
    {
        if (first)
        {
            HostWorld.PrepareFirstScene(host.World, Scenes.MainMenu);
        }

        host.Boot(Scenes.MainMenu);
        return AutoPlayer.Attach(host.World);
    }

    // Steps frames until the player has finished one more level, or the level runs past its time limit.
    private static void PlayOne(HeadlessHost host, AutoPlayer player, int attempt)
    {
        int target = player.LevelsFinished + 1;
        double start = host.World.Clock.Time;
        double unscaledStart = host.World.Clock.UnscaledTime;
        while (player.LevelsFinished < target)
        {
            host.Step();
            if (host.World.Clock.Time - start > LevelTimeLimit || host.World.Clock.UnscaledTime - unscaledStart > LevelTimeLimit * 2)
            {
                throw new TimeoutException("attempt " + attempt.ToString(CultureInfo.InvariantCulture)
                    + " reached no win or loss in " + LevelTimeLimit.ToString(CultureInfo.InvariantCulture) + " s of game time");
            }
        }
    }

    private static void FillCatalog(SpriteCatalog catalog, SpriteAtlasImage art)
    {
        (int width, int height) = SpriteAtlas.TextureSizeFor(art);
        SpriteCatalogFill.FromRegions(catalog, art.RegionList, new System.Numerics.Vector2(width, height));
    }
}
