using System;
using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>
/// Every sprite drawn into one page of pixels, with each sprite's region by name. Built
/// without a window, so it can be checked in a unit test and then uploaded to the GPU.
/// </summary>
public sealed class SpriteAtlasImage
{
    private readonly Dictionary<string, AtlasRegion> _regions;

    public SpriteAtlasImage(RgbaImage page, IReadOnlyList<AtlasRegion> regions)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(regions);
        Page = page;
        RegionList = regions;
        _regions = new Dictionary<string, AtlasRegion>(regions.Count, StringComparer.Ordinal);
        foreach (AtlasRegion region in regions)
        {
            _regions.Add(region.Name, region);
        }
    }

    /// <summary>The page's pixels.</summary>
    public RgbaImage Page { get; }

    /// <summary>Every region, in the order the recipes were read.</summary>
    public IReadOnlyList<AtlasRegion> RegionList { get; }

    /// <summary>Regions by sprite name.</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions => _regions;

    /// <summary>The region of a sprite; an error naming the sprite when it is not in the atlas.</summary>
    public AtlasRegion this[string name] => _regions.TryGetValue(name, out AtlasRegion? region)
        ? region
        : throw new KeyNotFoundException("no sprite named '" + name + "' in the atlas");

    public bool TryGetRegion(string name, out AtlasRegion region)
    {
        bool found = _regions.TryGetValue(name, out AtlasRegion? value);
        region = value!;
        return found;
    }
}
