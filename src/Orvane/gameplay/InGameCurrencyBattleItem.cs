using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

/// <summary>
/// Earns in-run currency at every use, and shows it: as many flying icons as coins earned, from the
/// item's place on screen to the run's currency counter. The currency is added at once, so a run
/// that ends while the coins fly has them; the counter is told when the first icon lands.
/// </summary>
public sealed class InGameCurrencyBattleItem : BattleItem
{
    private int[] _earnings = new int[3];

    /// <summary>Currency earned per use, per level (template data).</summary>
    public int[] EarningsPerLevel
    {
        get => _earnings;
        set => _earnings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The counter the coins fly to and tell (scene data); without one no coins fly.</summary>
    public IFlyingEffectTarget? CurrencyTarget { get; set; }

    /// <summary>The camera the item is seen through; the run's game camera when unset.</summary>
    public Camera? GameCamera { get; set; }

    /// <summary>The earnings of the current level.</summary>
    public int Earnings => _earnings[CurrentLevel - 1];

    /// <summary>The base earnings of <paramref name="level"/>.</summary>
    public int GetBaseEarnings(int level) => _earnings[level - 1];

    /// <summary>Adds <see cref="Earnings"/> to the run's in-game currency and flies the coins.</summary>
    public override bool TryUse(Vector3 refPos, IReadOnlyList<Enemy> enemies, float cooldown)
    {
        CurrencyGroup? currency = Currency;
        if (currency == null)
        {
            World.Logger.Error("In-game currency item \"" + SceneObject.Name + "\": the scene has no CurrencyGroup to earn into");
            return false;
        }

        int earned = Earnings;
        currency.AddCurrency(CurrencyType.InGame, earned);
        ShowCoins(earned);
        return true;
    }

    private void ShowCoins(int earned)
    {
        EffectCurrencyGroup? effects = EffectCurrency;
        IFlyingEffectTarget? target = CurrencyTarget;
        Camera? game = GameCamera ?? (Pool.TryGet(out GamePlayGroup? run) ? run?.MainCamera : null);
        if (effects == null || target == null || earned <= 0)
        {
            return;
        }

        effects.ShowEffectFrom(game, Transform.Position, CurrencyType.InGame, earned, target);
    }
}
