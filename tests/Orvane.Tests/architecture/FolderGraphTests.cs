/*
 * Binds small in-memory sources with FolderGraph and compares the edges, split types and unbound
 * names with what each fixture should give. Bind turns (path, text) pairs into a graph, and the
 * first path segment (a, b, c) serves as the folder. The edge tests put the code under test in a,
 * the types it may use in b and a go-between in c. The last two tests need no graph: one feeds
 * hand-written edges to FolderTable.Check, the other checks how GameSources.FolderOf maps a path
 * to a folder.
 */
using System.Collections.Generic;

namespace Orvane.Tests.Architecture;

/// <summary>
/// The folder graph on small fixtures: which kinds of code make a dependency and which do not, split
/// classes, names that bind to nothing, and the table's check in both directions.
/// </summary>
public sealed class FolderGraphTests
{
    // Folder b: the types folder a may come to use. Folder c hands out a b object without a naming it.
    private const string TargetFile = """
        namespace Fixture;
        public class Target
        {
            public static int Count;
            public int Value { get; set; }
            public class Inner { }
        }
        public static class TargetExtensions { public static int Twice(this int x) => x * 2; }
        public sealed class MarkAttribute : System.Attribute { }
        public interface IShape { }
        public enum Tint { Red }
        public delegate void Handler();
        """;

    /// <summary>
    /// Lets code in a reach a Target through Relay.Make() without writing its name. Reading .Value
    /// on the result still makes the edge a -&gt; b, because a member counts for the type that
    /// declares it.
    /// </summary>
    private const string RelayFile = """
        namespace Fixture;
        public static class Relay { public static Target Make() => new(); }
        """;

    /// <summary>
    /// Each row holds a label for failure messages, the source of a/User.cs and whether it must
    /// create a -&gt; b. The false rows mention Target or Count in ways that bind to nothing in b:
    /// a cref, a comment, a string, a local and the class's own property.
    /// </summary>
    [Theory]
    [InlineData("base class", "public class User : Target { }", true)]
    [InlineData("interface", "public class User : IShape { }", true)]
    [InlineData("field type", "public class User { public Target T; }", true)]
    [InlineData("generic argument", "public class User { public System.Collections.Generic.List<Tint> L = new(); }", true)]
    [InlineData("nested type", "public class User { public object I = new Target.Inner(); }", true)]
    [InlineData("static member through using static", "using static Fixture.Target;\nnamespace Fixture;\npublic class User { public int N() => Count; }", true)]
    [InlineData("extension method alone", "public class User { public int N() => 3.Twice(); }", true)]
    [InlineData("attribute", "[Mark] public class User { }", true)]
    [InlineData("typeof", "public class User { public System.Type T = typeof(Handler); }", true)]
    [InlineData("member of a value whose type is never named", "public class User { public int N() => Relay.Make().Value; }", true)]
    [InlineData("documentation reference only", "/// <summary>Like <see cref=\"Target\"/>.</summary>\npublic class User { }", false)]
    [InlineData("comment and string only", "// uses Target\npublic class User { public string S = \"Target\"; }", false)]
    [InlineData("a local named like the type", "public class User { public int N() { int Target = 1; return Target; } }", false)]
    [InlineData("an own member named like a member there", "public class User { public int Count => 1; public int N() => Count; }", false)]
    public void A_use_of_another_folder_makes_an_edge_named_after_the_first_file(string kind, string user, bool edge)
    {
        // A row that opens with a using directive carries its own namespace line; adding the
        // prefix there would declare a file-scoped namespace twice.
        string code = user.StartsWith("using", System.StringComparison.Ordinal) ? user : "namespace Fixture;\n" + user;

        FolderGraph graph = Bind(("a/User.cs", code), ("b/Target.cs", TargetFile), ("c/Relay.cs", RelayFile));

        // Comes before the edge check because a fixture with a misspelt name could satisfy a false
        // row simply by failing to bind.
        Assert.True(graph.Unbound.Count == 0, kind + ": " + string.Join('\n', graph.Unbound));
        Assert.True(edge == graph.Edges.ContainsKey("a -> b"), kind);
        if (edge)
        {
            // Just the prefix is compared, since the type differs by row: Twice is declared by
            // TargetExtensions and [Mark] by MarkAttribute, while other rows give Target.
            Assert.StartsWith("a/User.cs (uses ", graph.Edges["a -> b"]);
        }
    }

