namespace Orvane;

/// <summary>Start-up state of an outside SDK.</summary>
public enum SdkState
{
    NotInit = 0,
    Initializing = 1,
    Initialized = 2,
    FailInit = 3,
}
