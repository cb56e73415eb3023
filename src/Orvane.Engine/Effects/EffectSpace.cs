using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Effects;

/// <summary>Takes points between the world (as a camera sees it) and a canvas, for effects that cross from one to the other.</summary>
public static class EffectSpace
{
    /// <summary>The canvas point (canvas units, y up) drawn over <paramref name="world"/>.</summary>
    public static Vector2 WorldToCanvas(Camera camera, Canvas canvas, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(canvas);
        return canvas.ScreenToCanvasPoint(camera.WorldToScreenPoint(world));
    }

    /// <summary>The world point under the canvas point <paramref name="canvasPoint"/>.</summary>
    public static Vector2 CanvasToWorld(Camera camera, Canvas canvas, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(canvas);
        return camera.ScreenToWorldPoint(canvas.CanvasToScreenPoint(canvasPoint));
    }

    /// <summary>The centre of <paramref name="element"/> in canvas units (where an effect flies to reach it).</summary>
    public static Vector2 CanvasCentre(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Vector2.Transform(element.Rect.Center, element.LocalToCanvasMatrix);
    }
}
