namespace Orvane;

/// <summary>An authored asset with a name, which a named weighted table shows as an entry's label.</summary>
public interface INamedAsset
{
    string Name { get; }
}
