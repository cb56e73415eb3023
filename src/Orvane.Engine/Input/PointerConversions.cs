using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Input;

/// <summary>The pointer's position in the other spaces: world through a camera, canvas through a canvas.</summary>
public static class PointerConversions
{
    /// <summary>The pointer's world position as <paramref name="camera"/> sees it.</summary>
    public static Vector2 WorldPosition(this Pointer pointer, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(pointer.Position);
    }

    /// <summary>The pointer's position in canvas units (origin bottom-left, y up).</summary>
    public static Vector2 CanvasPosition(this Pointer pointer, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(canvas);
        return canvas.ScreenToCanvasPoint(pointer.Position);
    }

    /// <summary>The pointer's position in an element's own space (origin at its pivot); false when it cannot be worked out.</summary>
    public static bool LocalPosition(this Pointer pointer, RectTransform rect, out Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(rect);
        return rect.ScreenToLocalPoint(pointer.Position, out local);
    }
}
