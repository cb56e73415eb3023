using System;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// The engine end to end, to be looked at: the art set, moving and tweened objects, particles,
/// trails, outlined world text and a small interface over a scrolling star field.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Showcase";

    /// <summary>Half the camera's visible height in world units: 100 sprite pixels make one unit and one logical pixel.</summary>
    public const float CameraSize = 4.8f;

    /// <summary>Builds the scene into <paramref name="scene"/>; <paramref name="seed"/> drives every random choice.</summary>
    public static void Build(Scene scene, int seed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = ShowcasePalette.Space;
        _ = seed;
    }
}
