namespace Orvane;

/// <summary>
/// The inventory management screen of the loot phase, where items are placed on the grid. Its content is
/// the inventory area's to compose.
/// </summary>
public sealed class ScreenInventoryManagement : ScreenUI
{
#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006
}
