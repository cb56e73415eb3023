/*
 * Covers registering, loading and replacing scenes, and what happens when user code throws during
 * a load. The constructor registers two scene builders whose Recorder parts write to a shared
 * list. Tests then boot or load a scene by name, step the host so that the load completes, and
 * read the list, the events and the load operation. Several builders also look at the world from
 * inside the build, to show that nothing wakes until the whole scene stands.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Scene;

public sealed class SceneManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Registering only stores the builders. They run when a scene is loaded, so the log stays
    /// empty until a test boots or loads one.
    /// </summary>
    public SceneManagerTests()
    {
        _host.World.Scenes.Register("Menu", s => s.CreateObject("menu").AddComponent(new Recorder { Log = _log, Label = "M" }));
        _host.World.Scenes.Register("Game", s =>
        {
            SceneObject root = s.CreateObject("game");
            root.AddComponent(new Recorder { Log = _log, Label = "G1" });
            root.CreateChild("child").AddComponent(new Recorder { Log = _log, Label = "G2" });
        });
    }

    private SceneManager Scenes => _host.World.Scenes;

    [Fact]
    public void Load_completes_next_frame_replaces_scenes_and_keeps_keep_alive_objects()
    {
        _host.Boot("Menu");
        SceneObject survivor = _host.World.CreateObject("survivor");
        var kept = survivor.AddComponent(new Recorder { Log = _log, Label = "K" });
        // This moves the object out of the active scene into the separate keep-alive scene, which
        // is why it outlives the Menu scene.
        survivor.KeepAlive = true;
        var loaded = new List<string>();
        // Subscribed after the boot, so the list records only the load of Game and not that of
        // Menu.
        Scenes.SceneLoaded += s => loaded.Add(s.Name);
        _host.Step();
        _log.Clear();

        SceneLoadOperation op = Scenes.LoadSceneAsync("Game");
        // The request alone changes nothing: Menu stays active until the next step carries out the
        // load.
        Assert.False(op.IsDone);
        Assert.Equal("Menu", Scenes.ActiveScene.Name);

        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Game", Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Game" }, loaded);
        Assert.Equal(new[] { "Game", SceneManager.KeepAliveSceneName }, Array.ConvertAll(ToArray(Scenes.LoadedScenes), s => s.Name));

        // The old scene went first; the new one woke as a whole before its parts started, in the same frame.
        Assert.Equal(
            new[] { "M.OnDisable", "M.OnDestroy", "G1.Awake", "G1.OnEnable", "G2.Awake", "G2.OnEnable", "G1.Start", "G2.Start" },
            _log.GetRange(0, 8));
        Assert.True(kept.IsActiveAndEnabled);
        Assert.True(survivor.KeepAlive);
    }

    [Fact]
    public void Objects_built_in_a_scene_builder_do_not_wake_until_the_builder_returns()
    {
        bool awakeDuringBuild = false;
        Scenes.Register("Probe", s =>
        {
            Recorder r = s.CreateObject("x").AddComponent(new Recorder { Log = _log });
            // Captured inside the builder, since by the time Boot returns the part has already
            // woken.
            awakeDuringBuild = r.IsActiveAndEnabled || _log.Count > 0;
        });
        _host.Boot("Probe");
        Assert.False(awakeDuringBuild);
        // No label was set on this Recorder, so it logs under its default label, R.
        Assert.Contains("R.Awake", _log);
    }

    [Fact]
    public void A_loaded_scene_is_active_as_a_whole_before_its_first_part_wakes()
    {
        // Starting at -1 keeps a handler that never ran apart from one that ran and found no
        // parts.
        int seenByFirst = -1;
        Scenes.Register("Wave", s =>
        {
            // The handler is assigned after AddComponent and still sees Awake, which works only
            // because waking waits for the builder to return.
            s.CreateObject("first").AddComponent(new Recorder { Log = _log, Label = "A" }).OnAwake =
                self => seenByFirst = self.World.FindAll<Recorder>().Count;
            s.CreateObject("second").CreateChild("deep").AddComponent(new Recorder { Log = _log, Label = "B" });
        });
        _host.Boot("Wave");
        // The first part to wake already finds both, including the one nested under an object
        // built after it.
        Assert.Equal(2, seenByFirst);
    }

    [Fact]
    public void Unknown_scene_is_an_error_naming_it_and_the_known_ones()
    {
        var e = Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("\"Nowhere\"", e.Message);
        // The known names come back sorted, although Menu was registered before Game.
        Assert.Contains("Game, Menu", e.Message);
        Assert.Equal(["Game", "Menu"], Scenes.GetRegisteredNames());
    }

    [Fact]
    public void Throwing_builders_and_load_handlers_are_reported_and_the_load_still_completes()
    {
        // With rethrowing off, exceptions from user code become error records and do not leave
        // Step, so the rest of the load can be observed.
        _host.World.RethrowExceptions = false;
        Scenes.Register("Broken", s =>
        {
            s.CreateObject("built").AddComponent(new Recorder { Log = _log, Label = "B" });
            throw new InvalidOperationException("builder failed");
        });
        var heard = new List<string>();
        Scenes.SceneLoaded += _ => throw new InvalidOperationException("first handler failed");
        // Registered after the throwing handler on purpose: it is heard only if each handler is
        // called separately, since a plain multicast invocation would stop at the first exception.
        Scenes.SceneLoaded += s => heard.Add("loaded " + s.Name);
        SceneLoadOperation op = Scenes.LoadSceneAsync("Broken");
        op.Completed += _ => throw new InvalidOperationException("completion failed");
        op.Completed += o => heard.Add("completed " + o.SceneName);
        bool frameEnded = false;
        _host.World.Scheduler.RunAtEndOfFrame(() => frameEnded = true);

        _host.Step();

        Assert.True(op.IsDone);
        Assert.True(frameEnded);
        Assert.Equal(new[] { "loaded Broken", "completed Broken" }, heard);
        // The object built before the builder threw is kept, and it wakes and starts as usual.
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "B.Start" }, _log.GetRange(0, 3));
        List<string> errors = new();
        foreach (LogRecord r in _host.World.Logger.Records)
        {
            if (r.Level == LogLevel.Error)
            {
                errors.Add(r.Message);
            }
        }

        // One error for each of the three throwing callbacks, in the order they ran: builder,
        // SceneLoaded handler, Completed handler.
        Assert.Equal(3, errors.Count);
        Assert.Contains("\"Broken\"", errors[0], StringComparison.Ordinal);
        Assert.Contains("builder failed", errors[0], StringComparison.Ordinal);
        Assert.Contains("first handler failed", errors[1], StringComparison.Ordinal);
        Assert.Contains("completion failed", errors[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Array.ConvertAll needs a real array, and the scene list is exposed only as a read-only list.
    /// </summary>
    private static T[] ToArray<T>(IReadOnlyList<T> list)
    {
        var a = new T[list.Count];
        for (int i = 0; i < a.Length; i++)
        {
            a[i] = list[i];
        }

        return a;
    }
}
