using System;
using System.Collections.Generic;
using Orvane.Engine.Logging;

namespace Orvane.Engine.Rendering;

/// <summary>
/// The sprites a world knows by name, with their sizes and borders. The game fills it from its
/// sprite recipes (the host turns the same recipes into textures), so sizes are known headless.
/// A renderer naming a sprite that is not here is drawn with <see cref="Fallback"/> and one error
/// is logged per unknown name: it is an authoring fault (a deleted or misspelt recipe), not a state to play on in.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Logger? _logger;

    public SpriteCatalog(Logger? logger = null)
    {
        _logger = logger;
    }

    /// <summary>Used for unknown names: 100 x 100 pixels, one world unit square.</summary>
    public static SpriteInfo Fallback { get; } = new("(missing)", 100f, 100f);

    public int Count => _sprites.Count;

    /// <summary>Bumped whenever a sprite is added or replaced, so renderers can keep what they looked up.</summary>
    public int Version { get; private set; }

    /// <summary>Adds or replaces a sprite.</summary>
    public void Register(SpriteInfo sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (string.IsNullOrEmpty(sprite.Name))
        {
            throw new ArgumentException("A sprite needs a name", nameof(sprite));
        }

        if (sprite.PixelWidth <= 0f || sprite.PixelHeight <= 0f || sprite.PixelsPerUnit <= 0f)
        {
            throw new ArgumentException($"Sprite \"{sprite.Name}\" needs a positive size and pixels per unit", nameof(sprite));
        }

        _sprites[sprite.Name] = sprite;
        Version++;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public bool TryGet(string? name, out SpriteInfo sprite)
    {
        if (name != null && _sprites.TryGetValue(name, out SpriteInfo? found))
        {
            sprite = found;
            return true;
        }

        sprite = Fallback;
        return false;
    }

    /// <summary>The sprite called <paramref name="name"/>; fails naming it when unknown.</summary>
    public SpriteInfo Get(string name) =>
        _sprites.TryGetValue(name, out SpriteInfo? found) ? found : throw new KeyNotFoundException($"Unknown sprite \"{name}\"");

    /// <summary>The sprite, or <see cref="Fallback"/> with a one-time error; null names give the fallback silently.</summary>
    public SpriteInfo Resolve(string? name)
    {
        if (TryGet(name, out SpriteInfo sprite) || name == null)
        {
            return sprite;
        }

        if (_warned.Add(name))
        {
            _logger?.Error($"Unknown sprite \"{name}\": no recipe draws it; drawn as a placeholder");
        }

        return sprite;
    }
}
