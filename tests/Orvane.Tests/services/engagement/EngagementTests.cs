/*
 * Tests the features that bring a player back: retention counters, local notifications and daily
 * missions. Retention and missions run on clocks the test sets by hand, and their data goes
 * through a PlayerPrefsModule over the in-memory settings, so a second module built on the same
 * data plays the part of a restart. The notification tests boot a small scene through
 * BootNotifications and then drive it by pausing the world or raising a level win.
 */
using System;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;
using Orvane.Tests.Services.Time;

namespace Orvane.Tests.Services.Engagement;

public sealed class EngagementTests : FrameworkTest
{
    /// <summary>A clock the retention counters read; no server answer is ever held.</summary>
    private sealed class FixedClock : ITimeServer
    {
        public DateTime Now { get; set; }

        public void SetCheckType(TimeCheckType checkType)
        {
        }

        public void RequestTimeAuto(float delayTime, Action<bool>? callback)
        {
        }

        public void RequestTimeNow(Action<bool>? callback)
        {
        }

        public bool IsHaveTimeNow() => false;

        public DateTime GetTimeNowToLocal() => Now;

        public DateTime GetTimeNow() => Now;

        public void SetServerURL(string? url)
        {
        }
    }

    /// <summary>
    /// Each call wraps the settings in a new module, so anything a later instance knows must have
    /// come from the settings store.
    /// </summary>
    private PlayerPrefsModule Store(MemorySettingsStore settings) => new(settings, new JsonLibraryModule(World.Logger));

    [Fact]
    public void Retention_counts_calendar_days_played_and_days_since_the_first_and_survives_a_restart()
    {
        var clock = new FixedClock { Now = new DateTime(2025, 3, 1, 22, 0, 0, DateTimeKind.Local) };
        var retention = new RetentionModule(Store(Settings), clock);
        // Both counters start at 1 rather than 0, even with nothing stored yet.
        Assert.Equal((1, 1), (retention.GetCountDate(), retention.GetCountDay())); // before any update

        retention.UpdateTimeNow();
        Assert.Equal((1, 1), (retention.GetCountDate(), retention.GetCountDay()));
        clock.Now = clock.Now.AddHours(1); // same day
        retention.UpdateTimeNow();
        Assert.Equal((1, 1), (retention.GetCountDate(), retention.GetCountDay()));

        clock.Now = new DateTime(2025, 3, 2, 23, 30, 0, DateTimeKind.Local);
        // A new module over the same settings: a count of 2 shows the first day was read back, not
        // kept in memory.
        retention = new RetentionModule(Store(Settings), clock); // the next day's run
        retention.UpdateTimeNow();
        Assert.Equal((2, 2), (retention.GetCountDate(), retention.GetCountDay()));

        clock.Now = new DateTime(2025, 3, 9, 8, 0, 0, DateTimeKind.Local); // a week later, one more day played
        retention.UpdateTimeNow();
        // The two counters differ. Days played rises by one per new date, giving 3 whatever the
        // gap. The other fits whole 24-hour spans since the first update plus one: March 1 22:00
        // to March 9 08:00 is 7 days and 10 hours, so 8, where a difference of calendar dates plus
        // one would give 9.
        Assert.Equal((3, 8), (retention.GetCountDate(), retention.GetCountDay()));
    }

    [Fact]
    public void A_clock_set_back_before_the_first_day_leaves_the_day_count_alone()
    {
        var clock = new FixedClock { Now = new DateTime(2025, 3, 5, 12, 0, 0, DateTimeKind.Local) };
        var retention = new RetentionModule(Store(Settings), clock);
        retention.UpdateTimeNow();
        // March 7 is two days after the first, so the counters now stand at 2 days played and day
        // 3.
        clock.Now = clock.Now.AddDays(2);
        retention.UpdateTimeNow();

        clock.Now = new DateTime(2025, 2, 1, 12, 0, 0, DateTimeKind.Local);
        retention.UpdateTimeNow();

        // The earlier date still counts as another day played, from 2 to 3, while the day number
        // stays at 3 instead of going negative.
        Assert.Equal((3, 3), (retention.GetCountDate(), retention.GetCountDay()));
    }

