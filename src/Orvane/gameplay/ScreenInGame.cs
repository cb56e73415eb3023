namespace Orvane;

/// <summary>
/// The in-game screen, shown for the whole run. The interface group locates it, ranks it and hands it
/// focus; its content (chapter, level and wave texts, the battle view) is the battle area's to compose.
/// </summary>
// Left unsealed: the interface controller asks it for IChapterView, which the battle area implements here.
public class ScreenInGame : ScreenUI
{
#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006
}
