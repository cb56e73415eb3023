namespace Orvane;

/// <summary>The analytics services that remember the unique events they sent.</summary>
public enum AnalyticDataParamType
{
    Adjust = 1,
    Firebase = 2,
}
