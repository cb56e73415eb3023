using System;

namespace Orvane;

/// <summary>
/// The one place that reads and changes both currencies: the in-run balance, kept here for one
/// level, and gold, kept in the player's save record. Every change of gold raises "SAVE_DATA".
/// Balances have no bounds (callers check before they spend) but saturate instead of wrapping.
/// </summary>
public sealed class CurrencyGroup : _BaseBehaviour, IGroup
{
    private int _inGameCurrency;

    /// <summary>Raised after every change of a balance, with the currency and its new balance (for the currency views).</summary>
    public event Action<CurrencyType, int>? OnCurrencyChanged;

    /// <summary>Where purchases the player cannot afford go for a rewarded advertisement; none means they cannot.</summary>
    public IRewardedAds? RewardedAds { get; set; }

    public void LocateGroup() => Pool.Set(this);

    /// <summary>Starts the in-run balance at 0.</summary>
    public void Init() => SetCurrency(CurrencyType.InGame, 0);

    /// <summary>The balance of <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is not a currency.</exception>
    public int GetCurrency(CurrencyType type) => type switch
    {
        CurrencyType.InGame => _inGameCurrency,
        CurrencyType.Soft => PlayerData.gold,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown currency type."),
    };

    /// <summary>Sets the balance of <paramref name="type"/> to <paramref name="value"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is not a currency.</exception>
    public void SetCurrency(CurrencyType type, int value)
    {
        switch (type)
        {
            case CurrencyType.InGame:
                _inGameCurrency = value;
                break;
            case CurrencyType.Soft:
                PlayerData.gold = value;
                EventController.RaiseEvent(EventList.SAVE_DATA, default);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown currency type.");
        }

        OnCurrencyChanged?.Invoke(type, value);
    }

    /// <summary>Adds <paramref name="value"/> to the balance of <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is not a currency.</exception>
    public void AddCurrency(CurrencyType type, int value) =>
        SetCurrency(type, (int)Math.Clamp((long)GetCurrency(type) + value, int.MinValue, int.MaxValue));

    /// <summary>Takes <paramref name="value"/> from the balance of <paramref name="type"/>; nothing stops it going below 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is not a currency.</exception>
    public void SubtractCurrency(CurrencyType type, int value) =>
        SetCurrency(type, (int)Math.Clamp((long)GetCurrency(type) - value, int.MinValue, int.MaxValue));

    /// <summary>
    /// The rule of every purchase: with 0 (or less) nothing happens; with at least
    /// <paramref name="price"/> the price is paid and <paramref name="onPurchased"/> runs; with some
    /// but less, a rewarded advertisement at <paramref name="adPlacement"/> is asked for, and when it
    /// rewards, the balance becomes 0 and <paramref name="onPurchased"/> runs.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is not a currency, or <paramref name="price"/> is negative.</exception>
    public PurchaseResult Purchase(CurrencyType type, int price, string adPlacement, Action onPurchased)
    {
        ArgumentNullException.ThrowIfNull(adPlacement);
        ArgumentNullException.ThrowIfNull(onPurchased);
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        int balance = GetCurrency(type);
        if (balance <= 0)
        {
            return PurchaseResult.None;
        }

        if (balance >= price)
        {
            SubtractCurrency(type, price);
            onPurchased();
            return PurchaseResult.Paid;
        }

        if (RewardedAds is null)
        {
            World.Logger.Warning("No rewarded ads service: a purchase of " + price + " with " + balance + " " + type + " was not made");
            return PurchaseResult.None;
        }

        RewardedAds.ShowRewardAds(
            () =>
            {
                SetCurrency(type, 0);
                onPurchased();
            },
            adPlacement);
        return PurchaseResult.RewardedAd;
    }
}
