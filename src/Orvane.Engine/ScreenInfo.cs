using System;

namespace Orvane.Engine;

/// <summary>The size of the drawing surface in logical pixels, set by the host (540 x 960 unless told otherwise).</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Raised after the size changed.</summary>
    public event Action<ScreenInfo>? Resized;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke(this);
    }
}
