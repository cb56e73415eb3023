using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>Shows one currency's balance, with the icon that flying coins aim at; it follows every change of the balance within the frame.</summary>
public sealed class PlayerCurrencyView : _BaseBehaviour
{
#pragma warning disable IDE1006 // names kept as the currency views' design gives them
    /// <summary>Whether the view refreshes when it starts.</summary>
    public bool _updateOnStart = true;

    public CurrencyType _type = CurrencyType.Soft;

    /// <summary>The icon; coin effects fly to it.</summary>
    public SceneObject? _iconCurrency;

    public TextMeshNumber? _textMeshNumber;
#pragma warning restore IDE1006

    private bool _shown;
    private int _shownBalance;

    /// <summary>The currency shown.</summary>
    public CurrencyType Type => _type;

    /// <summary>Writes the balance of the view's currency.</summary>
    public void UpdateCurrentCurrency()
    {
        if (Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            _shownBalance = currency.GetCurrency(_type);
            _shown = true;
            _textMeshNumber?.SetNumber(_shownBalance);
        }
    }

    /// <summary>The world position of the icon (of the view without one).</summary>
    public Vector2 GetIconPosition() => (_iconCurrency ?? SceneObject).Transform.Position;

    protected override void Start()
    {
        if (_updateOnStart)
        {
            UpdateCurrentCurrency();
        }
    }

    // The balance is read once a frame and written only when it changed: the view follows every change however it
    // was made, and never holds on to the group of a scene that has gone.
    protected override void LateUpdate()
    {
        if (Pool.TryGet(out CurrencyGroup? currency) && currency != null && !currency.IsDestroyed)
        {
            int balance = currency.GetCurrency(_type);
            if (!_shown || balance != _shownBalance)
            {
                _textMeshNumber?.SetNumber(balance);
                _shown = true;
                _shownBalance = balance;
            }
        }
    }
}
