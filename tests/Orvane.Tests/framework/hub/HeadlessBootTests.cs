/*
 * Boots the game's own controllers twice on one temporary data folder and checks that the player
 * record comes back. Start wires the hub and its controllers to a file-based settings store and
 * boots the main menu. Between the two starts FrameworkState.Reset clears the static state, so the
 * second record has to come from the folder.
 */
using System;
using System.IO;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.Tests.Framework;

/// <summary>
/// Classes in the same collection do not run in parallel with each other, which matters because the
/// registries used here are static.
/// </summary>
[Collection(FrameworkStateCollection.Name)]
public sealed class HeadlessBootTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance a folder of its own.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "orvane-boot-" + Guid.NewGuid().ToString("N"));

    public HeadlessBootTests()
    {
        FrameworkState.Reset();
        Directory.CreateDirectory(_dataFolder);
    }

    public void Dispose()
    {
        // Runs after a failed test too, so neither static state nor the folder is left behind.
        FrameworkState.Reset();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void A_saved_player_record_is_loaded_back_by_the_next_start_on_the_same_data_folder()
    {
        HeadlessHost first = Start();
        PlayerSecret played = Pool.Get<PlayerSecret>();
        Assert.Equal(1, played.session);
        Assert.True(played.IsFirstTime);

        played.SetDataAndSave(p => p.gold = 40);
        // The file is read only after a step and a quit, so the save has had both chances to reach
        // the disk.
        first.Step();
        first.World.Quit();

        string file = File.ReadAllText(Path.Combine(_dataFolder, FileSettingsStore.FileName));
        // Neither the key nor a field name may appear in the file as readable text.
        Assert.DoesNotContain(DataController.PlayerDataKey, file, StringComparison.Ordinal);
        Assert.DoesNotContain("gold", file, StringComparison.Ordinal);

        // Without this reset, Pool could hand back the record still in memory and the test would
        // prove nothing; NotSame below confirms a new object.
        FrameworkState.Reset();
        Start();

        PlayerSecret loaded = Pool.Get<PlayerSecret>();
        Assert.NotSame(played, loaded);
        // The session count goes from 1 to 2 on loading, while the gold and the first start tick
        // are carried over unchanged.
        Assert.Equal(2, loaded.session);
        Assert.False(loaded.IsFirstTime);
        Assert.Equal(40, loaded.gold);
        Assert.Equal(played.startTickPlayTime, loaded.startTickPlayTime);
        Assert.Equal(ApplicationInfo.Version, loaded.lastVersion);
    }

    // The start-up order of the game: the hub with the first scene, its controllers in list order
    // (player data, services, game flow), then the start step.
    private HeadlessHost Start()
    {
        var logger = new Logger();
        var host = new HeadlessHost(logger: logger, settings: new FileSettingsStore(_dataFolder, logger));
        host.World.Scenes.Register(Scenes.MainMenu, scene =>
        {
            SceneObject hub = scene.CreateObject("EventController");
            hub.AddComponent<EventController>();
            hub.CreateChild("DataController").AddComponent<DataController>();
            hub.CreateChild("ServicesController").AddComponent<ServicesController>().config = new ServicesConfig();
            hub.CreateChild("GameController").AddComponent<GameController>();
        });
        host.Boot(Scenes.MainMenu);
        // Checked inside the helper so that either start fails at boot and not later at an
        // assertion about the record.
        Assert.NotNull(Controllers.Get<GameController>());
        Assert.True(Controllers.Get<ServicesController>()!.IsInitAwake);
        return host;
    }
}
