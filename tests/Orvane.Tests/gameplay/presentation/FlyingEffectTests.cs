/*
 * Checks icons that burst out from a point and fly to a counter, for pool growth, timing and who
 * is told of the arrival. A show takes a 0.15 s burst, then icon n starts n × 0.02 s later and
 * flies for 0.5 s; the expected times follow from that. Arrival is reported either to a callback
 * or to a target object, and the test class is itself such a target, noting what it hears in
 * _arrivals. Idle counts the icons that have gone back.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>Icons flying to a counter: the pool grows only by what it lacks, every icon lands and goes back, the arrival is told once.</summary>
public sealed class FlyingEffectTests : PresentationTest, IFlyingEffectTarget
{
    private static readonly Vector2 _counter = new(2f, 4f);
    private readonly EffectCurrencyGroup _currency;
    private readonly List<string> _arrivals = new();

    public FlyingEffectTests()
    {
        _currency = World.CreateObject("Currency Effects").AddComponent(new EffectCurrencyGroup { Camera = Camera });
        _currency.SetEffectPrefab(CurrencyType.InGame, PresentationTemplates.CurrencyIcon("coin", Color.White));
        _currency.SetEffectPrefab(CurrencyType.Soft, PresentationTemplates.CurrencyIcon("coin", Color.White));
    }

    Vector2 IFlyingEffectTarget.FlyingEffectPosition => _counter;

    /// <summary>
    /// Type, count and time go into one string, so a single comparison covers all three and the
    /// order; the invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    void IFlyingEffectTarget.OnFlyingEffectArrived(CurrencyType currencyType, int effectCount) => _arrivals.Add(currencyType + " x" + effectCount + " at " + World.Clock.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Thirty_five_icons_with_ten_idle_clone_twenty_five_and_all_thirty_five_land_and_go_back()
    {
        // This first show fills the pool: its tenth icon lands at 0.15 + 0.20 + 0.5 = 0.85 s, so
        // all ten are idle after 1 s.
        _currency.ShowEffect(CurrencyType.InGame, 10, Vector2.Zero, _counter, null);
        Run(1f);
        Assert.Equal(10, Idle(CurrencyType.InGame));

        int calls = 0;
        _currency.ShowEffect(CurrencyType.InGame, 35, new Vector2(-1f, -2f), _counter, () => calls++);

        // The 35 are counted before any step: 10 reused and 25 new, none left idle.
        Assert.Equal(35, _currency.IconsOf(CurrencyType.InGame).Count);
        Assert.Equal(0, Idle(CurrencyType.InGame));

        // The last icon starts 35 × 0.02 s after the burst and lands at 0.15 + 0.70 + 0.5 = 1.35 s.
        Run(1.3f);
        // The show stays active until its last icon lands, long after the first one arrived at
        // 0.67 s.
        Assert.Equal(1, _currency.ActiveEffects);
        Run(0.1f);
        Assert.Equal((35, 1, 0), (Idle(CurrencyType.InGame), calls, _currency.ActiveEffects));
        foreach (SceneObject icon in _currency.IconsOf(CurrencyType.InGame))
        {
            Assert.True(Vector2.Distance(_counter, icon.Transform.Position) < 1e-4f, "every icon ends on the counter");
        }

        Assert.Empty(_currency.IconsOf(CurrencyType.Soft));
    }

    [Fact]
    public void The_icons_burst_out_within_the_radius_then_the_callback_runs_when_the_first_lands_even_with_the_game_paused()
    {
        // Game time is stopped, so the flight and the callback can only run on real time.
        World.Clock.TimeScale = 0f;
        int calls = 0;
        _currency.ShowEffect(CurrencyType.Soft, 5, Vector2.Zero, _counter, () => calls++);

        // With the defaults the burst takes 0.15 s and the first flight lands 0.52 s later: 0.67 s in all.
        Run(0.15f);
        foreach (SceneObject icon in _currency.IconsOf(CurrencyType.Soft))
        {
            Assert.True(icon.ActiveSelf);
            // The burst starts at the origin, so the length of the position is the distance flown
            // out.
            Assert.InRange(icon.Transform.Position.Length(), 0f, _currency.SpawnRadius + 1e-4f);
        }

        // The checks sit at 0.65 and 0.70 s, either side of the first landing. The other four land
        // by 0.75 s and must not raise the count again.
        Run(0.5f);
        Assert.Equal(0, calls);
        Run(0.05f);
        Assert.Equal(1, calls);
        Run(1f);
        Assert.Equal((1, 5), (calls, Idle(CurrencyType.Soft)));
    }

    [Fact]
    public void A_counter_target_hears_each_show_once_in_the_order_they_land()
    {
        _currency.ShowEffect(CurrencyType.InGame, 3, Vector2.Zero, this);
        Run(0.25f);
        _currency.ShowEffect(CurrencyType.Soft, 6, Vector2.Zero, this);
        Run(2f);

        // Each show is told once, when its first icon lands, but with its full icon count; the
        // second began at 0.25 s, so 0.25 + 0.67 = 0.92.
        Assert.Equal(["InGame x3 at 0.67", "Soft x6 at 0.92"], _arrivals);
    }

    [Fact]
    public void A_destroyed_group_stops_its_flights_and_calls_nobody()
    {
        int calls = 0;
        _currency.ShowEffect(CurrencyType.InGame, 4, Vector2.Zero, _counter, () => calls++);
        _currency.ShowEffect(CurrencyType.InGame, 2, Vector2.Zero, this);
        // At 0.2 s no icon has landed, so both shows still owe their arrival when the group is
        // destroyed.
        Run(0.2f);
        _currency.SceneObject.Destroy();
        Run(2f);

        Assert.Equal(0, calls);
        Assert.Empty(_arrivals);
        Assert.Equal(0, Problems());
    }

    [Fact]
    public void A_currency_without_a_template_is_refused_with_an_error_naming_it()
    {
        // This group has a camera but no templates. The refusal shows up as a log record, and the
        // call itself must not throw.
        var group = World.CreateObject("Bare").AddComponent(new EffectCurrencyGroup { Camera = Camera });
        group.ShowEffect(CurrencyType.Soft, 3, Vector2.Zero, _counter, null);
        Assert.Contains(World.Logger.Records, r => r.Message.Contains("no icon template for currency Soft", System.StringComparison.Ordinal));
    }

    private int Idle(CurrencyType type)
    {
        int idle = 0;
        foreach (SceneObject icon in _currency.IconsOf(type))
        {
            if (!icon.ActiveSelf)
            {
                idle++;
            }
        }

        return idle;
    }
}
