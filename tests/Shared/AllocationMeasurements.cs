namespace Orvane.Testing;

/// <summary>
/// Tests that measure what a warm frame allocates run one at a time, after the parallel ones: other tests'
/// garbage collections and busy cores then cannot land inside a measured window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
