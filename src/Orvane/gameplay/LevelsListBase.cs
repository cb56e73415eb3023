using System;
using System.Globalization;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orvane.Engine.Content;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// Maps the unbounded sequence of level numbers onto a finite set of authored records of type
/// <typeparamref name="T"/>, stored in the resource store as "{folder}/{prefix}{number}".
/// </summary>
public abstract class LevelsListBase<T> : BaseConfig
    where T : class
{
    /// <summary>The folder of the records in the resource store.</summary>
    [JsonRequired]
    public string elementsResourcesPath = "";

    /// <summary>The name of a record without its number.</summary>
    [JsonRequired]
    public string assetPrefix = "";

    /// <summary>The generated reader of the listed record type.</summary>
    protected abstract JsonTypeInfo<T> RecordTypeInfo { get; }

    /// <summary>The number of the authored record that plays as level <paramref name="levelIndex"/>.</summary>
    public abstract int GetActualLevelNumber(int levelIndex);

    /// <summary>The resource path of record <paramref name="recordNumber"/>: folder, '/', prefix and the decimal number.</summary>
    public string GetRecordPath(int recordNumber) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}", elementsResourcesPath, assetPrefix, recordNumber);

    /// <summary>
    /// Loads the record that plays as level <paramref name="levelIndex"/> from
    /// <paramref name="resources"/>; null when the store holds no such record, in which case
    /// the level cannot start. The store shares parsed records: treat the result as read-only.
    /// </summary>
    /// <exception cref="ResourceException">The record's path is invalid or the record is malformed.</exception>
    public T? GetLevel(ResourceStore resources, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(resources);
        string path = GetRecordPath(GetActualLevelNumber(levelIndex));
        return resources.TryLoad(path, RecordTypeInfo, out T? record) ? record : null;
    }
}

#pragma warning restore IDE1006
