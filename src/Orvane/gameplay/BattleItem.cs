using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// The battle side of an equipped item: the object that flies with the ship's fleet and does the
/// item's work. Its <see cref="Item"/> decides when it acts (the end of each cooldown, or a detection
/// while idle) and calls <see cref="TryUse(Vector3, IReadOnlyList{Enemy}, float)"/> with the ship's
/// position and detected enemies. The base keeps the ship, the level and the pictures; the kinds
/// decide what a use does.
/// </summary>
public abstract class BattleItem : _BaseBehaviour, IBattleItem
{
    private bool _isFleetMember = true;
    private Targeting _targeting;
    private Vector3 _initPositionOffsetToPlayer;
    private SpriteRendererOverrides[] _spriteRendererOverrides = [];
    private SpriteRenderer? _spriteRenderer;
    private SpriteRenderer? _dropShadowRenderer;
    private StaticTrail[] _staticTrails = [];
    private string[] _sprites = [];

    /// <summary>Whether the item takes a formation point around the ship (template data).</summary>
    public bool IsFleetMember
    {
        get => _isFleetMember;
        set => _isFleetMember = value;
    }

    /// <summary>How targets are chosen (template data).</summary>
    public Targeting TargetingMode
    {
        get => _targeting;
        set => _targeting = value;
    }

    /// <summary>Where a non-fleet item is placed relative to the ship at <see cref="Init"/> (template data).</summary>
    public Vector3 InitPositionOffsetToPlayer
    {
        get => _initPositionOffsetToPlayer;
        set => _initPositionOffsetToPlayer = value;
    }

    /// <summary>Extra pictures whose sprite changes with the level (template data).</summary>
    public SpriteRendererOverrides[] SpriteRendererOverridesList
    {
        get => _spriteRendererOverrides;
        set => _spriteRendererOverrides = value ?? [];
    }

    /// <summary>The item picture (template part).</summary>
    public SpriteRenderer? SpriteRenderer
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    /// <summary>The picture's drop shadow (template part).</summary>
    public SpriteRenderer? DropShadowRenderer
    {
        get => _dropShadowRenderer;
        set => _dropShadowRenderer = value;
    }

    /// <summary>The item's trails (template parts).</summary>
    public StaticTrail[] StaticTrails
    {
        get => _staticTrails;
        set => _staticTrails = value ?? [];
    }

    /// <summary>The ship it belongs to; null before the first <see cref="Init"/>.</summary>
    public PlayerShip? PlayerShip { get; private set; }

    /// <summary>The item level, 1-based.</summary>
    public int CurrentLevel { get; private set; } = 1;

    /// <summary>The pictures per level the item handed over.</summary>
    public IReadOnlyList<string> Sprites => _sprites;

    SceneObject IBattleItem.SceneObject => SceneObject;

    /// <summary>
    /// Called by the item whenever it becomes active: remembers the ship and the pictures, takes the
    /// level, moves to the ship's position plus <see cref="InitPositionOffsetToPlayer"/> and wipes the trails.
    /// </summary>
    public virtual void Init(PlayerShip playerShip, string[] sprites, int level)
    {
        ArgumentNullException.ThrowIfNull(playerShip);
        PlayerShip = playerShip;
        _sprites = sprites ?? [];
        SetLevel(level);
        Vector2 ship = playerShip.Transform.Position;
        Transform.Position = ship + new Vector2(_initPositionOffsetToPlayer.X, _initPositionOffsetToPlayer.Y);
        ClearTrails();
    }

    /// <summary>Acts once; false when there was nothing to do. The base does nothing.</summary>
    public virtual bool TryUse(Vector3 refPos, IReadOnlyList<Enemy> enemies, float cooldown) => false;

    /// <summary>Takes <paramref name="level"/> (1-based): the picture, the shadow and every override show that level's sprite.</summary>
    public void SetLevel(int level)
    {
        CurrentLevel = level;
        string? sprite = PerLevel(_sprites, level);
        if (sprite != null)
        {
            if (_spriteRenderer != null)
            {
                _spriteRenderer.Sprite = sprite;
            }

            if (_dropShadowRenderer != null)
            {
                _dropShadowRenderer.Sprite = sprite;
            }
        }

        foreach (SpriteRendererOverrides entry in _spriteRendererOverrides)
        {
            string? overrideSprite = PerLevel(entry._spriteOverrides, level);
            if (entry.spriteRenderer != null && overrideSprite != null)
            {
                entry.spriteRenderer.Sprite = overrideSprite;
            }
        }
    }

    /// <summary>Wipes every trail (after a jump).</summary>
    public void ClearTrails()
    {
        foreach (StaticTrail trail in _staticTrails)
        {
            trail.Clear();
        }
    }

    /// <summary>Switches every trail's emission.</summary>
    public void SetTrailsEmission(bool value)
    {
        foreach (StaticTrail trail in _staticTrails)
        {
            trail.emitting = value;
        }
    }

    void IBattleItem.Init(IItemShip ship, string[] sprites, int level) =>
        Init(ship as PlayerShip ?? throw new ArgumentException("A battle item needs the PlayerShip as its ship", nameof(ship)), sprites, level);

    bool IBattleItem.TryUse(Vector2 refPos, float cooldown)
    {
        PlayerShip? ship = PlayerShip;
        return ship != null && TryUse(new Vector3(refPos, 0f), ship.DetectedEnemies, cooldown);
    }

    /// <summary>The per-level value for <paramref name="level"/> (index level − 1), or null when the table has none.</summary>
    protected static string? PerLevel(string[]? values, int level) =>
        values != null && level >= 1 && level <= values.Length ? values[level - 1] : null;

    /// <summary>An extra picture and its sprite per level.</summary>
    public readonly record struct SpriteRendererOverrides(SpriteRenderer? spriteRenderer, string[] _spriteOverrides);
}

#pragma warning restore IDE1006
