using System;
using System.Numerics;

namespace Orvane.Gameplay;

/// <summary>
/// An enemy's health: a plain pool with no shield, dodge or defence. It drives its health bar, shows
/// a damage number for every hit, and announces when health reaches 0 (the enemy's death is bound to
/// that, and must ignore repeated calls: every further hit announces it again).
/// </summary>
/// <remarks>
/// It also keeps the damage that fleet shots have reserved on their way here, so that targeting
/// skips enemies already covered. Every reservation is a <see cref="PendingDamageTicket"/> that its
/// shot releases when it ends, hit or not; a new life (<see cref="SetMaxHealthAndReset"/>) starts
/// with nothing reserved, and tickets of an earlier life release nothing.
/// </remarks>
public sealed class Damageable : _BaseBehaviour, IDamageable
{
    private FillBar? _healthBar;
    private IFloatingTextTemplate? _floatingTextPrefab;
    private int _currentHealth;
    private int _maxHealth;
    private int _pendingDamage;
    private int _life;

    /// <summary>Raised on every change of health.</summary>
    public event Action? OnHealthChanged;

    /// <summary>Raised whenever health is set to 0 or below.</summary>
    public event Action? OnHealthReachedZero;

    /// <summary>Shows current / maximum health (optional scene data).</summary>
    public FillBar? HealthBar
    {
        get => _healthBar;
        set => _healthBar = value;
    }

    /// <summary>The damage numbers' template (optional scene data).</summary>
    public IFloatingTextTemplate? FloatingTextPrefab
    {
        get => _floatingTextPrefab;
        set => _floatingTextPrefab = value;
    }

    public int CurrentHealth => _currentHealth;

    public int MaxHealth => _maxHealth;

    /// <summary>Damage reserved by shots on their way.</summary>
    public int PendingDamage => _pendingDamage;

    /// <summary>The reserved damage already covers the current health: fleet items pick other targets.</summary>
    public bool IsPendingDeath => _pendingDamage >= _currentHealth;

    /// <summary>Starts a new life at full health <paramref name="value"/>, with nothing reserved.</summary>
    public void SetMaxHealthAndReset(int value)
    {
        _life++;
        _pendingDamage = 0;
        _maxHealth = value;
        SetHealth(value);
    }

    /// <summary>Back to full health.</summary>
    public void ResetHealth() => SetHealth(_maxHealth);

    /// <summary>
    /// Stores <paramref name="value"/> (0 when below) and raises <see cref="OnHealthChanged"/>; at 0 or
    /// below it then raises <see cref="OnHealthReachedZero"/>; last it updates the health bar. The same
    /// value again does nothing, so a hit of 0 is silent while a hit on an enemy at 0 announces 0 again.
    /// </summary>
    public void SetHealth(int value)
    {
        if (value == _currentHealth)
        {
            return;
        }

        // Stored clamped before anyone is told, so no listener ever reads a negative health.
        _currentHealth = Math.Max(value, 0);
        OnHealthChanged?.Invoke();
        if (value <= 0)
        {
            OnHealthReachedZero?.Invoke();
        }

        _healthBar?.SetFill(_currentHealth, _maxHealth);
    }

    /// <summary>Takes <paramref name="value"/> from health and shows it at <paramref name="instigatorPosition"/> in the template's colour; a hit of 0 shows "0". Negative damage is refused.</summary>
    public void DeductHealth(int value, Vector3 instigatorPosition)
    {
        if (value < 0)
        {
            World.Logger.Error("Negative damage ignored: " + value);
            return;
        }

        SetHealth(_currentHealth - value);
        _floatingTextPrefab?.ShowNumber(instigatorPosition, value, null);
    }

    /// <summary>Heals <paramref name="value"/>, never above the maximum.</summary>
    public void AddHealth(int value) => SetHealth(HealthMath.Saturate(Math.Min((long)_currentHealth + value, _maxHealth)));

    /// <summary>Heals <paramref name="value"/> percent of the maximum, rounded to nearest with halves to even, never above the maximum.</summary>
    public void AddHealthPercentage(float value) =>
        SetHealth(HealthMath.Saturate(Math.Min(_currentHealth + HealthMath.PercentOf(value, _maxHealth), _maxHealth)));

    /// <summary>Reserves <paramref name="damage"/> for a shot on its way; the shot releases the ticket when it ends.</summary>
    public PendingDamageTicket AddPendingDamage(int damage)
    {
        int reserved = Math.Max(damage, 0);
        _pendingDamage = (int)Math.Min((long)_pendingDamage + reserved, int.MaxValue);
        return new PendingDamageTicket(this, _life, reserved);
    }

    /// <summary>Gives back what <paramref name="ticket"/> reserved, never below 0; a ticket of another target or an earlier life gives back nothing.</summary>
    public void SubtractPendingDamage(PendingDamageTicket ticket)
    {
        if (ReferenceEquals(ticket.Target, this) && ticket.Life == _life)
        {
            _pendingDamage = Math.Max(_pendingDamage - ticket.Damage, 0);
        }
    }

    /// <summary>Forgets every reservation (the enemy died or left the battle).</summary>
    public void ClearPendingDamage() => _pendingDamage = 0;
}
