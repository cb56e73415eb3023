using System;
using System.Globalization;
using Orvane.Attributes;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>One row of the stats screen: an attribute's icon, name and value, or "???" while the attribute is not revealed.</summary>
public sealed class StatsAttribute : _BaseBehaviour
{
    /// <summary>The name shown for an attribute that is not revealed.</summary>
    public const string HiddenName = "???";

#pragma warning disable IDE1006 // names kept as the stats screen's design gives them
    public AttributeType _type;

    public Image? _imgIcon;

    public Text? _txtName;

    public Text? _txtValue;
#pragma warning restore IDE1006

    /// <summary>The row's attribute type.</summary>
    public AttributeType Type => _type;

    /// <summary>
    /// <paramref name="value"/> as the row writes it: at least one integer digit and at most one decimal,
    /// rounded half away from zero (2.25 is "2.3", 0 is "0").
    /// </summary>
    public static string FormatValue(float value)
    {
        if (!float.IsFinite(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // Through decimal, so a value is rounded as it is written (12.45 → 12.5) rather than as its nearest binary fraction.
        decimal exact = (decimal)value;
        return Math.Round(exact, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>Fills the row: the name only when revealed (else "???"), the icon and the value shown exactly when revealed.</summary>
    public void Init(string attributeIcon, string attributeName, float attributeValue, bool canShow)
    {
        if (_imgIcon != null)
        {
            _imgIcon.Sprite = attributeIcon;
        }

        if (_txtName != null)
        {
            _txtName.Content = canShow ? attributeName : HiddenName;
        }

        if (_txtValue != null)
        {
            _txtValue.Content = FormatValue(attributeValue);
        }

        SetCanShow(canShow);
    }

    /// <summary>Shows or hides the icon and the value; hiding also turns the name into "???".</summary>
    public void SetCanShow(bool canShow)
    {
        SetActive(_imgIcon, canShow);
        SetActive(_txtValue, canShow);
        if (!canShow && _txtName != null)
        {
            _txtName.Content = HiddenName;
        }
    }
}
