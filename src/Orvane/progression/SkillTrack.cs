using System.Collections.Generic;
using System.Text.Json.Serialization;
using Orvane.Content;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// The permanent skill track and the cards of the skills tab, kept in the catalogue
/// (catalogue/skillTracks.json, which holds exactly one). Each purchase unlocks the next entry of
/// <see cref="attributeSkills"/>; the tab shows one card per entry of <see cref="_upgradesByTiers"/>,
/// and every attribute on the track has a card, so a purchase always has a card to land on.
/// </summary>
public sealed class SkillTrack : BaseConfig, ICatalogueEntry
{
    [JsonRequired]
    public string id = "";

    [JsonRequired]
    public string name = "";

    /// <summary>The attributes in the order they are bought; one may appear many times.</summary>
    [JsonRequired]
    public List<TemplateRef<AttributeData>> attributeSkills = new();

    /// <summary>The cards of the tab, one row per tier, each tier once.</summary>
    [JsonRequired]
    public List<SkillCardRow> _upgradesByTiers = new();

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;

    /// <summary>The track as attribute types, in order; ids that name no attribute type are left out (the checker refuses them).</summary>
    public List<AttributeType> AttributeTypes()
    {
        var types = new List<AttributeType>(attributeSkills.Count);
        foreach (TemplateRef<AttributeData> skill in attributeSkills)
        {
            if (AttributeData.TryParseType(skill.Id, out AttributeType type))
            {
                types.Add(type);
            }
        }

        return types;
    }
}

#pragma warning restore IDE1006
