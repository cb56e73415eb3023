using System;
using Orvane.RogueLite;

namespace Orvane.Gameplay;

/// <summary>
/// What the run asks of random loot and the airdrop. The loot group of the game scene implements it; the
/// run finds the first live one when a level starts, and a scene without one hands out no loot (its loot
/// phases still wait for the battle button).
/// </summary>
public interface IRunLoot
{
    /// <summary>Sets loot up for a level.</summary>
    void Init();

    /// <summary>Draws the class of the next loot phase.</summary>
    LootClass GetRandomLootClass();

    /// <summary>
    /// Sends an airdrop of <paramref name="lootClass"/>: <paramref name="onMoveToInventory"/> runs when it reaches
    /// the inventory, <paramref name="onOpen"/> when the player opens it.
    /// </summary>
    void SpawnLootAirdrop(LootClass lootClass, Action onMoveToInventory, Action onOpen);

    /// <summary>Puts <paramref name="count"/> items from <paramref name="lootTable"/> (and an extra one from <paramref name="extraItemTable"/>) in the unequipped row.</summary>
    void SpawnLoot(LootData lootTable, LootData extraItemTable, int count, bool noLuckyRoll, bool lockedByRewardedAds);
}
