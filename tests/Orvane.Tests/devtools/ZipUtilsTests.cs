/*
 * Builds zip archives in memory and checks what ZipUtils writes to a temporary folder, which
 * entries it refuses, and how it reads streams and bad data.
 */
using System.IO;
using System.IO.Compression;
using _OrvaneModules;

namespace Orvane.Tests.Devtools;

/// <summary>Zip data extracted into a folder: files and folders land inside it, replacing old files; entries that would leave it are skipped.</summary>
public sealed class ZipUtilsTests
{
    [Fact]
    public void Entries_are_extracted_inside_the_folder_and_escaping_ones_are_skipped()
    {
        string root = Path.Combine(Path.GetTempPath(), "orvane-zip-" + System.Guid.NewGuid().ToString("N"));
        // The target sits one level below root, so an entry that climbs out with ".." would appear
        // beside "out" and be caught by the listing of root.
        string target = Path.Combine(root, "out");
        try
        {
            Directory.CreateDirectory(target);
            // The old text is longer than the new one, so leftover bytes would show if the file
            // were overwritten without being truncated.
            File.WriteAllText(Path.Combine(target, "a.txt"), "old and longer");
            byte[] zip = Zip(
                ("a.txt", "new"),
                ("sub/", null),
                ("sub/deep/b.txt", new string('b', 5000)),
                ("../escaped.txt", "x"),
                ("sub/../../escaped2.txt", "x"),
                ("/rooted.txt", "x"),
                ("..\\win.txt", "x"),
                ("C:/drive.txt", "x"));

            // A 7-byte buffer forces the 5000-byte file through some 715 rounds of copying.
            // Refused names come back exactly as stored, in archive order.
            var skipped = ZipUtils.ExtractZipFile(zip, target, bufferSize: 7);

            Assert.Equal(["../escaped.txt", "sub/../../escaped2.txt", "/rooted.txt", "..\\win.txt", "C:/drive.txt"], skipped);
            Assert.Equal("new", File.ReadAllText(Path.Combine(target, "a.txt")));
            Assert.Equal(new string('b', 5000), File.ReadAllText(Path.Combine(target, "sub", "deep", "b.txt")));
            Assert.Equal(["out"], System.Array.ConvertAll(Directory.GetFileSystemEntries(root), Path.GetFileName));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ReadFully_reads_a_stream_longer_than_its_chunk_to_the_end()
    {
        // Two full chunks and 5 more bytes make the reader loop and finish on a partial chunk.
        byte[] data = new byte[(ZipUtils.ReadChunkSize * 2) + 5];
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = (byte)(i * 7);
        }

        Assert.Equal(data, ZipUtils.ReadFully(new MemoryStream(data)));
    }

    [Fact]
    public void Bytes_that_are_not_a_zip_are_an_error()
    {
        Assert.Throws<InvalidDataException>(() => ZipUtils.GetZipFileFromByteArray([1, 2, 3, 4], _ => { }));
    }

    private static byte[] Zip(params (string Name, string? Text)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive writes its central directory when disposed, so this block must end before
        // ToArray; leaveOpen keeps the buffer usable afterwards.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, string? text) in entries)
            {
                ZipArchiveEntry entry = archive.CreateEntry(name);
                if (text is not null)
                {
                    // A zip being created allows one open entry at a time, so the writer is closed
                    // before the next entry is made.
                    using var writer = new StreamWriter(entry.Open());
                    writer.Write(text);
                }
            }
        }

        return buffer.ToArray();
    }
}
