namespace Orvane.Engine.Ui;

/// <summary>Which characters an <see cref="InputField"/> accepts.</summary>
public enum InputContentType
{
    Standard = 0,

    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber = 1,

    /// <summary>Digits, one decimal point, with a minus sign first.</summary>
    DecimalNumber = 2,
}
