namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// A range of spawn directions in whole degrees, measured from straight up: a direction is drawn
/// at an angle in [<paramref name="min"/>, <paramref name="max"/>) to either side of up.
/// </summary>
public readonly record struct AngleRange(int min, int max);

#pragma warning restore IDE1006
