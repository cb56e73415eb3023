namespace Orvane.Engine.Ui;

/// <summary>The pointer left this object and all its children. Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
