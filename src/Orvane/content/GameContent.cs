using System;
using System.Collections.Generic;
using Orvane.Engine.Content;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>
/// The checked content the game runs with, loaded once at start-up by <see cref="ContentLoader"/>
/// (or <see cref="ContentChecker"/>): the template catalogue, the level list and every level
/// record of the list's folder. The host registers it in the world's resource store under
/// <see cref="ResourcePath"/>, where game code finds it with <see cref="From"/> instead of
/// reading files again. Its records are shared by the whole run: treat them as read-only.
/// </summary>
public sealed class GameContent
{
    /// <summary>The template path the content is registered under in the resource store.</summary>
    public const string ResourcePath = "GameContent";

    private readonly IReadOnlyDictionary<string, LevelData> _levelRecords;

    public GameContent(TemplateCatalogue catalogue, LoopingLevelDataList levels, IReadOnlyDictionary<string, LevelData> levelRecords)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(levelRecords);
        Catalogue = catalogue;
        Levels = levels;
        _levelRecords = levelRecords;
    }

    /// <summary>Every id that records reference, with the entries behind them.</summary>
    public TemplateCatalogue Catalogue { get; }

    /// <summary>The game's level list.</summary>
    public LoopingLevelDataList Levels { get; }

    /// <summary>Every checked level record by its resource path ("Levels/Level3").</summary>
    public IReadOnlyDictionary<string, LevelData> LevelRecords => _levelRecords;

    /// <summary>
    /// The record that plays as level <paramref name="levelIndex"/> (from 1), as
    /// <see cref="LevelsListBase{T}.GetLevel"/> finds it, but from the records checked at
    /// start-up; null when no record exists for that number, in which case the level cannot start.
    /// </summary>
    public LevelData? GetLevel(int levelIndex)
    {
        string path = Levels.GetRecordPath(Levels.GetActualLevelNumber(levelIndex));
        return _levelRecords.TryGetValue(path, out LevelData? level) ? level : null;
    }

    /// <summary>Registers this content in <paramref name="resources"/> under <see cref="ResourcePath"/>.</summary>
    /// <exception cref="ResourceException">The store already holds content.</exception>
    public void RegisterIn(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(ResourcePath, this);
    }

    /// <summary>The content registered in <paramref name="resources"/> at start-up.</summary>
    /// <exception cref="InvalidOperationException">No content was registered there.</exception>
    public static GameContent From(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.LoadTemplate<GameContent>(ResourcePath)
            ?? throw new InvalidOperationException(
                $"no game content is registered in the resource store as \"{ResourcePath}\"; the host loads it with ContentLoader at start-up");
    }
}
