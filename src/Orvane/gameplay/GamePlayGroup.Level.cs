using System;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane;

/// <summary>Setting a level up and clearing it: pools, the other groups, the ship and the seams to the parts not built yet.</summary>
public sealed partial class GamePlayGroup
{
    /// <summary>The inventory grid of the scene, found when a level starts; null runs battles with no fleet.</summary>
    public IRunInventory? RunInventory { get; private set; }

    /// <summary>Random loot and the airdrop, found when a level starts; null hands out no loot.</summary>
    public IRunLoot? RunLoot { get; private set; }

    /// <summary>The in-run upgrades and their shop, found when a level starts; null has no shop.</summary>
    public IRunUpgrades? RunUpgrades { get; private set; }

    /// <summary>The scenery, found when a level starts.</summary>
    public IRunScenery? RunScenery { get; private set; }

    /// <summary>The skills, found when a level starts.</summary>
    public IRunSkills? RunSkills { get; private set; }

    /// <summary>The interstitial ad breaks, found when a level starts; null shows none.</summary>
    public IAdBreaks? AdBreaks { get; private set; }

    private static ScreenInGame? InGameScreen => Pool.TryGet(out ScreenInGame? screen) ? screen : null;

    /// <summary>
    /// Returns every enemy of the level still alive to its pool, empties the enemy sets, and with a level
    /// loaded destroys the level's pooled instances (enemies, their shots, minions) and the ship.
    /// </summary>
    public void ClearCurrentLevel()
    {
        foreach (Enemy enemy in _enemies)
        {
            // An enemy already back in its pool (or gone) has nothing to return. A living one is recycled,
            // not just returned: that also takes its attack off the cooldown tracker and stops its move, so
            // no attacker of the old level charges on into the new one.
            if (!enemy.IsDestroyed && enemy.SceneObject.ActiveSelf)
            {
                enemy.Recycle();
            }
        }

        _enemies.Clear();
        activeEnemies.Clear();
        if (_currentLevelData == null)
        {
            return;
        }

        LevelPools.DestroyAll(World, _currentLevelData, Content);
        if (_playerShip != null && !_playerShip.IsDestroyed)
        {
            WaveSpawner?.StopSpawning();
            World.DestroyImmediate(_playerShip.SceneObject);
        }

        _playerShip = null;
    }

    /// <summary>Fills the level's object pools up front, sized from its wave modifiers (the first one is not pre-warmed).</summary>
    public void PreWarmObjectPool(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        LevelPools.PreWarm(World, levelData, Content, WaveSpawner?.EnemiesParent);
    }

    private void FindSeams()
    {
        RunInventory = ScenePresence.FindFirst<IRunInventory>(World);
        RunLoot = ScenePresence.FindFirst<IRunLoot>(World);
        RunUpgrades = ScenePresence.FindFirst<IRunUpgrades>(World);
        RunScenery = ScenePresence.FindFirst<IRunScenery>(World);
        RunSkills = ScenePresence.FindFirst<IRunSkills>(World);
        AdBreaks = ScenePresence.FindFirst<IAdBreaks>(World);
    }

    // Skills before attributes (they read skill levels), then the grid, loot and upgrades, the in-run currency and the scenery.
    private void InitGroups(LevelData level)
    {
        TemplateCatalogue catalogue = Content.Catalogue;
        RunSkills?.Init();
        Attributes?.Init();
        RunInventory?.Init(level.showRewardedAdsSlotsWaveThreshold);
        RunLoot?.Init();
        if (RunUpgrades != null && catalogue.TryResolve(level.attributesDataPool, out AttributesDataPool? pool))
        {
            RunUpgrades.Init(pool);
        }

        Currency?.SetCurrency(CurrencyType.InGame, 0);
        if (RunScenery != null && catalogue.TryResolve(level.environmentConfig, out EnvironmentConfig? environment))
        {
            RunScenery.Init(environment);
        }
    }

    // The scene data a level needs. Without the game camera the first phase would end at once, inside the
    // set-up, and hand out loot before the groups and the ship exist.
    private void RequireSceneParts()
    {
        _ = PlayerShipTemplate
            ?? throw new InvalidOperationException("GamePlayGroup needs the ship's template (GamePlayGroup.PlayerShipTemplate)");
        RequireSpawner();
        _ = MainCamera ?? throw new InvalidOperationException("GamePlayGroup needs the game camera (GamePlayGroup.MainCamera)");
    }

    private void CreatePlayerShip()
    {
        Template template = PlayerShipTemplate
            ?? throw new InvalidOperationException("GamePlayGroup needs the ship's template (GamePlayGroup.PlayerShipTemplate)");
        WaveSpawner spawner = RequireSpawner();
        SceneObject ship = World.Instantiate(template, SceneObject);
        ship.Transform.Position = spawner.Transform.Position;
        _playerShip = ship.GetComponent<PlayerShip>()
            ?? throw new InvalidOperationException("the ship template \"" + template.Name + "\" makes no PlayerShip");
        spawner.PlayerShip = _playerShip;
        spawner.GameCamera = MainCamera;
        _playerShip.Init();
        spawner.DetectionArea = _playerShip.EnemyDetectionCollider;
    }
}
