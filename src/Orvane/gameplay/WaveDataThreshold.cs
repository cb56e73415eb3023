namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>An enemy composition and the first wave it applies to.</summary>
/// <param name="waveID">The first wave the composition applies to.</param>
/// <param name="waveData">The composition.</param>
public readonly record struct WaveDataThreshold(int waveID, WaveData waveData);

#pragma warning restore IDE1006
