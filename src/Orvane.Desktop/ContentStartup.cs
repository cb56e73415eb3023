using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Orvane.Content;
using Orvane.Desktop.Art;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.Content;

namespace Orvane.Desktop;

/// <summary>
/// Loads and checks everything the program starts with, the same way for a normal start and
/// for <c>--check-content</c>: every record under the content folder (through the game's
/// <see cref="ContentChecker"/>, so every problem is listed, not just the first), every sprite
/// recipe drawn into the atlas, the sprites the code draws by name, and the fonts. Any
/// problem is printed and the program stops before a window opens.
/// </summary>
internal static class ContentStartup
{
    /// <summary>An environment setting that points the program at another content folder (tests use a broken copy).</summary>
    public const string ContentFolderVariable = "ORVANE_CONTENT_DIR";

    /// <summary>The content folder: <see cref="ContentFolderVariable"/> when set, else the one beside the binaries.</summary>
    public static string ContentRoot()
    {
        string? chosen = Environment.GetEnvironmentVariable(ContentFolderVariable);
        return Path.GetFullPath(string.IsNullOrEmpty(chosen) ? ResourceStore.GetDefaultRoot() : chosen);
    }

    /// <summary>Loads everything, or prints every problem to <paramref name="errors"/> and returns null.</summary>
    public static StartupContent? Load(TextWriter errors)
    {
        string root = ContentRoot();
        var problems = new List<string>();
        StartupContent? loaded = Read(root, problems);
        if (loaded is not null)
        {
            return loaded;
        }

        foreach (string problem in problems)
        {
            errors.WriteLine(problem);
        }

        errors.WriteLine(problems.Count + " content problem(s) in " + root);
        return null;
    }

    /// <summary>The <c>--check-content</c> run: exit code 0 and a summary when everything loads, else 1 with every problem.</summary>
    public static int Check(TextWriter output, TextWriter errors)
    {
        using StartupContent? loaded = Load(errors);
        if (loaded is null)
        {
            return 1;
        }

        output.WriteLine("fonts: " + loaded.Fonts.RegularPath + ", " + loaded.Fonts.BoldPath);
        output.WriteLine("content OK: records, " + loaded.Game.LevelRecords.Count + " levels and " + loaded.Art.RegionList.Count + " sprites in " + loaded.Root);
        return 0;
    }

    /// <summary>Gives <paramref name="world"/> its resource store over the loaded folder, with the checked content registered in it.</summary>
    /// <exception cref="ResourceException">The folder has gone since it was loaded.</exception>
    public static void Attach(World world, StartupContent content)
    {
        var resources = new ResourceStore(content.Root);
        content.Game.RegisterIn(resources);
        world.Resources = resources;
    }

    private static StartupContent? Read(string root, List<string> problems)
    {
        // The records are read on a worker while the recipes are drawn and the fonts loaded here:
        // the parts share nothing, so start-up waits for the slower one, not for both.
        Task<(IReadOnlyList<ContentProblem> Problems, GameContent? Game)> records = Task.Run(() =>
        {
            IReadOnlyList<ContentProblem> found = ContentChecker.CheckAll(root, out GameContent? read);
            return (found, read);
        });

        var artProblems = new List<string>();
        SpriteAtlasImage? art = null;
        try
        {
            art = AtlasBuilder.BuildFromDirectory(Path.Combine(root, "sprites"));
            artProblems.AddRange(RequiredSprites.MissingFrom(art));
        }
        catch (Exception e) when (e is RecipeException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            artProblems.Add(e.Message);
        }

        FontLibrary? fonts = null;
        try
        {
            fonts = FontLibrary.Load(new FontLocator());
        }
        catch (Exception e) when (e is FontNotFoundException or IOException or InvalidOperationException)
        {
            artProblems.Add(e.Message);
        }

        // Listed in reading order: the records as the checker found them, then the pictures and fonts.
        (IReadOnlyList<ContentProblem> recordProblems, GameContent? game) = records.GetAwaiter().GetResult();
        foreach (ContentProblem problem in recordProblems)
        {
            problems.Add(problem.ToString());
        }

        problems.AddRange(artProblems);
        if (game is not null && art is not null)
        {
            problems.AddRange(RequiredSprites.MissingFromRecords(game, art));
            problems.AddRange(RequiredSprites.MissingForItems(game, art));
        }

        if (problems.Count == 0 && game is not null && art is not null && fonts is not null)
        {
            return new StartupContent(root, game, art, fonts);
        }

        fonts?.Dispose();
        return null;
    }
}
