namespace Orvane.Engine.Ui;

/// <summary>The pointer went down on this object (or on a child without its own handler). Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
