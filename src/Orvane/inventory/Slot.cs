using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Inventory;

#pragma warning disable IDE1006 // occupyingItem is named as the inventory's design gives it

/// <summary>
/// One cell of a grid layout: its picture, the badge of a locked cell, and the item that covers it.
/// A point query on the slot layer at an item's cell marker finds the slot under it.
/// </summary>
public sealed class Slot : _BaseBehaviour
{
    private SpriteRenderer? _renderer;
    private SceneObject? _rewardedAds;
    private Color _originalColor = Color.White;

    /// <summary>The cell's picture (template part).</summary>
    public SpriteRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    /// <summary>The badge shown on a locked cell (template part).</summary>
    public SceneObject? RewardedAds
    {
        get => _rewardedAds;
        set => _rewardedAds = value;
    }

    /// <summary>Whether the cell waits for a rewarded advertisement.</summary>
    public bool LockedByRewardedAds { get; private set; }

    /// <summary>The item the grid last placed over this cell, or null.</summary>
    public Item? occupyingItem { get; set; }

    public bool IsOccupied => occupyingItem != null;

    /// <summary>Remembers the picture's colour as the cell's own, restores it and empties the cell.</summary>
    public void Init()
    {
        _originalColor = Renderer?.Color ?? Color.White;
        ResetColor();
        occupyingItem = null;
    }

    public void ResetColor()
    {
        if (Renderer != null)
        {
            Renderer.Color = _originalColor;
        }
    }

    /// <summary>Tints the cell half-way from its own colour to <paramref name="color"/>, alpha included.</summary>
    public void SetTintColor(Color color)
    {
        if (Renderer != null)
        {
            Renderer.Color = new Color(
                _originalColor.R + ((color.R - _originalColor.R) * 0.5f),
                _originalColor.G + ((color.G - _originalColor.G) * 0.5f),
                _originalColor.B + ((color.B - _originalColor.B) * 0.5f),
                _originalColor.A + ((color.A - _originalColor.A) * 0.5f));
        }
    }

    /// <summary>Locks or unlocks the cell: a locked cell shows its badge instead of its own picture.</summary>
    public void SetLockedByRewardedAds(bool value)
    {
        LockedByRewardedAds = value;
        RewardedAds?.SetActive(value);
        if (Renderer != null)
        {
            Renderer.Enabled = !value;
        }
    }
}

#pragma warning restore IDE1006
