/*
 * Checks how a level number becomes the number of a level record, and how that record is then
 * loaded. LevelDataList looks the number up in its levels, while LoopingLevelDataList uses the
 * number itself up to the end of levels and then cycles through _loopingLevels. Each test builds
 * its own list, so a change made in one cannot reach another.
 */
using System;
using System.Linq;
using Orvane.Engine.Content;
using Orvane.Gameplay;
using Orvane.Tests.Content;

namespace Orvane.Tests.Gameplay;

public sealed class LevelListTests
{
    /// <summary>
    /// Levels count from 1: element 0 holds -1 as a filler, so these 11 elements stand for 10
    /// levels.
    /// </summary>
    private static LoopingLevelDataList Campaign() => new()
    {
        elementsResourcesPath = "Levels",
        assetPrefix = "Level",
        levels = [-1, .. Enumerable.Range(1, 10)],
        _loopingLevels = [6, 7, 8, 9, 10],
    };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(11, 6)]
    [InlineData(15, 10)]
    [InlineData(16, 6)]
    [InlineData(23, 8)]
    public void A_looping_list_plays_its_own_levels_then_cycles_the_looping_ones(int level, int record)
    {
        // Past level 10 the index wraps over the five looping entries: level 23 gives (23 - 10 -
        // 1) % 5 = 2, and element 2 is record 8.
        Assert.Equal(record, Campaign().GetActualLevelNumber(level));
    }

    [Fact]
    public void Below_the_end_a_looping_list_plays_the_level_number_itself_whatever_levels_holds()
    {
        LoopingLevelDataList list = Campaign();
        list.levels[3] = 99;

        Assert.Equal(3, list.GetActualLevelNumber(3));
        // With nothing left to cycle through, a level past the end throws instead of falling back
        // to some record.
        list._loopingLevels.Clear();
        Assert.Throws<InvalidOperationException>(() => list.GetActualLevelNumber(11));
    }

    [Fact]
    public void A_plain_list_plays_the_record_it_names_and_incrementing_levels_leaves_element_zero()
    {
        var list = new LevelDataList { levels = [-1, 4, 4, 2] };

        Assert.Equal(4, list.GetActualLevelNumber(2));
        // Four elements including the filler leave levels 1 to 3, so 4 is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetActualLevelNumber(4));

        list.SetIncrementingLevels();
        Assert.Equal([-1, 1, 2, 3], list.levels);
        Assert.Equal([-1], new LevelDataList().levels);
        Assert.Empty(new LoopingLevelDataList()._loopingLevels);
    }

    [Fact]
    public void GetLevel_loads_folder_slash_prefix_and_number_through_the_resource_store()
    {
        using var content = new ContentFolder();
        // Changing maxWave to 7 makes the loaded record recognisable. No P8 file is written, so
        // level 2, which names record 8, loads as null.
        content.Write("F/P7.json", content.Read(ContentFolder.Level1).Replace("\"maxWave\": 2", "\"maxWave\": 7", StringComparison.Ordinal));
        var list = new LevelDataList { elementsResourcesPath = "F", assetPrefix = "P", levels = [-1, 7, 8] };
        var store = new ResourceStore(content.Root);

        Assert.Equal("F/P7", list.GetRecordPath(7));
        Assert.Equal("F/P12345", list.GetRecordPath(12345));
        Assert.Equal(7, list.GetLevel(store, 1)!.maxWave);
        Assert.Null(list.GetLevel(store, 2));
    }
}
