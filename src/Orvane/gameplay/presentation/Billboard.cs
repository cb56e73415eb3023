using System;
using System.Numerics;
using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// Keeps a marker facing the main camera and the same size on screen however far the camera
/// zooms. The cameras here are orthographic, so the camera's orthographic size (half the height it
/// sees) takes the place of distance over the tangent of half the field of view: scale = size ×
/// <see cref="scaleMultiplier"/> / 275.
/// </summary>
public sealed class Billboard : _BaseBehaviour
{
    /// <summary>The divisor that turns the multiplier into a scale.</summary>
    public const float ScaleDivisor = 275f;

    private Camera? _mainCamera;

    /// <summary>The on-screen size: 20 draws the marker at its own size under a camera of orthographic size 13.75.</summary>
    public float scaleMultiplier = 20f;

    /// <summary>The camera faced; the one tagged "MainCamera" is found on first need when unset.</summary>
    public Camera? MainCamera
    {
        get => _mainCamera;
        set => _mainCamera = value;
    }

    protected override void LateUpdate()
    {
        Camera? camera = _mainCamera ??= FindMainCamera();
        if (camera == null || camera.IsDestroyed)
        {
            _mainCamera = null;
            return;
        }

        Transform.Rotation = camera.Transform.Rotation;
        float scale = camera.OrthographicSize * scaleMultiplier / ScaleDivisor;
        Transform.LocalScale = new Vector2(scale, scale);
    }

    private Camera? FindMainCamera()
    {
        Camera? found = null;
        foreach (Camera camera in World.FindAll<Camera>())
        {
            if (string.Equals(camera.SceneObject.Tag, Camera.MainCameraTag, StringComparison.Ordinal))
            {
                found = camera;
                break;
            }
        }

        return found;
    }
}

#pragma warning restore IDE1006
