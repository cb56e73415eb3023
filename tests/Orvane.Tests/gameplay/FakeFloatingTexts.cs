using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

/// <summary>Records every floating text shown, as (position, text, colour or null for the template's own).</summary>
internal sealed class FakeFloatingTexts : IFloatingTextTemplate
{
    public List<(Vector3 Position, string Text, Color? Color)> Shown { get; } = new();

    public void ShowNumber(Vector3 position, int number, Color? color) => Shown.Add((position, number.ToString(System.Globalization.CultureInfo.InvariantCulture), color));

    public void ShowText(Vector3 position, string text, Color color) => Shown.Add((position, text, color));
}
