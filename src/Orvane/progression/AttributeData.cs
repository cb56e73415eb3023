using System;
using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Inventory;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One attribute's record in the catalogue (catalogue/attributes.json): its starting value and what
/// one in-run upgrade level and one skill level add. The catalogue id is the attribute type's name
/// ("Damage", "AtkSpeed", ...), which pools use to name it; <see cref="type"/> is read from it.
/// </summary>
public sealed class AttributeData : BaseConfig, ICatalogueEntry, IJsonOnDeserialized
{
    /// <summary>The attribute type's name, which pools use as the id.</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>The name shown to players.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>Which attribute; taken from <see cref="id"/> when the record is read.</summary>
    [JsonIgnore]
    public AttributeType type;

    /// <summary>Rarity class; groups the skills in the skills tab.</summary>
    [JsonRequired]
    public Tier tier;

    /// <summary>The sprite shown beside the attribute's name.</summary>
    [JsonRequired]
    public string icon = "";

    /// <summary>The stored value is in percent; rules read it divided by 100.</summary>
    public bool isPercentageValue = true;

    /// <summary>The stats screen always shows it.</summary>
    public bool isBaseAttribute = true;

    /// <summary>The stats screen never shows it.</summary>
    public bool isHidden;

    /// <summary>The value with no skill and no upgrade, in the record's own unit.</summary>
    [JsonRequired]
    public float startingValue;

    /// <summary>What each in-run upgrade level adds.</summary>
    [JsonRequired]
    public float upgradeValue;

    /// <summary>What each skill level adds.</summary>
    [JsonRequired]
    public float skillValue;

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;

    /// <summary>What <paramref name="level"/> in-run upgrade levels add: upgradeValue × level.</summary>
    public float GetUpgradeValue(int level) => upgradeValue * level;

    /// <summary>What <paramref name="level"/> skill levels add: skillValue × level.</summary>
    public float GetSkillValue(int level) => skillValue * level;

    /// <summary>The attribute type named exactly <paramref name="name"/> (no numbers, case-sensitive).</summary>
    public static bool TryParseType(string? name, out AttributeType type)
    {
        type = default;
        if (string.IsNullOrEmpty(name) || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        // The name must be the member's own spelling: no lists ("Damage, Luck") and no spaces.
        return Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type) && type.ToString() == name;
    }

    // The id is the type's name; a record whose id names no type is reported by the content rules.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (TryParseType(id, out AttributeType parsed))
        {
            type = parsed;
        }
    }
}

#pragma warning restore IDE1006
