using System;
using System.Numerics;
using Orvane.Engine.Physics;

namespace Orvane.Gameplay;

/// <summary>The batch clock and the spawn step: direction, border placement and the spawn itself.</summary>
public sealed partial class WaveSpawner
{
    private static readonly WeightedRandomArray<AngleRange> _allAround = new([new(new AngleRange(0, 180), 1)]);
    private bool _reportedNoDetectionArea;
    private bool _reportedNoAngleRanges;

    /// <summary>Advances the spawn clock by <paramref name="deltaTime"/> seconds of game time, running every step that falls due.</summary>
    public void Tick(float deltaTime)
    {
        if (!_stepPending || !(deltaTime > 0f))
        {
            return;
        }

        _stepRemaining -= deltaTime;

        // Several gaps may end within one long frame; the overshoot carries into the next gap.
        while (_stepPending && _stepRemaining <= 0f)
        {
            _stepPending = false;
            SpawnStep();
        }
    }

    private void StartBatch(float delay, float healthMultiplier, float damageMultiplier, float averageDelay, Action? onSpawnComplete,
        WeightedRandomArray<AngleRange>? batchAngleRanges)
    {
        int n = _enemiesToSpawn.Count;
        StopSpawning();
        if (n == 0)
        {
            // Nothing drawn (a wave of no power, or a composition with nothing to draw). Spawning is
            // over at once: a caller waiting for the completion to end the wave must not wait forever.
            World.Logger.Error("WaveSpawner: the batch holds no enemy; every wave needs a positive power and a composition with weight");
            onSpawnComplete?.Invoke();
            return;
        }

        // The gap array only grows, so a warm spawner's batches (and a boss's summons) allocate nothing.
        if (_spawnIntervals.Length < Math.Max(n - 1, 1))
        {
            _spawnIntervals = new float[Math.Max(n - 1, 1)];
        }

        _spawnIntervalCount = Math.Max(n - 1, 1);
        SplitFloat((n - 1) * averageDelay, n - 1, _splitRandom, _spawnIntervals);
        _spawnedCount = 0;
        _lastRandomDirection = _startDirection;
        _healthMultiplier = healthMultiplier;
        _damageMultiplier = damageMultiplier;
        _batchAngleRanges = batchAngleRanges;
        _onSpawnComplete = onSpawnComplete;
        _stepRemaining = delay;
        _stepPending = true;
    }

    private void SpawnStep()
    {
        EnemyDefinition enemy = _enemiesToSpawn[_spawnedCount];
        Vector2 direction = enemy.isBoss ? Vector2.UnitY : DrawDirection();
        _lastRandomDirection = direction;
        float length = direction.Length();
        Vector2 n = length > 0.00001f ? direction / length : Vector2.Zero;
        Vector2 point = BorderPoint(n);
        if (enemy.isBoss)
        {
            point += BossSpawnOffset * n;
        }

        PlayerShip ship = PlayerShip
            ?? throw new InvalidOperationException("WaveSpawner has no PlayerShip: the run controller sets the ship before spawning");
        SpawnEnemy(enemy, point, ship, _healthMultiplier, _damageMultiplier);

        _spawnedCount++;
        if (_spawnedCount == _enemiesToSpawn.Count)
        {
            Action? done = _onSpawnComplete;
            _onSpawnComplete = null;
            done?.Invoke();
            return;
        }

        _stepRemaining += _spawnIntervals[_spawnedCount - 1];
        _stepPending = true;
    }

    // Up to 11 draws; the first at least 5 degrees from the previous direction wins, else the last.
    private Vector2 DrawDirection()
    {
        WeightedRandomArray<AngleRange>? ranges = _batchAngleRanges ?? _randomAngleRanges;
        if (ranges == null || ranges.Length == 0)
        {
            // A wiring fault, reported once; the wave still comes, from anywhere around the ship.
            if (!_reportedNoAngleRanges)
            {
                _reportedNoAngleRanges = true;
                World.Logger.Error("WaveSpawner has no angle ranges: set the spawner's own ranges; spawning from all around meanwhile");
            }

            ranges = _allAround;
        }

        Vector2 direction = Vector2.UnitY;
        for (int attempt = 0; attempt < DirectionAttempts; attempt++)
        {
            AngleRange range = ranges.GetRandomItem(null, World.Logger);
            float sign = _randomPro.Range(-1f, 1f) >= 0f ? 1f : -1f;
            int angle = _randomPro.Range(range.min, range.max);
            direction = RotateUp(sign * angle);
            if (AngleBetween(direction, _lastRandomDirection) >= MinDirectionChangeDegrees)
            {
                break;
            }
        }

        return direction;
    }

    // (0, 1) turned counter-clockwise by the angle.
    private static Vector2 RotateUp(float degrees)
    {
        float theta = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(theta), MathF.Cos(theta));
    }

    private Vector2 BorderPoint(Vector2 n)
    {
        Vector2 centre = (_spawnCenter ?? SceneObject).Transform.Position;
        float reach = (GameCamera?.OrthographicSize ?? 0f) + 1f;
        Vector2 target = centre + (n * reach);
        Collider? area = DetectionArea;
        if (area == null)
        {
            if (!_reportedNoDetectionArea)
            {
                _reportedNoDetectionArea = true;
                World.Logger.Error("WaveSpawner has no DetectionArea: enemies appear beyond the camera instead of on the field's border");
            }

            return target;
        }

        return area.ClosestPoint(target);
    }
}
