using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orvane.Content;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// A list of level records: level n plays record <c>levels[n]</c>. Level numbers are 1-based;
/// element 0 is a placeholder that no level reaches.
/// </summary>
public class LevelDataList : LevelsListBase<LevelData>
{
    /// <summary>Record number per level number; element 0 is a placeholder.</summary>
    [JsonRequired]
    public List<int> levels = new() { -1 };

    protected override JsonTypeInfo<LevelData> RecordTypeInfo => ContentJsonContext.Default.LevelData;

    /// <summary>Returns <c>levels[levelIndex]</c>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list has no element <paramref name="levelIndex"/>.</exception>
    public override int GetActualLevelNumber(int levelIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelIndex);
        if (levelIndex >= levels.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex,
                $"Level {levelIndex} is past the end of the level list ({levels.Count} entries).");
        }

        return levels[levelIndex];
    }

    /// <summary>Authoring command: sets <c>levels[i] = i</c> for every i from 1 on, leaving element 0 as it is.</summary>
    public void SetIncrementingLevels()
    {
        for (int i = 1; i < levels.Count; i++)
        {
            levels[i] = i;
        }
    }
}

#pragma warning restore IDE1006
