/*
 * Checks when a world's scheduler runs delayed tasks and end-of-frame callbacks, by stepping a
 * headless host and reading the flags or logs that the callbacks write. xUnit builds a new
 * instance of the class for each test, so a changed time scale or a leftover task can't leak into
 * the next one. Delays are checked a little before and after they fall due, because a task runs on
 * a frame and not at an exact instant.
 */
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Tests.Timing;

public sealed class SchedulerTests
{
    private readonly HeadlessHost _host = new();

    private Scheduler Scheduler => _host.World.Scheduler;

    [Fact]
    public void Game_time_delay_stretches_with_the_time_scale_and_real_time_does_not()
    {
        _host.World.Clock.TimeScale = 0.5f;
        bool game = false;
        bool real = false;
        Scheduler.Schedule(2f, () => game = true);
        Scheduler.Schedule(2f, () => real = true, TimeKind.Real);

        // At scale 0.5 the game clock has moved about 1.025 s after this run, 1.975 s after the
        // next and 2.025 s after the last, so the 2 s game task falls due only in the last one.
        _host.RunFor(2.05f);
        Assert.True(real);
        Assert.False(game);
        _host.RunFor(1.9f);
        Assert.False(game);
        _host.RunFor(0.1f);
        Assert.True(game);
    }

    [Fact]
    public void Game_time_delay_never_fires_while_the_time_scale_is_zero()
    {
        _host.World.Clock.TimeScale = 0f;
        bool fired = false;
        Scheduler.Schedule(0.5f, () => fired = true);
        _host.RunFor(30f);
        Assert.False(fired);
        _host.World.Clock.TimeScale = 1f;
        // The 30 s spent at scale zero count for nothing, so the full 0.5 s delay still has to
        // pass.
        _host.RunFor(0.55f);
        Assert.True(fired);
    }

    [Fact]
    public void Owned_task_is_dropped_when_its_owner_is_destroyed_or_deactivated_even_if_reactivated()
    {
        SceneObject destroyed = _host.World.CreateObject("a");
        SceneObject toggled = _host.World.CreateObject("b");
        SceneObject steady = _host.World.CreateObject("c");
        var fired = new List<string>();
        Scheduler.Schedule(1f, () => fired.Add("a"), owner: destroyed);
        TaskHandle b = Scheduler.Schedule(1f, () => fired.Add("b"), owner: toggled);
        Scheduler.Schedule(1f, () => fired.Add("c"), owner: steady);

        destroyed.Destroy();
        // No step runs between switching off and on, so a scheduler that looked at the owner only
        // when the task fell due would miss this.
        toggled.SetActive(false);
        toggled.SetActive(true);
        Assert.False(b.IsPending); // dropped now, not only once it would have been due
        _host.RunFor(1.1f);

        Assert.Equal(new[] { "c" }, fired);
        Assert.False(b.IsPending);
    }

    [Fact]
    public void Due_tasks_run_in_due_order_cancel_works_and_tasks_added_while_running_wait_a_frame()
    {
        var order = new List<int>();
        Scheduler.Schedule(0.2f, () => order.Add(2));
        Scheduler.Schedule(0.1f, () =>
        {
            order.Add(1);
            // Although due at once, this task must wait for the next frame; otherwise a task that
            // rescheduled itself with no delay could keep one frame running forever.
            Scheduler.Schedule(0f, () => order.Add(3));
        });
        TaskHandle cancelled = Scheduler.Schedule(0.1f, () => order.Add(99));
        cancelled.Cancel();

        // One long step makes both tasks due in the same frame, so the order 1, 2 must come from
        // their due times: 2 was scheduled first.
        _host.World.Step(0.25f);
        Assert.Equal(new[] { 1, 2 }, order);
        _host.Step();
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void End_of_frame_callbacks_run_after_drawing_and_before_destroys()
    {
        var order = new List<string>();
        SceneObject obj = _host.World.CreateObject("x");
        obj.AddComponent(new Recorder { Log = order, Label = "X" });
        _host.Step();
        // Drops X's start-up entries, so that only Y, added below, logs Awake, OnEnable and Start
        // in the frame under test.
        order.Clear();
        _host.World.DrawHook = _ => order.Add("draw");
        obj.AddComponent(new Recorder { Log = order, Label = "Y" }).OnUpdate = _ => { };
        Scheduler.RunAtEndOfFrame(() =>
        {
            order.Add("end");
            obj.Destroy();
        });
        _host.Step();
        Assert.Equal(
            new[] { "Y.Awake", "Y.OnEnable", "Y.Start", "X.Update", "Y.Update", "X.LateUpdate", "Y.LateUpdate", "draw", "end", "X.OnDisable", "X.OnDestroy", "Y.OnDisable", "Y.OnDestroy" },
            order);
    }
}
