/*
 * Checks the way from a content folder on disk to loaded game content. Each test makes its own
 * ContentFolder, edits it where needed and passes its root to ContentChecker.CheckAll or
 * ContentLoader.Load. The result is then read back by level number or through a ResourceStore.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Gameplay;

namespace Orvane.Tests.Content;

public sealed class GameContentTests
{
    [Fact]
    public void The_checked_levels_are_kept_and_level_numbers_past_the_list_reach_the_looping_records()
    {
        using var content = new ContentFolder();
        // The copy differs from Level1 only in its delay, so the wave delay tells which record
        // GetLevel returned.
        content.Write("Levels/Level2.json", content.Read(ContentFolder.Level1).Replace("\"delay\": 2.0", "\"delay\": 0.5", StringComparison.Ordinal));
        content.Edit("LevelList.json", n =>
        {
            n["levels"] = new JsonArray(-1, 1);
            n["_loopingLevels"] = new JsonArray(2, 1);
        });

        Assert.Empty(ContentChecker.CheckAll(content.Root, out GameContent? loaded));

        Assert.NotNull(loaded);
        Assert.Equal(["Levels/Level1", "Levels/Level2"], loaded.LevelRecords.Keys.Order(StringComparer.Ordinal));
        // Level 1 comes from the levels list; numbers 2, 3 and 4 then cycle through _loopingLevels
        // as records 2, 1, 2, which gives the delays 0.5, 2, 0.5.
        Assert.Equal([2f, 0.5f, 2f, 0.5f], new[] { 1, 2, 3, 4 }.Select(i => loaded.GetLevel(i)!.GetWaveDelay(1)));
        Assert.Same(loaded.LevelRecords["Levels/Level1"], loaded.GetLevel(3));
    }

    [Fact]
    public void Content_with_a_problem_is_not_handed_out()
    {
        using var content = new ContentFolder();
        content.Edit(ContentFolder.Level1, n => n["maxWave"] = 0);

        Assert.Single(ContentChecker.CheckAll(content.Root, out GameContent? loaded));
        Assert.Null(loaded);
    }

    [Fact]
    public void The_content_registered_in_a_store_is_found_there_once()
    {
        using var content = new ContentFolder();
        GameContent loaded = ContentLoader.Load(content.Root);
        var store = new ResourceStore(content.Root);

        // This has to run before RegisterIn, because the lookup is expected to throw only while
        // the store lacks the content.
        InvalidOperationException missing = Assert.Throws<InvalidOperationException>(() => GameContent.From(store));
        loaded.RegisterIn(store);

        Assert.Contains("\"GameContent\"", missing.Message, StringComparison.Ordinal);
        Assert.Same(loaded, GameContent.From(store));
        Assert.Throws<ResourceException>(() => loaded.RegisterIn(store));
        LevelData level = Assert.IsType<LevelData>(GameContent.From(store).GetLevel(1));
        Assert.Equal("Nebula", loaded.Catalogue.Resolve(level.environmentConfig).name);
    }
}
