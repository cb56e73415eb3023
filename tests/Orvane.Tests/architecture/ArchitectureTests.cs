using System.Collections.Generic;

namespace Orvane.Tests.Architecture;

/// <summary>
/// The game's folders depend on each other only as the allowed table says, each class lives in one
/// folder, and every name in the code binds (a name that does not could hide a dependency).
/// </summary>
public sealed class ArchitectureTests(GameFolderGraph game) : IClassFixture<GameFolderGraph>
{
    [Fact]
    public void The_folders_use_each_other_exactly_as_the_table_allows()
    {
        IReadOnlyList<string> problems = FolderTable.Game.Check(game.Graph.Edges);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void No_class_is_split_across_folders()
    {
        Assert.True(game.Graph.SplitTypes.Count == 0, "declared in more than one folder:\n" + string.Join('\n', game.Graph.SplitTypes));
    }

    [Fact]
    public void Every_name_in_the_game_code_binds_so_no_dependency_goes_unseen()
    {
        Assert.True(game.Graph.Unbound.Count == 0, "names that bound to nothing:\n" + string.Join('\n', game.Graph.Unbound));
    }
}
