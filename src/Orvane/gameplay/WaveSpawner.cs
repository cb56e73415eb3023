using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// Turns a wave's description into enemies on the field: draws the batch (by power, by count, or
/// a given list), splits the batch's spawn time into irregular gaps, then spawns the enemies one by
/// one on game time at the border of the visible field, each in a random direction around the spawn
/// centre that differs from the previous one, and tells its caller after the last spawn.
/// </summary>
/// <remarks>
/// The spawn clock is counted down in the spawner's own frame step on scaled time, so a paused game
/// (time scale 0) spawns nothing. Starting a batch while one runs cancels the old one, whose
/// completion callback then never runs. A warm spawner allocates nothing, batches included: the gap
/// array is reused (it only grows), and the gaps' generator is made with the directions' one at
/// <see cref="Init"/>, once a level, instead of once a batch.
/// </remarks>
public sealed partial class WaveSpawner : _BaseBehaviour
{
    /// <summary>Two consecutive spawn directions are at least this far apart when the draws allow.</summary>
    public const float MinDirectionChangeDegrees = 5f;

    /// <summary>Direction draws tried before the last one is kept whatever its angle.</summary>
    public const int DirectionAttempts = 11;

    /// <summary>How far beyond the border a boss appears, along its direction.</summary>
    public const float BossSpawnOffset = 0.5f;

    private static readonly Vector2 _startDirection = new(0f, -1f);

    private readonly List<EnemyDefinition> _enemiesToSpawn = new();
    private WeightedRandomArray<AngleRange>? _randomAngleRanges;
    private WeightedRandomArray<AngleRange>? _batchAngleRanges;
    private SceneObject? _spawnCenter;
    private float[] _spawnIntervals = [0f];
    private int _spawnIntervalCount = 1;
    private RandomPro _splitRandom = new();
    private int _spawnedCount;
    private RandomPro _randomPro = new();
    private Vector2 _lastRandomDirection = _startDirection;
    private float _healthMultiplier = 1f;
    private float _damageMultiplier = 1f;
    private Action? _onSpawnComplete;

    // The pending spawn step: a countdown on game time, cancelled by clearing the flag.
    private bool _stepPending;
    private float _stepRemaining;

    /// <summary>Sum of the power levels of the last batch drawn by power.</summary>
    public float CurrentPowerLevel { get; private set; }

    /// <summary>The spawner's own angle ranges (template data); used when a batch brings none.</summary>
    public WeightedRandomArray<AngleRange>? RandomAngleRanges
    {
        get => _randomAngleRanges;
        set => _randomAngleRanges = value;
    }

    /// <summary>The point spawn directions start from (template data); the spawner's own object when unset.</summary>
    public SceneObject? SpawnCenter
    {
        get => _spawnCenter;
        set => _spawnCenter = value;
    }

    /// <summary>The run's ship: every spawned enemy attacks it. The run controller sets it for each level.</summary>
    public PlayerShip? PlayerShip { get; set; }

    /// <summary>
    /// The ship's enemy-detection area: enemies appear at its point closest to a target beyond the
    /// field, so on the border of the visible game area. The run controller sets it with the ship.
    /// </summary>
    public Collider? DetectionArea { get; set; }

    /// <summary>The game camera, whose orthographic size puts the targets beyond the field.</summary>
    public Camera? GameCamera { get; set; }

    /// <summary>Where spawned enemies live (null: the scene root).</summary>
    public SceneObject? EnemiesParent { get; set; }

    /// <summary>The scene templates of the enemy records; the world's set when unset.</summary>
    public EnemyTemplates? Templates { get; set; }

    /// <summary>Whether a spawn step is waiting (a batch is under way).</summary>
    public bool IsSpawning => _stepPending;

    /// <summary>The direction of the latest spawn ((0, −1) before the first of a batch).</summary>
    public Vector2 LastRandomDirection => _lastRandomDirection;

    /// <summary>Enemies of the current batch spawned so far.</summary>
    public int SpawnedCount => _spawnedCount;

    /// <summary>The batch being spawned, in spawn order.</summary>
    public IReadOnlyList<EnemyDefinition> EnemiesToSpawn => _enemiesToSpawn;

    /// <summary>The gaps of the current batch: element k − 1 follows the k-th spawn.</summary>
    public IReadOnlyList<float> SpawnIntervals => new ArraySegment<float>(_spawnIntervals, 0, _spawnIntervalCount);

    /// <summary>Starts a level: a new direction generator, and any pending spawn step cancelled.</summary>
    public void Init()
    {
        _randomPro = new RandomPro();
        _splitRandom = new RandomPro();
        StopSpawning();
    }

