namespace Orvane;

/// <summary>How the time server is used; the values are stored in the services record.</summary>
public enum TimeCheckType
{
    AllOffline = 0,
}
