namespace Orvane;

/// <summary>One paid-revenue notification: revenue in USD, the network, the ad unit, the placement and the format text.</summary>
public readonly record struct AdRevenueInfo(double Revenue, string NetworkName, string AdUnitIdentifier, string Placement, string AdFormat);
