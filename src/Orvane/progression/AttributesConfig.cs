using System;
using System.Collections.Generic;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// The attribute set-up of the game: every attribute record, and the ordered attribute types that
/// form the permanent skill track. Each attribute type has at most one record.
/// </summary>
public sealed class AttributesConfig : BaseConfig
{
    private readonly List<AttributeData> _attributesData;
    private readonly List<AttributeType> _attributeSkills;

    /// <summary>A configuration of <paramref name="attributesData"/> (in their order) and the skill track <paramref name="attributeSkills"/>.</summary>
    public AttributesConfig(IEnumerable<AttributeData> attributesData, IEnumerable<AttributeType>? attributeSkills = null)
    {
        ArgumentNullException.ThrowIfNull(attributesData);
        _attributesData = new List<AttributeData>();
        foreach (AttributeData data in attributesData)
        {
            ArgumentNullException.ThrowIfNull(data, nameof(attributesData));
            _attributesData.Add(data);
        }

        _attributeSkills = attributeSkills is null ? new List<AttributeType>() : new List<AttributeType>(attributeSkills);
    }

    /// <summary>Every attribute record, in configuration order.</summary>
    public IReadOnlyList<AttributeData> AttributesData => _attributesData;

    /// <summary>The attribute types of the skill track, in the order they are bought.</summary>
    public IReadOnlyList<AttributeType> AttributeSkills => _attributeSkills;
}

#pragma warning restore IDE1006
