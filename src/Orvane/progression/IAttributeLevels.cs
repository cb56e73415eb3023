namespace Orvane.Attributes;

/// <summary>
/// A source of attribute levels: the permanent skill track and the in-run upgrade shop each keep a
/// level per attribute type, and the attributes group adds what those levels are worth.
/// </summary>
public interface IAttributeLevels
{
    /// <summary>The level of <paramref name="type"/>; 0 when it was never raised.</summary>
    int GetLevelAttribute(AttributeType type);
}
