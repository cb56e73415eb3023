using System;
using System.IO;

namespace Orvane.Engine.Content;

/// <summary>
/// Checks resource paths, which come from authored data: folders and a name separated by
/// '/', relative to the content folder, never leaving it.
/// </summary>
internal static class ResourcePath
{
    /// <summary>Throws unless <paramref name="path"/> is a well-formed path inside the content folder.</summary>
    /// <param name="path">The path to check.</param>
    /// <param name="allowEmpty">Whether the empty path (the content folder itself) is accepted.</param>
    public static void Validate(string path, bool allowEmpty)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
        {
            if (allowEmpty)
            {
                return;
            }

            throw Invalid(path, "the path is empty");
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            throw Invalid(path, "the path is absolute; resource paths are relative to the content folder");
        }

        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            ValidateSegment(path, path.AsSpan(start, end - start));
            start = end + 1;
        }
    }

    /// <summary>Whether <paramref name="name"/> can be one segment of a resource path.</summary>
    public static bool IsValidSegment(ReadOnlySpan<char> name) => SegmentProblem(name) is null;

    /// <summary>The file or folder <paramref name="path"/> names under <paramref name="root"/>, checked to stay inside it.</summary>
    public static string ToFullPath(string root, string path, string extension)
    {
        string relative = path.Replace('/', Path.DirectorySeparatorChar) + extension;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal) && full != root)
        {
            throw Invalid(path, "the path leaves the content folder");
        }

        return full;
    }

    private static void ValidateSegment(string path, ReadOnlySpan<char> segment)
    {
        string? problem = SegmentProblem(segment);
        if (problem is not null)
        {
            throw Invalid(path, problem);
        }
    }

    private static string? SegmentProblem(ReadOnlySpan<char> segment)
    {
        if (segment.IsEmpty)
        {
            return "the path has an empty part (a leading, trailing or doubled '/')";
        }

        if (segment is "." || segment is "..")
        {
            return "the path may not contain '.' or '..' parts";
        }

        foreach (char c in segment)
        {
            if (c == '\\' || c == ':' || c < ' ')
            {
                return "the path may not contain '\\', ':' or control characters; folders are separated by '/'";
            }
        }

        return null;
    }

    private static ResourceException Invalid(string path, string problem) =>
        new(path, $"Invalid resource path \"{path}\": {problem}");
}
