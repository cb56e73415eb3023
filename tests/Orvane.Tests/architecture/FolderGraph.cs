using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orvane.Tests.Architecture;

/// <summary>
/// Which folder of a source tree uses which, found by binding the sources with the C# compiler: every
/// name in code (types, members, extension methods, attributes, <c>var</c>, target-typed <c>new()</c>)
/// is resolved to the type that declares it, and that type's file gives the folder. A member counts
/// for the type that declares it, not for the type it returns: reading an accessor of another folder
/// without touching what it returns uses only the accessor's folder. Names only in comments and
/// documentation references do not count. Namespaces play no part, so types of one namespace in
/// different folders are told apart.
/// </summary>
internal sealed class FolderGraph
{
    private readonly SortedDictionary<string, string> _edges = new(StringComparer.Ordinal);
    private readonly List<string> _splitTypes = [];
    private readonly List<string> _unbound = [];

    private FolderGraph()
    {
    }

    /// <summary>
    /// Each edge "from -&gt; to" with the first file (in path order) of "from" that makes it and the first
    /// type of "to" that file names.
    /// </summary>
    public IReadOnlyDictionary<string, string> Edges => _edges;

    /// <summary>Types whose declarations lie in more than one folder, with those folders.</summary>
    public IReadOnlyList<string> SplitTypes => _splitTypes;

    /// <summary>Names in code that bound to nothing ("file(line): name"): each could hide an edge.</summary>
    public IReadOnlyList<string> Unbound => _unbound;

    public static string Key(string from, string to) => from + " -> " + to;

    public static (string From, string To) Split(string key)
    {
        int arrow = key.IndexOf(" -> ", StringComparison.Ordinal);
        return (key[..arrow], key[(arrow + 4)..]);
    }

    /// <summary>
    /// Binds every <c>.cs</c> file under <paramref name="root"/> (build output folders left out) against
    /// <paramref name="references"/>. <paramref name="folderOf"/> maps a path relative to the root ('/'
    /// separated) to its folder.
    /// </summary>
    public static FolderGraph Scan(
        string root,
        IEnumerable<MetadataReference> references,
        Func<string, string> folderOf)
    {
        List<(string Path, string Text)> files = [];
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part is "bin" or "obj"))
            {
                continue;
            }

            files.Add((relative, File.ReadAllText(file)));
        }

        return FromSources(files, references, folderOf);
    }

    /// <summary>Binds the given files (path relative to the tree's root, text).</summary>
    public static FolderGraph FromSources(
        IEnumerable<(string Path, string Text)> files,
        IEnumerable<MetadataReference> references,
        Func<string, string> folderOf)
    {
        CSharpParseOptions parse = new(LanguageVersion.Preview);
        (string Path, string Text)[] sorted = [.. files.OrderBy(f => f.Path, StringComparer.Ordinal)];
        SyntaxTree[] trees = new SyntaxTree[sorted.Length];
        Parallel.For(0, sorted.Length, i => trees[i] = CSharpSyntaxTree.ParseText(sorted[i].Text, parse, sorted[i].Path));
        CSharpCompilation compilation = CSharpCompilation.Create(
            "FolderGraph",
            trees,
            references,
            // Nullable analysis is off: it changes no symbol and would double the binding time.
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Disable));

        FolderGraph graph = new();
        HashSet<string> sourcePaths = new(trees.Select(t => t.FilePath), StringComparer.Ordinal);
        graph.FindSplitTypes(compilation, sourcePaths, folderOf);

        // Files are bound in parallel (a semantic model is safe to share across threads) and their
        // findings merged in path order, so the first file named for an edge does not depend on timing.
        FileUses[] uses = new FileUses[trees.Length];
        Parallel.For(0, trees.Length, i => uses[i] = FileUses.Find(compilation.GetSemanticModel(trees[i]), sourcePaths, folderOf));
        for (int i = 0; i < trees.Length; i++)
        {
            string from = folderOf(trees[i].FilePath);
            foreach ((string to, string type) in uses[i].Folders)
            {
                if (to != from)
                {
                    graph._edges.TryAdd(Key(from, to), $"{trees[i].FilePath} (uses {type})");
                }
            }

            graph._unbound.AddRange(uses[i].Unbound);
        }

        return graph;
    }

    private void FindSplitTypes(Compilation compilation, HashSet<string> sourcePaths, Func<string, string> folderOf)
    {
        Stack<INamespaceSymbol> namespaces = new();
        namespaces.Push(compilation.Assembly.GlobalNamespace);
        while (namespaces.Count > 0)
        {
            INamespaceSymbol ns = namespaces.Pop();
            foreach (INamespaceSymbol inner in ns.GetNamespaceMembers())
            {
                namespaces.Push(inner);
            }

            foreach (INamedTypeSymbol type in ns.GetTypeMembers())
            {
                string[] folders = type.DeclaringSyntaxReferences
                    .Select(r => r.SyntaxTree.FilePath)
                    .Where(sourcePaths.Contains)
                    .Select(folderOf)
                    .Distinct(StringComparer.Ordinal)
                    .OrderBy(f => f, StringComparer.Ordinal)
                    .ToArray();
                if (folders.Length > 1)
                {
                    _splitTypes.Add(type.ToDisplayString() + " in " + string.Join(", ", folders));
                }
            }
        }

        _splitTypes.Sort(StringComparer.Ordinal);
    }
}
