using System.Collections.Generic;
using Orvane.Attributes;

namespace Orvane.Tests.Progression;

/// <summary>Attribute levels set by the test; types never set are at level 0.</summary>
internal sealed class FixedLevels : IAttributeLevels
{
    public Dictionary<AttributeType, int> Levels { get; } = new();

    public int GetLevelAttribute(AttributeType type) => Levels.GetValueOrDefault(type);
}
