using System;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>The base of every screen: binds buttons to actions.</summary>
public abstract class ScreenBehaviour : _BaseBehaviour
{
    /// <summary>
    /// Makes <paramref name="action"/> the only click handler of <paramref name="button"/> (every earlier
    /// handler is removed); nothing for a missing button.
    /// </summary>
    public virtual void SetEvent(Button? button, Action? action)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        if (action != null)
        {
            button.OnClick.AddListener(action);
        }
    }
}
