using System.Diagnostics.CodeAnalysis;

namespace Orvane;

/// <summary>Converts objects to JSON text and back.</summary>
public interface IJsonService
{
    /// <summary>The JSON text of <paramref name="value"/> (its runtime type's public fields and readable properties).</summary>
    string ToJson(object? value);

    /// <summary>The object read from <paramref name="json"/>, or the default when the text is empty or cannot be read as T.</summary>
    T? FromJson<T>(string json);

    /// <summary>Reads <paramref name="json"/> as T; false when the text is empty, is JSON null or cannot be read as T.</summary>
    bool TryFromJson<T>(string json, [NotNullWhen(true)] out T? value);
}
