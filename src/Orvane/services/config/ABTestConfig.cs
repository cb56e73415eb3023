namespace Orvane;

/// <summary>One A/B test as configured: its key, variants and weights. Assignment is done by the A/B module.</summary>
public sealed class ABTestConfig
{
    public const string RESULT_PREFIX = "ResultAb";
    public const string UPDATE_PREFIX = "UpdateAb";

    /// <summary>Test key: storage key of the assigned value and the analytics event name; ends in "_" and the test date (yyyymmdd).</summary>
    public string KeyName = string.Empty;

    public bool IsActive;

    public bool IsOnlyNewInstall;

    public bool IsOverride;

    /// <summary>Variant names, each of the form KeyName + "_v" + n.</summary>
    public string[] ListEventsAB = [];

    /// <summary>Weight per variant.</summary>
    public int[] ListRandomRatio = [];

    public int DefaultValue;

    public bool IsForceValue;

    public int ForceValue;

    /// <summary>Platform the test is for; blank means all.</summary>
    public string platform = string.Empty;

    public string customResultAction = string.Empty;

    public string customUpdateAction = string.Empty;
}
