using System;
using System.IO;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.Tests.Framework;

/// <summary>
/// The save pass over a real settings file: the player record and the services records share the one
/// file, and however many stores ask it to flush, a pass writes (and flushes to disk) that file once.
/// </summary>
public sealed class SavePassOnDiskTests : FrameworkTest, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-pass-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_save_pass_writes_the_settings_file_once_and_a_frame_of_save_requests_makes_one_pass()
    {
        var logger = new Logger();
        var store = new WriteWatchingStore(new FileSettingsStore(_folder, logger));
        Host = new HeadlessHost(logger: logger, settings: store);
        DataController data = null!;
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            data = hub.CreateChild("Data").AddComponent<DataController>();
            hub.CreateChild("Services").AddComponent<ServicesController>();
        });
        Host.Boot("S");
        data.SaveData();
        int writes = store.Writes;

        Pool.Get<PlayerSecret>().gold = 321;
        data.SaveData();
        Assert.Equal(writes + 1, store.Writes);

        for (int i = 0; i < 3; i++)
        {
            EventController.RaiseEvent(EventList.SAVE_DATA, default);
        }

        Host.Step();
        Assert.Equal(writes + 2, store.Writes);

        // Nothing changed since: a flush has nothing to write.
        store.Save();
        Assert.Equal(writes + 2, store.Writes);

        FrameworkState.Reset();
        Host = new HeadlessHost(logger: new Logger(), settings: new FileSettingsStore(_folder, new Logger()));
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            hub.CreateChild("Data").AddComponent<DataController>();
            hub.CreateChild("Services").AddComponent<ServicesController>();
        });
        Host.Boot("S");
        Assert.Equal(321, Pool.Get<PlayerSecret>().gold);
    }

    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Passes every call to a file store and counts the saves that really replaced its file: before each,
    /// the file's time is set far back, so a write (a new file renamed over it) shows as a new time.
    /// </summary>
    private sealed class WriteWatchingStore(FileSettingsStore inner) : ISettingsStore
    {
        private static readonly DateTime _longAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public int Writes { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Save()
        {
            bool existed = File.Exists(inner.FilePath);
            if (existed)
            {
                File.SetLastWriteTimeUtc(inner.FilePath, _longAgo);
            }

            inner.Save();
            if (File.Exists(inner.FilePath) && (!existed || File.GetLastWriteTimeUtc(inner.FilePath) != _longAgo))
            {
                Writes++;
            }
        }
    }
}
