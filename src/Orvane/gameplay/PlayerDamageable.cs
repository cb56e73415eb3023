using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

/// <summary>
/// The ship's health. A hit is first dodged by chance, then absorbed by the shield (0 to 999, gained
/// from shield items during a battle phase), then cut by the defence fraction, and only what remains
/// reaches health. It drives the health bar and the shield indicator, shows damage numbers and the
/// dodge label, and announces when health reaches 0 (the ship's death is bound to that).
/// </summary>
public sealed class PlayerDamageable : _BaseBehaviour, IDamageable
{
    /// <summary>The most shield the ship can hold.</summary>
    public const int MaxShield = 999;

    /// <summary>The label shown when a hit is dodged.</summary>
    public const string DodgeText = "Dodge";

    private static readonly Color _dodgeColor = new(0f, 1f, 0f, 1f);
    private static readonly Color _damageColor = new(1f, 0f, 0f, 1f);

    private FillBar? _healthBar;
    private IFloatingTextTemplate? _floatingTextPrefab;
    private SceneObject? _shieldParent;
    private TextRenderer? _txtShield;
    private int _currentHealth;
    private int _currentShield;
    private int _maxHealth;
    private RandomPro? _randomPro;

    /// <summary>Raised with the new health on every change.</summary>
    public event Action<int>? OnHealthChanged;

    /// <summary>Raised whenever health is set to 0 or below, also again on a ship already at 0.</summary>
    public event Action? OnHealthReachedZero;

    /// <summary>Shows current / maximum health (scene data).</summary>
    public FillBar? HealthBar
    {
        get => _healthBar;
        set => _healthBar = value;
    }

    /// <summary>The template of damage numbers and the dodge label (optional scene data).</summary>
    public IFloatingTextTemplate? FloatingTextPrefab
    {
        get => _floatingTextPrefab;
        set => _floatingTextPrefab = value;
    }

    /// <summary>The shield indicator, visible while the shield is above 0 (scene data).</summary>
    public SceneObject? ShieldParent
    {
        get => _shieldParent;
        set => _shieldParent = value;
    }

    /// <summary>The text that shows the shield amount (scene data).</summary>
    public TextRenderer? TxtShield
    {
        get => _txtShield;
        set => _txtShield = value;
    }

    /// <summary>
    /// Makes the dodge generator of each new life; by default a fresh unpredictable one. A test or a
    /// replay sets a seeded one.
    /// </summary>
    public Func<RandomPro> RandomFactory { get; set; } = static () => new RandomPro();

    public int CurrentHealth => _currentHealth;

    public int MaxHealth => _maxHealth;

    /// <summary>The current shield, 0 to <see cref="MaxShield"/>.</summary>
    public int CurrentShield => _currentShield;

    /// <summary>Fraction (0 = none) of the damage past the shield that is cancelled; shield items read the attribute of that name instead, so in play it stays 0.</summary>
    public float Defense { get; set; }

    /// <summary>Chance, 0 to 1, that a hit is cancelled completely.</summary>
    public float Dodge { get; set; }

    /// <summary>Sets the maximum only.</summary>
    public void SetMaxHealth(int value) => _maxHealth = value;

    /// <summary>A new life for a level: full health <paramref name="value"/>, no shield, a new dodge generator, no defence or dodge.</summary>
    public void SetMaxHealthAndReset(int value)
    {
        _maxHealth = value;
        SetHealth(value);
        SetShield(0);
        _randomPro = RandomFactory();
        Defense = 0f;
        Dodge = 0f;
    }

    /// <summary>Full health and no shield (the revive).</summary>
    public void ResetHealth()
    {
        SetHealth(_maxHealth);
        SetShield(0);
    }

    /// <summary>
    /// At 0 or below: stores 0, raises <see cref="OnHealthChanged"/>(0) and then
    /// <see cref="OnHealthReachedZero"/>; otherwise stores it and raises <see cref="OnHealthChanged"/>;
    /// then updates the health bar. The same value again does nothing.
    /// </summary>
    public void SetHealth(int value)
    {
        if (value == _currentHealth)
        {
            return;
        }

        if (value <= 0)
        {
            _currentHealth = 0;
            OnHealthChanged?.Invoke(0);
            OnHealthReachedZero?.Invoke();
        }
        else
        {
            _currentHealth = value;
            OnHealthChanged?.Invoke(value);
        }

        _healthBar?.SetFill(_currentHealth, _maxHealth);
    }

    /// <summary>
    /// A hit of <paramref name="value"/> from <paramref name="instigatorPosition"/>: dodged by chance
    /// (green "Dodge" above the ship), else absorbed by the shield, else cut by the defence fraction and
    /// taken from health (a red damage number at the instigator). Negative damage is refused.
    /// </summary>
    public void DeductHealth(int value, Vector3 instigatorPosition)
    {
        if (value < 0)
        {
            World.Logger.Error("Negative damage ignored: " + value);
            return;
        }

        // Without any dodge chance no roll is made: a draw of exactly 0 must not dodge for a ship with none.
        if (Dodge > 0f && (_randomPro ??= RandomFactory()).Range(0f, 1f) <= Dodge)
        {
            Vector2 ship = Transform.Position;
            _floatingTextPrefab?.ShowText(new Vector3(ship.X, ship.Y + 1f, 0f), DodgeText, _dodgeColor);
            return;
        }

        if (_currentShield > 0)
        {
            int shield = _currentShield;
            SetShield(HealthMath.Saturate((long)shield - value));
            value -= shield;
            if (value < 1)
            {
                return;
            }
        }

        int damage = HealthMath.Saturate((long)Math.Round((1.0 - Defense) * value, MidpointRounding.ToEven));
        SetHealth(HealthMath.Saturate((long)_currentHealth - damage));
        _floatingTextPrefab?.ShowNumber(instigatorPosition, damage, _damageColor);
    }

    /// <summary>Heals <paramref name="value"/>, never above the maximum.</summary>
    public void AddHealth(int value) => SetHealth(HealthMath.Saturate(Math.Min((long)_currentHealth + value, _maxHealth)));

    /// <summary>Heals <paramref name="value"/> percent of the maximum (halves to even: 10 % of 105 is 10, of 115 is 12), never above the maximum.</summary>
    public void AddHealthPercentage(int value) =>
        SetHealth(HealthMath.Saturate(Math.Min(_currentHealth + HealthMath.PercentOf(value, _maxHealth), _maxHealth)));

    /// <summary>Adds <paramref name="value"/> shield (at most <see cref="MaxShield"/>) and punches the shield text.</summary>
    public void AddShield(int value)
    {
        SetShield(HealthMath.Saturate((long)_currentShield + value));
        if (_txtShield != null)
        {
            Transform text = _txtShield.Transform;
            World.Tweens().Kill(text);
            text.LocalScale = Vector2.One;
            text.PunchScale(0.3f, 0.2f, vibrato: 1, elasticity: 1f);
        }
    }

    /// <summary>Takes <paramref name="value"/> shield away, not below 0 (int.MaxValue removes it all).</summary>
    public void DeductShield(int value) => SetShield(HealthMath.Saturate((long)_currentShield - value));

    private void SetShield(int value)
    {
        if (value == _currentShield)
        {
            return;
        }

        _currentShield = Math.Clamp(value, 0, MaxShield);
        _shieldParent?.SetActive(value > 0);
        if (_txtShield != null)
        {
            _txtShield.Text = _currentShield.ToString(CultureInfo.InvariantCulture);
        }
    }
}
