namespace Orvane;

/// <summary>The consent SDK's answer about the player's consent.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
