namespace Orvane.Gameplay;

/// <summary>The ship's simulated-flight trail as the ship drives it: emission on in battle and loot, off in the upgrade phase.</summary>
public interface IShipTrail
{
    /// <summary>Whether the trail emits.</summary>
    bool Emitting { get; set; }
}
