using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>A component drawn with a colour, standing in for sprites, texts and images.</summary>
internal sealed class Tinted : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;
}
