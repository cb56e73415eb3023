namespace Orvane.Tests.Framework;

/// <summary>Tests that replace the process-wide generators run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalRandomCollection
{
    public const string Name = "Global random generators";
}
