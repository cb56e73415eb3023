using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>
/// How a renderer is drawn: a shader name the host knows (for example "Sprite", "Invisible",
/// "Grid"), a tint and opacity that multiply the renderer's own colour, and named parameters
/// (floats, colours, vectors, texture names) the host hands to that shader. Renderers share a
/// material until one asks for its own copy (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material : IColored
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textures = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private float _opacity = 1f;

    public Material(string name, string shader = DefaultShader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Name = name ?? string.Empty;
        Shader = shader;
    }

    /// <summary>The shader renderers use when they have no material.</summary>
    public const string DefaultShader = "Sprite";

    /// <summary>
    /// The shader of a partly shown sprite: drawn as <see cref="DefaultShader"/>, but only the share
    /// <see cref="FillAmount"/> of it, in the way <see cref="FillMethod"/> names.
    /// </summary>
    public const string FillShader = "Fill";

    /// <summary>Float parameter of <see cref="FillShader"/>: the share shown, 0 (nothing) to 1 (all); 1 when unset.</summary>
    public const string FillAmount = "_FillAmount";

    /// <summary>
    /// Float parameter of <see cref="FillShader"/>: how the share is shown, a <see cref="Ui.FillMethod"/>
    /// value: 0 horizontal from the left, 1 vertical from the bottom, 2 radial, a full turn clockwise
    /// from the top (the default when unset).
    /// </summary>
    public const string FillMethod = "_FillMethod";

    public string Name { get; set; }

    /// <summary>The shader the host draws with.</summary>
    public string Shader { get; set; }

    /// <summary>Tint multiplied into the renderer's colour.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Version++;
        }
    }

    /// <summary>Opacity 0..1 multiplied into the alpha.</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            _opacity = Math.Clamp(value, 0f, 1f);
            Version++;
        }
    }

    /// <summary>Bumped on every change, so a host can cache what it derives from the material.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>Texture parameters by parameter name; the value names a sprite or texture.</summary>
    public IReadOnlyDictionary<string, string> Textures => _textures;

    /// <summary>The colour and opacity together, as they multiply a renderer's colour.</summary>
    public Color Tint => _color with { A = _color.A * _opacity };

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out float v) ? v : fallback;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out Color v) ? v : fallback;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default) => _vectors.TryGetValue(name, out Vector4 v) ? v : fallback;

    /// <summary>Sets a texture parameter to a sprite or texture name; null removes it.</summary>
    public void SetTexture(string name, string? texture)
    {
        if (texture == null)
        {
            _textures.Remove(name);
        }
        else
        {
            _textures[name] = texture;
        }

        Version++;
    }

    public string? GetTexture(string name) => _textures.TryGetValue(name, out string? v) ? v : null;

    /// <summary>Whether any parameter of that name is set.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>An independent copy with the same shader, tint and parameters.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Shader) { _color = _color, _opacity = _opacity };
        foreach (KeyValuePair<string, float> p in _floats)
        {
            copy._floats[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, Color> p in _colors)
        {
            copy._colors[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, Vector4> p in _vectors)
        {
            copy._vectors[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, string> p in _textures)
        {
            copy._textures[p.Key] = p.Value;
        }

        return copy;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
