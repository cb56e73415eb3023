namespace Orvane.Tests.Architecture;

/// <summary>The game's folder graph, bound once for all the architecture tests of a run.</summary>
public sealed class GameFolderGraph
{
    internal FolderGraph Graph { get; } = FolderGraph.Scan(GameSources.Root(), GameSources.References(), GameSources.FolderOf);
}
