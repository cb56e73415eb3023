using System;

namespace Orvane;

/// <summary>The player's country by IP address, and the region it belongs to.</summary>
public interface IUserLocation
{
    void RequestInfo(Action<bool>? callback);

    CountryInfoIP GetAddressInfo();

    string GetCountryName();

    string GetCountryCode();

    string GetRegion();

    bool IsRegionGDPR();

    bool IsHasInfo();
}
