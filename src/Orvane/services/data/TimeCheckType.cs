namespace Orvane;

/// <summary>How the time server is used; the values are stored in the services record.</summary>
public enum TimeCheckType
{
    /// <summary>Never ask the server; every request succeeds at once.</summary>
    AllOffline = 0,

    /// <summary>A request succeeds only with a server answer.</summary>
    AllOnline = 1,

    /// <summary>Ask the server; the request reports success whatever the answer.</summary>
    Mix = 2,
}
