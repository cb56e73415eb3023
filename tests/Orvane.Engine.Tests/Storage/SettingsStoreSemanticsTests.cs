/*
 * Runs the same checks against the file-backed and the in-memory settings store, so that code can
 * use either through the shared interface. The theories receive a store name and build the store
 * through Create, and they never call Save, so they test memory only. The last test covers the
 * in-memory store's own Save and Reopen, which imitate a restart without a disk.
 */
using System;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

/// <summary>The in-memory behaviour every settings store shares.</summary>
public sealed class SettingsStoreSemanticsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    /// <summary>
    /// Names are passed instead of store objects, so each test case builds a fresh store and no
    /// values leak between cases.
    /// </summary>
    public static TheoryData<string> Stores => new() { "file", "memory" };

    public void Dispose() => _dir.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_key_holds_one_kind_and_other_kinds_or_missing_keys_read_as_default(string kind)
    {
        ISettingsStore store = Create(kind);

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0.25f, store.GetFloat("missing", 0.25f));
        Assert.Equal("d", store.GetString("missing", "d"));
        // Without a fallback argument, a missing int reads as 0 and a missing string as empty.
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));

        store.SetInt("k", 5);
        Assert.True(store.HasKey("k"));
        Assert.Equal(5, store.GetInt("k", -1));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("d", store.GetString("k", "d"));

        // Writing another kind replaces the old value: the key now reads as a string, and the int
        // read falls back to -1.
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));

        store.SetFloat("k", 1.5f);
        Assert.Equal(1.5f, store.GetFloat("k"));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetInt("other", 1);
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.True(store.HasKey("other"));
        // Deleting a key that was never set does nothing and does not throw.
        store.DeleteKey("never-set");

        store.DeleteAll();
        Assert.False(store.HasKey("other"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_keys_and_null_strings_are_refused(string kind)
    {
        ISettingsStore store = Create(kind);

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        // The refused null string must not leave the key behind.
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void Memory_store_reopens_with_only_what_was_saved()
    {
        var store = new MemorySettingsStore();
        store.SetInt("saved", 1);
        store.Save();
        store.SetInt("unsaved", 2);
        // Deleted after the save, so the reopened store still has the value.
        store.DeleteKey("saved");

        MemorySettingsStore reopened = store.Reopen();

        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("unsaved"));
        // The save count belongs to one instance and starts again at zero on reopening.
        Assert.Equal(0, reopened.SaveCount);
    }

    /// <summary>
    /// Any name other than "file" gives the in-memory store, so a new entry in Stores needs its own
    /// branch here.
    /// </summary>
    private ISettingsStore Create(string kind) =>
        kind == "file" ? new FileSettingsStore(_dir.Path, new Logger()) : new MemorySettingsStore();
}
