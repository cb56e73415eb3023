using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Effects;

/// <summary>Counts how often its object was switched off (each return to a pool switches it off once).</summary>
internal sealed class SwitchProbe : Behaviour
{
    public int Disables { get; private set; }

    protected override void OnDisable() => Disables++;
}
