/*
 * Checks the encrypted settings wrapper over an in-memory store. SetString joins the value with
 * its MD5 digest, encrypts the result and stores it as Base64 under a digested name; GetString
 * undoes this and gives the default when any step or check fails. A fixed vector pins the stored
 * format, and the other tests cover damaged entries, differing settings and deletion.
 */
using System;

namespace Orvane.Tests.Framework;

public sealed class SecurityPlayerPrefsTests
{
    private readonly InMemorySettingsStore _store = new();
    private readonly SecurityPlayerPrefs _prefs;

    public SecurityPlayerPrefsTests()
    {
        _prefs = new SecurityPlayerPrefs(_store);
    }

    // Cross-checked once with python3: hashlib.pbkdf2_hmac("sha1", ..., 1000) for the salt
    // text (16 bytes) and for key + IV (48 bytes of one stream), hashlib.md5 for the digests,
    // and the `cryptography` package's AES-256-CBC with PKCS7 padding, then base64; the key
    // stream also matched `openssl kdf PBKDF2`.
    private const string VectorKey = "PlayerData";
    /// <summary>
    /// Holds a letter outside ASCII, so a change of text encoding would also show up in the stored
    /// result.
    /// </summary>
    private const string VectorValue = "{\"gold\":120,\"name\":\"Zoë\"}";
    private const string VectorName = "2f31d998f5e1eac08a23d362b9fdf990";
    private const string VectorStored = "uFtY5aD+h9KA0rTob8EHhiQEaoF6Wc2o8Nc4hRruIgIC8I78olDaW1TxS03WmEiqih4EcSnBn9E0fA2cMvNuvQ==";

    /// <summary>
    /// An exact match is possible because key and IV both come from the settings, with nothing
    /// random per write. If this test breaks, entries already saved by players can no longer be
    /// found or read.
    /// </summary>
    [Fact]
    public void Writes_the_known_vector_with_the_default_settings()
    {
        _prefs.SetString(VectorKey, VectorValue);

        var entry = Assert.Single(_store.Values);
        Assert.Equal(VectorName, entry.Key);
        Assert.Equal(VectorStored, entry.Value);
    }

    /// <summary>
    /// Puts the entry straight into the store, so reading is checked without relying on SetString.
    /// </summary>
    [Fact]
    public void Reads_the_known_vector_written_elsewhere()
    {
        _store.SetString(VectorName, VectorStored);

        Assert.Equal(VectorValue, _prefs.GetString(VectorKey, "none"));
        Assert.True(_prefs.HasKey(VectorKey));
    }

