/*
 * Checks what remains when effects stop from outside: their pool is cleared or cancelled, or their
 * scene is replaced. Each of those tests starts several runs, interrupts them at 0.25 s and then
 * steps well past their normal end, so a surviving tween or callback would have time to show
 * itself. The allocation test repeats a full cycle on warmed pools and measures it.
 */
using System.Numerics;
using Orvane.Engine.Effects;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Effects;

/// <summary>Effects whose pool is cleared or whose scene goes away leave nothing behind, and warm runs allocate nothing.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class EffectTeardownTests
{
    [Theory]
    [InlineData("clear")]
    [InlineData("unload")]
    public void Effects_torn_down_mid_run_leave_no_tween_callback_or_pooled_instance(string how)
    {
        // With no prewarming the fixture's own pools stay empty, and the effects under test come
        // from the local pool below.
        var fx = new EffectFixture(prewarm: 0);
        fx.World.Scenes.Register("Battle", _ => { });
        fx.World.Scenes.Register("Menu", _ => { });
        fx.Host.Boot("Battle");
        var template = new Template("hit", o =>
        {
            o.AddComponent<Engine.Rendering.TextRenderer>();
            o.AddComponent(new FloatingTextEffect { Duration = 1f });
        });
        // The layer belongs to the active scene, so loading another scene takes the pooled objects
        // under it away too.
        SceneObject layer = fx.World.Scenes.ActiveScene.CreateObject("layer");
        // Two instances are warm but three are spawned, so teardown also covers one made on
        // demand.
        var pool = new EffectPool<FloatingTextEffect>(fx.World, template, layer, prewarm: 2);
        for (int i = 0; i < 3; i++)
        {
            pool.Spawn(new Vector2(i, 0f)).Show("9", fx.OnFinished);
        }

        fx.Run(0.25f);
        if (how == "clear")
        {
            pool.Clear();
        }
        else
        {
            // The load is not awaited; the 128 frames stepped below carry it through.
            fx.World.Scenes.LoadSceneAsync("Menu");
        }

        fx.Run(2f);
        Assert.Empty(fx.Finished);
        Assert.Equal(0, pool.CountOut);
        Assert.Equal(0, fx.World.Pools.CountAll(template));
        Assert.Equal(0, fx.World.Tweens().ActiveCount);
        Assert.DoesNotContain(fx.World.Logger.Records, r => r.Level != LogLevel.Log);

        // The pool goes on: a spawn makes a new instance that plays to its end.
        SceneObject fresh = fx.World.Scenes.ActiveScene.CreateObject("fresh layer");
        var again = new EffectPool<FloatingTextEffect>(fx.World, template, fresh);
        again.Spawn(Vector2.Zero).Show("10", fx.OnFinished);
        fx.Run(1f);
        Assert.Single(fx.Finished);
    }

    [Fact]
    public void Cancelling_a_pool_sends_every_effect_out_back_without_callbacks()
    {
        var fx = new EffectFixture(prewarm: 4);
        for (int i = 0; i < 4; i++)
        {
            fx.Texts.Spawn(Vector2.Zero).Show("3", fx.OnFinished);
        }

        fx.Run(0.25f);
        fx.Texts.CancelAll();
        fx.Run(2f);

        Assert.Equal((0, 4), (fx.Texts.CountOut, fx.Texts.CountIdle));
        Assert.Empty(fx.Finished);
    }

    [Fact]
    public void A_warm_spawn_play_return_cycle_of_every_kind_allocates_nothing()
    {
        var fx = new EffectFixture(prewarm: 2);
        // Converting the method to a delegate allocates, so it is done once here and not inside
        // the measured cycle.
        System.Action<PooledEffect> finished = fx.OnFinished;
        // Each round adds 5 * 4 = 20 entries, so room for 64 keeps the list from growing while it
        // is measured.
        fx.Finished.Capacity = 64;
        Cycle(fx, finished);
        Cycle(fx, finished);
        fx.Finished.Clear();

        long fewest = AllocationRounds.Quietest(() =>
        {
            // Clearing first means the count checked at the end belongs to the last round alone.
            fx.Finished.Clear();
            for (int i = 0; i < 5; i++)
            {
                Cycle(fx, finished);
            }
        });

        Assert.Equal(0, fewest);
        Assert.Equal(5 * 4, fx.Finished.Count);
    }

    /// <summary>
    /// Two texts are out at once, which the prewarm of 2 covers. The 1.25 s outlast all four runs,
    /// so each calls back. The flight cancelled at the end returns without a callback, which leaves
    /// four finished entries a cycle.
    /// </summary>
    private static void Cycle(EffectFixture fx, System.Action<PooledEffect> finished)
    {
        fx.Texts.Spawn(new Vector2(1f, 0f)).Show("123", finished);
        fx.Texts.Spawn(new Vector2(-1f, 0f)).Show("Dodge", Color.White, 1.5f, finished);
        fx.Flights.Spawn(Vector2.Zero).Fly(Vector2.Zero, Vector2.One, finished);
        fx.Bursts.Spawn(Vector2.One).Burst(2f, finished);
        fx.Run(1.25f);
        fx.Flights.Spawn(Vector2.Zero).Cancel();
    }
}
