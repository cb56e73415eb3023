using System.Numerics;
using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// Tells a sprite's shader where the sprite lies in its atlas, so effects that need coordinates
/// local to the sprite (a sweep of light, a dissolve) work on a packed picture: the vector
/// "_UVRemap" = (x, y, width, height) of the sprite's rectangle over the texture size.
/// </summary>
public sealed class SpriteLocalCoords : _BaseBehaviour
{
    /// <summary>The shader vector that carries the rectangle.</summary>
    public const string UvRemap = "_UVRemap";

    private Material? _shared;
    private bool _ownCopy;

    /// <summary>
    /// True: the value goes on the renderer's own parameters (its own material, made once and
    /// kept). False: a private copy of the material is made at each activation and dropped again
    /// (the shared one restored) at deactivation.
    /// </summary>
    public bool usePropertyBlock = true;

    public SpriteRenderer? spriteRenderer;

    protected override void Awake() => spriteRenderer ??= SceneObject.GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (spriteRenderer == null)
        {
            return;
        }

        SpriteInfo info = spriteRenderer.Info;

        // The atlas packs rectangles; a sprite it has not given a rectangle has no local coordinates to hand over.
        if (info.TextureRect is not { } rect || info.TextureSize.X <= 0f || info.TextureSize.Y <= 0f)
        {
            World.Logger.Warning("Sprite " + info.Name + " is tightly packed! This can cause issues with getting local coords.");
            return;
        }

        Vector2 texel = new(1f / info.TextureSize.X, 1f / info.TextureSize.Y);
        var remap = new Vector4(rect.X * texel.X, rect.Y * texel.Y, rect.Width * texel.X, rect.Height * texel.Y);
        if (usePropertyBlock)
        {
            spriteRenderer.Material.SetVector(UvRemap, remap);
            return;
        }

        _shared = spriteRenderer.SharedMaterial;
        Material copy = (_shared ?? new Material("Default")).Clone();
        copy.SetVector(UvRemap, remap);
        spriteRenderer.Material = copy;
        _ownCopy = true;
    }

    protected override void OnDisable()
    {
        if (_ownCopy && spriteRenderer != null)
        {
            spriteRenderer.SharedMaterial = _shared;
            _ownCopy = false;
            _shared = null;
        }
    }
}

#pragma warning restore IDE1006
