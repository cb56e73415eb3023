using System;

namespace Orvane.Desktop.Display;

/// <summary>Fits a logical picture into a window of any size, keeping its aspect.</summary>
public static class Letterbox
{
    /// <summary>
    /// The largest rectangle of the logical aspect that fits the window, centred. Sides are
    /// whole pixels; the side that fills the window fills it exactly.
    /// </summary>
    public static LetterboxLayout Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        if (logicalWidth <= 0 || logicalHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(logicalWidth), "logical size must be positive");
        }

        if (windowWidth <= 0 || windowHeight <= 0)
        {
            // A minimised window has no area; nothing is shown and nothing can be hit.
            return new LetterboxLayout(0, 0, 0, 0, logicalWidth, logicalHeight);
        }

        // Compare aspects with integers so an exact fit never loses a pixel to rounding.
        long windowCross = (long)windowWidth * logicalHeight;
        long logicalCross = (long)logicalWidth * windowHeight;
        int width;
        int height;
        if (windowCross > logicalCross)
        {
            // Window is wider than the picture: full height, bars left and right.
            height = windowHeight;
            width = (int)Math.Max(1, Math.Round((double)windowHeight * logicalWidth / logicalHeight));
        }
        else
        {
            width = windowWidth;
            height = (int)Math.Max(1, Math.Round((double)windowWidth * logicalHeight / logicalWidth));
        }

        width = Math.Min(width, windowWidth);
        height = Math.Min(height, windowHeight);
        return new LetterboxLayout((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, logicalWidth, logicalHeight);
    }
}
