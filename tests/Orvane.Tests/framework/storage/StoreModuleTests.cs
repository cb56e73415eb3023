/*
 * Runs the two IDataService implementations, plain and encrypted, through the same tests so that
 * callers can swap them. Both turn objects into JSON with JsonLibraryModule and write to one
 * in-memory store, which the later tests inspect directly. Those tests cover what differs:
 * readable entries in one, refusal of altered entries in the other.
 */
using System;
using System.Collections.Generic;

namespace Orvane.Tests.Framework;

public sealed class StoreModuleTests
{
    /// <summary>
    /// Shared with the service under test, so tests can look at raw entries, change them and count
    /// saves.
    /// </summary>
    private readonly InMemorySettingsStore _store = new();
    private readonly JsonLibraryModule _json = new();

    public static TheoryData<string> Stores() => new() { "plain", "secure" };

    /// <summary>
    /// Any kind other than "plain" gives the encrypted service, so a new name in Stores needs its
    /// own branch here.
    /// </summary>
    private IDataService Make(string kind) => kind == "plain"
        ? new PlayerPrefsModule(_store, _json)
        : new SecurePlayerPrefsModule(_store, _json);

    /// <summary>
    /// Stored values differ from the defaults passed in, false being read with a default of true,
    /// so a getter that just returned its default would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void Typed_values_round_trip_and_absent_keys_give_defaults(string kind)
    {
        IDataService data = Make(kind);
        data.SetInt("i", 12);
        data.SetFloat("f", 2.5f);
        data.SetString("s", "text");
        data.SetBool("t", true);
        data.SetBool("n", false);

        Assert.Equal(12, data.GetInt("i", 0));
        Assert.Equal(2.5f, data.GetFloat("f", 0f));
        Assert.Equal("text", data.GetString("s", ""));
        Assert.True(data.GetBool("t", false));
        Assert.False(data.GetBool("n", true));
        Assert.Equal(-5, data.GetInt("missing", -5));
        Assert.Equal(1.5f, data.GetFloat("missing", 1.5f));
        Assert.Equal("dflt", data.GetString("missing", "dflt"));
        Assert.True(data.GetBool("missing", true));
        Assert.False(data.HasKey("missing"));
        Assert.True(data.HasKey("s"));
    }

    /// <summary>
    /// Booleans share the integer format, with -1 kept to mean "no value". A stored -1 therefore
    /// gives whichever default is passed, while 2 is true.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void GetBool_treats_any_non_zero_integer_as_true_and_minus_one_as_absent(string kind)
    {
        IDataService data = Make(kind);
        data.SetInt("two", 2);
        data.SetInt("minusOne", -1);

        Assert.True(data.GetBool("two", false));
        Assert.False(data.GetBool("minusOne", false));
        Assert.True(data.GetBool("minusOne", true));
    }

    /// <summary>
    /// Compares references: the caller gets its own fallback object back, not a copy. A stored null
    /// counts as absent, like an empty or malformed text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void GetObject_gives_the_default_itself_when_absent_empty_or_unreadable(string kind)
    {
        IDataService data = Make(kind);
        var fallback = new PlayerSecret { gold = 9 };
        data.SetString("empty", "");
        data.SetString("garbage", "{ not json");
        data.SetObject("null", null);

        Assert.Same(fallback, data.GetObject("missing", fallback));
        Assert.Same(fallback, data.GetObject("empty", fallback));
        Assert.Same(fallback, data.GetObject("garbage", fallback));
        Assert.Same(fallback, data.GetObject("null", fallback));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Objects_round_trip_as_json(string kind)
    {
        IDataService data = Make(kind);
        var record = new PlayerSecret { gold = 300, level = 4 };
        record.maxWavesByLevels[3] = 12;

        data.SetObject("PlayerData", record);
        PlayerSecret read = data.GetObject("PlayerData", new PlayerSecret());

        // Reading builds a new object from the text, so later changes to the one that was saved do
        // not reach the one that was read.
        Assert.NotSame(record, read);
        Assert.Equal(300, read.gold);
        Assert.Equal(4, read.level);
        Assert.Equal(12, read.maxWavesByLevels[3]);
    }

    /// <summary>
    /// The callback passed to Load is not run, so no start-up step may depend on it. The single
    /// counted save comes from Save, not from Load.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void Save_flushes_the_store_and_Load_never_calls_back(string kind)
    {
        IDataService data = Make(kind);
        bool called = false;

        data.Load(() => called = true);
        data.Save();

        Assert.False(called);
        Assert.Equal(1, _store.SaveCount);
    }

    [Fact]
    public void The_plain_store_writes_in_the_clear_under_the_key()
    {
        var data = new PlayerPrefsModule(_store, _json);
        data.SetBool("ServiceFirstTime", true);
        data.SetObject("obj", new Dictionary<string, int> { ["a"] = 1 });

        // A boolean is kept as the integer 1, which is why GetInt and GetBool can read each
        // other's entries.
        Assert.Equal(1, _store.Values["ServiceFirstTime"]);
        Assert.Equal("{\"a\":1}", _store.Values["obj"]);
    }

    [Fact]
    public void The_secure_store_rejects_unparsable_numbers_and_tampered_values()
    {
        var data = new SecurePlayerPrefsModule(_store, _json);
        // This entry passes decryption and its digest check, and fails just at the number parsing,
        // so the numeric getters fall back to their defaults.
        data.SetString("word", "twelve");
        data.SetInt("n", 5);
        string name = data.Prefs.GetStoredName("n");
        string stored = (string)_store.Values[name];
        // Swaps the first character for a different one whatever it was, so the entry is altered
        // on each run.
        _store.SetString(name, (stored[0] == 'A' ? "B" : "A") + stored[1..]);

        Assert.Equal(3, data.GetInt("word", 3));
        Assert.Equal(0.5f, data.GetFloat("word", 0.5f));
        Assert.Equal(3, data.GetInt("n", 3));
        Assert.True(data.GetBool("n", true));
        Assert.False(data.HasKey("n"));
    }

    /// <summary>
    /// The text is valid JSON but has a string where a number belongs. The result is null with one
    /// warning, whose message leaves the value out so that player data does not reach the log.
    /// </summary>
    [Fact]
    public void Unreadable_json_is_reported_without_its_text()
    {
        var logger = new Orvane.Engine.Logging.Logger();
        var json = new JsonLibraryModule(logger);

        Assert.Null(json.FromJson<PlayerSecret>("{\"gold\":\"secret-text\"}"));
        var record = Assert.Single(logger.Records);
        Assert.Equal(Orvane.Engine.Logging.LogLevel.Warning, record.Level);
        Assert.DoesNotContain("secret-text", record.Message, StringComparison.Ordinal);
    }
}
