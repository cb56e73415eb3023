using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Orvane.Tests.Architecture;

/// <summary>
/// Where the game's sources are and what they compile against, for <see cref="FolderGraph"/>: the
/// repository is found by walking up from the test binaries to the folder that holds "Orvane.sln".
/// </summary>
internal static class GameSources
{
    // Read once per run: the same list serves the game's scan and every small fixture.
    private static readonly Lazy<IReadOnlyList<MetadataReference>> _references = new(LoadReferences);

    /// <summary>The game project's folder, <c>src/Orvane</c>.</summary>
    public static string Root()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Orvane");
            }
        }

        throw new InvalidOperationException("No folder holding Orvane.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The folder a source file belongs to (path relative to the game project, '/' separated): the
    /// subfolder for <c>framework/</c>, the top folder for everything else (so <c>services/analytics</c>
    /// counts as <c>services</c>).
    /// </summary>
    public static string FolderOf(string relativePath)
    {
        string[] parts = relativePath.Split('/');
        if (parts.Length == 1)
        {
            return "(root)";
        }

        return parts[0] == "framework" && parts.Length > 2 ? "framework/" + parts[1] : parts[0];
    }

    /// <summary>
    /// What the game compiles against: the assemblies this test process runs with, less the game and
    /// its tests themselves (their types come from the sources).
    /// </summary>
    public static IReadOnlyList<MetadataReference> References() => _references.Value;

    private static IReadOnlyList<MetadataReference> LoadReferences()
    {
        string paths = (string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")
            ?? throw new InvalidOperationException("The runtime lists no trusted platform assemblies.");
        return paths.Split(Path.PathSeparator)
            .Where(p => Path.GetFileNameWithoutExtension(p) is not ("Orvane" or "Orvane.Tests"))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToList();
    }
}
