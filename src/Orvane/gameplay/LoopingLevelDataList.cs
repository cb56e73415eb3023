using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// The game's level list: the levels below <c>levels.Count</c> play the record of their own
/// number, and the levels past it cycle through <see cref="_loopingLevels"/>.
/// </summary>
public sealed class LoopingLevelDataList : LevelDataList
{
    /// <summary>The record numbers played, in turn, by the levels past the end of <c>levels</c>.</summary>
    [JsonRequired]
    public List<int> _loopingLevels = new();

    /// <summary>
    /// <paramref name="levelIndex"/> itself while it is below <c>levels.Count</c> (the entries of
    /// <c>levels</c> are not consulted), else
    /// <c>_loopingLevels[(levelIndex − levels.Count) mod _loopingLevels.Count]</c>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The level is past <c>levels</c> and there are no looping levels.</exception>
    public override int GetActualLevelNumber(int levelIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelIndex);
        if (levelIndex < levels.Count)
        {
            return levelIndex;
        }

        if (_loopingLevels.Count == 0)
        {
            throw new InvalidOperationException(
                $"Level {levelIndex} is past the {levels.Count} entries of the level list, which has no looping levels.");
        }

        return _loopingLevels[(levelIndex - levels.Count) % _loopingLevels.Count];
    }
}

#pragma warning restore IDE1006
