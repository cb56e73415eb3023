namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>A loot table and the first wave it applies to.</summary>
/// <param name="waveID">The first wave the table applies to.</param>
/// <param name="lootData">The table.</param>
public readonly record struct LootDataThreshold(int waveID, LootData lootData);

#pragma warning restore IDE1006
