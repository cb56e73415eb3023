namespace Orvane;

/// <summary>What the IP-geolocation service says about the player's address.</summary>
public sealed class CountryInfoIP
{
#pragma warning disable IDE1006 // JSON member names of the geolocation answer
    public string ipAddress = string.Empty;

    public string countryCode = string.Empty;

    public string countryName = string.Empty;

    public string region = string.Empty;
#pragma warning restore IDE1006
}
