using System;

namespace Orvane;

/// <summary>
/// The secrets the secure store derives its key material from. Data written with one set
/// can only be read back with the same set. The defaults are the values every existing
/// save was written with; a build may supply its own set from configuration. The values
/// are never written to the log: <see cref="ToString"/> leaves them out.
/// </summary>
public sealed record SecurityPlayerPrefsSettings
{
    /// <summary>The settings every existing save was written with.</summary>
    public static SecurityPlayerPrefsSettings Default { get; } = new();

    /// <summary>Pass phrase from which the key-name salt is derived (its UTF-8 bytes are used).</summary>
    public string PassPhraseA { get; init; } = "c83e0a91d7f64b25e1a09c7d3b5f8e46";

    /// <summary>Pass phrase from which the cipher key and IV are derived (its UTF-8 bytes are used).</summary>
    public string PassPhraseB { get; init; } = "9f17d4a0b6e23c58a4d1e07f92c6b3a1";

    /// <summary>The 8-byte derivation salt, as 16 hexadecimal characters.</summary>
    public string SaltHex { get; init; } = "a73ce0195bd286f4";

    /// <summary>The salt's bytes; throws naming the setting when it is not 8 bytes of hexadecimal text.</summary>
    public byte[] GetSaltBytes()
    {
        if (SaltHex is not { Length: 16 })
        {
            throw new ArgumentException("The secure store's salt must be 16 hexadecimal characters (8 bytes).", nameof(SaltHex));
        }

        try
        {
            return Convert.FromHexString(SaltHex);
        }
        catch (FormatException)
        {
            throw new ArgumentException("The secure store's salt must be 16 hexadecimal characters (8 bytes).", nameof(SaltHex));
        }
    }

    /// <summary>Throws naming the first setting that cannot be used.</summary>
    public void Validate()
    {
        if (string.IsNullOrEmpty(PassPhraseA))
        {
            throw new ArgumentException("The secure store's pass phrase A must not be empty.", nameof(PassPhraseA));
        }

        if (string.IsNullOrEmpty(PassPhraseB))
        {
            throw new ArgumentException("The secure store's pass phrase B must not be empty.", nameof(PassPhraseB));
        }

        _ = GetSaltBytes();
    }

    // Records print every property by default; these are secrets.
    public override string ToString() => nameof(SecurityPlayerPrefsSettings) + " { (secret values not shown) }";
}
