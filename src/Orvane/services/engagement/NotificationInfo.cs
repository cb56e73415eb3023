namespace Orvane;

/// <summary>One scheduled reminder: its text (a random one of the list when empty) and its delay.</summary>
public sealed class NotificationInfo
{
#pragma warning disable IDE1006 // names kept as the engagement design gives them
    public string message = string.Empty;

    public float time;

    public NotificationTimeType timeType = NotificationTimeType.Hour;
#pragma warning restore IDE1006

    /// <summary>The delay as a time span.</summary>
    public System.TimeSpan GetDelay() => timeType switch
    {
        NotificationTimeType.Second => System.TimeSpan.FromSeconds(time),
        NotificationTimeType.Day => System.TimeSpan.FromDays(time),
        _ => System.TimeSpan.FromHours(time),
    };
}
