using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The notification service of the desktop, which has no local notifications: it logs what it would
/// schedule or cancel and keeps the current schedule in <see cref="Scheduled"/>.
/// </summary>
public sealed class DesktopNotification : BaseNotification
{
    private readonly List<(string Title, string Message, TimeSpan Delay)> _scheduled = new();

    public DesktopNotification(Logger logger)
        : base(logger)
    {
    }

    /// <summary>The notifications that would be pending now, in scheduling order.</summary>
    public IReadOnlyList<(string Title, string Message, TimeSpan Delay)> Scheduled => _scheduled;

    /// <summary>Whether permission was asked for.</summary>
    public bool IsAuthorizationRequested { get; private set; }

    public override void CancelAllNotification()
    {
        base.CancelAllNotification();
        _scheduled.Clear();
    }

    public override void ScheduleNotification(string title, string message, TimeSpan timeSpan)
    {
        base.ScheduleNotification(title, message, timeSpan);
        _scheduled.Add((title, message, timeSpan));
        Logger.Log("Notification (desktop): would show \"" + title + ": " + message + "\" in "
            + timeSpan.ToString("c", CultureInfo.InvariantCulture) + " on " + NOTIFICATION_CHANNEL_ID);
    }

    public override void RequestAuthorization()
    {
        base.RequestAuthorization();
        IsAuthorizationRequested = true;
    }
}
