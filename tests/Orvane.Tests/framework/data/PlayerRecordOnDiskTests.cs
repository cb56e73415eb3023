/*
 * Runs the player record through several simulated process restarts on one real settings folder.
 * Start resets the registries and boots a new host over the same folder, World.Quit ends that run
 * and leaves the record on disk, and Damage edits the file in between. The tests then read
 * PlayerSecret from the pool, the files in the folder and the log of the current run. World
 * follows Host, so after Start it refers to the new run.
 */
using System;
using System.IO;
using System.Linq;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.Tests.Framework;

/// <summary>
/// The player record over a real settings file, across restarts: a damaged record still reads as absent,
/// but its stored text is kept in a file of its own before the new record replaces it, and stored counters
/// never wrap.
/// </summary>
public sealed class PlayerRecordOnDiskTests : FrameworkTest, IDisposable
{
    /// <summary>
    /// This fixed time is what makes the name in AsidePath predictable: 08:30:00 UTC becomes
    /// 083000Z.
    /// </summary>
    private static readonly DateTimeOffset _now = new(2026, 5, 2, 8, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes an instance per test case, so the random suffix gives each case a folder of its
    /// own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-record-" + Guid.NewGuid().ToString("N"));
    private DataController _data = null!;

    private string AsidePath => Path.Combine(_folder, DataController.PlayerDataKey + ".corrupt-20260502T083000Z");

    public static TheoryData<string> Damages() => new("flipped character", "cut short", "verified but not a record");

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_kept_aside_once_before_the_first_save_replaces_it(string damage)
    {
        Start();
        Pool.Get<PlayerSecret>().gold = 500;
        World.Quit();

        string damaged = Damage(damage);

        Start();
        // The damaged record reads as absent: gold falls back from 500 to 0 and the session count
        // begins again at 1.
        Assert.Equal(0, Pool.Get<PlayerSecret>().gold);
        Assert.Equal(1, Pool.Get<PlayerSecret>().session);
        // Loading alone neither copies the damaged text nor warns; that waits until a save is
        // about to overwrite it.
        Assert.False(File.Exists(AsidePath));
        Assert.Empty(Warnings());

        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        // The raised event is a request that is served in the next frame, so the step is needed
        // before the file is checked.
        Host.Step();

        Assert.Equal(damaged, File.ReadAllText(AsidePath));
        string warning = Assert.Single(Warnings());
        Assert.Contains(AsidePath, warning, StringComparison.Ordinal);
        Assert.Contains("\"PlayerData\"", warning, StringComparison.Ordinal);

        // Two more saves in the same run must not add a second copy or a second warning.
        _data.SaveData();
        World.Quit();
        Assert.Single(Warnings());
        Assert.Single(Directory.GetFiles(_folder, "PlayerData.*"));

        Start();
        Assert.Equal(2, Pool.Get<PlayerSecret>().session);
        World.Quit();
        // Start makes a new logger, so this covers the latest run alone: the record saved after
        // the damage now loads without complaint.
        Assert.Empty(Warnings());
        Assert.Single(Directory.GetFiles(_folder, "PlayerData.*"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_start_or_a_record_cleared_on_purpose_keeps_nothing_aside(bool cleared)
    {
        if (cleared)
        {
            // A separate store writes the cleared record to disk before the first Start opens the
            // folder.
            var store = new FileSettingsStore(_folder, new Logger());
            new SecurityPlayerPrefs(store).SetString(DataController.PlayerDataKey, string.Empty);
            store.Save();
        }

        Start();
        World.Quit();

        Assert.Equal(1, Pool.Get<PlayerSecret>().session);
        Assert.Empty(Warnings());
        Assert.Empty(Directory.GetFiles(_folder, "PlayerData.*"));
    }

    [Fact]
    public void Stored_counters_stop_at_the_largest_integer_instead_of_wrapping()
    {
        Start();
        PlayerSecret player = Pool.Get<PlayerSecret>();
        // The next two starts take the session from MaxValue - 1 to MaxValue and then leave it
        // there, where plain addition would wrap to a negative number.
        player.session = int.MaxValue - 1;
        player.level = int.MaxValue;
        World.Quit();

        for (int start = 0; start < 2; start++)
        {
            Start();
            World.Quit();
        }

        player = Pool.Get<PlayerSecret>();
        Assert.Equal(int.MaxValue, player.session);
        Assert.Equal(int.MaxValue, player.LevelSessionCount);
        player.AddLevel();
        Assert.Equal(int.MaxValue, player.level);
        player.sessionStartLevel = int.MaxValue;
        player.session = int.MinValue;
        // MinValue and MaxValue lie 4294967295 apart, more than an int can hold, so the count has
        // to stop at the lower end as well.
        Assert.Equal(int.MinValue, player.LevelSessionCount);
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Listing IDisposable again on the class
    /// makes the interface call land here; without that the folder would stay behind.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>A fresh process: empty registries, the settings file read again, the scene booted.</summary>
    private void Start()
    {
        // The registries are static, so they are emptied before the new host exists; otherwise
        // objects of the previous run would still be found.
        FrameworkState.Reset();
        var logger = new Logger();
        // Host and store share one logger, so whatever the store reports can be read through
        // World.Logger too.
        Host = new HeadlessHost(logger: logger, settings: new FileSettingsStore(_folder, logger, new FixedClock(_now)));
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            _data = hub.CreateChild("Data").AddComponent<DataController>();
            hub.CreateChild("Services").AddComponent<ServicesController>();
        });
        Host.Boot("S");
    }

    /// <summary>Damages the stored record in the settings file and returns the stored text it now has.</summary>
    private string Damage(string damage)
    {
        var store = new FileSettingsStore(_folder, new Logger());
        var prefs = new SecurityPlayerPrefs(store);
        // The record is stored under another name than its key, and the raw text can be reached
        // only by that name.
        string name = prefs.GetStoredName(DataController.PlayerDataKey);
        if (damage == "verified but not a record")
        {
            // Written through the prefs wrapper, the text passes its check on reading, yet it is
            // cut-off JSON and cannot become a record.
            prefs.SetString(DataController.PlayerDataKey, "{\"gold\":");
            store.Save();
            return store.GetString(name);
        }

        string stored = store.GetString(name);
        // The character at index 10 becomes 'A', or 'B' if it was 'A' already, so the text is sure
        // to change. The other case keeps the first half.
        string damaged = damage == "flipped character"
            ? stored[..10] + (stored[10] == 'A' ? 'B' : 'A') + stored[11..]
            : stored[..(stored.Length / 2)];
        store.SetString(name, damaged);
        // Start opens a new store that reads the file, so the damage must be flushed first.
        store.Save();
        return damaged;
    }

    /// <summary>The warnings about the stored player record (the JSON reader reports bad JSON on its own).</summary>
    private string[] Warnings() =>
        World.Logger.Records.Where(r => r.Level == LogLevel.Warning && r.Message.Contains("player record", StringComparison.Ordinal)).Select(r => r.Message).ToArray();

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
