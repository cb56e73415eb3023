using System;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>The checked content the game starts with: the template catalogue and the level list.</summary>
public sealed class GameContent
{
    public GameContent(TemplateCatalogue catalogue, LoopingLevelDataList levels)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(levels);
        Catalogue = catalogue;
        Levels = levels;
    }

    /// <summary>Every id that records reference, with the entries behind them.</summary>
    public TemplateCatalogue Catalogue { get; }

    /// <summary>The game's level list; its records are read through the resource store by <see cref="LevelsListBase{T}.GetLevel"/>.</summary>
    public LoopingLevelDataList Levels { get; }
}