    [Fact]
    public void A_class_declared_in_two_folders_is_reported_with_both()
    {
        FolderGraph graph = Bind(
            ("a/User.cs", "namespace Fixture;\npublic partial class User { }"),
            ("b/User.Part.cs", "namespace Fixture;\npublic partial class User { public int N; }"));

        // The folders are sorted ordinally before they are joined, so the text does not depend on
        // the order of the declarations.
        Assert.Equal(["Fixture.User in a, b"], graph.SplitTypes);
    }

    [Fact]
    public void Names_that_bind_to_nothing_are_reported_but_a_json_contexts_generated_members_are_not()
    {
        const string context = """
            using System.Text.Json;
            using System.Text.Json.Serialization;
            namespace Fixture;
            [JsonSerializable(typeof(Target))]
            internal sealed partial class Ctx : JsonSerializerContext { }
            public static class Reader
            {
                public static object Info() => Ctx.Default.Target;
                public static int Read() => JsonSerializer.Deserialize("{}", Ctx.Default.Target).Value;
                public static int Lost() => Missing.Count;
            }
            """;

        FolderGraph graph = Bind(("a/Reader.cs", context), ("b/Target.cs", TargetFile));

        // The generated members stay excused; what uses their result, and a plain unknown name, do not.
        Assert.Equal(["a/Reader.cs(9): Value", "a/Reader.cs(10): Missing", "a/Reader.cs(10): Count"], graph.Unbound);
    }

    [Fact]
    public void The_table_check_reports_new_and_unused_edges_and_two_way_pairs_without_reasons()
    {
        // The table allows a -> c, c -> a, c -> d and d -> c. The last two agree with the found
        // edges and have a reason, so they must stay silent; the others produce one problem of
        // each kind.
        FolderTable table = new(
            [("a", ["c"]), ("c", ["a", "d"]), ("d", ["c"])],
            [("c", "d", "d needs c and c needs d"), ("a", "b", "stale")]);
        Dictionary<string, string> found = new()
        {
            ["a -> b"] = "a/User.cs (uses Target)",
            ["c -> a"] = "c/Relay.cs (uses User)",
            ["c -> d"] = "c/Relay.cs (uses D)",
            ["d -> c"] = "d/D.cs (uses Relay)",
        };

        IReadOnlyList<string> problems = table.Check(found);

        // The order matters too: Check lists new edges, unused edges, pairs without a reason, then
        // stale reasons. The pair a <-> c is reported although a -> c was not found, because pairs
        // are taken from the table.
        Assert.Equal(
            [
                "new dependency a -> b: a/User.cs (uses Target). Add it to the table if the design needs it.",
                "allowed dependency a -> c is no longer used: take it out of the table.",
                "two-way pair a <-> c has no reason: say why both directions are needed.",
                "reason given for a <-> b, which does not go both ways: take it out.",
            ],
            problems);
    }

    /// <summary>
    /// Under framework the next directory is kept, but a file directly in it stays in framework.
    /// Elsewhere deeper directories are dropped, and a file with no directory gets (root).
    /// </summary>
    [Theory]
    [InlineData("framework/hub/EventController.cs", "framework/hub")]
    [InlineData("framework/README.cs", "framework")]
    [InlineData("services/analytics/tracking/Game.cs", "services")]
    [InlineData("gameplay/ScreenInGame.cs", "gameplay")]
    [InlineData("Loose.cs", "(root)")]
    public void A_file_belongs_to_its_framework_subfolder_or_its_top_folder(string path, string folder)
    {
        Assert.Equal(folder, GameSources.FolderOf(path));
    }

    /// <summary>
    /// Goes through FromSources and not Scan, so the paths need not exist on disk, while the folder
    /// rule is the one GameSources supplies.
    /// </summary>
    private static FolderGraph Bind(params (string Path, string Text)[] files) =>
        FolderGraph.FromSources(files, GameSources.References(), GameSources.FolderOf);
}
