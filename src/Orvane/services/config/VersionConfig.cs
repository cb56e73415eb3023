namespace Orvane;

/// <summary>A platform's application version and the key name of the A/B test active for it.</summary>
public sealed class VersionConfig
{
    public string version = "1.0.0";

    public string abTest = "AB_20220414";
}
