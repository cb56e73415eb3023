/*
 * Builds attribute records from a type and its three values; the type's enum text serves as both
 * id and name, so a record can be looked up by a string such as "Damage".
 */
using Orvane.Attributes;
using Orvane.Inventory;

namespace Orvane.Tests.Progression;

/// <summary>Attribute records and level sources for the attribute tests.</summary>
internal static class AttributeTestData
{
    public static AttributeData Record(AttributeType type, float starting, float upgrade, float skill, bool percentage = true) => new()
    {
        id = type.ToString(),
        name = type.ToString(),
        type = type,
        tier = Tier.Common,
        icon = "attr_test",
        isPercentageValue = percentage,
        startingValue = starting,
        upgradeValue = upgrade,
        skillValue = skill,
    };
}
