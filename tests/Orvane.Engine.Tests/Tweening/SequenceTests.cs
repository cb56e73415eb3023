/*
 * Checks how sequences place, nest, loop, complete, restart and kill the tweens and callbacks put
 * in them. Most tests build their parts with Value, which drives one slot of a shared array to 1
 * and logs its start and end through Mark, and then compare the whole log. Mark adds the game
 * clock's time to each entry, so a comparison covers both order and timing. At 64 steps per second
 * the times used are exact binary fractions, which is why they can be compared as text.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = new(64);
    private readonly List<string> _log = new();
    private readonly float[] _values = new float[8];

    private TweenRunner Tweens => _host.World.Tweens();

    [Fact]
    public void Appends_joins_inserts_and_intervals_place_tweens_and_callbacks_at_the_right_times()
    {
        // Before the prepend, A runs 0 to 0.5, B 0 to 0.25, D 0.25 to 0.5, E 0.25 to 0.375 and C
        // 0.75 to 1.25, with cb1 at 1 and cb2 at 1.25. Join takes the start of the item added just
        // before it, so E starts with D, not with A. PrependInterval then moves everything 0.25 s
        // later, callbacks included, which makes the length 1.5.
        Sequence seq = Tweens.Sequence()
            .Append(Value(0, "A", 0.5f))
            .Join(Value(1, "B", 0.25f))
            .AppendInterval(0.25f)
            .Append(Value(2, "C", 0.5f))
            .Insert(0.25f, Value(3, "D", 0.25f))
            .Join(Value(4, "E", 0.125f))
            .InsertCallback(1f, () => Mark("cb1"))
            .AppendCallback(() => Mark("cb2"))
            .PrependInterval(0.25f)
            .OnComplete(() => Mark("seq.done"));

        Assert.Equal(1.5f, seq.Duration);
        _host.Step(100);

        Assert.Equal(
            new[]
            {
                "A.start@0.25", "B.start@0.25", "B.done@0.5", "D.start@0.5", "E.start@0.5", "E.done@0.625",
                "A.done@0.75", "D.done@0.75", "C.start@1", "cb1@1.25", "C.done@1.5", "cb2@1.5", "seq.done@1.5",
            },
            _log);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f }, _values[..5]);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent_and_counts_its_length()
    {
        Sequence inner = Tweens.Sequence().Append(Value(1, "I1", 0.25f)).Append(Value(2, "I2", 0.25f));
        Sequence outer = Tweens.Sequence().Append(Value(0, "O", 0.25f)).Append(inner).AppendCallback(() => Mark("end"));

        Assert.Equal(0.75f, outer.Duration);
        // Tweens and sequences placed inside another sequence are not counted; only the outermost
        // one is.
        Assert.Equal(1, Tweens.ActiveCount);
        _host.Step(64);
        // O starts on the first step, whose time is 1/64 s. Neighbours share a step: I1 starts at
        // 0.25, as O ends.
        Assert.Equal(new[] { "O.start@0.015625", "O.done@0.25", "I1.start@0.25", "I1.done@0.5", "I2.start@0.5", "I2.done@0.75", "end@0.75" }, _log);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_remaining_callback_in_order_and_leaves_end_values()
    {
        Sequence seq = Tweens.Sequence()
            .Append(Value(0, "A", 1f))
            .AppendCallback(() => Mark("handover"))
            .Append(Value(1, "B", 1f))
            .OnComplete(() => Mark("done"));
        _host.Step(16);
        // Drops A's start entry, so the log holds only what Complete causes.
        _log.Clear();

        seq.Complete();
        // All entries carry 0.25, the time of the last step: Complete runs the rest at once,
        // without moving the clock, and B still gets its start before its end.
        Assert.Equal(new[] { "A.done@0.25", "handover@0.25", "B.start@0.25", "B.done@0.25", "done@0.25" }, _log);
        Assert.Equal(1f, _values[0]);
        Assert.Equal(1f, _values[1]);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// The two tweens capture different start values for the same scale, 0 and 1.2. Rewinding the
    /// later one first puts back 1.2 and then 0; the other way round, 1.2 would remain and the
    /// second loop would begin there.
    /// </summary>
    [Fact]
    public void A_looping_sequence_rewinds_its_tweens_latest_first_so_each_loop_starts_from_the_first_start_value()
    {
        SceneObject crate = _host.World.CreateObject("crate");
        crate.Transform.LocalScale = Vector2.Zero;
        var scales = new List<float>();
        Tweens.Sequence(crate)
            .Append(crate.Transform.ScaleTo(1.2f, 0.5f).SetEase(Ease.Linear))
            .Append(crate.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnStepComplete(() => scales.Add(crate.Transform.LocalScale.X));

        _host.Step(16);
        Assert.Equal(0.6f, crate.Transform.LocalScale.X, 5);
        // One loop is 48 steps, so step 64 is 16 steps into the second loop and must show the same
        // 0.6 as step 16 did.
        _host.Step(48);
        Assert.Equal(0.6f, crate.Transform.LocalScale.X, 5);
        _host.Step(16);
        Assert.Equal(1.2f, crate.Transform.LocalScale.X, 5);
        _host.Step(16);
        Assert.Equal(new[] { 1f, 1f }, scales);
        Assert.Equal(1f, crate.Transform.LocalScale.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_calls_its_callbacks_only_going_forwards()
    {
        Tweens.Sequence()
            .Append(Value(0, "A", 0.5f))
            .InsertCallback(0.25f, () => Mark("mid"))
            .SetLoops(3, LoopType.Yoyo);

        _host.Step(48);
        Assert.Equal(0.5f, _values[0], 5);
        _host.Step(16);
        Assert.Equal(0f, _values[0]);
        _host.Step(32);
        Assert.Equal(1f, _values[0]);
        // A.start appears once, while A.done comes at the end of both forward loops.
        Assert.Equal(new[] { "A.start@0.015625", "mid@0.25", "A.done@0.5", "mid@1.25", "A.done@1.5" }, _log);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_the_captured_start_values_the_earliest_winning()
    {
        var text = _host.World.CreateObject("text").AddComponent<Tinted>();
        Sequence seq = Tweens.Sequence(text)
            .Append(text.FadeTo(0.5f, 0.25f).SetEase(Ease.Linear))
            .Append(text.FadeTo(0f, 0.25f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        _host.Step(32);
        Assert.Equal(0f, text.Color.A);
        Assert.True(seq.IsComplete);

        seq.Restart();
        // The start value is back at once, before any step. The fades captured alpha 1 and 0.5,
        // and the first capture counts.
        Assert.Equal(1f, text.Color.A);
        _host.Step(24);
        // Step 24 is 0.375 s: the first fade is done at 0.5 and the second is halfway from there
        // to 0.
        Assert.Equal(0.25f, text.Color.A, 5);
        seq.Rewind();
        Assert.Equal(1f, text.Color.A);
    }

    [Fact]
    public void Adding_to_a_sequence_that_has_started_or_putting_a_running_tween_in_one_is_refused()
    {
        Sequence started = Tweens.Sequence().Append(Value(0, "A", 1f));
        Tween running = Value(1, "B", 1f);
        _host.Step(2);
        // Created after the steps, so that it is refused for its endless loop and not for having
        // started.
        Tween endless = Value(2, "C", 1f).SetLoops(-1);

        Assert.Contains("started playing", Assert.Throws<System.InvalidOperationException>(() => started.AppendInterval(1f)).Message);
        Assert.Contains("already started", Assert.Throws<System.ArgumentException>(() => Tweens.Sequence().Append(running)).Message);
        Assert.Contains("loops forever", Assert.Throws<System.ArgumentException>(() => Tweens.Sequence().Append(endless)).Message);
        Sequence fresh = Tweens.Sequence();
        Assert.Contains("itself", Assert.Throws<System.ArgumentException>(() => fresh.Append(fresh)).Message);
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence_and_start_new_tweens()
    {
        // Both need a value first, because the callback captures seq before the chain has returned
        // it and follow is assigned only inside the callback.
        Sequence seq = default;
        Tween follow = default;
        seq = Tweens.Sequence()
            .AppendCallback(() => Mark("first"))
            .AppendInterval(0.25f)
            .AppendCallback(() =>
            {
                Mark("kill");
                seq.Kill();
                follow = Value(5, "F", 0.25f);
            })
            .AppendCallback(() => Mark("never"))
            .Append(Value(0, "A", 0.25f))
            .OnKill(() => Mark("killed"));

        _host.Step(16 + 17);
        // The kill takes effect inside the callback: "never" is due at the same 0.25 s but is
        // skipped. F is created in step 16, first moves in step 17 and ends in step 32, a full
        // 0.25 s later.
        Assert.Equal(new[] { "first@0.015625", "kill@0.25", "killed@0.25", "F.start@0.265625", "F.done@0.5" }, _log);
        Assert.False(seq.IsActive);
        Assert.False(follow.IsActive);
    }

    /// <summary>
    /// Builds a linear tween that takes a slot from its current value to 1. Linear easing keeps the
    /// values at a given step easy to work out by hand.
    /// </summary>
    private Tween Value(int slot, string name, float duration) =>
        Tweens.To(() => _values[slot], v => _values[slot] = v, 1f, duration).SetEase(Ease.Linear)
            .OnStart(() => Mark(name + ".start")).OnComplete(() => Mark(name + ".done"));

    /// <summary>
    /// The invariant culture keeps the decimal point, so the expected strings match on machines
    /// with other regional settings.
    /// </summary>
    private void Mark(string what) => _log.Add(what + "@" + _host.World.Clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
