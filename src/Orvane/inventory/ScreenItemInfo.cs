using System;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// The item information popup. Its content is the inventory area's to compose.
/// </summary>
public sealed class ScreenItemInfo : BasePopup
{
    private Action? _onClose;

    /// <summary>What an item's stat measures; follows the kind of its battle item.</summary>
    public enum StatType
    {
        /// <summary>Damage of a shooter.</summary>
        Damage = 0,

        /// <summary>Healing of a heal item.</summary>
        Heal = 1,

        /// <summary>Shield of a shield item.</summary>
        Shield = 2,

        /// <summary>In-run currency of a currency item.</summary>
        InGameCurrency = 3,
    }

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This popup never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>The item shown last.</summary>
    public Item? CurrentItem { get; private set; }

    /// <summary>Shows <paramref name="item"/>; <paramref name="onClose"/>, when given, replaces the stored close action.</summary>
    public void ShowItem(Item item, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(item);
        CurrentItem = item;
        if (onClose != null)
        {
            _onClose = onClose;
        }

        if (Pool.TryGet(out UIGroup? ui) && ui != null)
        {
            ui.ShowScreen(this);
        }
        else
        {
            Show();
        }
    }

    public override void OnHideClick()
    {
        base.OnHideClick();
        _onClose?.Invoke();
    }
}
