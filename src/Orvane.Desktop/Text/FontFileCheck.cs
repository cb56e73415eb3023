/*
 * Gates font bytes before FontLibrary hands them to the rasteriser. IsWellFormed picks where the
 * face starts, at byte 0 or at a collection's first offset, and IsFaceWellFormed checks that
 * face's signature, directory and table ranges. The first failure ends the check with a reason the
 * caller puts in its exception message.
 */
using System;
using System.Buffers.Binary;

namespace Orvane.Desktop.Text;

/// <summary>Checks that bytes are a TrueType or OpenType font (or collection) whose table directory lies inside the file.</summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrue = 0x74727565; // "true"
    private const uint OpenType = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"

    public static bool IsWellFormed(byte[] data, out string problem)
    {
        problem = string.Empty;
        if (data.Length < 12)
        {
            problem = "the file is too short to be a font";
            return false;
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == Collection)
        {
            // A collection: check the first face, which is the one that is loaded.
            uint first = data.Length >= 16 ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12)) : uint.MaxValue;
            // The length check above keeps this subtraction from wrapping. Passing leaves 12
            // header bytes after the offset and makes the int cast lossless; a file under 16 bytes
            // fails through uint.MaxValue.
            if (first > (uint)data.Length - 12)
            {
                problem = "the font collection's first face lies outside the file";
                return false;
            }

            return IsFaceWellFormed(data, (int)first, ref problem);
        }

        return IsFaceWellFormed(data, 0, ref problem);
    }

    private static bool IsFaceWellFormed(byte[] data, int offset, ref string problem)
    {
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
        if (tag != TrueType && tag != AppleTrue && tag != OpenType)
        {
            problem = "it does not start with a TrueType or OpenType signature";
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        // A 12-byte header plus 16 bytes per table: 10 tables at offset 0 need 172 bytes. This
        // bound keeps the entry reads below inside the array.
        long directoryEnd = offset + 12L + (tables * 16L);
        if (tables == 0 || directoryEnd > data.Length)
        {
            problem = "its table directory lies outside the file";
            return false;
        }

        for (int i = 0; i < tables; i++)
        {
            int entry = offset + 12 + (i * 16);
            long tableOffset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
            long tableLength = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 12));
            // Table offsets count from the file's start, even within a collection. Summing as long
            // keeps two large 32-bit values from wrapping past the check.
            if (tableOffset + tableLength > data.Length)
            {
                problem = "table " + i + " lies outside the file";
                return false;
            }
        }

        return true;
    }
}
