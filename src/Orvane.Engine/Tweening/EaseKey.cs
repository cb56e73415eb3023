namespace Orvane.Engine.Tweening;

/// <summary>
/// One key of an <see cref="EaseCurve"/>: at progress <see cref="Time"/> the curve passes through
/// <see cref="Value"/>. Tangents are slopes (value per unit of time) on each side of the key; NaN
/// lets the curve choose a smooth slope from the neighbouring keys.
/// </summary>
public readonly record struct EaseKey(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN);
