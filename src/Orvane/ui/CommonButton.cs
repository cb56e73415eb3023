using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them

/// <summary>A button that raises a configured hub event (with an empty parameter record) when clicked.</summary>
public sealed class CommonButton : _BaseBehaviour
{
    private Button? m_Button;

    /// <summary>The event raised on click (scene data, or set with <see cref="SetEvent"/>).</summary>
    public string m_EventName = string.Empty;

    /// <summary>The button on this object, found on first use.</summary>
    public Button? Button => m_Button ??= SceneObject.GetComponent<Button>();

    /// <summary>Makes raising <paramref name="eventName"/> the button's only click handler.</summary>
    public void SetEvent(string eventName)
    {
        m_EventName = eventName;
        Button? button = Button;
        if (button == null)
        {
            World.Logger.Warning("CommonButton \"" + Name + "\" has no button to raise \"" + eventName + "\"");
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => EventController.RaiseEvent(m_EventName, default));
    }

    /// <summary>A name configured in the scene data is bound when the button starts.</summary>
    protected override void Start()
    {
        if (!string.IsNullOrEmpty(m_EventName))
        {
            SetEvent(m_EventName);
        }
    }
}
