using System;
using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>
/// Places rectangles in a texture atlas: shelves filled left to right, tallest first, in the
/// smallest power-of-two page (wide before tall) that holds them all. Each rectangle gets
/// <see cref="Padding"/> pixels of its own on every side, so filtering never reads a neighbour.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>The largest page side tried before giving up.</summary>
    public const int DefaultMaxSide = 4096;

    public AtlasPacker(int padding = 2, int maxSide = DefaultMaxSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSide, 1);
        Padding = padding;
        MaxSide = maxSide;
    }

    public int Padding { get; }

    public int MaxSide { get; }

    /// <summary>Positions for rectangles of the given sizes, in input order, and the page size.</summary>
    /// <exception cref="InvalidOperationException">They do not fit a page of <see cref="MaxSide"/>.</exception>
    public AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        long area = 0;
        int widest = 1;
        int tallest = 1;
        for (int i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width <= 0 || sizes[i].Height <= 0)
            {
                throw new ArgumentException("rectangle " + i + " has no area", nameof(sizes));
            }

            int w = sizes[i].Width + (2 * Padding);
            int h = sizes[i].Height + (2 * Padding);
            area += (long)w * h;
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
        }

        int[] order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Tallest first keeps shelves tight; ties by width, then input order, so the layout is stable.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            if (byHeight != 0)
            {
                return byHeight;
            }

            int byWidth = sizes[b].Width.CompareTo(sizes[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        for (int side = 64; side <= MaxSide; side *= 2)
        {
            foreach ((int pageWidth, int pageHeight) in new[] { (side, side / 2), (side, side) })
            {
                if (pageHeight < 1 || widest > pageWidth || tallest > pageHeight || area > (long)pageWidth * pageHeight)
                {
                    continue;
                }

                var positions = new (int X, int Y)[sizes.Count];
                if (TryShelves(sizes, order, pageWidth, pageHeight, positions))
                {
                    return new AtlasLayout(pageWidth, pageHeight, positions);
                }
            }
        }

        throw new InvalidOperationException(
            "the " + sizes.Count + " sprites do not fit one " + MaxSide + "x" + MaxSide + " atlas page");
    }

    private bool TryShelves(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int pageWidth, int pageHeight, (int X, int Y)[] positions)
    {
        int x = 0;
        int y = 0;
        int shelfHeight = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + (2 * Padding);
            int h = sizes[i].Height + (2 * Padding);
            if (x + w > pageWidth)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }

            if (y + h > pageHeight)
            {
                return false;
            }

            positions[i] = (x + Padding, y + Padding);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }

        return true;
    }
}
