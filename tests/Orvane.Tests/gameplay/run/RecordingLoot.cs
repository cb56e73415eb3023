using System;
using System.Collections.Generic;
using Orvane.Gameplay;
using Orvane.RogueLite;

namespace Orvane.Tests.Gameplay.Run;

/// <summary>
/// Stands in for random loot and the airdrop: draws the classes it is given, keeps the airdrop's
/// callbacks for the test to run, and records every loot request.
/// </summary>
internal class RecordingLoot : _BaseBehaviour, IRunLoot
{
    public Queue<LootClass> Classes { get; } = new();

    public List<string> Calls { get; } = new();

    public Action? OnMoveToInventory { get; private set; }

    public Action? OnOpen { get; private set; }

    public (LootData Loot, LootData Extra)? LastTables { get; private set; }

    public void Init() => Calls.Add("init");

    // Takes the place of the scene's own loot group, so the run finds this one when a level starts.
    protected override void Awake()
    {
        base.Awake();
        ScenePresence.FindFirst<RandomLootGroup>(World)?.SceneObject.SetActive(false);
    }

    public LootClass GetRandomLootClass() => Classes.Count > 0 ? Classes.Dequeue() : LootClass.Normal;

    public void SpawnLootAirdrop(LootClass lootClass, Action onMoveToInventory, Action onOpen)
    {
        Calls.Add("airdrop " + lootClass);
        OnMoveToInventory = onMoveToInventory;
        OnOpen = onOpen;
    }

    public void SpawnLoot(LootData lootTable, LootData extraItemTable, int count, bool noLuckyRoll, bool lockedByRewardedAds)
    {
        LastTables = (lootTable, extraItemTable);
        Calls.Add($"loot {count} noLuckyRoll={noLuckyRoll} locked={lockedByRewardedAds}");
    }
}

/// <summary>The loot stand-in that is also the scene's ad-break part.</summary>
internal sealed class RecordingLootAndAdBreaks : RecordingLoot, IAdBreaks
{
    public void ShowFullAdsWithDefaultConfig(string placement) => Calls.Add("ad " + placement);
}
