namespace Orvane;

/// <summary>
/// Starts local notifications for players who came far enough: at start from level
/// <see cref="LevelNoti"/>, and on a won level from the next one, when it also asks for permission.
/// </summary>
public sealed class NotificationController : _BaseBehaviour, IController, IEventStart, IEventListener
{
#pragma warning disable IDE1006 // names kept as the engagement design gives them
    private readonly int m_LevelNoti = 4;
    private bool m_IsInitNoti;
#pragma warning restore IDE1006

    /// <summary>The level from which notifications are initialised at start.</summary>
    public int LevelNoti => m_LevelNoti;

    /// <summary>Whether notifications were initialised in this process.</summary>
    public bool IsInitNoti => m_IsInitNoti;

    /// <summary>The scheduler; the module holder's unless set.</summary>
    public NotificationBehaviour? Behaviour
    {
        get => _behaviour ?? ModuleController.notificationBehaviour;
        set => _behaviour = value;
    }

    private NotificationBehaviour? _behaviour;

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => Enabled && IsOwnObjectActive;

    public void BehaviourStart()
    {
        NotificationBehaviour? behaviour = Behaviour;
        if (behaviour != null && Pool.Get<PlayerSecret>().level >= m_LevelNoti)
        {
            behaviour.Init();
            m_IsInitNoti = true;
        }
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.GamePlay.LEVEL_WIN)
        {
            RequestNotification();
        }
    }

    /// <summary>From level <see cref="LevelNoti"/> + 1: initialises notifications if needed and asks for permission.</summary>
    public void RequestNotification()
    {
        NotificationBehaviour? behaviour = Behaviour;
        if (behaviour == null || Pool.Get<PlayerSecret>().level < m_LevelNoti + 1)
        {
            return;
        }

        behaviour.Init();
        behaviour.Notification.RequestAuthorization();
        m_IsInitNoti = true;
    }
}
