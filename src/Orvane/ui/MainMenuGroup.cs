using System.Collections.Generic;
using Orvane.Content;
using Orvane.Engine.Rendering;
using Orvane.Gameplay;

namespace Orvane;

/// <summary>
/// The main menu's group. When the menu scene starts it runs the game at normal speed and either sends a new
/// player through the panel tutorial (straight into the first level afterwards) or sets the menu up: skills,
/// attributes and currencies, the current level's scenery and the battle tab's colours.
/// </summary>
public sealed class MainMenuGroup : _BaseBehaviour, IGroup
{
#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>The level list and records (scene data); the world's registered content when not set.</summary>
    public GameContent? _levels;

    /// <summary>The camera that draws the interface (scene data).</summary>
    public Camera? _uiCamera;
#pragma warning restore IDE1006

    /// <summary>The camera that draws the interface, for visibility checks.</summary>
    public Camera? UICamera => _uiCamera;

    public void LocateGroup() => Pool.Set(this);

    /// <summary>Loads the game scene (also the end of the battle tab's start animation).</summary>
    public void LoadGame() => Controllers.Get<GameController>()?.LoadGame();

    protected override void Start()
    {
        World.Clock.TimeScale = 1f;
        PlayerSecret player = PlayerData;
        if (!player.completedTutorialPanel)
        {
            ITutorialPanel? tutorial = FindTutorial();
            if (tutorial != null)
            {
                tutorial.Show(CompleteTutorialPanel);
                return;
            }

            // A build without the panel tutorial opens the menu; the flag stays clear for when it has one.
            World.Logger.Warning("MainMenuGroup: no tutorial panel in the scene; the menu opens without it");
        }

        SetUpMenu(player);
    }

    private static void CompleteTutorialPanel()
    {
        Pool.Get<PlayerSecret>().completedTutorialPanel = true;
        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        Controllers.Get<GameController>()?.LoadGame();
    }

    private ITutorialPanel? FindTutorial()
    {
        if (!Pool.TryGet(out UIGroup? ui) || ui == null)
        {
            return null;
        }

        List<ScreenUI> screens = ui.ListScreen;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i] is ITutorialPanel panel)
            {
                return panel;
            }
        }

        return null;
    }

    private void SetUpMenu(PlayerSecret player)
    {
        ScenePresence.FindFirst<IRunSkills>(World)?.Init();
        if (Pool.TryGet(out AttributesGroup? attributes) && attributes != null)
        {
            attributes.Init();
        }

        if (Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            currency.Init();
        }

        GameContent? content = _levels ?? (World.Resources != null && World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? loaded) ? loaded : null);
        LevelData? level = content?.GetLevel(player.level);
        if (content == null || level == null)
        {
            World.Logger.Error("MainMenuGroup: no level record for level " + player.level + "; the menu keeps its default scenery");
            return;
        }

        if (!content.Catalogue.TryResolve(level.environmentConfig, out EnvironmentConfig? environment) || environment == null)
        {
            World.Logger.Error("MainMenuGroup: the environment of level " + player.level + " is not in the catalogue");
            return;
        }

        if (Pool.TryGet(out EnvironmentGroup? scenery) && scenery != null)
        {
            scenery.Init(environment);
        }

        if (Pool.TryGet(out ScreenTabBattle? battle) && battle != null)
        {
            battle.SetTextColors(environment.textPrimaryColor, environment.textSecondaryColor);
        }
    }
}
