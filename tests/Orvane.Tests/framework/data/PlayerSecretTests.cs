/*
 * Pins down the player record by itself, without booting a world: its defaults, its JSON form, its
 * derived values and its play-time stamps. Most checks send a record through JsonLibraryModule and
 * look at the text or at the object read back, since saved data depends on the member names
 * staying the same. The stamp test passes a stepped clock straight to the record's methods, so
 * times are exact.
 */
using System;
using System.Text.Json.Nodes;

namespace Orvane.Tests.Framework;

public sealed class PlayerSecretTests
{
    private readonly JsonLibraryModule _json = new();

    [Fact]
    public void A_new_record_has_the_documented_defaults()
    {
        var record = new PlayerSecret();

        Assert.Equal(1, record.level);
        Assert.Equal(1, record.levelTracking);
        Assert.Equal(0, record.session);
        Assert.Null(record.lastVersion);
        Assert.Empty(record.dictUserVersion);
        Assert.Empty(record.maxWavesByLevels);
        Assert.False(record.IsFirstTime);
    }

    [Fact]
    public void Json_names_every_field_and_writes_the_derived_values()
    {
        // The derived LevelSessionCount counts both ends: session 5 with start 3 gives 5 - 3 + 1 =
        // 3. IsFirstTime is false because the session is not 1.
        var record = new PlayerSecret { session = 5, sessionStartLevel = 3, lastTickPlayTime = 638_700_000_000_000_000L, lastVersion = "1.2.0" };
        record.maxWavesByLevels[12] = 7;
        record.dictUserVersion["1.2.0"] = "AB_20250301_v2";

        JsonObject json = JsonLibraryModule.ToJObject(_json.ToJson(record));

        string[] members =
        [
            "lastTickPlayTime", "startTickPlayTime", "lastVersion", "session", "isNoAds", "reachedFAThreshold", "gold",
            "completedTutorialPanel", "completedTutorialPickUpItem", "completedTutorialRecycleItem", "level", "levelTracking",
            "levelFirstTime", "countPlayLevel", "sessionStartLevel", "dictUserVersion", "maxWavesByLevels",
            "IsFirstTime", "LevelSessionCount",
        ];
        // Equal counts together with the name check below mean that an added, removed or renamed
        // member fails here. Extend the list when the record gains a field.
        Assert.Equal(members.Length, json.Count);
        Assert.All(members, m => Assert.True(json.ContainsKey(m), m));
        Assert.Equal(638_700_000_000_000_000L, (long)json["lastTickPlayTime"]!);
        // JSON object keys are strings, so the integer level 12 is looked up as "12".
        Assert.Equal(7, (int)json["maxWavesByLevels"]!["12"]!);
        Assert.Equal("AB_20250301_v2", (string)json["dictUserVersion"]!["1.2.0"]!);
        Assert.False((bool)json["IsFirstTime"]!);
        Assert.Equal(3, (int)json["LevelSessionCount"]!);
    }

    [Fact]
    public void Round_trips_through_json()
    {
        var record = new PlayerSecret { gold = 1500, level = 9, isNoAds = true, completedTutorialRecycleItem = true, startTickPlayTime = 42 };
        record.maxWavesByLevels[3] = 11;
        record.dictUserVersion["2.0"] = "AB_1";

        PlayerSecret read = _json.FromJson<PlayerSecret>(_json.ToJson(record))!;

        // Comparing the two texts covers all written members at once, including the derived ones.
        Assert.Equal(_json.ToJson(record), _json.ToJson(read));
        Assert.Equal(11, read.maxWavesByLevels[3]);
    }

    [Fact]
    public void Reading_keeps_defaults_for_missing_members_and_ignores_derived_and_unknown_ones()
    {
        // The derived members carry wrong values on purpose. With session 4 and no
        // sessionStartLevel, IsFirstTime must come out false and LevelSessionCount as 4 - 0 + 1 =
        // 5, not 99.
        const string text = """{"gold":50,"session":4,"IsFirstTime":true,"LevelSessionCount":99,"removedField":3,"maxWavesByLevels":{"2":6}}""";

        PlayerSecret read = _json.FromJson<PlayerSecret>(text)!;

        Assert.Equal(50, read.gold);
        Assert.Equal(1, read.level);
        Assert.Equal(1, read.levelTracking);
        Assert.Empty(read.dictUserVersion);
        Assert.Equal(6, read.maxWavesByLevels[2]);
        Assert.False(read.IsFirstTime);
        Assert.Equal(5, read.LevelSessionCount);
    }

    [Fact]
    public void A_null_map_reads_as_empty()
    {
        // An explicit null differs from a missing member: it could overwrite the dictionary made
        // by the constructor, and later code that indexes the map would then throw.
        PlayerSecret read = _json.FromJson<PlayerSecret>("""{"dictUserVersion":null,"maxWavesByLevels":null}""")!;

        Assert.NotNull(read.dictUserVersion);
        Assert.NotNull(read.maxWavesByLevels);
    }

    [Fact]
    public void Survives_the_secure_store()
    {
        var store = new SecurePlayerPrefsModule(new InMemorySettingsStore(), _json);
        var record = new PlayerSecret { gold = 77 };

        store.SetObject("PlayerData", record);

        // The fallback record has no gold set, so 77 can only come from the stored object.
        Assert.Equal(77, store.GetObject("PlayerData", new PlayerSecret()).gold);
    }

    [Fact]
    public void Derived_values_follow_session()
    {
        var record = new PlayerSecret { session = 1 };
        Assert.True(record.IsFirstTime);

        record.session = 6;
        record.sessionStartLevel = 4;
        Assert.False(record.IsFirstTime);
        Assert.Equal(3, record.LevelSessionCount);
    }

    [Fact]
    public void Play_time_stamps_keep_the_latest_two_saves_and_never_move_back()
    {
        var clock = new SteppedClock();
        var record = new PlayerSecret();
        // Without any stamp the record answers with the clock's current time rather than a date
        // built from zero ticks.
        Assert.Equal(clock.Now, record.GetLastPlayDateTime(clock));

        DateTime t1 = clock.Now;
        record.SaveLastPlayTime(clock);
        DateTime t2 = clock.Now = t1.AddMinutes(5);
        record.SaveLastPlayTime(clock);

        Assert.Equal(t2.Ticks, record.startTickPlayTime);
        Assert.Equal(t1.Ticks, record.lastTickPlayTime);
        Assert.Equal(t1.Ticks, record.GetLastPlayDateTime(clock).Ticks);

        // 12:01 lies after the first save but before the second at 12:05. The start therefore
        // holds at 12:05, and the last stamp moves up from 12:00 to 12:05.
        clock.Now = t1.AddMinutes(1);
        record.SaveLastPlayTime(clock);
        Assert.Equal(t2.Ticks, record.startTickPlayTime);
        Assert.Equal(t2.Ticks, record.lastTickPlayTime);
    }

    [Fact]
    public void AddUserVersion_replaces_only_when_forced_and_AddLevel_adds_one()
    {
        var record = new PlayerSecret();
        record.AddUserVersion("1.0", "AB_a", false);
        // An unforced second call for the same version leaves "AB_a" in place; the forced call
        // below overwrites it.
        record.AddUserVersion("1.0", "AB_b", false);
        Assert.Equal("AB_a", record.dictUserVersion["1.0"]);

        record.AddUserVersion("1.0", "AB_c", true);
        Assert.Equal("AB_c", record.dictUserVersion["1.0"]);

        record.AddLevel();
        Assert.Equal(2, record.level);
    }
}
