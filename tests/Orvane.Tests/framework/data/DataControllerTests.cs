/*
 * Exercises saving and loading of player data with a real DataController under a hub, a counting
 * store below it and a clock the test moves by hand. The constructor only registers scene "S"; the
 * controller exists once a test boots that scene. Tests then raise events or call the controller
 * directly, and compare write counts, flush counts and time stamps before and after.
 */
using System;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class DataControllerTests : FrameworkTest
{
    private readonly CountingSettingsStore _store = new();
    private readonly SteppedClock _clock = new();
    /// <summary>
    /// The store sees the name that SecurityPlayerPrefs derives from the key, not the key itself,
    /// so write counts must be looked up under this stored name.
    /// </summary>
    private readonly string _playerDataName;
    private DataController _data = null!;

    public DataControllerTests()
    {
        // Replaces the host made by the base constructor. World reads through Host, so this must
        // come before the scene is registered, or "S" would land in the earlier world.
        Host = new HeadlessHost(settings: _store);
        _playerDataName = new SecurityPlayerPrefs(_store).GetStoredName(DataController.PlayerDataKey);
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            _data = hub.CreateChild("Data").AddComponent<DataController>();
            _data.TimeProvider = _clock;
            hub.CreateChild("Services").AddComponent<ServicesController>();
            AddProbe(hub, "P");
        });
    }

    [Fact]
    public void The_first_start_uses_a_default_record_and_counts_one_session()
    {
        Host.Boot("S");

        PlayerSecret player = Pool.Get<PlayerSecret>();
        Assert.Same(player, _data.LoadedPlayerData);
        Assert.Equal(1, player.session);
        Assert.True(player.IsFirstTime);
        Assert.Equal(1, player.level);
        Assert.Equal(ApplicationInfo.Version, player.lastVersion);
        Assert.True(Logged(LogLevel.Log, "Application.version " + ApplicationInfo.Version));
        Assert.NotNull(Pool.Get<GameConfig>().emptyConfig);
        Assert.Contains("P:NONE", Log);
    }

    [Fact]
    public void Three_saves_asked_for_in_one_frame_write_the_record_once_at_its_end()
    {
        Host.Boot("S");
        int before = _store.Writes(_playerDataName);

        // Queued ahead of the save requests, this check runs at the end of the frame and finds the
        // save still pending.
        _data.WaitForEndOfFrame(() => Assert.True(_data.IsNeedSaveData));
        for (int i = 0; i < 3; i++)
        {
            EventController.RaiseEvent(EventList.SAVE_DATA, default);
        }

        Assert.Equal(before, _store.Writes(_playerDataName));
        Host.Step();
        Assert.Equal(before + 1, _store.Writes(_playerDataName));
        Assert.False(_data.IsNeedSaveData);
        // Three idle frames show that the single write is not repeated once the pending flag is
        // down.
        Host.Step(3);
        Assert.Equal(before + 1, _store.Writes(_playerDataName));
    }

    [Fact]
    public void Going_to_the_background_and_quitting_save_but_coming_back_does_not()
    {
        Host.Boot("S");
        int before = _store.Writes(_playerDataName);
        int flushes = _store.SaveCount;

        World.SetPaused(false);
        Assert.Equal(before, _store.Writes(_playerDataName));
        Assert.Equal(flushes, _store.SaveCount);
        // Pausing writes at once, with no frame step between the call and the check; quitting then
        // adds the second write.
        World.SetPaused(true);
        Assert.Equal(before + 1, _store.Writes(_playerDataName));
        World.Quit();

        Assert.Equal(before + 2, _store.Writes(_playerDataName));
        Assert.True(_store.SaveCount >= flushes + 4);
    }

    [Fact]
    public void Nothing_is_written_while_the_session_record_in_use_asks_for_a_debug_reset()
    {
        Host.Boot("S");
        int before = _store.Writes(_playerDataName);
        Pool.Set(new Game { isDebugReset = true });
        EventController.RaiseEvent(EventList.GamePlay.APPLY_AB_TEST, default);

        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        Host.Step();
        World.Quit();

        Assert.Equal(before, _store.Writes(_playerDataName));
    }

    [Fact]
    public void Play_time_stamps_move_forward_with_each_save_and_never_back()
    {
        Host.Boot("S");
        PlayerSecret player = Pool.Get<PlayerSecret>();
        DateTime t1 = _clock.Now;
        _data.SaveData();
        // With the clock starting at 12:00, the save at 12:05 moves 12:00 into lastTickPlayTime
        // and puts 12:05 into startTickPlayTime.
        _clock.Now = t1.AddMinutes(5);
        DateTime t2 = _clock.Now;
        _data.SaveData();

        Assert.Equal(t2.Ticks, player.startTickPlayTime);
        Assert.Equal(t1.Ticks, player.lastTickPlayTime);
        Assert.Equal(t1.Ticks, player.GetLastPlayDateTime().Ticks);

        // At 11:30 the clock is behind the stored start, so the start stays at 12:05 and the last
        // stamp catches up to 12:05.
        _clock.Now = t1.AddMinutes(-30);
        _data.SaveData();
        Assert.Equal(t2.Ticks, player.startTickPlayTime);
        Assert.Equal(t2.Ticks, player.lastTickPlayTime);
    }

    [Fact]
    public void Auto_save_objects_are_written_with_every_save_and_read_back_by_key()
    {
        Host.Boot("S");
        _data.SetAutoSaveObject("Orvane.SkillsGroup", new Game { abVersion = 7 });

        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        Host.Step();

        // Emptying the pool keeps a pooled object from supplying the 7. A key that was not saved
        // gives a fresh Game with abVersion 0.
        Pool.ClearAllSingle();
        Assert.Equal(7, _data.LoadData<Game>("Orvane.SkillsGroup").abVersion);
        Assert.Equal(0, _data.LoadData<Game>("Missing").abVersion);
    }
}
