using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the currency views' design gives them

/// <summary>
/// Shows the balance of one currency: refreshed when created (if asked), when told, and whenever the
/// currency group changes that balance. Its icon is where coin effects fly to.
/// </summary>
public sealed class PlayerCurrencyView : _BaseBehaviour
{
    /// <summary>Refresh as soon as the view is created.</summary>
    public bool _updateOnStart;

    /// <summary>The currency shown.</summary>
    public CurrencyType _type;

    /// <summary>The icon node; coin effects fly to it.</summary>
    public SceneObject? _iconCurrency;

    /// <summary>The number text.</summary>
    public TextMeshNumber? _textMeshNumber;

    private readonly Action<CurrencyType, int> _onCurrencyChanged;
    private CurrencyGroup? _listened;

    public PlayerCurrencyView()
    {
        _onCurrencyChanged = OnCurrencyChanged;
    }

    /// <summary>The currency shown.</summary>
    public CurrencyType Type => _type;

    /// <summary>Writes the current balance of <see cref="Type"/> through the number text.</summary>
    public void UpdateCurrentCurrency()
    {
        if (Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            _textMeshNumber?.SetNumber(currency.GetCurrency(_type));
        }
    }

    /// <summary>Where coin effects fly to: the icon (or the view itself) as a world point of the effect camera.</summary>
    public Vector2 GetIconPosition() => WorldPointOf(_iconCurrency ?? SceneObject);

    /// <summary>
    /// The world point of <paramref name="obj"/> as the flying effects see it: an interface element's centre on
    /// screen taken through the effect group's camera (else the scene's main camera); any other object's position.
    /// </summary>
    public static Vector2 WorldPointOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        RectTransform? rect = obj.GetComponent<RectTransform>();
        if (rect?.Canvas == null)
        {
            return obj.Transform.Position;
        }

        Camera? camera = EffectCurrency?.Camera ?? obj.World.FindFirst<Camera>();
        return camera == null ? rect.ScreenRect.Center : camera.ScreenToWorldPoint(rect.ScreenRect.Center);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen();
    }

    protected override void Start()
    {
        base.Start();
        Listen();
        if (_updateOnStart)
        {
            UpdateCurrentCurrency();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listened != null)
        {
            _listened.OnCurrencyChanged -= _onCurrencyChanged;
            _listened = null;
        }
    }

    // The group of the scene may be located after this view wakes (the pool may still hold the last scene's
    // group then): listening is tried again when it starts, and moves to whichever group the pool holds now.
    private void Listen()
    {
        if (!Pool.TryGet(out CurrencyGroup? currency) || currency == null || ReferenceEquals(currency, _listened))
        {
            return;
        }

        if (_listened != null)
        {
            _listened.OnCurrencyChanged -= _onCurrencyChanged;
        }

        _listened = currency;
        currency.OnCurrencyChanged += _onCurrencyChanged;
    }

    private void OnCurrencyChanged(CurrencyType type, int balance)
    {
        if (type == _type)
        {
            _textMeshNumber?.SetNumber(balance);
        }
    }
}

#pragma warning restore IDE1006
