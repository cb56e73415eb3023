using System.Linq;
using Orvane.Composition;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay.Run;

/// <summary>
/// Base of the run controller's scene tests: the real "Game" scene over the shipped levels, with enemies
/// that stand still (health 10, damage 4), so a test decides who dies and when.
/// </summary>
public abstract class RunTest : FrameworkTest
{
    /// <summary>The probe enemies' template health.</summary>
    public const int ProbeHealth = 10;

    /// <summary>The probe enemies' template damage.</summary>
    public const int ProbeDamage = 4;

    protected RunTest()
    {
        ShippedContent.Register(World);
        World.Resources!.RegisterTemplate(EnemyTemplates.ResourcePath, new EnemyTemplates(BuildProbe));
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    internal GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    internal UIGroup Ui => Pool.Get<UIGroup>();

    /// <summary>Boots the menu, stores <paramref name="level"/> as the player's level and starts a new game from it.</summary>
    internal void StartStoredLevel(int level)
    {
        Host.Boot(Scenes.MainMenu);
        Pool.Get<PlayerSecret>().level = level;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
    }

    /// <summary>Lets the first camera move finish (on real time) so the run is in its first loot phase.</summary>
    internal void ReachLoot()
    {
        Host.RunUntil(() => Run.CurrentState == GamePlayGroup.StateMachineStates.Loot, 2f, "the first loot phase");
    }

    /// <summary>The battle button: the loot screen goes and the next wave starts.</summary>
    internal void PressBattle()
    {
        Ui.HideScreen(Ui.ScreenInventoryManagement, false);
        Run.SetState(GamePlayGroup.StateMachineStates.Battle);
    }

    /// <summary>Steps until the current batch has spawned.</summary>
    internal void RunUntilSpawned() => Host.RunUntil(() => !Run.IsSpawning, 60f, "the wave's spawning to end");

    /// <summary>Kills every living enemy, oldest first.</summary>
    internal void KillAll()
    {
        foreach (Enemy enemy in Run.ActiveEnemies.ToList())
        {
            enemy.Die();
        }
    }

    private static Template BuildProbe(EnemyDefinition definition) => new(definition.id, root =>
    {
        root.Layer = BattleLayers.Enemy;
        root.Tag = BattleLayers.EnemyTag;
        root.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        Damageable damageable = root.AddComponent<Damageable>();
        ProbeEnemy enemy = root.AddComponent<ProbeEnemy>();
        enemy.Damageable = damageable;
        enemy.health = ProbeHealth;
        enemy.attackDamage = ProbeDamage;
        enemy.isBoss = definition.isBoss;
        enemy._powerLevel = definition._powerLevel;
    });
}
