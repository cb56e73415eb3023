using System.Collections.Generic;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// A button with an active and an inactive look: its picture, its press feedback and the objects shown
/// with each state, plus the markers that say pressing it plays an advertisement.
/// </summary>
public sealed class ButtonState : _BaseBehaviour
{
#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    public Button? _button;

    public string? _activeSprite;

    public string? _inactiveSprite;

    public List<SceneObject> _activeObjects = new();

    public List<SceneObject> _inactiveObjects = new();

    public List<SceneObject> _adObjects = new();
#pragma warning restore IDE1006

    public Button? Button => _button;

    /// <summary>
    /// The button's picture becomes the active or inactive sprite, its colour tint on press is on only when
    /// active, and each state's objects are shown exactly while in that state.
    /// </summary>
    public void SetButtonState(bool isActive)
    {
        if (_button != null)
        {
            if (Picture(_button) is Image picture)
            {
                picture.Sprite = isActive ? _activeSprite : _inactiveSprite;
            }

            _button.Transition = isActive ? SelectableTransition.ColorTint : SelectableTransition.None;
        }

        ShowAll(_activeObjects, isActive);
        ShowAll(_inactiveObjects, !isActive);
    }

    /// <summary>Shows the advertisement markers exactly when <paramref name="isActive"/>.</summary>
    public void SetAdsState(bool isActive) => ShowAll(_adObjects, isActive);

    private static Image? Picture(Button button) => button.TargetGraphic as Image ?? button.SceneObject.GetComponent<Image>();

    private static void ShowAll(List<SceneObject> objects, bool show)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i]?.SetActive(show);
        }
    }
}
