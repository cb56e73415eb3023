using System;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The local-notification service. This base only logs; a platform implementation schedules through the
/// operating system's facility on the channel <see cref="NOTIFICATION_CHANNEL_ID"/>.
/// </summary>
public class BaseNotification
{
    public const string NOTIFICATION_CHANNEL_ID = "notification_channel";

    /// <summary>The developer console's button that sends a test notification.</summary>
    public const string TestNotificationButton = "Send Test Notification";

    /// <summary>The input field of that button, with its default.</summary>
    public const string TestNotificationField = "Second";

    public const int TestNotificationDefaultSeconds = 10;

#pragma warning disable IDE1006 // name kept as the engagement design gives it
    protected int m_CheatCodeShowNotificationTime;
#pragma warning restore IDE1006

    public BaseNotification(Logger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        Logger = logger;
    }

    protected Logger Logger { get; }

    /// <summary>Seconds until the test notification (0: none).</summary>
    public int CheatCodeShowNotificationTime => m_CheatCodeShowNotificationTime;

    /// <summary>The notifications' title.</summary>
    public static string GameName => ApplicationInfo.ProductName;

    public virtual void Init() => Logger.Warning("Notification: Init");

    public virtual void CancelAllNotification() => Logger.Warning("Notification: CancelAllNotification");

    public virtual void ScheduleNotification(string title, string message, TimeSpan timeSpan) => Logger.Warning("Notification: ScheduleNotification");

    public virtual void RequestAuthorization() => Logger.Warning("Notification: RequestAuthorization");

    /// <summary>What the developer console's test button does: one notification <paramref name="seconds"/> after the next move to the background.</summary>
    public void SetTestNotificationTime(int seconds) => m_CheatCodeShowNotificationTime = Math.Max(0, seconds);
}
