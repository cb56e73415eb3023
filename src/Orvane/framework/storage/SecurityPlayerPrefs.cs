using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The secure format over the settings store. A key is stored under the MD5 digest of the
/// key plus a derived salt text; a value is stored as Base64 of AES-256-CBC (PKCS#7) over
/// the value followed by the MD5 digest of the value. A stored value that is not Base64,
/// does not decrypt, is too short or whose digest does not match reads as absent.
/// The key material is derived once, when the object is built.
/// </summary>
/// <remarks>
/// The algorithms (PBKDF2-HMAC-SHA1 with 1000 iterations, MD5, one fixed IV) are those of
/// the existing save format and must stay as they are for saves to stay readable. The
/// format hides values from casual editing; it is not authenticated encryption.
/// </remarks>
public sealed class SecurityPlayerPrefs
{
    /// <summary>Cipher key length in bits.</summary>
    public const int keySize = 256;

    /// <summary>Cipher block length in bits.</summary>
    public const int blockSize = 128;

#pragma warning disable IDE1006 // names kept as the save format's code names them
    private const int _hashLen = 32;
#pragma warning restore IDE1006

    private const int DerivationIterations = 1000;

    private readonly ISettingsStore _store;
    private readonly string _saltForKey;
    private readonly byte[] _keys;
    private readonly byte[] _iv;

    /// <summary>The secure format over <paramref name="store"/>, keyed by <paramref name="settings"/> (the defaults when null).</summary>
    public SecurityPlayerPrefs(ISettingsStore store, SecurityPlayerPrefsSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        settings ??= SecurityPlayerPrefsSettings.Default;
        settings.Validate();
        _store = store;
        byte[] salt = settings.GetSaltBytes();

        byte[] keySalt = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(settings.PassPhraseA), salt, DerivationIterations, HashAlgorithmName.SHA1, blockSize / 8);

        // One output stream: the key is its first 32 bytes, the IV the next 16 (bytes 32 to 47).
        byte[] stream = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(settings.PassPhraseB), salt, DerivationIterations, HashAlgorithmName.SHA1, (keySize / 8) + (blockSize / 8));

        _saltForKey = Convert.ToBase64String(keySalt);
        _keys = stream.AsSpan(0, keySize / 8).ToArray();
        _iv = stream.AsSpan(keySize / 8, blockSize / 8).ToArray();
        CryptographicOperations.ZeroMemory(stream);
    }

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="text"/>, as 32 lowercase hexadecimal characters.</summary>
    public static string MakeHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The name under which the value of <paramref name="key"/> is stored.</summary>
    public string GetStoredName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return MakeHash(key + _saltForKey);
    }

    public byte[] Encrypt(byte[] plain)
    {
        ArgumentNullException.ThrowIfNull(plain);
        using Aes aes = Aes.Create();
        aes.Key = _keys;
        return aes.EncryptCbc(plain, _iv, PaddingMode.PKCS7);
    }

    /// <summary>The plain bytes; throws <see cref="CryptographicException"/> on a wrong length or bad padding.</summary>
    public byte[] Decrypt(byte[] cipher)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        using Aes aes = Aes.Create();
        aes.Key = _keys;
        return aes.DecryptCbc(cipher, _iv, PaddingMode.PKCS7);
    }

    /// <summary>Base64 of the cipher text of the UTF-8 bytes of <paramref name="text"/>.</summary>
    public string Encrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The UTF-8 text of the decrypted Base64 input; throws <see cref="FormatException"/> or <see cref="CryptographicException"/>.</summary>
    public string Decrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text)));
    }

    /// <summary>Stores <paramref name="value"/> with its digest, encrypted, under the digested name of <paramref name="key"/>.</summary>
    public void SetSecurityValue(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _store.SetString(GetStoredName(key), Encrypt(value + MakeHash(value)));
    }

    /// <summary>The settings store the values are kept in.</summary>
    public ISettingsStore Store => _store;

    /// <summary>The verified value of <paramref name="key"/>; the empty text when absent or rejected.</summary>
    public string GetSecurityValue(string key)
    {
        TryGetSecurityValue(key, out string value);
        return value;
    }

    /// <summary>The text stored for <paramref name="key"/> as it is (encrypted, unverified); empty when nothing is stored.</summary>
    public string GetStoredText(string key) => _store.GetString(GetStoredName(key), string.Empty);

    /// <summary>
    /// The verified value of <paramref name="key"/> in <paramref name="value"/> (the empty text when absent
    /// or rejected). False only when something is stored but fails its checks, which tells a tampered or
    /// damaged value from one never written.
    /// </summary>
    public bool TryGetSecurityValue(string key, out string value)
    {
        value = string.Empty;
        string stored = GetStoredText(key);
        if (string.IsNullOrEmpty(stored))
        {
            return true;
        }

        string text;
        try
        {
            text = Decrypt(stored);
        }
        catch (FormatException)
        {
            return false;
        }
        catch (CryptographicException)
        {
            return false;
        }

        if (text.Length < _hashLen)
        {
            return false;
        }

        string candidate = text[..^_hashLen];
        if (!string.Equals(MakeHash(candidate), text[^_hashLen..], StringComparison.Ordinal))
        {
            return false;
        }

        value = candidate;
        return true;
    }

    public void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetLong(string key, long value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores the float's general decimal text with up to 7 significant digits.</summary>
    public void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString("G7", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => SetSecurityValue(key, value);

    public int GetInt(string key, int defaultValue) =>
        int.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public long GetLong(string key, long defaultValue) =>
        long.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetSecurityValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;

    /// <summary>The verified text, or <paramref name="defaultValue"/> when it is absent, rejected or empty.</summary>
    public string GetString(string key, string defaultValue)
    {
        string value = GetSecurityValue(key);
        return value.Length == 0 ? defaultValue : value;
    }

    /// <summary>Whether a non-empty value that passes the checks is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => GetSecurityValue(key).Length > 0;

    /// <summary>Removes the stored entry of <paramref name="key"/>.</summary>
    public void DeleteKey(string key) => _store.DeleteKey(GetStoredName(key));

    /// <summary>Empties the whole settings store, plain entries included.</summary>
    public void DeleteAll() => _store.DeleteAll();

    /// <summary>Flushes the settings store to permanent storage.</summary>
    public void Save() => _store.Save();
}
