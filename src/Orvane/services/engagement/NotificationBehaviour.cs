using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// The notification scheduler, one per process under the module holder. Once initialised, every move to the
/// background (not the return) and the quit cancel the pending notifications and schedule the whole list
/// again, so the schedule always counts from the last time the app was left.
/// </summary>
public sealed class NotificationBehaviour : Behaviour
{
#pragma warning disable IDE1006 // name kept as the engagement design gives it
    private bool m_IsInit;
#pragma warning restore IDE1006

    private NotificationData? _data;
    private bool _dataLoaded;
    private BaseNotification? _notification;
    private RandomPro? _random;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInit => m_IsInit;

    /// <summary>The schedule, loaded once on first use from the resource "NotificationData"; null when there is none.</summary>
    public NotificationData? Data
    {
        get
        {
            if (!_dataLoaded)
            {
                _dataLoaded = true;
                try
                {
                    if (World.Resources != null && World.Resources.TryLoad(NotificationData.ResourcePath, EngagementJsonContext.Default.NotificationData, out NotificationData? data))
                    {
                        _data = data;
                    }
                }
                catch (Orvane.Engine.Content.ResourceException e)
                {
                    World.Logger.Error("Notification: " + e.Message);
                }
            }

            return _data;
        }
        set
        {
            _data = value;
            _dataLoaded = true;
        }
    }

    /// <summary>The platform's notification service, created once on first use (the desktop's logs only).</summary>
    public BaseNotification Notification
    {
        get => _notification ??= new DesktopNotification(World.Logger);
        set => _notification = value;
    }

    /// <summary>The generator of the random messages.</summary>
    public RandomPro Random
    {
        // Seeded from the run seed directly, so drawing messages never shifts the game's own random sequences.
        get => _random ??= new RandomPro(GlobalRandom.Seed ^ 0x4E4F5449);
        set => _random = value;
    }

    /// <summary>Initialises the notification service, once.</summary>
    public void Init()
    {
        if (m_IsInit)
        {
            return;
        }

        Notification.Init();
        m_IsInit = true;
    }

    /// <summary>Cancels every pending notification and schedules the list (and the test one, when set) from now.</summary>
    public void RegisterNotification()
    {
        NotificationData? data = Data;
        if (data == null || !m_IsInit)
        {
            return;
        }

        BaseNotification service = Notification;
        service.CancelAllNotification();
        string title = BaseNotification.GameName;
        if (service.CheatCodeShowNotificationTime != 0)
        {
            service.ScheduleNotification(title, RandomMessage(data.listMgs), TimeSpan.FromSeconds(service.CheatCodeShowNotificationTime));
        }

        List<NotificationInfo> list = data.listInfo ?? new List<NotificationInfo>();
        for (int i = 0; i < list.Count; i++)
        {
            NotificationInfo? info = list[i];
            if (info == null)
            {
                continue;
            }

            string message = string.IsNullOrEmpty(info.message) ? RandomMessage(data.listMgs) : info.message;
            service.ScheduleNotification(title, message, info.GetDelay());
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RegisterNotification();
        }
    }

    protected override void OnApplicationQuit() => RegisterNotification();

    private string RandomMessage(List<string>? messages) =>
        messages == null || messages.Count == 0 ? string.Empty : messages[Random.Range(0, messages.Count)];
}
