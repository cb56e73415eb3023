using System.Numerics;

namespace Orvane.Desktop.Display;

/// <summary>
/// Where the logical picture sits in the window: a rectangle in window pixels keeping the
/// logical aspect, centred, with bars on the two other sides.
/// </summary>
public readonly record struct LetterboxLayout(int X, int Y, int Width, int Height, int LogicalWidth, int LogicalHeight)
{
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale => LogicalWidth == 0 ? 0f : (float)Width / LogicalWidth;

    /// <summary>Maps a window position to logical pixels. Points on the bars map outside 0..size.</summary>
    public Vector2 WindowToLogical(float windowX, float windowY)
    {
        if (Width <= 0 || Height <= 0)
        {
            return Vector2.Zero;
        }

        return new Vector2(
            (windowX - X) * LogicalWidth / Width,
            (windowY - Y) * LogicalHeight / Height);
    }

    /// <summary>Maps a logical position to window pixels.</summary>
    public Vector2 LogicalToWindow(float logicalX, float logicalY)
    {
        if (LogicalWidth <= 0 || LogicalHeight <= 0)
        {
            return new Vector2(X, Y);
        }

        return new Vector2(
            X + (logicalX * Width / LogicalWidth),
            Y + (logicalY * Height / LogicalHeight));
    }

    /// <summary>Whether a window position falls on the picture rather than on a bar.</summary>
    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowY >= Y && windowX < X + Width && windowY < Y + Height;
}
