namespace Orvane.Engine.Ui;

/// <summary>A held pointer that went down on this object has moved past the drag threshold. Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
