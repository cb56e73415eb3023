using System.Collections.Generic;

namespace Orvane;

/// <summary>The notification texts and schedule (the resource "NotificationData").</summary>
public sealed class NotificationData
{
    /// <summary>The resource path of the schedule.</summary>
    public const string ResourcePath = "NotificationData";

#pragma warning disable IDE1006 // names kept as the engagement design gives them
    /// <summary>Messages drawn from when an entry has none (and for the test notification).</summary>
    public List<string> listMgs = new();

    /// <summary>The reminders, scheduled in order each time the app goes to the background.</summary>
    public List<NotificationInfo> listInfo = new();
#pragma warning restore IDE1006
}
