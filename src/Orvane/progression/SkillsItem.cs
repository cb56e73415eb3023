using System.Collections.Generic;
using System.Globalization;
using Orvane.Attributes;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// One card of the skills tab: the attribute's icon, name, skill level and what the level adds, on
/// its tier's tray while owned, under a lock while not. The flash overlay and the content part are
/// what the roulette animates.
/// </summary>
public sealed class SkillsItem : _BaseBehaviour
{
#pragma warning disable IDE1006 // names kept as the skills design gives them
    public Tier _tier;

    public Dictionary<Tier, string> _trayTexturesByTier = new();

    public Image? _imgIcon;

    public Image? _imgTray;

    public Text? _txtLevel;

    public Text? _txtName;

    public Text? _txtValue;

    /// <summary>The flash overlay, faded in and out while the roulette passes over the card.</summary>
    public Graphic? _graphicHighlight;

    /// <summary>Shown while the skill is not owned.</summary>
    public SceneObject? _objLock;

    public SceneObject? _objTray;

    /// <summary>The part that is punched in scale.</summary>
    public SceneObject? _objContent;

    private AttributeData? _attributeData;
#pragma warning restore IDE1006

    public Tier Tier => _tier;

    /// <summary>The card's layout rectangle.</summary>
    public RectTransform RectTransform() => Engine.Ui.RectTransform.Of(SceneObject);

    /// <summary>The attribute the card shows (its record's type once set up).</summary>
    public AttributeType Type { get; private set; }

    /// <summary>The card's record, kept from its first set-up; null while it has none.</summary>
    public AttributeData? AttributeData => _attributeData;

    /// <summary>
    /// Sets the card up with <paramref name="attributeData"/> (or, when null, the record it already has) at
    /// skill <paramref name="level"/>: texts, icon and tray; owned (tray shown, lock hidden) exactly when it
    /// has a record and the level is above 0.
    /// </summary>
    public void Init(AttributeData? attributeData, int level)
    {
        if (_imgTray != null && _trayTexturesByTier.TryGetValue(_tier, out string? tray))
        {
            _imgTray.Sprite = tray;
        }

        AttributeData? data = attributeData ?? _attributeData;
        if (data != null)
        {
            if (_txtLevel != null)
            {
                _txtLevel.Content = level.ToString(CultureInfo.InvariantCulture);
            }

            if (_imgIcon != null)
            {
                // An icon no recipe draws yet is left out rather than shown as the placeholder.
                _imgIcon.Sprite = data.icon;
                _imgIcon.SceneObject.SetActive(RenderingSystem.For(World).Sprites.Contains(data.icon));
            }

            if (_txtName != null)
            {
                _txtName.Content = data.name;
            }

            if (_txtValue != null)
            {
                _txtValue.Content = string.Format(CultureInfo.InvariantCulture, "+{0}{1}", data.GetSkillValue(level), data.isPercentageValue ? "%" : "");
            }

            _attributeData = data;
            Type = data.type;
        }

        bool owned = data != null && level > 0;
        SetActive(_objLock, !owned);
        SetActive(_objTray, owned);
    }
}
