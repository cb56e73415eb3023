/*
 * Follows effects from spawn to return and checks that each run goes back to its pool once,
 * whether it ends by itself, is finished at once or is cut short. Pool counts show where an
 * instance is, SwitchProbe counts how often it was switched off, and the fixture's Finished list
 * records callbacks. Further tests reuse an instance, spawn from inside a callback, pause the
 * clock and play an effect that is a child of another pooled object.
 */
using System;
using System.Numerics;
using Orvane.Engine.Effects;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Effects;

/// <summary>The life of a pooled effect: out, played, back exactly once, and clean for the next run.</summary>
public sealed class PooledEffectTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so no pool, clock or finished list is
    /// shared between them.
    /// </summary>
    private readonly EffectFixture _fx = new();

    [Fact]
    public void A_run_goes_back_to_its_pool_once_at_its_end_and_calls_back_once_after_it_is_back()
    {
        FloatingTextEffect number = _fx.Texts.Spawn(new Vector2(1f, 2f));
        SwitchProbe probe = number.SceneObject.GetComponent<SwitchProbe>()!;
        // The callback stores the idle count it sees. A result of 1 proves the instance was
        // already back when it was called, and -1 would mean it was never called.
        int idleWhenCalled = -1;
        number.Show("42", e => idleWhenCalled = _fx.Texts.CountIdle);

        _fx.Run(0.75f);
        Assert.True(number.IsPlaying);
        Assert.Equal((1, 0), (_fx.Texts.CountOut, _fx.Texts.CountIdle));
        Assert.True(number.Transform.Position.Y > 2.3f, "risen to " + number.Transform.Position.Y);

        _fx.Run(0.25f);
        Assert.False(number.SceneObject.ActiveSelf);
        Assert.Equal((0, 1), (_fx.Texts.CountOut, _fx.Texts.CountIdle));
        Assert.Equal(1, idleWhenCalled);
        Assert.Equal(1, probe.Disables);
        // Returning does not move the object, so its final height of 2 + 0.5 can still be read.
        Assert.Equal(2.5f, number.Transform.Position.Y, 4);

        // One more second shows that no leftover tween returns the instance a second time.
        _fx.Run(1f);
        Assert.Equal(1, probe.Disables);
        Assert.Equal(0, _fx.World.Tweens().ActiveCount);
    }

    [Theory]
    [InlineData(TimeKind.Game, false)]
    [InlineData(TimeKind.Real, true)]
    public void At_time_scale_zero_a_game_time_run_holds_and_a_real_time_run_ends(TimeKind time, bool endsWhilePaused)
    {
        FloatingTextEffect number = _fx.Texts.Spawn(Vector2.Zero);
        number.TimeKind = time;
        number.Show("7", _fx.OnFinished);
        _fx.Run(0.25f);
        float heldAt = number.Transform.Position.Y;

        _fx.World.Clock.TimeScale = 0f;
        // The real-time run has 0.75 s left and ends within these 2 s, while the game-time run
        // sees no time pass.
        _fx.Run(2f);
        Assert.Equal(endsWhilePaused, !number.SceneObject.ActiveSelf);
        Assert.Equal(endsWhilePaused ? 1 : 0, _fx.Finished.Count);
        if (!endsWhilePaused)
        {
            // Exact equality is meant: a held run must not move at all.
            Assert.Equal(heldAt, number.Transform.Position.Y);
        }

        _fx.World.Clock.TimeScale = 1f;
        // The held run needs only its last 0.75 s. The real-time run is already back, so the count
        // of one also shows it did not finish twice.
        _fx.Run(1f);
        Assert.Single(_fx.Finished);
        Assert.Equal(1, _fx.Texts.CountIdle);
    }

    [Fact]
    public void A_reused_effect_starts_from_the_template_look_with_none_of_the_last_run_left()
    {
        FloatingTextEffect first = _fx.Texts.Spawn(new Vector2(-1f, 0f));
        first.Show("Dodge", new Color(0.2f, 1f, 0.4f), emphasis: 2f);
        // At 0.875 s the run is inside its last 0.25 s, the length of the template's fade, so
        // colour, scale and height all differ from the template.
        _fx.Run(0.875f);
        first.Cancel();

        // Faded, swollen and risen when it was cancelled; the next run must show none of that.
        FloatingTextEffect second = _fx.Texts.Spawn(new Vector2(3f, 1f));
        // The pool holds a single instance, so the second spawn must hand out the one just
        // cancelled.
        Assert.Same(first, second);
        second.Show("12");
        TextRenderer text = second.SceneObject.GetComponent<TextRenderer>()!;
        _fx.Host.Step();
        Assert.Equal("12", text.Text);
        Assert.Equal(EffectFixture.TemplateColor, text.Color);
        Assert.Equal(3f, second.Transform.Position.X);
        // After one frame the text has barely left y = 1. A height kept from the last run would
        // fall outside this range.
        Assert.InRange(second.Transform.Position.Y, 1f, 1.1f);

        _fx.Run(1f);
        Assert.Equal(1.5f, second.Transform.Position.Y, 4);
        Assert.Equal(Vector2.One, second.Transform.LocalScale);
        // The first run was cancelled and the second was given no callback, so nothing may be
        // recorded.
        Assert.Empty(_fx.Finished);
    }

    /// <summary>
    /// These names pick the cases of the switch below; "pool return" is the one that falls to its
    /// default.
    /// </summary>
    public static TheoryData<string> EarlyEnds() => new("cancel", "tween kill", "parent off", "pool return");

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void A_run_ended_early_goes_back_once_without_its_callback(string how)
    {
        FlightEffect coin = _fx.Flights.Spawn(Vector2.Zero);
        SwitchProbe probe = coin.SceneObject.GetComponent<SwitchProbe>()!;
        coin.Fly(Vector2.Zero, new Vector2(4f, 0f), _fx.OnFinished);
        // Half of a linear 0.5 s flight to x = 4 puts the coin near x = 2, which the range check
        // below relies on.
        _fx.Run(0.25f);

        switch (how)
        {
            case "cancel":
                coin.Cancel();
                break;
            case "tween kill":
                _fx.World.Tweens().Kill(coin.SceneObject);
                break;
            case "parent off":
                // The parent is off for one frame and then on again. The coin must still end up
                // switched off itself, and not reappear with its parent.
                _fx.Root.SetActive(false);
                _fx.Host.Step();
                _fx.Root.SetActive(true);
                break;
            default:
                // This goes straight to the world's pools, so the effect learns of its end only by
                // being switched off.
                _fx.World.Pools.Return(coin.SceneObject);
                break;
        }

        _fx.Run(1f);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.False(coin.IsPlaying);
        Assert.Equal((0, 1), (_fx.Flights.CountOut, _fx.Flights.CountIdle));
        Assert.Equal(1, probe.Disables);
        Assert.Empty(_fx.Finished);
        // The coin stays where it was stopped; an early end must not jump to the destination.
        Assert.InRange(coin.Transform.Position.X, 1.5f, 2.5f);

        // Cancelling an effect that is already back changes nothing, and it must not enter the
        // pool twice.
        coin.Cancel();
        Assert.Equal(1, _fx.Flights.CountIdle);
    }

    [Fact]
    public void Finishing_now_shows_the_end_calls_back_and_returns()
    {
        FlightEffect coin = _fx.Flights.Spawn(Vector2.Zero);
        coin.Fly(Vector2.Zero, new Vector2(4f, 1f), _fx.OnFinished);
        _fx.Host.Step();
        // Only one frame of the flight has passed, so the end position can come only from
        // FinishNow.
        coin.FinishNow();

        Assert.Equal(new Vector2(4f, 1f), coin.Transform.Position);
        Assert.Same(coin, Assert.Single(_fx.Finished));
        Assert.Equal(1, _fx.Flights.CountIdle);
    }

    [Fact]
    public void A_callback_may_spawn_the_same_effect_again_and_that_run_plays_to_its_end()
    {
        // Declared before it is assigned because the lambda passes itself on as the next run's
        // callback.
        Action<PooledEffect>? again = null;
        again = e =>
        {
            _fx.Finished.Add(e);
            // The entry is added before the test, so the flights go to x = 1, 1 and 2, and the
            // third callback spawns nothing.
            if (_fx.Finished.Count < 3)
            {
                _fx.Flights.Spawn(Vector2.Zero).Fly(Vector2.Zero, new Vector2(_fx.Finished.Count, 0f), again);
            }
        };

        _fx.Flights.Spawn(Vector2.Zero).Fly(Vector2.Zero, new Vector2(1f, 0f), again);
        // Three flights of 0.5 s in a row take about 1.5 s, which fits in these 2 s.
        _fx.Run(2f);

        Assert.Equal(3, _fx.Finished.Count);
        // The instance is back before its callback runs, so each spawn inside the callback gets
        // the same one and the pool does not grow.
        Assert.Same(_fx.Finished[0], _fx.Finished[2]);
        Assert.Equal(new Vector2(2f, 0f), _fx.Finished[2].Transform.Position);
        Assert.Equal((0, 1), (_fx.Flights.CountOut, _fx.Flights.CountIdle));
    }

    [Fact]
    public void An_effect_that_is_part_of_a_pooled_object_switches_only_itself_off_at_its_end()
    {
        var shipTemplate = new Template("ship", o =>
        {
            SceneObject flash = o.CreateChild("flash");
            flash.AddComponent<TextRenderer>();
            flash.AddComponent(new FloatingTextEffect { Duration = 0.5f });
        });
        // The ship is what the pool handed out; its flash is only a child and has no pool entry to
        // return to.
        SceneObject ship = _fx.World.Pools.Get(shipTemplate);
        FloatingTextEffect flash = ship.GetComponentInChildren<FloatingTextEffect>()!;

        flash.Show("Hit", _fx.OnFinished);
        _fx.Run(0.5f);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.True(ship.ActiveInHierarchy);
        // No idle ship means the flash's end did not send the whole ship back.
        Assert.Equal(0, _fx.World.Pools.CountIdle(shipTemplate));

        // The ended flash switched itself off, and Show throws on an inactive effect, so it has to
        // be switched on again first.
        flash.SceneObject.SetActive(true);
        flash.Show("Hit again", _fx.OnFinished);
        _fx.Run(0.5f);
        Assert.Equal(2, _fx.Finished.Count);
    }

    [Fact]
    public void Playing_a_switched_off_effect_is_an_error_naming_it()
    {
        FloatingTextEffect number = _fx.Texts.Spawn(Vector2.Zero);
        number.Show("1");
        // Finishing returns the instance and switches it off, while the test keeps its stale
        // reference.
        number.FinishNow();

        var e = Assert.Throws<InvalidOperationException>(() => number.Show("2"));
        Assert.Contains("\"number\"", e.Message, StringComparison.Ordinal);
    }
}
