using System;
using System.Collections.Generic;
using Orvane.Attributes;

namespace Orvane.RogueLite;

#pragma warning disable IDE1006 // field name kept as the upgrades' design gives it

/// <summary>
/// One set of upgrade offers: each pair is an attribute record and the in-run level the attribute reaches
/// when that offer is bought. A set may hold fewer than three offers when the level's pool has run dry.
/// </summary>
public sealed class LevelUpData
{
    private readonly (AttributeData Attribute, int Level)[] _attributesAndLevels;

    public LevelUpData(IReadOnlyList<(AttributeData Attribute, int Level)> attributesAndLevels)
    {
        ArgumentNullException.ThrowIfNull(attributesAndLevels);
        _attributesAndLevels = new (AttributeData, int)[attributesAndLevels.Count];
        for (int i = 0; i < _attributesAndLevels.Length; i++)
        {
            _attributesAndLevels[i] = attributesAndLevels[i];
        }
    }

    /// <summary>The number of offers.</summary>
    public int Count => _attributesAndLevels.Length;

    /// <summary>The record of offer <paramref name="index"/>.</summary>
    public AttributeData GetAttribute(int index) => _attributesAndLevels[index].Attribute;

    /// <summary>The in-run level offer <paramref name="index"/> leads to.</summary>
    public int GetLevel(int index) => _attributesAndLevels[index].Level;
}

#pragma warning restore IDE1006
