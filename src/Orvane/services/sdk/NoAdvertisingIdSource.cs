namespace Orvane;

/// <summary>A platform without an advertising identifier (the desktop): the identifier stays empty.</summary>
public sealed class NoAdvertisingIdSource : IAdvertisingIdSource
{
    public string ReadAdvertisingId() => string.Empty;
}
