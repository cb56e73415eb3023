/*
 * Follows the game's flow between menu and game scene and checks which objects survive a scene
 * change and which are replaced. The controllers and their container are kept alive, so references
 * taken in the menu must still be the only ones after each load. The groups belong to a scene, so
 * Pool has to hand out the new scene's group each time. The tests click the real buttons through a
 * PointerScript or boot the game scene directly, and use the log and the session count to show
 * that nothing was started twice.
 */
using System;
using Orvane.Composition;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Composition;

public sealed class GameScenesTests : FrameworkTest
{
    public GameScenesTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    [Fact]
    public void Menu_to_game_and_back_keeps_one_hub_and_its_controllers_and_relocates_the_groups()
    {
        // A returning player: the menu opens on the battle tab, not the first start's tutorial.
        Pool.Get<PlayerSecret>().completedTutorialPanel = true;
        Host.Boot(Scenes.MainMenu);
        var pointer = new PointerScript(Host);

        // These references are taken before the first scene change, because the later checks
        // compare by identity and a fresh lookup would not reveal a replaced object.
        EventController hub = World.FindFirst<EventController>()!;
        StaticObjectsContainer container = World.FindFirst<StaticObjectsContainer>()!;
        GameController flow = Controllers.Get<GameController>()!;
        DataController data = Controllers.Get<DataController>()!;
        UIController uiController = Controllers.Get<UIController>()!;
        Assert.True(hub.SceneObject.KeepAlive);
        Assert.True(container.SceneObject.KeepAlive);
        Assert.Same(container.staticControllersParent, flow.SceneObject.Parent);
        Assert.True(ModuleController.Instance!.SceneObject.KeepAlive);
        Assert.Equal(GameScenes.ControllersResource, ModuleController.Instance.SceneObject.Name);
        Assert.Same(World.Scenes.ActiveScene, Pool.Get<UIGroup>().SceneObject.Scene);
        Assert.True(Pool.Get<UIGroup>().ScreenTabBattle.IsShow);
        Assert.Equal(MainMenuScene.Title, Text(Pool.Get<UIGroup>().ScreenTabBattle, "MidView/Title"));
        // Booting counts one session. The number is read again in the game and back in the menu,
        // and would have risen if a scene change had started the services afresh.
        Assert.Equal(1, Pool.Get<PlayerSecret>().session);

        // The tap fades the menu out for half a second of real time, then loads the game.
        pointer.Click(Rect(Pool.Get<UIGroup>().ScreenTabBattle, "MidView/BtnStart"));
        // The tap only begins the fade, so the test waits for the scene's name to change instead
        // of stepping a fixed number of frames.
        Host.RunUntil(() => World.Scenes.ActiveScene.Name == Scenes.Game, 2f, "the game scene");

        // The game scene brings no hub of its own: the running one carries on with the same controllers.
        Assert.Equal(Scenes.Game, World.Scenes.ActiveScene.Name);
        // Assert.Single returns the one match, so this line proves both that there is no second
        // hub and that the remaining one is the old one.
        Assert.Same(hub, Assert.Single(World.FindAll<EventController>()));
        Assert.Same(container, Assert.Single(World.FindAll<StaticObjectsContainer>()));
        Assert.Same(flow, Controllers.Get<GameController>());
        Assert.Same(data, Controllers.Get<DataController>());
        Assert.Same(uiController, Controllers.Get<UIController>());
        Assert.Equal(1, Pool.Get<PlayerSecret>().session);
        // One new game: the run started the stored level once.
        Assert.Single(World.Logger.Records, r => r.Message.StartsWith("AnalyticMockEvent play_level:", StringComparison.Ordinal));
        Assert.Equal(1, Pool.Get<GamePlayGroup>().CurrentLevel);

        UIGroup gameUi = Pool.Get<UIGroup>();
        Assert.Same(World.Scenes.ActiveScene, gameUi.SceneObject.Scene);
        ScreenInGame inGame = gameUi.ScreenInGame;
        // The in-game screen must be shown, focused and first in order; the count of one below
        // confirms that no menu screen came along.
        Assert.Equal((true, true, 1), (inGame.IsShow, inGame.IsFocus, inGame.ShowOrder));
        Assert.False(gameUi.IsPauseGame());
        Assert.Equal(1, gameUi.CountScreenShowing());

        pointer.Click(Rect(inGame, "GameView/BtnMenu"));
        // Unlike the start button, the menu button has no fade to wait for: a single step is
        // enough to reach the menu.
        Host.Step();

        Assert.Equal(Scenes.MainMenu, World.Scenes.ActiveScene.Name);
        Assert.Same(hub, Assert.Single(World.FindAll<EventController>()));
        Assert.False(container.IsDestroyed);
        Assert.Same(flow, Controllers.Get<GameController>());
        Assert.Equal(1, Pool.Get<PlayerSecret>().session);
        UIGroup menuUi = Pool.Get<UIGroup>();
        // Looking the group up again must give the new menu's own group, not the one from the game
        // scene that was just left.
        Assert.NotSame(gameUi, menuUi);
        Assert.Same(World.Scenes.ActiveScene, menuUi.SceneObject.Scene);
        Assert.True(menuUi.ScreenTabBattle.IsShow);
        Assert.Single(World.FindAll<ModuleController>());
    }

    [Fact]
    public void Booting_the_game_scene_directly_starts_one_new_game_with_the_in_game_screen()
    {
        // Without the menu before it, the game scene has to bring its own controllers and
        // container, which the checks below look for.
        Host.Boot(Scenes.Game);

        ScreenInGame inGame = Pool.Get<UIGroup>().ScreenInGame;
        Assert.True(inGame.IsShow);
        Assert.Equal(1, inGame.ShowOrder);
        Assert.NotNull(Controllers.Get<GameController>());
        Assert.True(World.FindFirst<StaticObjectsContainer>()!.SceneObject.KeepAlive);
        // One new game: the run started the stored level once.
        Assert.Single(World.Logger.Records, r => r.Message.StartsWith("AnalyticMockEvent play_level:", StringComparison.Ordinal));
        Assert.Equal(1, Pool.Get<GamePlayGroup>().CurrentLevel);
    }

    [Fact]
    public void Registering_needs_the_resource_store()
    {
        // Replaces the host set up for the constructor with one that was given no resource store,
        // so that registering fails on exactly that.
        Host = new Orvane.Engine.Hosting.HeadlessHost(settings: Settings);

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => GameScenes.Register(World));

        // The message has to name the missing property, so that whoever sets up a world can tell
        // what to supply.
        Assert.Contains("World.Resources", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The path lists child names from the screen's object downwards, so renaming an object in the
    /// scene breaks the tests that use it.
    /// </summary>
    private static RectTransform Rect(ScreenUI screen, string path) => RectTransform.Of(screen.SceneObject.Find(path)!);

    private static string Text(ScreenUI screen, string path) => screen.SceneObject.Find(path)!.GetComponent<Orvane.Engine.Ui.Text>()!.Content;
}
