using System;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// A ranged attacker behind a barrier: while the barrier holds, the body's health component is off
/// and every hit lands on the barrier, whose health is the template's in every level and wave.
/// </summary>
public sealed class EnemyBarrier : EnemyRanged
{
    private const float BreakFadeDuration = 0.2f;

    private readonly Action _onBarrierHealthReachedZero;
    private readonly Action _hideBarrier;
    private Damageable? _barrier;

    public EnemyBarrier()
    {
        _onBarrierHealthReachedZero = OnBarrierHealthReachedZero;
        _hideBarrier = HideBarrier;
    }

    /// <summary>The barrier's health (not scaled by the wave's multipliers).</summary>
    public int _barrierHealth { get; set; } = 20;

    /// <summary>The barrier's health component, on the same shape as the body's.</summary>
    public Damageable? _barrierDamageable
    {
        get => _barrier;
        set
        {
            if (_barrier != null)
            {
                _barrier.OnHealthReachedZero -= _onBarrierHealthReachedZero;
            }

            _barrier = value;
            if (value != null)
            {
                value.OnHealthReachedZero += _onBarrierHealthReachedZero;
            }
        }
    }

    /// <summary>The picture of the barrier.</summary>
    public SpriteRenderer? _barrierSpriteRenderer { get; set; }

    /// <summary>Shown when the barrier breaks.</summary>
    public SceneObject? _barrierBreakEffect { get; set; }

    /// <summary>Whether the barrier still holds.</summary>
    public bool HasBarrier => _barrierDamageable != null && _barrierDamageable.Enabled;

    /// <summary>The attack-cycle start, then a fresh barrier of <see cref="_barrierHealth"/> in front of a body that cannot be hurt.</summary>
    public override void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        base.Init(playerShip, healthMultiplier, damageMultiplier);
        Damageable.Enabled = false;
        if (_barrierDamageable != null)
        {
            _barrierDamageable.Enabled = true;
            _barrierDamageable.SetMaxHealthAndReset(_barrierHealth);
        }

        if (_barrierSpriteRenderer != null)
        {
            _barrierSpriteRenderer.KillTweens();
            _barrierSpriteRenderer.Color = Color.White;
            _barrierSpriteRenderer.SceneObject.SetActive(true);
        }

        SetActive(_barrierBreakEffect, false);
    }

    /// <summary>The barrier broke: the body can be hurt, the barrier fades out and the break shows.</summary>
    public void OnBarrierHealthReachedZero()
    {
        if (_barrierDamageable == null || !_barrierDamageable.Enabled)
        {
            return;
        }

        Damageable.Enabled = true;
        _barrierDamageable.Enabled = false;
        if (_barrierSpriteRenderer != null)
        {
            _barrierSpriteRenderer.ColorTo(new Color(0f, 0f, 0f, 0f), BreakFadeDuration).OnComplete(_hideBarrier);
        }

        SetActive(_barrierBreakEffect, true);
    }

    private void HideBarrier() => SetActive(_barrierSpriteRenderer, false);
}

#pragma warning restore IDE1006
