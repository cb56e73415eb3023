using System;
using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Engine.Logging;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>An enemy composition: the enemy templates a wave draws from, with integer weights.</summary>
public sealed class WaveData : BaseConfig
{
    [JsonRequired]
    public WeightedRandomArray<TemplateRef<EnemyDefinition>> _enemiesProbability = new([]);

    /// <summary>The number of entries.</summary>
    [JsonIgnore]
    public int EnemyTypesCount => _enemiesProbability.Length;

    /// <summary>
    /// An enemy drawn by weight with <paramref name="randomPro"/>, or with the global random
    /// source when none is given; null (with a warning logged) when nothing can be drawn.
    /// </summary>
    public TemplateRef<EnemyDefinition>? GetRandomEnemy(RandomPro? randomPro, Logger? logger = null) =>
        _enemiesProbability.GetRandomItem(randomPro, logger);

    /// <summary>The entry at <paramref name="index"/>: an enemy template and its weight.</summary>
    public WeightedRandomEntry<TemplateRef<EnemyDefinition>> GetRandomSetupEntry(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, EnemyTypesCount);
        return _enemiesProbability.Entries[index];
    }

    /// <summary>The weight of entry <paramref name="index"/> over the sum of all weights (0 to 1).</summary>
    public float GetRandomSetupChance(int index) => _enemiesProbability.GetDropPercentage(index);
}

#pragma warning restore IDE1006
