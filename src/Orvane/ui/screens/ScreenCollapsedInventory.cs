namespace Orvane;

/// <summary>
/// The collapsed inventory screen of the collapsed combat view. Only the frame of the interface framework is declared here; the area that owns this screen
/// (inventory screens) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenCollapsedInventory : ScreenUI
{
#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006
}
