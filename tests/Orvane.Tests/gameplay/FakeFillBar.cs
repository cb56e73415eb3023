using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

/// <summary>A fill bar that remembers its latest fill.</summary>
internal sealed class FakeFillBar : FillBar
{
    public float Fill { get; private set; } = -1f;

    public override void SetFill(float normalizedPercentage) => Fill = normalizedPercentage;
}
