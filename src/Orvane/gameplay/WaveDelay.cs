namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>The pause between the start of a wave's battle phase and its first spawn.</summary>
/// <param name="waveID">The wave.</param>
/// <param name="delay">Seconds of game time.</param>
public readonly record struct WaveDelay(int waveID, float delay);

#pragma warning restore IDE1006
