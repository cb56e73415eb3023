using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the currency views' design gives them

/// <summary>
/// The reward in which coins fly to a balance: ten coins of the currency burst out of a start point and
/// fly to the counter, and the amount is added when they arrive, so the balance changes as the coins land.
/// An amount still in flight when this object goes away (its screen hides, its scene unloads) is added
/// then: a reward handed out is never lost to a screen change.
/// </summary>
public sealed class SetupReceiveCurrency : _BaseBehaviour
{
    /// <summary>Coins that fly for every reward, whatever its amount.</summary>
    public const int CoinsPerReward = 10;

    /// <summary>The currency handed out.</summary>
    public CurrencyType _type;

    /// <summary>Where the coins start; this object when none.</summary>
    public SceneObject? _currencyMoveFrom;

    /// <summary>Where the coins go; the view's icon when none.</summary>
    public SceneObject? _currencyMoveTo;

    /// <summary>The view refreshed when the amount lands.</summary>
    public PlayerCurrencyView? _playerCurrencyView;

    private readonly List<Reward> _inFlight = new();

    /// <summary>Amounts handed out whose coins have not arrived yet.</summary>
    public int PendingAmount
    {
        get
        {
            long sum = 0;
            for (int i = 0; i < _inFlight.Count; i++)
            {
                sum += _inFlight[i].Amount;
            }

            return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
    }

    /// <summary>
    /// Flies ten coins of the currency to the counter and adds <paramref name="number"/> to the balance when
    /// they arrive, then refreshes the view. Without an effect group the amount is added at once.
    /// </summary>
    public void ShowAddCurrency(int number)
    {
        var reward = new Reward(number);
        _inFlight.Add(reward);
        if (EffectCurrency is not { IsDestroyed: false } effects)
        {
            Land(reward);
            return;
        }

        Vector2 from = PlayerCurrencyView.WorldPointOf(_currencyMoveFrom ?? SceneObject);
        Vector2 to = _currencyMoveTo != null
            ? PlayerCurrencyView.WorldPointOf(_currencyMoveTo)
            : _playerCurrencyView != null ? _playerCurrencyView.GetIconPosition() : from;
        effects.ShowEffect(_type, CoinsPerReward, from, to, () => Land(reward));
    }

    /// <summary>Adds every amount still in flight now.</summary>
    public void LandAll()
    {
        while (_inFlight.Count > 0)
        {
            Land(_inFlight[0]);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LandAll();
    }

    protected override void OnDestroy()
    {
        LandAll();
        base.OnDestroy();
    }

    private void Land(Reward reward)
    {
        if (!_inFlight.Remove(reward))
        {
            return;
        }

        if (Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            currency.AddCurrency(_type, reward.Amount);
        }
        else
        {
            World.Logger.Error("SetupReceiveCurrency: no currency group to add " + reward.Amount + " " + _type + " to");
        }

        _playerCurrencyView?.UpdateCurrentCurrency();
    }

    private sealed class Reward(int amount)
    {
        public int Amount { get; } = amount;
    }
}

#pragma warning restore IDE1006