    [Fact]
    public void Going_to_the_background_reschedules_every_notification_from_now_with_a_random_message_for_empty_ones()
    {
        NotificationBehaviour behaviour = BootNotifications(level: 6);
        var desktop = (DesktopNotification)behaviour.Notification;
        behaviour.Data = new NotificationData
        {
            listMgs = ["a", "b"],
            listInfo =
            [
                new NotificationInfo { message = "soon", time = 30, timeType = NotificationTimeType.Second },
                new NotificationInfo { message = string.Empty, time = 2, timeType = NotificationTimeType.Day },
            ],
        };
        // Adds one more notification ahead of the configured ones, due after 10 seconds and titled
        // with the product name.
        desktop.SetTestNotificationTime(10);

        World.SetPaused(true);
        World.SetPaused(false); // the return schedules nothing
        World.SetPaused(true);

        // One test entry plus two configured ones. Without the cancel, the second pause would have
        // left six.
        Assert.Equal(3, desktop.Scheduled.Count); // the earlier schedule was cancelled first
        Assert.Equal((ApplicationInfo.ProductName, TimeSpan.FromSeconds(10)), (desktop.Scheduled[0].Title, desktop.Scheduled[0].Delay));
        Assert.Equal(("soon", TimeSpan.FromSeconds(30)), (desktop.Scheduled[1].Message, desktop.Scheduled[1].Delay));
        // The message is picked at random, so either entry of listMgs is accepted; asserting one
        // of them would make the test flaky.
        Assert.Contains(desktop.Scheduled[2].Message, new[] { "a", "b" });
        Assert.Equal(TimeSpan.FromDays(2), desktop.Scheduled[2].Delay);
        Assert.Contains(World.Logger.Records, r => r.Message.StartsWith("Notification (desktop): would show \"Orvane: soon\" in 00:00:30", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 3 stays uninitialised even after the win, level 4 initialises at start but the win
    /// asks for nothing, and level 5 does both.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(5, true, true, true)]
    public void Notifications_start_from_level_four_and_a_win_from_level_five_asks_for_permission(int level, bool initAtStart, bool initAfterWin, bool asked)
    {
        NotificationBehaviour behaviour = BootNotifications(level);
        var desktop = (DesktopNotification)behaviour.Notification;
        // Read before the win is raised, to tell initialisation at start from anything the win
        // causes.
        Assert.Equal(initAtStart, behaviour.IsInit);

        EventController.RaiseEvent(EventList.GamePlay.LEVEL_WIN, default);

        Assert.Equal(initAtStart || initAfterWin, behaviour.IsInit);
        Assert.Equal(asked, desktop.IsAuthorizationRequested);
    }

    [Fact]
    public void The_shipped_schedule_is_read_and_scheduled()
    {
        // The store has to be swapped before the boot, so that the notification data is loaded
        // from the shipped content.
        World.Resources = new Orvane.Engine.Content.ResourceStore(ShippedContent.Root);
        NotificationBehaviour behaviour = BootNotifications(level: 5);

        World.SetPaused(true);

        NotificationData data = Assert.IsType<NotificationData>(behaviour.Data);
        Assert.NotEmpty(data.listMgs);
        // No test notification time is set here, so the schedule holds exactly one entry per
        // configured item.
        Assert.Equal(data.listInfo.Count, ((DesktopNotification)behaviour.Notification).Scheduled.Count);
        // Entries with an empty message borrow one from listMgs, which is why that list must not
        // be empty.
        Assert.DoesNotContain(((DesktopNotification)behaviour.Notification).Scheduled, s => string.IsNullOrEmpty(s.Message));
    }

    [Fact]
    public void Daily_missions_keep_the_days_progress_and_start_again_after_the_reset_hour_of_a_new_day()
    {
        // The zone offset is zero, so the UTC times below are also the local times that the reset
        // hour of 4 is compared with.
        var clock = new ZonedClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        var missions = new DailyMissionModule("Missions", "Missions.LastDay", 4, Store(Settings), clock);
        missions.SetConfig([new DailyMissionConfig { KeyName = "win", ConditionValue = 3, RewardEarn = 50 }]);

        missions.AddValue("win", 2);
        // 1 is below the current 2 and is ignored; the next add therefore reaches exactly 3, the
        // condition value.
        missions.SetValueIfHigher("win", 1);
        Assert.False(missions.IsProgressDone("win"));
        missions.AddValue("win", 1);
        Assert.True(missions.IsRewardUnClaim("win"));
        missions.ClaimReward("win");
        // Two steps are needed: the module writes its progress into the settings, then the
        // settings are saved so that Reopen can see it.
        missions.SaveData();
        Settings.Save();
        // From 10:00 to the reset at 04:00 the next day is 18 hours.
        Assert.Equal(18 * 3600, missions.GetSecondsRemainTime());

        var reopened = new DailyMissionModule("Missions", "Missions.LastDay", 4, Store(Settings.Reopen()), clock);
        reopened.SetConfig([new DailyMissionConfig { KeyName = "win", ConditionValue = 3, RewardEarn = 50 }]);
        Assert.Equal((3, true), (reopened.GetValue("win"), reopened.IsClaimedReward("win")));

        // At 03:00 the date has changed but the mission day has not: progress stays and one hour,
        // 3600 seconds, remains.
        clock.UtcNow = new DateTime(2025, 3, 2, 3, 0, 0, DateTimeKind.Utc); // a new day, before the reset hour
        Assert.Equal(3, reopened.GetValue("win"));
        Assert.Equal(3600, reopened.GetSecondsRemainTime());
        clock.UtcNow = new DateTime(2025, 3, 2, 5, 0, 0, DateTimeKind.Utc);
        // Past 04:00 both progress and claim are cleared without an explicit reset call, while the
        // reward of 50 stays because it belongs to the config.
        Assert.Equal((0, false, 50), (reopened.GetValue("win"), reopened.IsClaimedReward("win"), reopened.GetReward("win")));
    }

    /// <summary>
    /// Boots a scene with the notification behaviour, the module controller and the hub. The
    /// settings and the player record are written before the boot because the start-up decision
    /// depends on the level. The behaviour is only assigned when the boot runs the scene builder.
    /// </summary>
    private NotificationBehaviour BootNotifications(int level)
    {
        NotificationBehaviour behaviour = null!;
        World.Scenes.Register("S", scene =>
        {
            SceneObject modules = scene.CreateObject("_Controllers");
            behaviour = modules.CreateChild("NotificationBehaviour").AddComponent<NotificationBehaviour>();
            modules.AddComponent<ModuleController>();
            SceneObject hub = AddHub(scene);
            hub.CreateChild("Notifications").AddComponent<NotificationController>();
        });
        Settings.SetInt(ModuleController.LogEnabledKey, 1);
        Pool.Set(new PlayerSecret { level = level });
        Host.Boot("S");
        Assert.Same(behaviour, ModuleController.notificationBehaviour);
        // Guards the tests' premise: the boot must not replace the record that carries the chosen
        // level.
        Assert.Equal(level, Pool.Get<PlayerSecret>().level);
        return behaviour;
    }
}
