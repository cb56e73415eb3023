/*
 * Loads the game's real content and checks it for validity and for the shape of its campaign.
 * Campaign supplies the catalogue and the records of levels 1 to 10, and the balance tests compare
 * neighbours in that list, where index i holds level i + 1. EnemiesOf and AverageTier reduce a
 * level to the kinds it uses and a loot table to one comparable number. Editing content can fail
 * these tests without breaking any rule of the checker.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Gameplay;

namespace Orvane.Tests.Content;

/// <summary>The content/ folder the game ships with.</summary>
public sealed class ShippedContentTests
{
    private static readonly string _root = FindContentRoot();

    [Fact]
    public void The_shipped_content_checks_clean()
    {
        // Comparing texts rather than a count makes a failure print the problems themselves.
        Assert.Equal([], ContentChecker.CheckAll(_root).Select(p => p.ToString()));
    }

    [Fact]
    public void Every_level_number_plays_an_authored_record_and_the_levels_past_ten_loop_over_six_to_ten()
    {
        GameContent content = ContentLoader.Load(_root);
        var store = new ResourceStore(_root);

        // Levels 11 to 30 go round the five looping records four times.
        for (int level = 1; level <= 30; level++)
        {
            Assert.NotNull(content.Levels.GetLevel(store, level));
        }

        // Asks for levels 11 to 16: the first five play records 6 to 10, and level 16 wraps round
        // to 6.
        Assert.Equal([6, 7, 8, 9, 10, 6], Enumerable.Range(11, 6).Select(content.Levels.GetActualLevelNumber));
    }

    [Fact]
    public void The_campaign_grows_longer_and_stronger_and_introduces_every_enemy()
    {
        (GameContent content, List<LevelData> levels) = Campaign();

        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].maxWave >= levels[i - 1].maxWave, $"level {i + 1} is shorter than level {i}");
            Assert.True(levels[i].GetWaveModifier(1)!.totalEnemyPower >= levels[i - 1].GetWaveModifier(1)!.totalEnemyPower,
                $"level {i + 1} opens weaker than level {i}");
        }

        // Level 1 teaches the basics with one enemy kind; by the end every kind has appeared.
        Assert.Equal(["enemy_ranged"], EnemiesOf(levels[0]));
        // Both sides are sorted, so only membership counts: an enemy in the catalogue that no
        // level uses fails here.
        Assert.Equal(content.Catalogue.Enemies.Entries.Select(e => e.id).Order(), levels.SelectMany(EnemiesOf).Distinct().Order());
        Assert.Contains(levels, l => l.GetWaveData(l.maxWave)!.GetRandomSetupEntry(0).item.Id == "enemy_boss");
    }

    [Fact]
    public void Each_level_brings_at_most_one_new_enemy_kind()
    {
        (_, List<LevelData> levels) = Campaign();
        var met = new HashSet<string>();

        for (int i = 0; i < levels.Count; i++)
        {
            // HashSet.Add returns true only for a kind not met before, so the filter also records
            // what it lets through. ToList is needed to run it once; a second pass would find
            // nothing new.
            List<string> fresh = EnemiesOf(levels[i]).Where(met.Add).ToList();
            Assert.True(fresh.Count <= 1, $"level {i + 1} brings {string.Join(" and ", fresh)} at once");
        }
    }

    [Fact]
    public void Upgrade_phases_and_ad_breaks_never_come_two_in_a_row_and_the_first_two_levels_show_no_ads()
    {
        // An upgrade phase or an ad break interrupts the break after its wave; a clean loot phase lies between any two.
        (_, List<LevelData> levels) = Campaign();

        for (int i = 0; i < levels.Count; i++)
        {
            // A wave in both lists appears twice here and gives a gap of 0, which fails like
            // neighbouring waves 3 and 4; waves 3 and 5 pass.
            List<int> interrupted = levels[i].upgradesPoints.Concat(levels[i].showFullAdsAtWaves).Order().ToList();
            for (int k = 1; k < interrupted.Count; k++)
            {
                Assert.True(interrupted[k] - interrupted[k - 1] >= 2,
                    $"level {i + 1} interrupts the breaks after waves {interrupted[k - 1]} and {interrupted[k]}");
            }
        }

        Assert.Empty(levels[0].showFullAdsAtWaves);
        Assert.Empty(levels[1].showFullAdsAtWaves);
    }

    [Fact]
    public void Loot_improves_from_wave_to_wave_and_level_to_level_and_lucky_loot_is_always_better()
    {
        (GameContent content, List<LevelData> levels) = Campaign();
        double previousLevelStart = 0;

        for (int i = 0; i < levels.Count; i++)
        {
            LevelData level = levels[i];
            double previous = 0;
            // Wave 0 stands for the loot before wave 1. The loop stops short of maxWave, as the
            // level is won there.
            for (int wave = 0; wave < level.maxWave; wave++)
            {
                double normal = AverageTier(content, level.GetLootData(wave)!);
                Assert.True(normal >= previous, $"level {i + 1}: the loot after wave {wave} is poorer than before");
                Assert.True(AverageTier(content, level.GetLuckyLootData(wave)!) > normal, $"level {i + 1}: lucky loot after wave {wave} is no better");
                previous = normal;
            }

            double start = AverageTier(content, level.GetLootData(0)!);
            Assert.True(start >= previousLevelStart, $"level {i + 1} starts with poorer loot than level {i}");
            previousLevelStart = start;
        }
    }

    private static (GameContent Content, List<LevelData> Levels) Campaign()
    {
        GameContent content = ContentLoader.Load(_root);
        var store = new ResourceStore(_root);
        return (content, Enumerable.Range(1, 10).Select(n => content.Levels.GetLevel(store, n)!).ToList());
    }

    // The expected tier of one drawn item (Common 0, Rare 1, Epic 2).
    private static double AverageTier(GameContent content, LootData loot)
    {
        // Totals are doubles so that the divisions below keep their fractions.
        double poolTotal = loot._poolsProbability.Entries.Sum(p => p.weight);
        double tier = 0;
        foreach (NamedWeightedRandomEntry<LootData.ItemRandomPool> pool in loot._poolsProbability.Entries)
        {
            var items = pool.item._itemsProbability.Entries;
            double itemTotal = items.Sum(e => e.weight);
            // Weights the pool's average tier by the pool's share. A single pool with a Common of
            // weight 3 and a Rare of weight 1 gives 3/4 * 0 + 1/4 * 1 = 0.25.
            tier += pool.weight / poolTotal * items.Sum(e => e.weight / itemTotal * (int)content.Catalogue.Items.Get(e.item.Id).tier);
        }

        return tier;
    }

    private static IEnumerable<string> EnemiesOf(LevelData level) =>
        level.waveDataThresholds.SelectMany(t => t.waveData._enemiesProbability.Entries).Select(e => e.item.Id).Distinct();

    // The repository's content/ is the source of truth; the copy beside the binaries can hold stale files.
    private static string FindContentRoot()
    {
        // Climbs from the binaries towards the drive root, where Parent becomes null, until a
        // folder holds the solution file.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln")))
            {
                return Path.Combine(dir.FullName, ResourceStore.ContentFolderName);
            }
        }

        return ResourceStore.GetDefaultRoot();
    }
}
