namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the battle screens' design gives them

/// <summary>
/// The level-win screen, shown when the last wave of a level is cleared. The run controller sets its gold
/// reward before it raises the win; the reward's views and buttons are the battle screens' to compose.
/// </summary>
public sealed class ScreenLevelWin : ScreenUI
{
    /// <summary>The gold this win hands out (before any rewarded-ad tripling); 100 until the run sets it.</summary>
    public int goldReward = 100;

    /// <summary>Sets <see cref="goldReward"/>.</summary>
    public void SetGoldReward(int value) => goldReward = value;
}

#pragma warning restore IDE1006
