using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>The presentation put together in a headless world: it runs clean, registers its groups, and a warm frame of it allocates nothing.</summary>
public sealed class BattlePresentationTests : PresentationTest, IFlyingEffectTarget
{
    private static readonly Color _red = new(1f, 0f, 0f, 1f);
    private static readonly Color _green = new(0f, 1f, 0f, 1f);
    private readonly BattlePresentation _presentation;
    private int _arrivals;

    public BattlePresentationTests()
    {
        _presentation = BattlePresentation.Build(World.CreateObject("Presentation"), Camera);
    }

    Vector2 IFlyingEffectTarget.FlyingEffectPosition => new(2f, 4.5f);

    void IFlyingEffectTarget.OnFlyingEffectArrived(CurrencyType currencyType, int effectCount) => _arrivals++;

    [Fact]
    public void Built_in_a_scene_the_groups_are_reachable_and_a_level_of_every_environment_runs_without_a_problem()
    {
        Assert.Same(_presentation.Environment, _BaseBehaviour.Environment);
        Assert.Same(_presentation.Currency, _BaseBehaviour.EffectCurrency);
        Assert.Same(_presentation.XP, _BaseBehaviour.EffectXP);
        Assert.Same(_presentation.Confetti, _BaseBehaviour.Confetti);

        foreach (string id in new[] { "env_nebula_drift", "env_ion_storm", "env_crimson_rift", "env_void_core" })
        {
            _presentation.Environment.Init(Shipped(id));
            Cycle();
            Assert.True(_presentation.Environment.GameObjectScroller!.ActiveCount > 0, id + " shows no scenery");
        }

        Assert.Equal(4, _arrivals);
        Assert.Equal(0, Problems());
    }

    [Fact]
    public void A_warm_frame_of_numbers_coins_and_confetti_allocates_nothing()
    {
        // Warm: a few cycles, until every pool and list has met the busiest moment of the cycle.
        _presentation.Environment.Init(Shipped("env_ion_storm"));
        for (int i = 0; i < 4; i++)
        {
            Cycle();
        }

        int measured = 0;
        long allocated = AllocationRounds.Quietest(() =>
        {
            Cycle();
            Cycle();
            measured += 2;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(4 + measured, _arrivals);
    }

    /// <summary>A busy second and a half: a stream of numbers, a coin shower to the counter, a win's confetti; then everything lands and falls.</summary>
    private void Cycle()
    {
        IFloatingTextTemplate texts = _presentation.FloatingTexts;
        _presentation.Confetti.ShowConfetti();
        _presentation.Currency.ShowEffect(CurrencyType.InGame, 12, new Vector2(-1f, 0f), this);
        _presentation.XP.ShowEffect(5, Vector2.Zero, new Vector2(-2f, 4.5f), null);
        for (int frame = 0; frame < 96; frame++)
        {
            texts.ShowNumber(new Vector3(frame % 5, 1f, 0f), 10 + (frame % 7), null);
            if (frame % 4 == 0)
            {
                texts.ShowNumber(new Vector3(0f, -2f, 0f), 3, _red);
                texts.ShowText(new Vector3(0f, -1f, 0f), PlayerDamageable.DodgeText, _green);
            }

            Host.Step();
        }

        Run(3f);
    }

    private static EnvironmentConfig Shipped(string id) =>
        Orvane.Content.ContentLoader.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "content")).Catalogue.Environments.Get(id);
}
