using System;
using System.Globalization;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the upgrades' design gives them

/// <summary>
/// One offer card of the upgrades screen: the attribute's icon and name, the increment and the value
/// before and after, and the buy button with its price. Buying follows the purchase rule in in-run
/// currency: the price when held, a rewarded advertisement that takes the whole balance when only some is
/// held, nothing with none.
/// </summary>
public sealed class AttributeLevelUp : _BaseBehaviour
{
    /// <summary>The price text's format: the currency sprite, then the price.</summary>
    public const string ClaimFormat = "<sprite index=0> {0}";

    /// <summary>The new-value text's format: the current value, an arrow, the new value in green and a rise mark.</summary>
    public const string NewValueFormat = "{0} <sprite index=0> <color=#14FE46>{1}</color> <sprite index=1>";

    /// <summary>The advertisement placement of a purchase made with less than the price.</summary>
    public const string AdPlacement = "freepowerup";

    /// <summary>The price in in-run currency (authored).</summary>
    public int _cost = 30;

    public Image? _icon;

    public Text? _name;

    /// <summary>The increment, e.g. "+5%".</summary>
    public Text? _value;

    /// <summary>The current and the new value.</summary>
    public Text? _newValue;

    /// <summary>The price text.</summary>
    public Text? _txtClaim;

    /// <summary>The sold marker.</summary>
    public SceneObject? _txtSold;

    /// <summary>The buy button with its state and advertisement badge.</summary>
    public ButtonState? _btnStateClaim;

    private Action? _onPurchased;

    /// <summary>Whether this card's offer has been bought.</summary>
    public bool IsSold { get; private set; }

    /// <summary>What buying the card does (the screen sets it for each offer).</summary>
    public Action? OnPurchased
    {
        get => _onPurchased;
        set => _onPurchased = value;
    }

    /// <summary>Writes <paramref name="value"/> as "#.#" does: at most one decimal, halves away from zero, no leading zero, nothing for a value that rounds to zero.</summary>
    public static string FormatOneDecimal(float value)
    {
        double rounded = Math.Round((double)(decimal)value, 1, MidpointRounding.AwayFromZero);
        return rounded.ToString("#.#", CultureInfo.InvariantCulture);
    }

    /// <summary>The increment text: "+" and the value, then "%" for a percentage.</summary>
    public static string FormatIncrement(float addValue, bool isPercentage) =>
        "+" + FormatOneDecimal(addValue) + (isPercentage ? "%" : "");

    /// <summary>The new-value text: "0" for a current value of zero, else the value in "#.#", then the new value.</summary>
    public static string FormatNewValue(float currentValue, float addValue) =>
        string.Format(
            CultureInfo.InvariantCulture,
            NewValueFormat,
            currentValue == 0f ? "0" : FormatOneDecimal(currentValue),
            FormatOneDecimal(currentValue + addValue));

    /// <summary>Shows the offer: icon, name, increment, current and new value; then refreshes the buy button.</summary>
    public void InitData(string? icon, string name, int level, float currentValue, float addValue, bool isPercentage)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        if (_icon != null)
        {
            _icon.Sprite = icon;
        }

        SetText(_name, name);
        SetText(_value, FormatIncrement(addValue, isPercentage));
        SetText(_newValue, FormatNewValue(currentValue, addValue));
        RefreshPrice();
        UpdateBtnClaimState();
    }

    /// <summary>The buy button is usable exactly while some in-run currency is held; the badge shows while less than the price is.</summary>
    public void UpdateBtnClaimState()
    {
        int balance = InGameBalance();
        _btnStateClaim?.SetButtonState(balance > 0);
        _btnStateClaim?.SetAdsState(balance > 0 && balance < _cost);
    }

    /// <summary>
    /// The buy button: nothing with no currency or once sold; with the price, pays it, buys and marks the card
    /// sold; with less, a rewarded advertisement that, when it rewards, takes the whole balance and buys.
    /// </summary>
    public void OnClickClaim()
    {
        if (IsSold || !Pool.TryGet(out CurrencyGroup? currency) || currency == null)
        {
            return;
        }

        currency.Purchase(CurrencyType.InGame, _cost, AdPlacement, Purchased);
    }

    /// <summary>Shows the sold marker exactly when sold, and hides the button, icon, name and values while sold.</summary>
    public void SetSold(bool value)
    {
        IsSold = value;
        _txtSold?.SetActive(value);
        _btnStateClaim?.SceneObject.SetActive(!value);
        _icon?.SceneObject.SetActive(!value);
        _name?.SceneObject.SetActive(!value);
        _value?.SceneObject.SetActive(!value);
        _newValue?.SceneObject.SetActive(!value);
    }

    protected override void Awake()
    {
        base.Awake();
        RefreshPrice();
        if (_btnStateClaim?.Button is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClickClaim);
        }
    }

    private void RefreshPrice() => SetText(_txtClaim, string.Format(CultureInfo.InvariantCulture, ClaimFormat, _cost));

    private void Purchased()
    {
        // An advertisement may reward after the screen moved on to fresh offers: the card bought is the one shown.
        if (IsSold)
        {
            return;
        }

        _onPurchased?.Invoke();
        SetSold(true);
        if (Pool.TryGet(out ScreenInGame? inGame) && inGame?.inGameCurrencyView != null)
        {
            inGame.inGameCurrencyView.UpdateCurrentCurrency();
        }
    }

    private static int InGameBalance() => Pool.TryGet(out CurrencyGroup? currency) && currency != null ? currency.GetCurrency(CurrencyType.InGame) : 0;

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}

#pragma warning restore IDE1006
