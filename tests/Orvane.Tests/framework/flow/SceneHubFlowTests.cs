/*
 * Loads a second scene while an earlier one with the same set of hub and controllers is active,
 * and checks that scene events are raised once. Probes labelled "Old" and "New" tell which hub
 * delivered a call. The flow controller is fetched from the registry after boot, then asked to
 * load the target scene.
 */
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

/// <summary>The game flow when every scene brings its own hub and the flow controller lives in the static container.</summary>
public sealed class SceneHubFlowTests : FrameworkTest
{
    private FakeRun _run = null!;

    /// <summary>
    /// The game scene starts exactly one new game; the main menu must start none.
    /// </summary>
    [Theory]
    [InlineData(Scenes.Game, 1)]
    [InlineData(Scenes.MainMenu, 0)]
    public void A_loaded_scene_with_its_own_hub_raises_its_events_once(string target, int newGames)
    {
        World.Scenes.Register("Boot", scene => Compose(scene, "Old"));
        World.Scenes.Register(Scenes.MainMenu, scene => Compose(scene, "New"));
        World.Scenes.Register(Scenes.Game, scene =>
        {
            Compose(scene, "New");
            _run = scene.CreateObject("Run").AddComponent<FakeRun>();
        });
        Host.Boot("Boot");
        // Drops the calls made while "Boot" started, so the log holds just those of the load.
        Log.Clear();

        GameController flow = Controllers.Get<GameController>()!;
        if (target == Scenes.Game)
        {
            flow.LoadGame();
        }
        else
        {
            flow.LoadMainMenu();
        }

        // The extra frames give a late second delivery the chance to show up.
        Host.Step(3);

        Assert.Equal(target, World.Scenes.ActiveScene.Name);
        // One "New" entry rules out both a repeat and a delivery through the old hub.
        Assert.Equal(["New"], Calls(EventList.GamePlay.SCENE_INIT));
        Assert.Equal(newGames, Calls(EventList.GamePlay.NEW_GAME).Count);
        // _run is filled only when the game scene is composed, so it is still null in the main
        // menu case.
        if (target == Scenes.Game)
        {
            Assert.Equal(["state:InGame", "level:1"], _run.Calls);
            Assert.Equal(1, Pool.Get<PlayerSecret>().countPlayLevel);
            Assert.True(Log.IndexOf("New:" + EventList.GamePlay.SCENE_INIT) < Log.IndexOf("New:" + EventList.GamePlay.NEW_GAME));
        }
    }

    // A hub with a probe under it and the static container with the long-lived controllers.
    private void Compose(Scene scene, string probe)
    {
        AddProbe(AddHub(scene), probe);
        SceneObject controllers = AddStaticContainer(scene);
        controllers.CreateChild("Data").AddComponent<DataController>();
        controllers.CreateChild("Services").AddComponent<ServicesController>().config = new ServicesConfig();
        controllers.CreateChild("Flow").AddComponent<GameController>();
    }
}
