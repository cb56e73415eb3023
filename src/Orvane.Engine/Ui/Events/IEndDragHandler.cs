namespace Orvane.Engine.Ui;

/// <summary>The pointer was released at the end of a drag that began on this object. Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
