using Microsoft.Xna.Framework;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Gallery;

/// <summary>One sprite's place in the gallery grid, its fitted scale, its label and how it moves.</summary>
internal readonly record struct GalleryCell(AtlasRegion Region, Vector2 Centre, float Scale, string Label, GalleryMotion Motion, float Phase);
