using System.Collections.Generic;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Inventory;

// The parts of the item's scene object that its template sets: the picture and its copies, the
// badge, the animated node, the cell markers' parent and the effects.
#pragma warning disable IDE1006 // __spriteRendererRewardedAds is named as the inventory's design gives it

public sealed partial class Item
{
    private SpriteRenderer? _spriteRenderer;
    private SpriteRenderer? _spriteRendererDark;
    private SpriteRenderer? _spriteRendererDropShadow;
    private SpriteRenderer? __spriteRendererRewardedAds;
    private SceneObject? _graphicsParent;
    private SceneObject? _slotsParent;
    private ParticleEmitter? _levelUpEffects;

    /// <summary>The item picture (template part).</summary>
    public SpriteRenderer? SpriteRenderer
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    /// <summary>The picture's dark copy (template part).</summary>
    public SpriteRenderer? SpriteRendererDark
    {
        get => _spriteRendererDark;
        set => _spriteRendererDark = value;
    }

    /// <summary>The picture's drop shadow (template part).</summary>
    public SpriteRenderer? SpriteRendererDropShadow
    {
        get => _spriteRendererDropShadow;
        set => _spriteRendererDropShadow = value;
    }

    /// <summary>The rewarded-advertisement badge, shown exactly while the item is locked (template part).</summary>
    public SpriteRenderer? SpriteRendererRewardedAds
    {
        get => __spriteRendererRewardedAds;
        set => __spriteRendererRewardedAds = value;
    }

    /// <summary>The node the attack feedback animates (template part).</summary>
    public SceneObject? GraphicsParent
    {
        get => _graphicsParent;
        set => _graphicsParent = value;
    }

    /// <summary>The node whose children are the cell markers when none are given (template part).</summary>
    public SceneObject? SlotsParent
    {
        get => _slotsParent;
        set => _slotsParent = value;
    }

    /// <summary>The effect marking each rarity (template part).</summary>
    public Dictionary<Tier, ParticleEmitter> TierEffects => _tierEffects;

    /// <summary>Played when the level rises (template part).</summary>
    public ParticleEmitter? LevelUpEffects
    {
        get => _levelUpEffects;
        set => _levelUpEffects = value;
    }

    /// <summary>Moves the picture, its copies and the badge up or down the drawing order (a held item is lifted by 2).</summary>
    public void OffsetSortingOrder(int value)
    {
        Offset(SpriteRenderer, value);
        Offset(SpriteRendererDark, value);
        Offset(SpriteRendererDropShadow, value);
        Offset(SpriteRendererRewardedAds, value);
    }

    private static void SetSprite(SpriteRenderer? renderer, string? sprite)
    {
        if (renderer != null)
        {
            renderer.Sprite = sprite;
        }
    }

    private static void Offset(SpriteRenderer? renderer, int value)
    {
        if (renderer != null)
        {
            renderer.SortingOrder += value;
        }
    }
}

#pragma warning restore IDE1006
