namespace Orvane.Engine.Ui;

/// <summary>
/// A control that runs <see cref="OnClick"/> when the pointer goes down and up on it (or on a child
/// without handlers of its own) while it is interactable. Its target graphic is tinted by state.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Clicks the button from code (when interactable), as a scripted test or a shortcut key would.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
