using System.Globalization;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the battle screens' design gives them

/// <summary>
/// The level-lose screen, shown when the ship is destroyed and no revive is taken. The run controller sets
/// the waves reached and the gold reward before it raises the loss; the views and buttons are the battle
/// screens' to compose.
/// </summary>
public sealed class ScreenLevelLose : ScreenUI
{
    /// <summary>The gold this loss hands out; 100 until the run sets it.</summary>
    public int goldReward = 100;

    /// <summary>The wave counter shown: "Wave {cleared}/{total}".</summary>
    public string WaveText { get; private set; } = "";

    /// <summary>Sets <see cref="goldReward"/>.</summary>
    public void SetGoldReward(int value) => goldReward = value;

    /// <summary>Shows "Wave {0}/{1}" with the waves cleared and the level's number of waves.</summary>
    public void SetWave(int currentWave, int totalWave) =>
        WaveText = string.Format(CultureInfo.InvariantCulture, ScreenInGame.WaveFormat, currentWave, totalWave);
}

#pragma warning restore IDE1006
