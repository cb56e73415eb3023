/*
 * Checks what the player sees during a battle by inspecting the objects in the loaded scene rather
 * than pixels. StartStoredLevel goes through the menu to the first loot phase, and StartWave then
 * hides the inventory screen and switches the run to battle. The tests look for their evidence
 * across the whole world: renderers sorted by layer and parent, floating texts found by their
 * content, and particle counts summed over the confetti's emitters. Shown, Environment and IsUnder
 * do these lookups, and the first two fail the test themselves when nothing matches.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Composition;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Composition;

/// <summary>
/// The battle's presentation in the real "Game" scene with the shipped content: the level's scenery, the
/// ship's trail, the numbers of real hits on real enemies and on the ship, and the confetti of a real win.
/// </summary>
public sealed class GamePresentationTests : FrameworkTest
{
    private static readonly Color _red = new(1f, 0f, 0f, 1f);

    public GamePresentationTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    private GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    [Fact]
    public void A_level_start_dresses_the_scenery_in_the_levels_environment_behind_the_battle_and_the_ship_streams_its_trail()
    {
        StartStoredLevel(2);

        // The expected environment is resolved from the level's own data, so the test keeps
        // holding if the content gives the level another one.
        EnvironmentConfig expected = Environment(Run.CurrentLevelData!);
        EnvironmentGroup scenery = Assert.IsType<EnvironmentGroup>(Run.RunScenery);
        Assert.Same(World.Scenes.ActiveScene, scenery.SceneObject.Scene);
        Assert.Same(expected, scenery.Current);
        Assert.Equal(expected.backgroundSprite, scenery.Background!.Sprite);
        Assert.Equal(expected.backgroundTexture, scenery.GridMaterial!.GetTexture(ParallaxLayer.BlendTexture));
        // The scenery hangs under the camera's object, so it moves along when the camera changes
        // height between phases.
        Assert.Same(Run.MainCamera!.SceneObject, scenery.SceneObject.Parent);

        // Every renderer of the scenery draws on the back layer, under the ship and the enemies.
        Host.RunFor(6f);
        Assert.True(scenery.GameObjectScroller!.ActiveCount > 0, "no scenery piece has drifted in");
        var renderers = new List<Renderer>();
        World.FindAll(renderers);
        int back = 0;
        foreach (Renderer renderer in renderers)
        {
            bool isScenery = IsUnder(renderer.SceneObject, scenery.SceneObject);
            // Comparing the two booleans checks both directions: a scenery renderer on another
            // layer fails, and so does any other renderer found on the background layer.
            Assert.True(isScenery == (renderer.SortingLayerName == GameScenePresentation.BackgroundLayer), renderer.Name + " on " + renderer.SortingLayerName);
            back += isScenery ? 1 : 0;
        }

        // Without a minimum count the loop above would also pass on a scene with hardly any
        // scenery to look at.
        Assert.True(back > 10, back + " scenery renderers");

        // The ship stands still; its trail starts at the engine and streams straight down behind it.
        StaticTrail trail = Assert.IsType<StaticTrail>(Run.PlayerShip!.Trail);
        Assert.Same(Run.PlayerShip.SceneObject, trail.SceneObject.Parent);
        LineRenderer line = trail.Line!;
        Vector2 ship = Run.PlayerShip.Transform.Position;
        Assert.True(line.PositionCount > 4, line.PositionCount + " trail points");
        Vector2 head = line.GetWorldPosition(0);
        Vector2 tail = line.GetWorldPosition(line.PositionCount - 1);
        // Point 0 is the trail's start; it must lie below the ship's centre, but by less than 0.5.
        Assert.True(head.Y < ship.Y && head.Y > ship.Y - 0.5f, "the trail leaves the hull at " + head + ", ship at " + ship);
        // The trail runs downwards, so head minus tail is its length: a head at -2.3 and a tail at
        // -3.5 give 1.2, which is in range.
        Assert.InRange(head.Y - tail.Y, 0.8f, 2f);
        Assert.Equal(ship.X, tail.X, 3);
    }

    [Fact]
    public void In_a_second_game_a_hit_on_an_enemy_shows_its_number_in_the_number_colour_and_a_hit_on_the_ship_a_red_one_over_the_battle()
    {
        // The enemy templates are the world's: the second scene's enemies must show through its own spawner.
        StartStoredLevel(1);
        Controllers.Get<GameController>()!.LoadMainMenu();
        // The steps let the menu replace the first game scene, so that the LoadGame below builds a
        // second one while the world and its templates live on.
        Host.Step(2);
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the second game's first loot phase");
        StartWave();
        Host.RunUntil(() => Run.ActiveEnemies.Count > 0, 30f, "the first enemy");

        Enemy enemy = Run.ActiveEnemies[0];
        // The amounts 7 and 9 differ so that each text can be found by its number; both hits are
        // placed at the enemy, so position plays no part in telling them apart.
        enemy.Damageable.DeductHealth(7, new Vector3(enemy.Transform.Position, 0f));
        Run.PlayerShip!.Damageable.DeductHealth(9, new Vector3(enemy.Transform.Position, 0f));
        Host.Step();

        FloatingText enemyHit = Shown("7");
        FloatingText shipHit = Shown("9");
        // Alpha is forced to 1 on both sides, so only the hue is compared and a text that is
        // already fading still matches.
        Assert.Equal(PresentationTemplates.NumberColor with { A = 1f }, enemyHit.CurrentColor with { A = 1f });
        Assert.Equal(_red, shipHit.CurrentColor with { A = 1f });
        Assert.Same(World.Scenes.ActiveScene, enemyHit.SceneObject.Scene);
        Assert.Equal(GameScenePresentation.TextsLayer, enemyHit.SceneObject.GetComponent<TextRenderer>()!.SortingLayerName);
    }

    [Fact]
    public void Clearing_the_last_wave_plays_the_confetti_once_in_the_view_of_the_win()
    {
        StartStoredLevel(1);
        // Starting a battle moves the wave count up by one, so with a MaxWave of 5 this sets 4 and
        // the next battle is wave 5, the last.
        Run.CurrentWave = Run.MaxWave - 1;
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "the last wave's spawning");
        ConfettiGroup confetti = Pool.Get<ConfettiGroup>();
        // Zero shows before the kill proves that the single show counted at the end belongs to
        // this win.
        Assert.Equal(0, confetti.ShowsStarted);

        Run.KillAllEnemies();
        Host.RunFor(1f);

        Assert.True(Run.IsWin);
        Assert.True(confetti.IsShowing);
        var bursts = new List<ParticleEmitter>();
        confetti.SceneObject.GetComponentsInChildren(bursts);
        // The particles are summed over all emitters, because one burst may be empty at this
        // moment while others are still falling.
        int alive = 0;
        foreach (ParticleEmitter burst in bursts)
        {
            alive += burst.ParticleCount;
        }

        Assert.True(alive > 0, "no confetti falling");
        // The extra seconds give a wrongly repeated show time to start before the count is read.
        Host.RunFor(5f);
        Assert.Equal(1, confetti.ShowsStarted);
    }

    private void StartStoredLevel(int level)
    {
        Host.Boot(Scenes.MainMenu);
        Pool.Get<PlayerSecret>().level = level;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the first loot phase");
    }

    private void StartWave()
    {
        // Stands in for a press of the battle button: the inventory screen is hidden first, then
        // the run is switched to battle.
        Pool.Get<UIGroup>().HideScreen(Pool.Get<UIGroup>().ScreenInventoryManagement, false);
        Run.SetState(Battle);
        Host.RunFor(0.4f);
    }

    private FloatingText Shown(string text)
    {
        var texts = new List<FloatingText>();
        World.FindAll(texts);
        // Texts that are not showing are left out by the active check. Assert.Single fails on no
        // match as well as on two, so a number must be unique on screen.
        return Assert.Single(texts, t => t.IsActiveAndEnabled && t.Text == text);
    }

    private static EnvironmentConfig Environment(LevelData level)
    {
        // A level whose environment is not in the catalogue fails here, before a null could be
        // returned.
        Assert.True(ShippedContent.Content.Catalogue.TryResolve(level.environmentConfig, out EnvironmentConfig? environment));
        return environment;
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // The walk starts at the object itself, so the root counts as being under itself; it ends
        // with false once an object without a parent has been passed.
        for (SceneObject? at = obj; at != null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }
}
