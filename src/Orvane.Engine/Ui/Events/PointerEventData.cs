using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// What a pointer handler is told. One instance per world is reused for every call, so keep the
/// values, not the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (top-left origin, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel turned this frame in notches (y positive away from the user); see <see cref="Input.Pointer.ScrollDelta"/>.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the current press started, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer now (interface element or world object), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the current press, or null.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>Whether a drag has begun for the current press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The pointer position in world space as <paramref name="camera"/> sees it.</summary>
    public Vector2 WorldPosition(Camera camera)
    {
        System.ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(Position);
    }
}
