using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;

namespace _OrvaneModules;

/// <summary>Reads zip data held in memory and extracts it to a folder, never outside it.</summary>
public static class ZipUtils
{
    /// <summary>The chunk size of <see cref="ReadFully"/>.</summary>
    public const int ReadChunkSize = 16384;

    /// <summary>Opens <paramref name="data"/> as a zip archive in memory and passes it to <paramref name="action"/>.</summary>
    /// <exception cref="InvalidDataException">The data is not a zip archive.</exception>
    public static void GetZipFileFromByteArray(byte[] data, Action<ZipArchive> action)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(action);
        using var stream = new MemoryStream(data, writable: false);
        using var archive = new ZipArchive(stream, ZipArchiveMode.Read);
        action(archive);
    }

    /// <summary>Reads <paramref name="stream"/> to its end in chunks of <see cref="ReadChunkSize"/> bytes.</summary>
    public static byte[] ReadFully(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var buffer = new byte[ReadChunkSize];
        using var bytes = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Extracts the zip <paramref name="data"/> into <paramref name="targetDirectory"/> (created
    /// when missing): folders are made, files written (replacing existing ones) in chunks of
    /// <paramref name="bufferSize"/> bytes. An entry whose path would land outside the folder
    /// (through "..", a rooted path or a drive) is skipped; the skipped entries' names are returned.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is not a zip archive.</exception>
    public static IReadOnlyList<string> ExtractZipFile(byte[] data, string targetDirectory, int bufferSize)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrEmpty(targetDirectory);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferSize, 1);
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(targetDirectory));
        Directory.CreateDirectory(root);
        var skipped = new List<string>();
        GetZipFileFromByteArray(data, archive =>
        {
            var buffer = new byte[bufferSize];
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                string? destination = Destination(root, entry.FullName);
                if (destination is null)
                {
                    skipped.Add(entry.FullName);
                    continue;
                }

                if (IsFolder(entry.FullName))
                {
                    Directory.CreateDirectory(destination);
                    continue;
                }

                Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
                using Stream input = entry.Open();
                using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                {
                    output.Write(buffer, 0, read);
                }
            }
        });
        return skipped;
    }

    private static bool IsFolder(string name) => name.EndsWith('/') || name.EndsWith('\\');

    // Where the entry goes, or null when it would leave the folder (or is the folder itself).
    private static string? Destination(string root, string name)
    {
        string relative = name.Replace('\\', '/');
        if (relative.Length == 0 || relative.StartsWith('/') || Path.IsPathRooted(relative) || relative.Contains(':', StringComparison.Ordinal))
        {
            return null;
        }

        string full = Path.GetFullPath(Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar)));
        string trimmed = Path.TrimEndingDirectorySeparator(full);
        return trimmed.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
