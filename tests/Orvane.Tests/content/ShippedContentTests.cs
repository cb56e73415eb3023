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
        Assert.Equal([], ContentChecker.CheckAll(_root).Select(p => p.ToString()));
    }

    [Fact]
    public void Every_level_number_plays_an_authored_record_and_the_levels_past_ten_loop_over_six_to_ten()
    {
        GameContent content = ContentLoader.Load(_root);
        var store = new ResourceStore(_root);

        for (int level = 1; level <= 30; level++)
        {
            Assert.NotNull(content.Levels.GetLevel(store, level));
        }

        Assert.Equal([6, 7, 8, 9, 10, 6], Enumerable.Range(11, 6).Select(content.Levels.GetActualLevelNumber));
    }

    [Fact]
    public void The_campaign_grows_longer_and_stronger_and_introduces_every_enemy()
    {
        GameContent content = ContentLoader.Load(_root);
        var store = new ResourceStore(_root);
        List<LevelData> levels = Enumerable.Range(1, 10).Select(n => content.Levels.GetLevel(store, n)!).ToList();

        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].maxWave >= levels[i - 1].maxWave, $"level {i + 1} is shorter than level {i}");
            Assert.True(levels[i].GetWaveModifier(1)!.totalEnemyPower >= levels[i - 1].GetWaveModifier(1)!.totalEnemyPower,
                $"level {i + 1} opens weaker than level {i}");
        }

        // Level 1 teaches the basics with one enemy kind; by the end every kind has appeared.
        Assert.Equal(["enemy_ranged"], EnemiesOf(levels[0]));
        Assert.Equal(content.Catalogue.Enemies.Entries.Select(e => e.id).Order(), levels.SelectMany(EnemiesOf).Distinct().Order());
        Assert.Contains(levels, l => l.GetWaveData(l.maxWave)!.GetRandomSetupEntry(0).item.Id == "enemy_boss");
    }

    private static IEnumerable<string> EnemiesOf(LevelData level) =>
        level.waveDataThresholds.SelectMany(t => t.waveData._enemiesProbability.Entries).Select(e => e.item.Id).Distinct();

    // The repository's content/ is the source of truth; the copy beside the binaries can hold stale files.
    private static string FindContentRoot()
    {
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
