namespace Orvane.Tests.Framework;

/// <summary>Tests that use the framework's process-wide registries (hub, pool, controllers, singletons) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameworkStateCollection
{
    public const string Name = "Framework state";
}
