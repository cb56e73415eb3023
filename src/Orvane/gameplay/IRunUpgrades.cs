using System;
using Orvane.Attributes;

namespace Orvane.Gameplay;

/// <summary>
/// What the run asks of the in-run upgrades and their shop. The upgrades group of the game scene implements
/// it; the run finds the first live one when a level starts. Without one, an upgrade phase has no shop to
/// wait for: the camera moves at once and the phase waits for its continue.
/// </summary>
public interface IRunUpgrades
{
    /// <summary>Sets the upgrades up for a level with the pool its offers draw from.</summary>
    void Init(AttributesDataPool attributesDataPool);

    /// <summary>Brings the shop to the ship; <paramref name="onArrived"/> runs when it is there.</summary>
    void SpawnShop(Action onArrived);

    /// <summary>Sends the shop away.</summary>
    void HideShop();

    /// <summary>Shows the three offers.</summary>
    void ShowUpgrades();

    /// <summary>Upgrades bought in this level.</summary>
    int BoughtUpgradesCount { get; }
}
