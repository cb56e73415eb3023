namespace Orvane;

/// <summary>
/// The screen accessors. Each is one <see cref="Pool"/> lookup of the concrete screen type, so the screen
/// must have located itself (through <see cref="LocateGroup"/>); for a screen that never did, the pool logs
/// an error naming its type and the accessor gives null.
/// </summary>
public sealed partial class UIGroup
{
    /// <summary>The in-game screen.</summary>
    public ScreenInGame ScreenInGame => Pool.Get<ScreenInGame>();

    /// <summary>The level-win screen.</summary>
    public ScreenLevelWin ScreenLevelWin => Pool.Get<ScreenLevelWin>();

    /// <summary>The level-lose screen.</summary>
    public ScreenLevelLose ScreenLevelLose => Pool.Get<ScreenLevelLose>();

    /// <summary>The revive screen.</summary>
    public ScreenRevive ScreenRevive => Pool.Get<ScreenRevive>();

    /// <summary>The settings popup.</summary>
    public ScreenSettings ScreenSettings => Pool.Get<ScreenSettings>();

    /// <summary>The stats screen.</summary>
    public ScreenStats ScreenStats => Pool.Get<ScreenStats>();

    /// <summary>The extra-stuff popup.</summary>
    public ScreenExtraStuff ScreenExtraStuff => Pool.Get<ScreenExtraStuff>();

    /// <summary>The in-run upgrades screen.</summary>
    public ScreenUpgrades ScreenUpgrade => Pool.Get<ScreenUpgrades>();

    /// <summary>The tutorial screen.</summary>
    public ScreenTutorial ScreenTutorial => Pool.Get<ScreenTutorial>();

    /// <summary>The inventory management screen.</summary>
    public ScreenInventoryManagement ScreenInventoryManagement => Pool.Get<ScreenInventoryManagement>();

    /// <summary>The collapsed inventory screen.</summary>
    public ScreenCollapsedInventory ScreenCollapsedInventory => Pool.Get<ScreenCollapsedInventory>();

    /// <summary>The item information popup.</summary>
    public ScreenItemInfo ScreenItemInfo => Pool.Get<ScreenItemInfo>();

    /// <summary>The battle tab of the main menu.</summary>
    public ScreenTabBattle ScreenTabBattle => Pool.Get<ScreenTabBattle>();

    /// <summary>The skills tab of the main menu.</summary>
    public ScreenTabSkills ScreenTabSkills => Pool.Get<ScreenTabSkills>();
}
