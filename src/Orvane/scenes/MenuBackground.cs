using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// The main menu's known background for the adaptive text colour: the menu camera's space colour, which the
/// scenery's faint, translucent nebula and stars leave all but unchanged wherever no text or panel lies.
/// </summary>
internal sealed class MenuBackground : Behaviour, IBackgroundColorSource
{
    public Camera? Camera { get; set; }

    public Color GetBackgroundColor(Vector2 pixel) => Camera?.BackgroundColor ?? GameSceneBackdrop.SpaceColor;
}
