using System.Globalization;

namespace _OrvaneModules;

/// <summary>How one level played by the built-in player ended, as the result screen showed it.</summary>
/// <param name="Level">The level played (the player's stored level when it started).</param>
/// <param name="Won">True for a win, false for a loss.</param>
/// <param name="WavesCleared">Waves cleared: all of them on a win, those before the fatal one on a loss.</param>
/// <param name="MaxWave">The level's number of waves.</param>
/// <param name="ShipHealth">The ship's health when the result screen came up.</param>
/// <param name="ShipMaxHealth">The ship's maximum health.</param>
/// <param name="EnemiesKilled">Enemy deaths during the level (a reborn enemy counts each death).</param>
/// <param name="GameTime">Scaled game seconds from the level's start to its result screen.</param>
public sealed record AutoPlayLevelResult(int Level, bool Won, int WavesCleared, int MaxWave, int ShipHealth, int ShipMaxHealth, int EnemiesKilled, double GameTime)
{
    /// <summary>One line, e.g. "level 3: won, waves 8/8, ship health 41/120, enemies 137, game time 212.4 s".</summary>
    public string Describe() => string.Format(
        CultureInfo.InvariantCulture,
        "level {0}: {1}, waves {2}/{3}, ship health {4}/{5}, enemies {6}, game time {7:0.0} s",
        Level, Won ? "won" : "lost", WavesCleared, MaxWave, ShipHealth, ShipMaxHealth, EnemiesKilled, GameTime);
}
