using System.Collections.Generic;
using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Inventory;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>The cards of one tier in the skills tab: card i shows the attribute at index i.</summary>
public sealed class SkillCardRow
{
    /// <summary>The tier whose cards these are (their tray picture).</summary>
    [JsonRequired]
    public Tier tier;

    /// <summary>The attribute each card of the tier shows, in card order.</summary>
    [JsonRequired]
    public List<TemplateRef<AttributeData>> attributes = new();
}

#pragma warning restore IDE1006
