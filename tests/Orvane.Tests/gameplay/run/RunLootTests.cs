using Orvane.Gameplay;
using Orvane.RogueLite;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Gameplay.Run;

public sealed class RunLootTests : RunTest
{
    [Fact]
    public void Loot_after_a_wave_comes_by_airdrop_and_only_a_listed_wave_asks_for_an_ad_break_when_it_lands()
    {
        StartStoredLevel(3);
        RecordingLoot loot = World.CreateObject("Loot").AddComponent<RecordingLootAndAdBreaks>();
        Run.SetNewLevel(3); // the run finds the stand-in when a level starts
        ReachLoot();
        PlayerSecret player = Pool.Get<PlayerSecret>();
        player.reachedFAThreshold = false;
        DataController data = Controllers.Get<DataController>()!;
        LevelData level = Run.CurrentLevelData!;

        // The loot before the first wave comes at once: no airdrop, no lucky roll, the tables of wave 1.
        Assert.Equal(["init", "loot 3 noLuckyRoll=True locked=False"], loot.Calls);
        Assert.Equal((level.GetLootData(1)!, level.GetExtraItemLootData(1)!), loot.LastTables);

        // Level 3 asks for an ad break after wave 4 only; wave 2 is an upgrade point, whose continue leads to the loot.
        for (int wave = 1; wave <= 4; wave++)
        {
            loot.Calls.Clear();
            loot.Classes.Enqueue(wave == 4 ? LootClass.Lucky : LootClass.Normal);
            PressBattle();
            RunUntilSpawned();
            KillAll();
            if (Run.CurrentState == Upgrade)
            {
                Run.SetState(Loot);
            }

            Assert.Equal(Loot, Run.CurrentState);
            Assert.Equal(["airdrop " + (wave == 4 ? "Lucky" : "Normal")], loot.Calls);
            Host.Step();
            Assert.False(data.IsNeedSaveData);

            loot.OnMoveToInventory!();

            bool adBreak = wave == 4;
            Assert.Equal(adBreak ? ["airdrop Lucky", "ad adbreak"] : new[] { "airdrop Normal" }, loot.Calls);
            Assert.Equal((adBreak, adBreak), (player.reachedFAThreshold, data.IsNeedSaveData));
            Host.RunFor(0.7f); // from the battle height, |0 + 3.02| / 4.5 s of real time
            Assert.Equal(GamePlayGroup.LootCameraY, Run.CameraY, 3);

            loot.OnOpen!();
            Assert.Equal("loot 3 noLuckyRoll=False locked=False", loot.Calls[^1]);
        }

        // A lucky class takes its loot from the lucky tables; the extra item still comes from the normal ones.
        Assert.Equal((level.GetLuckyLootData(4)!, level.GetExtraItemLootData(4)!), loot.LastTables);
    }

    [Fact]
    public void Without_an_ad_break_part_the_ad_break_asks_the_services_controller_for_the_interstitial()
    {
        StartStoredLevel(3);
        RecordingLoot loot = World.CreateObject("Loot").AddComponent<RecordingLoot>();
        Run.SetNewLevel(3);
        ReachLoot();
        Pool.Get<PlayerSecret>().reachedFAThreshold = false;
        Run.CurrentWave = 3; // the next wave, 4, is the ad break of level 3
        PressBattle();
        RunUntilSpawned();
        KillAll();
        Assert.DoesNotContain(World.Logger.Records, IsAdBreakInterstitial);

        loot.OnMoveToInventory!();
        Host.Step();

        Assert.True(Pool.Get<PlayerSecret>().reachedFAThreshold);
        Assert.Contains(World.Logger.Records, IsAdBreakInterstitial);
    }

    private static bool IsAdBreakInterstitial(Orvane.Engine.Logging.LogRecord record) =>
        record.Message.Contains("Interstitial", System.StringComparison.Ordinal)
        && record.Message.Contains("\"adbreak\"", System.StringComparison.Ordinal);
}