    [Fact]
    public void Round_trips_under_a_digested_name_only()
    {
        _prefs.SetString("PlayerData", "abc");

        Assert.Equal("abc", _prefs.GetString("PlayerData", "none"));
        string name = Assert.Single(_store.Values.Keys);
        Assert.Matches("^[0-9a-f]{32}$", name);
        Assert.DoesNotContain("abc", (string)_store.Values[name], StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_round_trip_as_invariant_text()
    {
        _prefs.SetInt("i", -42);
        // Too large for an int, so it has to go through the long methods in full.
        _prefs.SetLong("l", 638_000_000_000_000_000L);
        _prefs.SetFloat("f", 1f / 3f);

        Assert.Equal(-42, _prefs.GetInt("i", 0));
        Assert.Equal(638_000_000_000_000_000L, _prefs.GetLong("l", 0));
        // Floats are written with 7 significant digits.
        Assert.Equal("0.3333333", _prefs.GetSecurityValue("f"));
        // The shortened text parses to the float just below 1f / 3f, so the written value is not
        // the one that comes back.
        Assert.Equal(0.3333333f, _prefs.GetFloat("f", 0f));
        // The entry is intact, but its text is not an integer, so the default is returned.
        Assert.Equal(5, _prefs.GetInt("f", 5));
    }

    /// <summary>
    /// Each value breaks a different stage of reading: Base64, block size, padding, minimum length
    /// or digest. They are made with the default settings, which the tests' own instance shares, so
    /// decryption itself works where a later check is meant to fail.
    /// </summary>
    public static TheoryData<string> BrokenValues()
    {
        var prefs = new SecurityPlayerPrefs(new InMemorySettingsStore());
        string good = prefs.Encrypt("abc" + SecurityPlayerPrefs.MakeHash("abc"));
        // Picks a letter that differs from the present one, so the text really changes and stays
        // valid Base64.
        char flipped = good[5] == 'A' ? 'B' : 'A';

        // A whole block of plain text ending in 0x00 encrypts to two blocks; the first block
        // alone then decrypts to invalid padding.
        byte[] badPadding = prefs.Encrypt(new byte[16]).AsSpan(0, 16).ToArray();
        return new TheoryData<string>
        {
            good[..5] + flipped + good[6..],                               // one character of the Base64 text changed
            prefs.Encrypt("abd" + SecurityPlayerPrefs.MakeHash("abc")),     // value changed, digest kept
            prefs.Encrypt("short"),                                         // fewer than 32 characters
            "not base64 at all!",                                           // not Base64
            Convert.ToBase64String(new byte[15]),                           // not a whole block
            Convert.ToBase64String(badPadding),                             // bad padding
            "",                                                             // empty entry
        };
    }

    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void A_value_that_fails_any_check_reads_as_absent(string stored)
    {
        // Stored under the right name, so the entry is found and it is the value that gets
        // refused.
        _store.SetString(_prefs.GetStoredName("PlayerData"), stored);

        Assert.Equal("", _prefs.GetSecurityValue("PlayerData"));
        Assert.Equal("default", _prefs.GetString("PlayerData", "default"));
        Assert.Equal(7, _prefs.GetInt("PlayerData", 7));
        Assert.False(_prefs.HasKey("PlayerData"));
    }

    /// <summary>
    /// Writing an empty string replaces the old entry instead of deleting it. What remains decrypts
    /// to the 32 digest characters alone, and its empty value counts as absent.
    /// </summary>
    [Fact]
    public void An_empty_value_is_stored_with_its_digest_and_reads_as_absent()
    {
        _prefs.SetString("PlayerData", "abc");
        _prefs.SetString("PlayerData", "");

        string stored = (string)Assert.Single(_store.Values).Value;
        Assert.Equal(SecurityPlayerPrefs.MakeHash(""), _prefs.Decrypt(stored));
        Assert.Equal("default", _prefs.GetString("PlayerData", "default"));
        Assert.False(_prefs.HasKey("PlayerData"));
    }

    /// <summary>
    /// Changing either pass phrase alone is enough to lose the value. The last line shows that
    /// newly constructed settings work like Default.
    /// </summary>
    [Fact]
    public void Other_settings_cannot_read_the_value()
    {
        _prefs.SetString("k", "secret");
        var other = new SecurityPlayerPrefs(_store, SecurityPlayerPrefsSettings.Default with { PassPhraseB = "0123456789abcdef0123456789abcdef" });
        var otherName = new SecurityPlayerPrefs(_store, SecurityPlayerPrefsSettings.Default with { PassPhraseA = "0123456789abcdef0123456789abcdef" });

        Assert.Equal("none", other.GetString("k", "none"));
        Assert.Equal("none", otherName.GetString("k", "none"));
        Assert.Equal("secret", new SecurityPlayerPrefs(_store, new SecurityPlayerPrefsSettings()).GetString("k", "none"));
    }

    /// <summary>
    /// A generated record ToString would print each public property, so a new secret setting must
    /// be kept out of the text as well.
    /// </summary>
    [Fact]
    public void Settings_never_print_their_secrets_and_reject_a_bad_salt()
    {
        var settings = SecurityPlayerPrefsSettings.Default;
        string text = settings.ToString();

        Assert.DoesNotContain(settings.PassPhraseA, text, StringComparison.Ordinal);
        Assert.DoesNotContain(settings.PassPhraseB, text, StringComparison.Ordinal);
        Assert.DoesNotContain(settings.SaltHex, text, StringComparison.Ordinal);
        // The salt is checked in the constructor, before anything is read or written.
        var error = Assert.Throws<ArgumentException>(() => new SecurityPlayerPrefs(_store, settings with { SaltHex = "a73ce019" }));
        Assert.Equal("SaltHex", error.ParamName);
    }

    [Fact]
    public void DeleteKey_removes_only_that_entry_and_DeleteAll_empties_the_store()
    {
        _prefs.SetString("a", "1");
        _prefs.SetString("b", "2");
        // Written past the wrapper, this entry survives DeleteKey, leaving two with "b". DeleteAll
        // then removes it too, since it clears the whole store and not just encrypted entries.
        _store.SetInt("plain", 3);

        _prefs.DeleteKey("a");
        Assert.False(_prefs.HasKey("a"));
        Assert.Equal("2", _prefs.GetString("b", ""));
        Assert.Equal(2, _store.Values.Count);

        _prefs.DeleteAll();
        Assert.Empty(_store.Values);
    }

    /// <summary>
    /// The fixed length of 32 matters, because the digest is stored joined to the value without a
    /// separator. Empty text has a digest as well.
    /// </summary>
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    public void MakeHash_is_lowercase_hexadecimal_md5(string text, string digest) =>
        Assert.Equal(digest, SecurityPlayerPrefs.MakeHash(text));
}
