using System;
using Orvane.Gameplay;
using Orvane.RogueLite;

namespace Orvane;

/// <summary>Loot after a wave: the airdrop, the ad break, the loot itself and its re-rolls.</summary>
public sealed partial class GamePlayGroup
{
    /// <summary>The first paid re-roll's price in a level.</summary>
    public const int ReRollBaseCost = 10;

    /// <summary>What every paid re-roll adds to the next one's price.</summary>
    public const int ReRollCostStep = 5;

    /// <summary>Items a loot phase offers.</summary>
    public const int LootCount = 3;

    /// <summary>The placement of the ad-break interstitial.</summary>
    public const string AdBreakPlacement = "adbreak";

    /// <summary>
    /// Starts the loot of a loot phase. Before the first wave the loot is Normal and comes at once; after a
    /// wave a loot class is drawn and, unless <paramref name="skipAirdrop"/>, an airdrop of that class brings it.
    /// </summary>
    public void ProcessLootSpawn(bool skipAirdrop)
    {
        if (_currentWave <= 0)
        {
            SpawnLoot(LootClass.Normal);
            return;
        }

        LootClass lootClass = RunLoot?.GetRandomLootClass() ?? LootClass.Normal;
        if (skipAirdrop || RunLoot == null)
        {
            SpawnLoot(lootClass);
            return;
        }

        RunLoot.SpawnLootAirdrop(lootClass, OnAirdropAtInventory, () => SpawnLoot(lootClass));
    }

    /// <summary>
    /// Hands out the loot of the current wave (three items and an extra one from four tables ahead, the lucky
    /// table for a lucky class), sets the re-roll price and shows the inventory management screen.
    /// </summary>
    public void SpawnLoot(LootClass lootClass)
    {
        LevelData level = _currentLevelData ?? throw new InvalidOperationException("GamePlayGroup: no level has started");
        LootData? lootTable = lootClass == LootClass.Lucky
            ? level.GetLuckyLootData(_currentWave) ?? level.GetLootData(_currentWave)
            : level.GetLootData(_currentWave);
        LootData? extraItemTable = level.GetExtraItemLootData(_currentWave);
        if (lootTable == null || extraItemTable == null)
        {
            World.Logger.Error("GamePlayGroup: level " + _currentLevel + " has no loot table for wave " + _currentWave);
        }
        else
        {
            RunLoot?.SpawnLoot(lootTable, extraItemTable, LootCount, _currentWave == 0, false);
        }

        ReRollCost = ReRollBaseCost + (ReRollCostStep * _paidReRollCount);
        ScreenInventoryManagement? screen = LootScreen;
        if (screen != null)
        {
            screen.SetReRollCost(ReRollCost);
            UI?.ShowScreen(screen);
        }
    }

    /// <summary>
    /// A re-roll (paid when <paramref name="increasePaidReRollCount"/>): the unequipped items go without
    /// currency and a new loot comes at once (a new class is drawn after the first wave).
    /// </summary>
    public void ReRollLoot(bool increasePaidReRollCount)
    {
        if (increasePaidReRollCount)
        {
            _paidReRollCount += 1;
        }

        _reRollCount += 1;
        RunInventory?.ClearUnequippedItems(false);
        ProcessLootSpawn(true);
        ReRollCost = ReRollBaseCost + (ReRollCostStep * _paidReRollCount);
        LootScreen?.SetReRollCost(ReRollCost);
    }

    /// <summary>
    /// After a wave listed for ad breaks: marks the player as past the first ad break (saved) and requests an
    /// interstitial for "adbreak"; the run does not wait for it.
    /// </summary>
    public void TryShowAdBreak()
    {
        if (_currentLevelData == null || !_currentLevelData.IsAdBreakWave(_currentWave))
        {
            return;
        }

        PlayerSecret player = PlayerData;
        if (!player.reachedFAThreshold)
        {
            player.reachedFAThreshold = true;
            EventController.RaiseEvent(EventList.SAVE_DATA, default);
        }

        // The scene's ad-break part when it has one, else the services controller's interstitial call itself.
        if (AdBreaks != null)
        {
            AdBreaks.ShowFullAdsWithDefaultConfig(AdBreakPlacement);
        }
        else
        {
            Services?.ShowFullAdsWithDefaultConfig(AdBreakPlacement, null);
        }
    }

    private static ScreenInventoryManagement? LootScreen => Pool.TryGet(out ScreenInventoryManagement? found) ? found : null;

    private void OnAirdropAtInventory()
    {
        TryShowAdBreak();
        float y = CameraY;
        MoveCamera(LootCameraY, MathF.Abs(y - LootCameraY) / CameraSpeed, null);
        RunInventory?.SetState(RunInventoryState.ExpandedLoot);
    }
}
