using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Content;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The "MainMenu" scene: the hub and static container when none runs yet, and the interface group showing the battle tab with the
/// game's title and a start button that loads the game scene.
/// </summary>
internal static class MainMenuScene
{
    /// <summary>The title shown on the battle tab.</summary>
    public const string Title = "ORVANE";

    /// <summary>The start button's label.</summary>
    public const string StartLabel = "START";

    public static void Build(Scene scene)
    {
        SceneControllers.AddIfNoHub(scene);
        DeveloperConsole.AddTo(scene);

        UIGroup ui = ScreenFactory.CreateGroup(scene);
        GameSceneBackdrop.Add(ui.SceneObject);
        ScreenTabBattle battle = ScreenFactory.CreateScreen<ScreenTabBattle>(ui.SceneObject, "ScreenTabBattle", active: true);
        Text title = ScreenFactory.CreateText(battle.SceneObject, "Title", Title, 64f, new Vector2(0f, 220f), new Vector2(480f, 100f));
        title.Bold = true;
        title.Color = Color.FromHex("#3DF2FF");
        ScreenFactory.CreateText(battle.SceneObject, "Subtitle", "HOLD THE LINE", 22f, new Vector2(0f, 150f), new Vector2(480f, 40f));
        Button start = ScreenFactory.CreateButton(battle.SceneObject, "BtnStart", StartLabel, new Vector2(0f, -200f), new Vector2(260f, 84f));
        battle.SetEvent(start, static () => Controllers.Get<GameController>()?.LoadGame());
        AddSkillsTab(scene, ui);
        AddTutorial(ui);
    }

    /// <summary>The first start's panel tutorial over everything else, shown as the menu starts until the player has completed it.</summary>
    public static ScreenTutorial AddTutorial(UIGroup ui)
    {
        ScreenTutorial tutorial = TutorialPanelBuilder.Build(ui.SceneObject);
        ui.SceneObject.AddComponent<TutorialPanelStarter>();
        return tutorial;
    }

    /// <summary>
    /// The skills tab (hidden until its tab shows it) with the groups it buys through: attributes, gold
    /// with rewarded ads through the services, and the skills. Null when no content is loaded.
    /// </summary>
    public static ScreenTabSkills? AddSkillsTab(Scene scene, UIGroup ui)
    {
        if (scene.World.Resources == null || !scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? content)
            || ProgressionGroups.Track(content) is not { } track)
        {
            return null;
        }

        SceneObject groups = scene.CreateObject("Progression");
        AttributesGroup attributes = groups.CreateChild("AttributesGroup").AddComponent<AttributesGroup>();
        attributes.AttributesConfig = ProgressionGroups.Config(content);
        groups.CreateChild("CurrencyGroup").AddComponent<CurrencyGroup>().RewardedAds = ServicesRewardedAds.Shared;
        ProgressionGroups.AddSkills(groups, attributes, attributes.AttributesConfig);
        return SkillsTabBuilder.Build(ui.SceneObject, track, content.Catalogue);
    }
}
