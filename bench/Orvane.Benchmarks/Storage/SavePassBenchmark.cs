using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.Benchmarks.Storage;

/// <summary>
/// One full save pass of the data and services controllers (the player record, the services records and
/// the flush) over a real settings file in a temporary folder: what every "SAVE_DATA", pause and quit costs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SavePassBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-bench-save-" + Guid.NewGuid().ToString("N"));
    private DataController _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        var logger = new Logger();
        var store = new FileSettingsStore(_folder, logger);
        var host = new HeadlessHost(logger: logger, settings: store);
        host.World.Scenes.Register("Save", scene =>
        {
            SceneObject hub = scene.CreateObject("Hub");
            hub.AddComponent<EventController>();
            _data = hub.CreateChild("Data").AddComponent<DataController>();
            hub.CreateChild("Services").AddComponent<ServicesController>();
        });
        host.Boot("Save");
        host.Step(3);

        // A player some way into the game, so the record is of a realistic size.
        PlayerSecret player = Pool.Get<PlayerSecret>();
        player.gold = 12_345;
        player.level = 14;
        for (int level = 1; level <= 14; level++)
        {
            player.maxWavesByLevels[level] = 10 + level;
        }

        player.AddUserVersion(ApplicationInfo.Version, "AB_20260101_v" + ApplicationInfo.Version, isForceSet: true);
        _data.SaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark]
    public void SavePass() => _data.SaveData();
}
