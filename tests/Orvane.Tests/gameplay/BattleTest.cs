using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay;

/// <summary>
/// A headless battlefield with the shipped content: the ship at the origin (a body on the player
/// layer and a 9 × 10 detection box), a game camera of size 8, the cooldown tracker, a wave spawner
/// whose summons are spawned at once with multipliers 1, and the enemy records by id.
/// </summary>
public abstract class BattleTest : FrameworkTest
{
    /// <summary>The detection box: the visible field, 9 wide and 10 high around the ship.</summary>
    protected static readonly Vector2 FieldSize = new(9f, 10f);

    protected BattleTest()
    {
        Content = ContentLoader.Load(ContentRoot);
        World.Resources = new ResourceStore(ContentRoot);
        Content.RegisterIn(World.Resources);

        Cooldowns = World.CreateObject("Cooldowns").AddComponent<CooldownGroup>();
        Cooldowns.LocateGroup();

        SceneObject ship = World.CreateObject("Ship");
        ship.Layer = BattleLayers.Player;
        ship.Tag = BattleLayers.PlayerTag;
        Ship = ship.AddComponent<PlayerShip>();
        ShipHealth = ship.AddComponent<PlayerDamageable>();
        Ship.Damageable = ShipHealth;
        ShipHealth.SetMaxHealthAndReset(1000);
        ship.AddComponent(new CircleCollider { Radius = 0.4f });

        SceneObject area = ship.CreateChild("Detection");
        area.Layer = BattleLayers.Detection;
        DetectionArea = area.AddComponent(new BoxCollider { Size = FieldSize, IsTrigger = true });

        Camera = World.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 8f });

        Spawner = World.CreateObject("Spawner").AddComponent<WaveSpawner>();
        Spawner.PlayerShip = Ship;
        Spawner.DetectionArea = DetectionArea;
        Spawner.GameCamera = Camera;
        Spawner.RandomAngleRanges = new WeightedRandomArray<AngleRange>([new(new AngleRange(0, 180), 1)]);
        Spawner.Init();
        Summons = World.CreateObject("Run").AddComponent<RecordingSummoner>();
        Summons.Spawner = Spawner;
        Host.Step();
    }

    protected static string ContentRoot { get; } = FindContentRoot();

    protected GameContent Content { get; }

    protected CooldownGroup Cooldowns { get; }

    protected PlayerShip Ship { get; }

    protected PlayerDamageable ShipHealth { get; }

    protected BoxCollider DetectionArea { get; }

    protected Camera Camera { get; }

    protected WaveSpawner Spawner { get; }

    protected RecordingSummoner Summons { get; }

    protected EnemyDefinition Record(string id) => Content.Catalogue.Enemies.Get(id);

    /// <summary>An enemy of record <paramref name="id"/> spawned at <paramref name="position"/> against the ship.</summary>
    protected T Spawn<T>(string id, Vector2 position, float healthMultiplier = 1f, float damageMultiplier = 1f)
        where T : Enemy =>
        Assert.IsType<T>(Spawner.SpawnEnemy(Record(id), position, Ship, healthMultiplier, damageMultiplier));

    private static string FindContentRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln")))
            {
                return Path.Combine(dir.FullName, ResourceStore.ContentFolderName);
            }
        }

        return ResourceStore.GetDefaultRoot();
    }

    /// <summary>The run controller's side of a summon: records each list and spawns it through the spawner.</summary>
    public sealed class RecordingSummoner : _BaseBehaviour, IEnemySpawnByDemand
    {
        public WaveSpawner? Spawner { get; set; }

        public List<string[]> Calls { get; } = new();

        /// <summary>Whether calls are recorded (off where a test counts allocations).</summary>
        public bool Recording { get; set; } = true;

        public void SpawnEnemiesByDemand(IReadOnlyList<EnemyDefinition> enemiesToSpawn, WeightedRandomArray<AngleRange>? randomAngleRanges)
        {
            if (Recording)
            {
                var ids = new string[enemiesToSpawn.Count];
                for (int i = 0; i < ids.Length; i++)
                {
                    ids[i] = enemiesToSpawn[i].id;
                }

                Calls.Add(ids);
            }

            Spawner?.StartSpawnPredefined(0f, enemiesToSpawn, 1f, 1f, 0.75f, null, randomAngleRanges);
        }
    }
}
