namespace Orvane;

/// <summary>The operating system's advertising-id service.</summary>
public interface IAdvertisingIdSource
{
    /// <summary>The device's advertising identifier; may throw when the service is unavailable.</summary>
    string ReadAdvertisingId();
}
