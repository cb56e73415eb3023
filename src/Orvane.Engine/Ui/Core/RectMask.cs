namespace Orvane.Engine.Ui;

/// <summary>
/// Clips the element's children to its rectangle (its screen box): the host draws them with that
/// scissor rectangle (<see cref="UiDrawItem.Clip"/>) and the pointer does not reach them outside it.
/// </summary>
public sealed class RectMask : Scene.Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);
}
