using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// The item information popup: one item's name, merge level, rarity, picture, description, its base stat
/// (without attribute bonuses) and base cooldown. Opened by a tap on a grid item or a collapsed card; it
/// never pauses the game.
/// </summary>
public sealed class ScreenItemInfo : BasePopup
{
    /// <summary>The merge level text; the level (or "MAX") fills the placeholder.</summary>
    public const string MergeLevelFormat = "Merge {0}";

    /// <summary>The merge level text of a fully merged item.</summary>
    public const string MaxMergeLevelText = "MAX";

    /// <summary>The level that reads "MAX".</summary>
    public const int MaxMergeLevel = 3;

    /// <summary>How far a picture drawn diagonally is turned back to stand as an icon, in degrees.</summary>
    public const float IconRotation = -45f;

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

#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public List<Button> _btnBacks = new();
    public Text? _itemName;
    public Image? _mergeLevelBg;
    public Text? _mergeLevel;
    public Image? _tierBg;
    public Text? _tier;
    public Image? _itemIcon;
    public Text? _itemDescription;
    public Dictionary<StatType, InfoStat> _infoStatsByTypes = new();
    public InfoStat? _statCooldown;
    public List<InfoStat> _baseStats = new();
    public Dictionary<Tier, Color> _colorsByTiers = new();
    private Action? _onClose;
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This popup never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>The item shown last.</summary>
    public Item? CurrentItem { get; private set; }

    /// <summary>
    /// Fills the popup from <paramref name="item"/> and shows it: every stat row is hidden first, then the row of
    /// the item's stat type shows its base stat rounded half to even; the cooldown row shows the base cooldown.
    /// <paramref name="onClose"/>, when given, becomes the action run after the popup closes.
    /// </summary>
    public void ShowItem(Item item, Action? onClose = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        CurrentItem = item;
        for (int i = 0; i < _baseStats.Count; i++)
        {
            _baseStats[i]?.SceneObject.SetActive(false);
        }

        SetText(_itemName, item.Name);
        SetText(_mergeLevel, string.Format(CultureInfo.InvariantCulture, MergeLevelFormat, MergeLevelText(item.CurrentLevel)));
        SetText(_tier, item.CurrentTier.ToString());
        if (_colorsByTiers.TryGetValue(item.CurrentTier, out Color color))
        {
            if (_tierBg != null)
            {
                _tierBg.Color = color;
            }

            if (_mergeLevelBg != null)
            {
                _mergeLevelBg.Color = color;
            }
        }

        if (_itemIcon != null)
        {
            _itemIcon.Sprite = item.Sprite;
            _itemIcon.Transform.LocalRotation = item.RotateAsIcon ? IconRotation : 0f;
        }

        SetText(_itemDescription, item.Description);
        if (_infoStatsByTypes.TryGetValue(item.StatType, out InfoStat? row) && row != null)
        {
            row.SetValue((int)MathF.Round(item.BaseStat, MidpointRounding.ToEven));
            row.SceneObject.SetActive(true);
        }

        if (_statCooldown != null)
        {
            _statCooldown.SetValue(item.BaseCooldown);
            _statCooldown.SceneObject.SetActive(true);
        }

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

    /// <summary>The merge level as the popup writes it: "MAX" at the last level, the number otherwise.</summary>
    public static string MergeLevelText(int level) =>
        level == MaxMergeLevel ? MaxMergeLevelText : level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A back button: the popup hides, then the stored close action runs.</summary>
    public void OnBackClick()
    {
        if (Pool.TryGet(out UIGroup? ui) && ui != null)
        {
            ui.HideScreen(this, true);
        }
        else
        {
            Hide();
        }

        _onClose?.Invoke();
    }

    public override void OnHideClick() => OnBackClick();

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < _btnBacks.Count; i++)
        {
            SetEvent(_btnBacks[i], OnBackClick);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Content = value;
        }
    }
}
