namespace Orvane.Engine.Rendering;

/// <summary>One value of a <see cref="Curve"/> at a time from 0 to 1.</summary>
public readonly record struct CurveKey(float Time, float Value);
