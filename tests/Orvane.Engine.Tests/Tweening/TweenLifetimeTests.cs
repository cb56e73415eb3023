/*
 * Checks how long tweens live: when they are killed, held, completed or dropped, and what their
 * handles and pooled nodes do afterwards. The tests start tweens on the world's runner, act on
 * them between steps or from inside callbacks, and then look at values, handle state and a log.
 * Watch adds the complete and kill entries to that log, so it shows which way a tween ended. The
 * host runs 64 steps per second, so 16 steps take a 1 s linear tween a quarter of the way.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    private readonly HeadlessHost _host = new(64);
    private readonly List<string> _log = new();

    /// <summary>
    /// Asking the world each time is fine, since it returns the same runner on each call, as the
    /// first test checks.
    /// </summary>
    private TweenRunner Tweens => _host.World.Tweens();

    [Fact]
    public void The_runner_is_one_animation_system_per_world()
    {
        TweenRunner runner = TweenRunner.For(_host.World);
        Assert.Same(runner, _host.World.Tweens());
        Assert.Equal(FramePhase.Animate, runner.Phase);
        Assert.Single(_host.World.Systems.OfType<TweenRunner>());
        Assert.NotSame(runner, new HeadlessHost().World.Tweens());
    }

    [Fact]
    public void Kill_by_id_stops_where_it_is_and_with_complete_jumps_to_the_end_first()
    {
        float a = 0f;
        float b = 0f;
        float c = 0f;
        Tween ta = Watch(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).SetId("EffectUI_SHOW_123"), "a");
        Watch(Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetId(123), "b");
        Watch(Tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear).SetId("EffectUI_HIDE_123"), "c");
        _host.Step(16);

        // The id is put together at run time, so it is a different string object from the one
        // given to SetId: ids match by value, not by reference.
        Assert.Equal(1, Tweens.Kill("EffectUI_SHOW_" + 123));
        Assert.Equal(0.25f, a);
        Assert.False(ta.IsActive);
        // The integer 123 is an id of its own and doesn't match the text ids that end in 123.
        // Completing first moves b to 1 and logs its completion before the kill.
        Assert.Equal(1, Tweens.Kill(123, complete: true));
        Assert.Equal(1f, b);
        Assert.Equal(new[] { "a.kill", "b.complete", "b.kill" }, _log);
        // The tween is already gone, so there is nothing left to count.
        Assert.Equal(0, Tweens.Kill("EffectUI_SHOW_123"));

        _host.Step(16);
        Assert.Equal(0.25f, a);
        Assert.Equal(0.5f, c);
        Assert.True(Tweens.IsTweening("EffectUI_HIDE_123"));
    }

    [Fact]
    public void Kill_by_target_finds_the_tweens_bound_to_that_object()
    {
        SceneObject item = _host.World.CreateObject("item");
        item.Transform.ShakeRotation(1.75f, 1f, 15, 90f, fadeOut: false).SetLoops(-1);
        item.Transform.ShakePosition(0.025f, 1f, 15, 90f, fadeOut: false).SetLoops(-1);
        float other = 0f;
        Tweens.To(() => other, v => other = v, 1f, 1f, target: item);
        item.AddComponent<Tinted>().FadeTo(0f, 1f);
        Tweens.To(() => other, v => other = v, 1f, 1f, target: _host.World.CreateObject("bystander"));
        _host.Step(5);

        // Only the two shakes are bound to the transform itself. The other two are bound to the
        // object, one by the target argument and one through its component, and the next call
        // finds them.
        Assert.Equal(2, item.Transform.KillTweens());
        Assert.Equal(2, Tweens.Kill(item));
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_silently()
    {
        SceneObject obj = _host.World.CreateObject("obj");
        var tint = obj.AddComponent<Tinted>();
        Tween move = Watch(obj.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear), "move");
        Tween fade = Watch(tint.FadeTo(0f, 1f), "fade");
        move.OnUpdate(() => _log.Add("update"));
        _host.Step(16);
        // Clears what was logged while the tweens ran, so any later entry would come from the
        // destruction.
        _log.Clear();

        obj.Destroy();
        _host.Step(100);

        // Destruction is neither a completion nor a kill to the callbacks: none of them runs, so
        // they can't act on an object that is gone.
        Assert.Empty(_log);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        // The position stays where the last step left it, a quarter of the way to 10.
        Assert.Equal(2.5f, obj.Transform.Position.X);
        Assert.Equal(0, Tweens.ActiveCount);
        // The nodes must also go back to the pool, not just stop counting as active.
        Assert.Equal(0, Tweens.TweensInUse);
    }

    [Fact]
    public void A_deactivated_target_holds_its_tween_which_goes_on_when_active_again()
    {
        SceneObject obj = _host.World.CreateObject("obj");
        Tween move = Watch(obj.Transform.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear), "move");
        _host.Step(16);
        obj.SetActive(false);
        // Twice the tween's whole length passes while the object is off, and none of it counts.
        _host.Step(64);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.X);
        Assert.True(move.IsActive);

        obj.SetActive(true);
        // The tween needs 32 steps and had 16 before the pause. These 15 bring it to 31, one
        // short, and the next step completes it.
        _host.Step(15);
        Assert.Empty(_log);
        _host.Step(1);
        Assert.Equal(new[] { "move.complete", "move.kill" }, _log);
        Assert.Equal(1f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Kill_on_deactivate_ends_the_tween_even_when_the_object_is_back_before_the_next_step()
    {
        SceneObject pooled = _host.World.CreateObject("projectile");
        Tween flight = Watch(pooled.Transform.MoveXTo(5f, 1f).SetKillOnDeactivate(), "flight");
        Tween held = Watch(pooled.Transform.ScaleTo(2f, 1f), "held");
        _host.Step(8);

        pooled.SetActive(false);
        // The object is active again before the runner steps, so checking only its current state
        // would miss the switch. That matters for pooled objects, where an old flight would
        // otherwise drive the reused one.
        pooled.SetActive(true);
        _host.Step(1);
        Assert.Equal(new[] { "flight.kill" }, _log);
        Assert.False(flight.IsActive);
        // Without the option, switching off only holds a tween, so this one carries on.
        Assert.True(held.IsPlaying);
    }

    [Fact]
    public void Going_past_the_capacity_works_and_warns_once_per_kind()
    {
        // The first limit is for tweens and the second for sequences. The limits don't refuse
        // anything: all 12 made below are active.
        Tweens.SetCapacity(2, 1);
        float x = 0f;
        for (int i = 0; i < 6; i++)
        {
            Tweens.To(() => x, v => x = v, 1f, 1f);
            Tweens.Sequence().AppendInterval(1f);
        }

        _host.Step(1);
        Assert.Equal(12, Tweens.ActiveCount);
        string[] warnings = _host.World.Logger.Records.Where(r => r.Level == LogLevel.Warning).Select(r => r.Message).ToArray();
        // Each kind goes over its limit several times but warns only once, so a busy scene can't
        // flood the log.
        Assert.Equal(2, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("more than 2 tweens", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("more than 1 sequences", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_pooled_node()
    {
        float x = 0f;
        float y = 0f;
        Tween first = Tweens.To(() => x, v => x = v, 1f, 0.25f);
        _host.Step(16);
        Assert.False(first.IsActive);

        Tween second = Tweens.To(() => y, v => y = v, 1f, 0.5f);
        // The three calls below must do nothing and must not throw. If a handle knew only its
        // pooled node, they would reach the second tween once it took that node over.
        first.Kill();
        first.Complete();
        first.SetLoops(5);
        Assert.True(second.IsActive);
        Assert.Equal(1, second.Loops);
        Assert.NotEqual(first, second);
        // An unset handle refers to no tween, and killing it must be harmless, so fields can hold
        // one before a tween exists.
        default(Tween).Kill();
    }

    [Fact]
    public void Callbacks_may_kill_other_tweens_and_start_new_ones_in_the_same_step()
    {
        float a = 0f;
        float b = 0f;
        float c = 0f;
        Tween tc = default;
        Tweens.To(() => a, v => a = v, 1f, 0.25f).OnComplete(() =>
        {
            // This tween was created before b and completes in step 16 before b is updated, so b
            // loses its last move and its completion.
            Tweens.Kill("b");
            tc = Tweens.To(() => c, v => c = v, 1f, 0.25f).SetEase(Ease.Linear);
        });
        Tweens.To(() => b, v => b = v, 1f, 0.25f).SetId("b").OnComplete(() => _log.Add("b.complete"));

        _host.Step(16);
        Assert.Equal(1f, a);
        Assert.True(b < 1f);
        Assert.Empty(_log);
        // A tween started from a callback doesn't move in the same step. After 8 more steps, 0.125
        // s of its 0.25 s, it stands at 0.5.
        Assert.Equal(0f, c);
        _host.Step(8);
        Assert.Equal(0.5f, c);
        Assert.True(tc.IsActive);

        // Kills everything while the runner is still going through its tweens, including the one
        // whose callback is running and the one created after it.
        Tweens.To(() => a, v => a = v, 0f, 1f).OnUpdate(() => Tweens.KillAll());
        Tweens.To(() => b, v => b = v, 0f, 1f);
        _host.Step(1);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_timer_may_complete_itself_early_from_its_own_update()
    {
        float health = 0f;
        int completes = 0;
        Tween timer = default;
        timer = Tweens.To(() => 0f, _ => { }, 1f, 10f)
            .OnUpdate(() =>
            {
                health += 0.25f;
                if (health >= 1f)
                {
                    // Reached at the fourth update, as 4 * 0.25 = 1, long before the 10 s are
                    // over. The completion must be counted once, though the tween ends in the
                    // middle of its own update.
                    timer.Complete();
                }
            })
            .OnComplete(() => completes++);

        _host.Step(10);
        Assert.Equal(1, completes);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void A_throwing_setter_is_reported_and_its_tween_dropped()
    {
        Tween bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        // The exception passes out of Step to the caller unchanged, not only into the log.
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => _host.Step(1)).Message);
        Assert.False(bad.IsActive);
        // Would throw again if the failed tween were still being updated.
        _host.Step(2);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_a_clear_message()
    {
        float x = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => x, v => x = v, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => x, v => x = v, 1f, float.NaN));
        // -1 stands for endless; a count below that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(-2));
        Tween vector = Tweens.To(() => Vector2.Zero, _ => { }, Vector2.One, 1f);
        // From takes a float here while the tween holds a Vector2, and the message must name the
        // type the tween really has.
        Assert.Contains("Vector2", Assert.Throws<InvalidOperationException>(() => vector.From(1f)).Message);
        Tween started = Tweens.To(() => x, v => x = v, 1f, 1f);
        _host.Step(1);
        Assert.Contains("before the tween starts", Assert.Throws<InvalidOperationException>(() => started.SetDelay(1f)).Message);
        Assert.Contains("world is unknown", Assert.Throws<ArgumentException>(() => new PlainColored().FadeTo(0f, 1f)).Message);
        // Refused calls must not keep a pooled node: each node in use has to belong to an active
        // tween, including those whose settings were refused after they were created.
        Assert.Equal(0, Tweens.TweensInUse - Tweens.ActiveCount);
    }

    /// <summary>
    /// Returns the same tween, so a test can wrap the creation and keep the handle in one line.
    /// </summary>
    private Tween Watch(Tween t, string name) =>
        t.OnComplete(() => _log.Add(name + ".complete")).OnKill(() => _log.Add(name + ".kill"));

    /// <summary>
    /// Has a colour but is not a component, so it offers no way to find the world whose runner
    /// should play its fade.
    /// </summary>
    private sealed class PlainColored : Orvane.Engine.Rendering.IColored
    {
        public Color Color { get; set; }
    }
}
