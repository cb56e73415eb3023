namespace Orvane;

/// <summary>The game's configuration asset, published in the pool by the data controller. It carries no game values.</summary>
public sealed class GameConfig : BaseConfig
{
#pragma warning disable IDE1006 // name kept as the framework's design gives it
    public _EmptyConfig emptyConfig = new();
#pragma warning restore IDE1006
}
