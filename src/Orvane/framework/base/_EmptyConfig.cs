namespace Orvane;

#pragma warning disable IDE1006 // template name kept as the framework's design gives it

/// <summary>An empty configuration asset: the skeleton of a new one.</summary>
public sealed class _EmptyConfig : BaseConfig
{
}
