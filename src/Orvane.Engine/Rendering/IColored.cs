namespace Orvane.Engine.Rendering;

/// <summary>Something drawn with a colour (sprites, texts, images); fades and colour tweens work on it.</summary>
public interface IColored
{
    Color Color { get; set; }
}
