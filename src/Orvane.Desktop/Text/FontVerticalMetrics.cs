using System;
using System.Buffers.Binary;

namespace Orvane.Desktop.Text;

/// <summary>
/// A face's ascender and descender from its 'hhea' table, in font units. The rasteriser scales a
/// face so that ascender minus descender is the pixel size, and puts the baseline the rounded
/// scaled ascender below the top of the line, which <see cref="AscentPixels"/> reproduces.
/// </summary>
public readonly record struct FontVerticalMetrics(int Ascender, int Descender)
{
    private const uint HheaTag = 0x68686561; // "hhea"
    private const uint Collection = 0x74746366; // "ttcf"

    /// <summary>The baseline's distance below the top of a line at a whole pixel size.</summary>
    public int AscentPixels(int pixelSize)
    {
        int height = Ascender - Descender;
        return height <= 0 ? pixelSize : (int)MathF.Round(pixelSize * (float)Ascender / height);
    }

    /// <summary>Reads the metrics of a well-formed font file (see <see cref="FontFileCheck"/>); false when it has no 'hhea' table.</summary>
    public static bool TryRead(byte[] data, out FontVerticalMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(data);
        metrics = default;
        if (data.Length < 12)
        {
            return false;
        }

        int face = BinaryPrimitives.ReadUInt32BigEndian(data) == Collection && data.Length >= 16
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12))
            : 0;
        if (face < 0 || face + 12 > data.Length)
        {
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
        for (int i = 0; i < tables; i++)
        {
            int entry = face + 12 + (i * 16);
            if (entry + 16 > data.Length)
            {
                return false;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry)) != HheaTag)
            {
                continue;
            }

            long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
            if (offset + 8 > data.Length)
            {
                return false;
            }

            int ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan((int)offset + 4));
            int descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan((int)offset + 6));
            metrics = new FontVerticalMetrics(ascender, descender);
            return true;
        }

        return false;
    }
}
