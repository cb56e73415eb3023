using System.Numerics;
using Orvane.Engine;

namespace Orvane.Gameplay;

/// <summary>
/// The template of floating damage numbers and labels: each show places a fresh text at a position,
/// which plays its fade once and removes itself. The battle presentation provides it; without one a
/// health component shows nothing.
/// </summary>
public interface IFloatingTextTemplate
{
    /// <summary>Shows <paramref name="number"/> at <paramref name="position"/>, in <paramref name="color"/> or, when null, the template's own colour.</summary>
    void ShowNumber(Vector3 position, int number, Color? color);

    /// <summary>Shows <paramref name="text"/> at <paramref name="position"/> in <paramref name="color"/>.</summary>
    void ShowText(Vector3 position, string text, Color color);
}
