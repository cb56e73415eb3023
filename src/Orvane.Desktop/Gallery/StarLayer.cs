using Orvane.Desktop.Art;

namespace Orvane.Desktop.Gallery;

/// <summary>A tiled star-field sprite and how fast it scrolls down, in logical pixels a second.</summary>
internal readonly record struct StarLayer(AtlasRegion Region, float Speed);
