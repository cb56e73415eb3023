/*
 * Exercises the checker, the loader and the runtime store on whole folders, where several problems
 * meet or one could hide another. Most tests create a ContentFolder, edit it and compare the file,
 * field and rule of what ContentChecker.CheckAll returns, in order. The expectations separate
 * faults that leave a record readable, after which its rules are still checked, from faults that
 * make it unreadable, after which its rules and the references to it stay quiet. The last tests go
 * through ResourceStore and the JSON context directly.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Gameplay;

namespace Orvane.Tests.Content;

public sealed class ContentCheckerTests
{
    [Fact]
    public void A_valid_folder_checks_clean_and_loads_with_its_references_resolvable()
    {
        using var content = new ContentFolder();

        Assert.Empty(ContentChecker.CheckAll(content.Root));
        GameContent loaded = ContentLoader.Load(new ResourceStore(content.Root));

        LevelData level = Assert.IsType<LevelData>(loaded.Levels.GetLevel(new ResourceStore(content.Root), 1));
        Assert.Equal("Nebula", loaded.Catalogue.Resolve(level.environmentConfig).name);
        Assert.Equal("Pool A", loaded.Catalogue.Resolve(level.attributesDataPool).name);
        Assert.Equal(12f, loaded.Catalogue.Enemies.Get("enemy_boss")._powerLevel);
        // The colour is stored as #7FB8FFCC; its last pair is the alpha, CC = 204, and 204 / 255 =
        // 0.8.
        Assert.Equal(0.8f, loaded.Catalogue.Environments.Get("env_a").textSecondaryColor.A, 2);
        // The wave's table has a single entry with weight 1, so the draw gives the Sentry Drone
        // whatever the seed.
        TemplateRef<EnemyDefinition> enemy = level.GetWaveData(1)!.GetRandomEnemy(new RandomPro(1))!;
        Assert.Equal("Sentry Drone", loaded.Catalogue.Resolve(enemy).name);
    }

    [Fact]
    public void Every_problem_of_every_file_is_reported_in_reading_order_while_the_loader_stops_at_the_first()
    {
        using var content = new ContentFolder();
        // Giving the second enemy the first one's id makes the duplicate appear at entries[1], the
        // later of the two.
        content.Write("catalogue/enemies.json", content.Read("catalogue/enemies.json").Replace("\"enemy_boss\"", "\"enemy_ranged\"", StringComparison.Ordinal));
        content.Edit(ContentFolder.Level1, n =>
        {
            // The fixture has modifiers for waves 1 and 2, so raising maxWave to 3 leaves wave 3
            // without one.
            n["maxWave"] = 3;
            n["waveModifiers"]![0]!["totalEnemyPower"] = -1;
            n["extra"] = true;
        });
        // The text stops after the colon, so it is not valid JSON. The level list does not name
        // level 2, yet the checker is expected to report this file too.
        content.Write("Levels/Level2.json", "{ \"maxWave\": ");

        IReadOnlyList<ContentProblem> problems = ContentChecker.CheckAll(content.Root);

        // An unknown field leaves the record readable, so the level's own rules are checked too.
        Assert.Equal(
        [
            ("catalogue/enemies.json", "$.entries[1].id", ContentRules.DuplicateId),
            ("Levels/Level1.json", "$.extra", ContentRules.UnknownField),
            ("Levels/Level1.json", "$.waveModifiers[0].totalEnemyPower", ContentRules.PositivePower),
            ("Levels/Level1.json", "$.waveModifiers", ContentRules.WaveModifierForEveryWave),
            ("Levels/Level2.json", "$", ContentRules.JsonSyntax),
        ],
        problems.Select(p => (p.File, p.Field, p.Rule)));

        // The loader's single problem must be the first of the checker's list, here the duplicate
        // id in the enemy table.
        Assert.Equal(ContentRules.DuplicateId, Assert.Throws<ContentException>(() => ContentLoader.Load(content.Root)).Problem!.Rule);
    }

    [Fact]
    public void Unknown_references_and_fields_do_not_hide_the_rules_of_their_record_or_of_the_levels_a_list_names()
    {
        using var content = new ContentFolder();
        content.Edit("LevelList.json", n => n["comment"] = "levels loop over the first");
        content.Edit(ContentFolder.Level1, n =>
        {
            n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!["item"] = "enemy_ghost";
            // The 2 is converted to a JSON node, so this is an array holding the number 2 and not
            // one of length 2. Wave 2 is the level's last wave, which makes it invalid as an
            // upgrade point.
            n["upgradesPoints"] = new JsonArray(2);
        });

        Assert.Equal(
        [
            ("LevelList.json", "$.comment", ContentRules.UnknownField),
            (ContentFolder.Level1, "$.waveDataThresholds[0].waveData._enemiesProbability._entries[0].item", ContentRules.UnknownReference),
            (ContentFolder.Level1, "$.upgradesPoints[0]", ContentRules.WaveInRange),
        ],
        ContentChecker.CheckAll(content.Root).Select(p => (p.File, p.Field, p.Rule)));
    }

    [Fact]
    public void A_record_that_cannot_be_read_reports_its_shape_only()
    {
        // A missing or mistyped value would be read as a default and set off rule problems that are not there.
        using var content = new ContentFolder();
        content.Edit(ContentFolder.Level1, n =>
        {
            // With maxWave gone the wave 2 below cannot be judged against a last wave, so the
            // missing field must be the sole problem.
            n.AsObject().Remove("maxWave");
            n["upgradesPoints"] = new JsonArray(2);
        });

        ContentProblem problem = Assert.Single(ContentChecker.CheckAll(content.Root));

        Assert.Equal(("$.maxWave", ContentRules.RequiredField), (problem.Field, problem.Rule));
    }

    [Fact]
    public void A_missing_content_folder_is_one_problem()
    {
        // The path is only composed, never created, and the GUID keeps it from matching a folder
        // that exists.
        string missing = Path.Combine(Path.GetTempPath(), "orvane-missing-" + Guid.NewGuid().ToString("N"));

        ContentProblem problem = Assert.Single(ContentChecker.CheckAll(missing));

        Assert.Equal(ContentRules.MissingFolder, problem.Rule);
        Assert.Contains(missing, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void References_to_a_table_that_could_not_be_read_are_not_reported_again()
    {
        using var content = new ContentFolder();
        // The one enemy left has no name, so the table cannot be read and its set of ids is
        // unknown. The level's enemy_ghost, set next, must therefore not be reported as an unknown
        // reference.
        content.Write("catalogue/enemies.json", "{ \"entries\": [ { \"id\": \"enemy_ranged\", \"kind\": \"Ranged\", \"sprite\": \"enemy_ranged\" } ] }");
        content.Edit(ContentFolder.Level1, n => n["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!["item"] = "enemy_ghost");

        ContentProblem problem = Assert.Single(ContentChecker.CheckAll(content.Root));

        Assert.Equal(("catalogue/enemies.json", "$.entries[0].name", ContentRules.RequiredField), (problem.File, problem.Field, problem.Rule));
    }

    [Fact]
    public void A_misspelt_field_with_no_near_name_lists_the_fields_of_the_record()
    {
        using var content = new ContentFolder();
        // "pause" resembles neither field of a delay, so the message lists both instead of
        // suggesting one, as it does for waveId.
        content.Edit(ContentFolder.Level1, n => n["waveDelays"]![0]!["pause"] = 1);

        ContentProblem problem = Assert.Single(ContentChecker.CheckAll(content.Root));

        Assert.Equal("unknown field \"pause\"; the fields here are \"waveID\", \"delay\"", problem.Message);
    }

    [Fact]
    public void The_runtime_reader_refuses_unknown_fields_and_nulls_too()
    {
        using var content = new ContentFolder();
        content.Edit(ContentFolder.Level1, n => n["maxWaves"] = 2);
        var store = new ResourceStore(content.Root);
        // Element 0 is the placeholder, so level 1 maps to the record Levels/Level1, the file
        // edited above. The list is built by hand, so the checker takes no part.
        var list = new LoopingLevelDataList { elementsResourcesPath = "Levels", assetPrefix = "Level", levels = [-1, 1], _loopingLevels = [1] };

        Assert.Throws<ResourceException>(() => list.GetLevel(store, 1));

        content.Edit(ContentFolder.Level1, n =>
        {
            // The unknown field has to go first, or the second exception could still come from it
            // instead of from the null.
            n.AsObject().Remove("maxWaves");
            n["environmentConfig"] = null;
        });
        // Clearing the cache makes the second GetLevel read the file as it now stands, not
        // something the store kept from before the edit.
        store.ClearCache();
        Assert.Throws<ResourceException>(() => list.GetLevel(store, 1));
    }

    [Fact]
    public void Records_write_back_in_their_stored_form()
    {
        using var content = new ContentFolder();
        LevelData level = new ResourceStore(content.Root).Load("Levels/Level1", ContentJsonContext.Default.LevelData);

        JsonNode written = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(level, ContentJsonContext.Default.LevelData))!;

        // A reference must be written as its bare id, the same form the content files use, and not
        // as an object.
        Assert.Equal("env_a", (string?)written["environmentConfig"]);
        Assert.Equal("enemy_ranged", (string?)written["waveDataThresholds"]![0]!["waveData"]!["_enemiesProbability"]!["_entries"]![0]!["item"]);
        Assert.Equal("Common", (string?)written["lootDataThresholds"]![0]!["lootData"]!["_poolsProbability"]!["_entries"]![0]!["_name"]);
    }
}
