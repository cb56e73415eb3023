/*
 * Tests when coroutines resume, what they can wait for and what stops them. Each coroutine adds a
 * word to a shared list as it passes a point, and the tests step the headless host and compare the
 * list. Counter gives a simple rhythm of one entry per frame, while Sequence goes through the
 * kinds of wait one after another. The last test shows that a failing wait ends its own coroutine
 * without disturbing others or the frame.
 */
using System.Collections;
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Tests.Timing;

public sealed class CoroutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    private CoroutineRunner Runner => _host.World.Coroutines;

    [Fact]
    public void Runs_to_first_yield_at_once_then_once_per_frame()
    {
        Runner.Start(Counter(3));
        Assert.Equal(new[] { "0" }, _log);
        _host.Step();
        Assert.Equal(new[] { "0", "1" }, _log);
        // Two of these five frames log 1 and 2, and the third passes the last yield and logs done.
        // The other two show that a finished coroutine stays finished.
        _host.Step(5);
        Assert.Equal(new[] { "0", "1", "2", "done" }, _log);
        Assert.Equal(0, Runner.Count);
    }

    [Fact]
    public void Waits_for_game_or_real_seconds_a_predicate_a_nested_task_and_a_keep_waiting_flag()
    {
        // At half speed, one second of game time takes two real seconds, which separates the two
        // kinds of timed wait.
        _host.World.Clock.TimeScale = 0.5f;
        var flag = new Flag();
        bool gate = false;
        Coroutine co = Runner.Start(Sequence(flag, () => gate));

        _host.RunFor(1.05f);
        Assert.Equal(new[] { "real" }, _log);
        // The game-time wait began at about 1.0 real seconds and ends at about 3.0; the run has
        // now reached 3.05.
        _host.RunFor(2f);
        Assert.Equal(new[] { "real", "game" }, _log);

        _host.Step(3);
        Assert.Equal(new[] { "real", "game" }, _log);
        gate = true;
        _host.Step();
        // Both entries come in one frame: once the gate opens, the coroutine goes on at once and
        // the nested one runs to its first yield.
        Assert.Equal(new[] { "real", "game", "until", "0" }, _log);

        _host.Step(3);
        Assert.Equal("done", _log[^2]);
        Assert.Equal("nested", _log[^1]);
        // The nested coroutine has finished, but the outer one now waits on the flag, which is
        // still up.
        Assert.True(co.IsRunning);
        flag.KeepWaiting = false;
        _host.Step();
        Assert.Equal("flag", _log[^1]);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Owned_coroutine_stops_for_good_when_its_object_is_deactivated()
    {
        SceneObject owner = _host.World.CreateObject("owner");
        // A count of 100 cannot run out in this test, so a log that stops growing means the
        // coroutine was stopped.
        Runner.Start(Counter(100), owner);
        _host.Step();
        owner.SetActive(false);
        // Switched straight back on, so the missing entries cannot be put down to the object being
        // inactive.
        owner.SetActive(true);
        _host.Step(3);
        Assert.Equal(new[] { "0", "1" }, _log);
    }

    [Fact]
    public void A_throwing_wait_is_reported_and_stops_only_its_coroutine_while_the_frame_goes_on()
    {
        World world = _host.World;
        // With rethrowing off, the exception is logged and Step goes on to the other coroutine and
        // the end-of-frame call.
        world.RethrowExceptions = false;
        bool late = false;
        Coroutine broken = Runner.Start(WaitOn(new WaitUntil(() => throw new System.InvalidOperationException("bad gate"))));
        Runner.Start(Counter(3));
        world.Scheduler.RunAtEndOfFrame(() => late = true);

        _host.Step();

        Assert.False(broken.IsRunning);
        Assert.True(late);
        Assert.Equal(new[] { "0", "1" }, _log);
        Assert.Contains(world.Logger.Records, r => r.Level == LogLevel.Error && r.Message.Contains("bad gate", System.StringComparison.Ordinal));
        _host.Step(3);
        Assert.Equal(new[] { "0", "1", "2", "done" }, _log);
    }

    private static IEnumerator WaitOn(object wait)
    {
        yield return wait;
    }

    private IEnumerator Counter(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _log.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Yields after each entry, including the last, so done is logged only on the n-th
            // resume: Counter(3) needs three frames.
            yield return null;
        }

        _log.Add("done");
    }

    private IEnumerator Sequence(Flag flag, System.Func<bool> gate)
    {
        yield return new WaitForSecondsRealtime(1f);
        _log.Add("real");
        yield return new WaitForSeconds(1f);
        _log.Add("game");
        yield return new WaitUntil(gate);
        _log.Add("until");
        // Yielding an enumerator makes this coroutine wait until the inner one has run to its end.
        yield return Counter(2);
        _log.Add("nested");
        yield return flag;
        _log.Add("flag");
    }

    private sealed class Flag : IYieldWait
    {
        /// <summary>
        /// True from the start, so the coroutine stays held until the test clears it.
        /// </summary>
        public bool KeepWaiting { get; set; } = true;
    }
}
