using System;
using System.Text.Json.Serialization;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>The strength and pacing of one wave.</summary>
public sealed class WaveModifier
{
    /// <summary>The wave described.</summary>
    [JsonRequired]
    public int waveID;

    /// <summary>The sum of the power levels of the enemies the wave spawns; above 0.</summary>
    [JsonRequired]
    public int totalEnemyPower;

    /// <summary>Obsolete and read by nothing: enemy health grows by the run's own formula. Optional in records.</summary>
    /// <remarks>Marked obsolete so that code which starts reading it fails the build (warnings are errors).</remarks>
    [Obsolete("Read by nothing: enemy health scaling comes from the run's formula of level and wave.")]
    public int enemyHealthPercentageDifference;

    /// <summary>Average gap in seconds between two consecutive spawns of the wave.</summary>
    [JsonRequired]
    public float delayBetweenEachSpawn;
}

#pragma warning restore IDE1006
