using System.Collections.Generic;

namespace Orvane.Gameplay;

/// <summary>
/// The run controller's side of a boss summoning minions: it spawns the list through the wave
/// spawner with the current wave's multipliers and counts the batch as spawning until it is done.
/// </summary>
public interface IEnemySpawnByDemand
{
    /// <summary>Spawns exactly <paramref name="enemiesToSpawn"/> from the directions of <paramref name="randomAngleRanges"/> (the spawner's own when null).</summary>
    void SpawnEnemiesByDemand(IReadOnlyList<EnemyDefinition> enemiesToSpawn, WeightedRandomArray<AngleRange>? randomAngleRanges);
}
