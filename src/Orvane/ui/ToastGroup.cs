using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The toasts of a scene, reached through <see cref="Pool"/>. Its notification toast is the first
/// <see cref="ToastNotify"/> below it; it is also the scene's <see cref="IToastNotifier"/>, through which
/// the interface and the services show one-line messages.
/// </summary>
public sealed class ToastGroup : _BaseBehaviour, IGroup, IToastNotifier
{
    private List<BaseToast>? _listToast;
    private ToastNotify? _notify;
    private bool _notifySearched;

    /// <summary>The toasts below the group that were switched on when the list was first needed (built once).</summary>
    public List<BaseToast> ListToast
    {
        get
        {
            if (_listToast == null)
            {
                // By the objects' own switches, not the hierarchy: the group may be located while its scene is
                // still waking root by root, before its own root counts as active in the hierarchy.
                _listToast = new List<BaseToast>();
                ScenePresence.FindBelow(SceneObject, _listToast);
            }

            return _listToast;
        }
    }

    /// <summary>The first notification toast below the group, switched off or not (found once); null when there is none.</summary>
    public ToastNotify? Notify
    {
        get
        {
            if (!_notifySearched)
            {
                _notifySearched = true;
                _notify = SingleGetChild<ToastNotify>(includeInactive: true);
            }

            return _notify;
        }
    }

    /// <summary>Registers the group and hides every toast of <see cref="ListToast"/>.</summary>
    public void LocateGroup()
    {
        Pool.Set(this);
        HideAllToast();
    }

    /// <summary>Hides every toast of <see cref="ListToast"/>.</summary>
    public void HideAllToast()
    {
        List<BaseToast> toasts = ListToast;
        for (int i = 0; i < toasts.Count; i++)
        {
            toasts[i].Hide();
        }
    }

    /// <summary>Shows <paramref name="content"/> in the notification toast.</summary>
    public void ShowNotification(string content)
    {
        ToastNotify? notify = Notify;
        if (notify == null)
        {
            World.Logger.Warning("ToastGroup: no notification toast to show \"" + content + "\"");
            return;
        }

        notify.SetContent(content).Show();
    }
}
