/*
 * Checks the timing of tweens frame by frame: when one starts, waits, loops, pauses, restarts and
 * completes, and which value it shows at that moment. The tests build tweens through Tweens,
 * advance the headless host with Step, and compare the animated value, often the shared field _x,
 * with a number worked out by hand. At 64 frames per second a 0.5 s tween takes 32 frames. A tween
 * made between steps already moves in the next stepped frame, whereas one made inside an update
 * shows its start value in that frame.
 */
using System.Collections;
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>Frames of exactly 1/64 s, so times that are multiples of it are reached exactly.</summary>
public sealed class TweenTimingTests
{
    private readonly HeadlessHost _host = new(64);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this is 0 at the beginning of a
    /// test; several expected values depend on that start.
    /// </summary>
    private float _x;

    private TweenRunner Tweens => _host.World.Tweens();

    private double Now => _host.World.Clock.Time;

    [Fact]
    public void A_tween_shows_its_start_in_the_frame_it_is_made_and_its_end_exactly_when_its_time_is_up()
    {
        _host.Step(3);
        Tween t = default;
        double started = -1;
        double completed = -1;
        var obj = _host.World.CreateObject("driver");
        obj.AddComponent<Recorder>().OnUpdate = r =>
        {
            // Once the tween has ended IsActive is false again, so without the check on started a
            // later update would create a second one.
            if (!t.IsActive && started < 0)
            {
                t = Tweens.To(() => _x, v => _x = v, 1f, 0.5f).SetEase(Ease.Linear)
                    .OnStart(() => started = Now).OnComplete(() => completed = Now);
            }
        };

        _host.Step(1);
        double made = Now;
        Assert.Equal(made, started);
        Assert.Equal(0f, _x);
        // Brings the tween to 31 of its 32 frames, one short of the end, so the completion
        // callback must not have run yet.
        _host.Step(31);
        Assert.Equal(31f / 32f, _x, 5);
        Assert.True(completed < 0);
        _host.Step(1);
        Assert.Equal(1f, _x);
        Assert.Equal(made + 0.5, completed, 9);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        // Halfway through, out-quad gives 1 - (1 - 0.5)² = 0.75, where a linear ease would give
        // 0.5.
        Tweens.To(() => _x, v => _x = v, 1f, 1f);
        _host.Step(32);
        Assert.Equal(0.75f, _x, 5);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_the_delay_ends()
    {
        Tweens.To(() => _x, v => _x = v, 10f, 0.25f).SetDelay(0.25f).SetRelative().SetEase(Ease.Linear);
        _host.Step(8);
        // Changed in the middle of the 16-frame delay. The start is read when the delay ends, so
        // it is 5, and the relative target becomes 5 + 10 = 15.
        _x = 5f;
        _host.Step(8);
        Assert.Equal(5f, _x);
        _host.Step(16);
        Assert.Equal(15f, _x);
    }

    [Fact]
    public void From_plays_from_the_given_value_to_the_current_one_and_an_explicit_start_overrides_the_current_value()
    {
        _x = 3f;
        float y = 3f;
        // From() swaps the ends: 10 becomes the start and the current 3 the target, so the first
        // of 32 frames covers 7/32 downwards. From(0f) keeps 10 as the target and replaces just
        // the start.
        Tweens.To(() => _x, v => _x = v, 10f, 0.5f).From().SetEase(Ease.Linear);
        Tweens.To(() => y, v => y = v, 10f, 0.5f).From(0f).SetEase(Ease.Linear);
        _host.Step(1);
        Assert.Equal(10f - (7f / 32f), _x, 4);
        Assert.Equal(10f / 32f, y, 4);
        _host.Step(31);
        Assert.Equal(3f, _x);
        Assert.Equal(10f, y);
    }

    [Fact]
    public void A_real_time_tween_runs_at_time_scale_zero_while_a_game_time_one_stands_still()
    {
        float game = 0f;
        float real = 0f;
        _host.World.Clock.TimeScale = 0f;
        Tween g = Tweens.To(() => game, v => game = v, 1f, 0.5f);
        Tween r = Tweens.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(TimeKind.Real);

        _host.Step(32);
        Assert.Equal(1f, real);
        Assert.False(r.IsActive);
        Assert.Equal(0f, game);
        // Standing still at time scale zero is not a pause: the tween still counts as playing and
        // moves on without a call to Play.
        Assert.True(g.IsPlaying);

        _host.World.Clock.TimeScale = 1f;
        _host.Step(32);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_an_even_count_ends_at_the_start()
    {
        var samples = new List<float>();
        int steps = 0;
        Tweens.To(() => _x, v => _x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++);
        // Sixteen frames are half of one 0.5 s loop, so the samples alternate between the middle
        // and the end of a loop, and eight of them cover the four loops.
        for (int i = 0; i < 8; i++)
        {
            _host.Step(16);
            samples.Add(_x);
        }

        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f }, samples);
        Assert.Equal(4, steps);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Restart_loops_repeat_forever_and_incremental_loops_build_on_each_other()
    {
        float y = 0f;
        int loops = 0;
        Tween forever = Tweens.To(() => _x, v => _x = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => loops++);
        Tweens.To(() => y, v => y = v, 2f, 0.25f).SetRelative().SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        // 72 frames are 1.125 s: four whole loops of 0.25 s plus half of the fifth, hence 0.5. The
        // incremental tween is over by then, at 3 × 2 = 6.
        _host.Step(64 + 8);
        Assert.Equal(4, loops);
        Assert.Equal(0.5f, _x, 5);
        Assert.True(forever.IsPlaying);
        Assert.Equal(6f, y);

        // An endless tween has no last loop to run to; Complete puts the value at the loop's end
        // and deactivates the tween.
        forever.Complete();
        Assert.Equal(1f, _x);
        Assert.False(forever.IsActive);
    }

    [Fact]
    public void Pause_holds_and_play_resumes_where_it_was()
    {
        Tween t = Tweens.To(() => _x, v => _x = v, 1f, 0.5f).SetEase(Ease.Linear);
        _host.Step(16);
        t.Pause();
        _host.Step(100);
        Assert.Equal(0.5f, _x);
        Assert.True(t.IsActive && t.IsPaused && !t.IsPlaying);
        t.Play();
        _host.Step(16);
        Assert.Equal(1f, _x);
    }

    [Fact]
    public void A_kept_tween_restarts_from_its_captured_start_and_a_rewind_waits_paused()
    {
        int starts = 0;
        // With auto-kill off the tween stays active after completing, so the same handle can be
        // restarted and rewound.
        Tween t = Tweens.To(() => _x, v => _x = v, 1f, 0.25f).SetEase(Ease.Linear).SetAutoKill(false).OnStart(() => starts++);
        _host.Step(16);
        Assert.True(t.IsActive && t.IsComplete);

        // Restart writes the captured start back at once, before a frame runs, so 42 neither
        // survives nor becomes the new start.
        _x = 42f;
        t.Restart();
        Assert.Equal(0f, _x);
        _host.Step(8);
        Assert.Equal(0.5f, _x);
        Assert.Equal(2, starts);

        t.Rewind();
        _host.Step(30);
        Assert.Equal(0f, _x);
        Assert.True(t.IsPaused);
    }

    [Fact]
    public void A_coroutine_waiting_on_a_tween_resumes_the_frame_after_it_completes()
    {
        Tween t = Tweens.To(() => _x, v => _x = v, 1f, 0.25f);
        double resumed = -1;
        SceneObject obj = _host.World.CreateObject("waiter");
        _host.World.Coroutines.Start(Wait(), obj);

        // The tween completes in frame 16, at 0.25 s, and the coroutine goes on in frame 17, one
        // 1/64 s later.
        _host.Step(17);
        Assert.Equal(0.25 + (1.0 / 64.0), resumed, 9);

        IEnumerator Wait()
        {
            yield return t.WaitForCompletion();
            resumed = Now;
        }
    }
}