    /// <summary>
    /// Draws enemies of <paramref name="waveData"/> by weight until their power reaches
    /// <paramref name="totalEnemyPower"/>, stopping at once after a boss, and spawns them.
    /// </summary>
    /// <returns>The number of enemies drawn.</returns>
    public int StartSpawnByEnemyPower(float delay, WaveData waveData, int totalEnemyPower, float enemyHealthMultiplier,
        float enemyDamageMultiplier, float averageDelayBetweenEachSpawn, Action? onSpawnComplete)
    {
        ArgumentNullException.ThrowIfNull(waveData);
        _enemiesToSpawn.Clear();
        TemplateCatalogue catalogue = Content.Catalogue;
        float sum = 0f;
        while (sum < totalEnemyPower)
        {
            EnemyDefinition? drawn = Draw(waveData, catalogue);
            if (drawn == null)
            {
                break;
            }

            _enemiesToSpawn.Add(drawn);
            sum += drawn._powerLevel;
            if (drawn.isBoss)
            {
                break;
            }
        }

        CurrentPowerLevel = sum;
        int enemyCount = _enemiesToSpawn.Count;
        StartBatch(delay, enemyHealthMultiplier, enemyDamageMultiplier, averageDelayBetweenEachSpawn, onSpawnComplete, null);
        return enemyCount;
    }

    /// <summary>Draws exactly <paramref name="enemyCount"/> enemies of <paramref name="waveData"/> by weight (no boss stop) and spawns them.</summary>
    public void StartSpawnByEnemyCount(float delay, WaveData waveData, int enemyCount, float enemyHealthMultiplier,
        float enemyDamageMultiplier, float averageDelayBetweenEachSpawn, Action? onSpawnComplete)
    {
        ArgumentNullException.ThrowIfNull(waveData);
        _enemiesToSpawn.Clear();
        TemplateCatalogue catalogue = Content.Catalogue;
        for (int i = 0; i < enemyCount; i++)
        {
            EnemyDefinition? drawn = Draw(waveData, catalogue);
            if (drawn == null)
            {
                break;
            }

            _enemiesToSpawn.Add(drawn);
        }

        StartBatch(delay, enemyHealthMultiplier, enemyDamageMultiplier, averageDelayBetweenEachSpawn, onSpawnComplete, null);
    }

    /// <summary>
    /// Spawns exactly <paramref name="enemiesToSpawn"/> (copied), with <paramref name="randomAngleRanges"/>
    /// instead of the spawner's own ranges when given (a boss's minions).
    /// </summary>
    public void StartSpawnPredefined(float delay, IReadOnlyList<EnemyDefinition> enemiesToSpawn, float enemyHealthMultiplier,
        float enemyDamageMultiplier, float averageDelayBetweenEachSpawn, Action? onSpawnComplete,
        WeightedRandomArray<AngleRange>? randomAngleRanges)
    {
        ArgumentNullException.ThrowIfNull(enemiesToSpawn);

        // The caller may pass this spawner's own list (or a boss's reused one): copy before clearing.
        if (!ReferenceEquals(enemiesToSpawn, _enemiesToSpawn))
        {
            _enemiesToSpawn.Clear();
            for (int i = 0; i < enemiesToSpawn.Count; i++)
            {
                _enemiesToSpawn.Add(enemiesToSpawn[i]);
            }
        }

        StartBatch(delay, enemyHealthMultiplier, enemyDamageMultiplier, averageDelayBetweenEachSpawn, onSpawnComplete, randomAngleRanges);
    }

    /// <summary>
    /// Takes an instance of <paramref name="template"/> from its pool, places it at
    /// <paramref name="position"/> and starts it against <paramref name="playerShip"/>.
    /// </summary>
    public Enemy SpawnEnemy(EnemyDefinition template, Vector2 position, PlayerShip playerShip, float enemyHealthMultiplier, float enemyDamageMultiplier)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(playerShip);
        Template sceneTemplate = (Templates ??= EnemyTemplates.For(World)).Get(template);
        Enemy enemy = World.Pools.Get<Enemy>(sceneTemplate, EnemiesParent);
        enemy.Transform.Position = position;
        enemy.Init(playerShip, enemyHealthMultiplier, enemyDamageMultiplier);
        return enemy;
    }

    /// <summary>Cancels the pending spawn step: the batch stops where it is and its completion callback never runs.</summary>
    public void StopSpawning()
    {
        _stepPending = false;
        _onSpawnComplete = null;
    }

    protected override void Update() => Tick(World.Clock.DeltaTime);

    private GameContent Content => GameContent.From(World.Resources
        ?? throw new InvalidOperationException("the wave spawner needs the world's resource store with the game content, and the world has none"));

    private EnemyDefinition? Draw(WaveData waveData, TemplateCatalogue catalogue)
    {
        TemplateRef<EnemyDefinition>? drawn = waveData.GetRandomEnemy(null, World.Logger);
        return drawn == null ? null : catalogue.Enemies.Get(drawn);
    }
}
