namespace Orvane;

/// <summary>One captured log message for the support log file.</summary>
public sealed class Logs
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public string condition = string.Empty;

    public string stackTrace = string.Empty;

    /// <summary>"Log", "Warning" or "Error".</summary>
    public string type = string.Empty;

    /// <summary>The local date and time of the message, as text.</summary>
    public string dateTime = string.Empty;
#pragma warning restore IDE1006
}
