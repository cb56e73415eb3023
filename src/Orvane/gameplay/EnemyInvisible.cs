using System;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// A ranged attacker that cannot be touched for <see cref="_invisibleTime"/> seconds after it
/// appears: its health component is off (so no shot, blast or explosion hurts it and the fleet does
/// not aim at it), and its picture shows the faint invisible material until it fades back in.
/// </summary>
public sealed class EnemyInvisible : EnemyRanged
{
    private const float FadeDuration = 0.2f;

    private readonly Action _becomeVisible;
    private readonly Action _restoreNormalMaterial;

    public EnemyInvisible()
    {
        _becomeVisible = BecomeVisible;
        _restoreNormalMaterial = RestoreNormalMaterial;
    }

    /// <summary>Seconds it stays untouchable after it appears.</summary>
    public float _invisibleTime { get; set; } = 2.5f;

    /// <summary>The picture's usual material (null: the default look).</summary>
    public Material? _normalMaterial { get; set; }

    /// <summary>The faint material it wears while invisible (one per enemy: its colour is animated).</summary>
    public Material? _invisibleMaterial { get; set; }

    /// <summary>The colour the invisible material starts every life with.</summary>
    public Color InvisibleColor { get; set; } = new(0.55f, 0.8f, 1f, 0.22f);

    public SpriteRenderer? _spriteRenderer { get; set; }

    public SpriteRenderer? _spriteRendererShadow { get; set; }

    /// <summary>Whether it is still untouchable; fleet targeting skips it.</summary>
    public bool Invisible { get; private set; }

    /// <summary>The attack-cycle start, then invisible with the health component off until the fade-in.</summary>
    public override void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        base.Init(playerShip, healthMultiplier, damageMultiplier);
        Invisible = true;
        Damageable.Enabled = false;
        if (_invisibleMaterial != null)
        {
            _invisibleMaterial.Color = InvisibleColor;
        }

        if (_spriteRenderer != null)
        {
            _spriteRenderer.SharedMaterial = _invisibleMaterial;
        }

        if (_spriteRendererShadow != null)
        {
            _spriteRendererShadow.Color = new Color(0f, 0f, 0f, 0f);
        }

        PlayLoseInvisibility();
    }

    // Wait, become touchable, fade the picture in, then its shadow, then back to the usual material.
    private void PlayLoseInvisibility()
    {
        TweenRunner tweens = World.Tweens();
        Sequence sequence = tweens.Sequence(SceneObject)
            .AppendInterval(_invisibleTime)
            .AppendCallback(_becomeVisible);
        if (_invisibleMaterial != null)
        {
            sequence.Append(_invisibleMaterial.ColorTo(Color.White, FadeDuration, tweens));
        }

        if (_spriteRendererShadow != null)
        {
            sequence.Append(_spriteRendererShadow.ColorTo(Color.White, FadeDuration));
        }

        sequence.AppendCallback(_restoreNormalMaterial);
    }

    private void BecomeVisible()
    {
        Invisible = false;
        Damageable.Enabled = true;
    }

    private void RestoreNormalMaterial()
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.SharedMaterial = _normalMaterial;
        }
    }
}

#pragma warning restore IDE1006
