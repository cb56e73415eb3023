namespace Orvane.Engine.Ui;

/// <summary>The pointer moved during a drag that began on this object. Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
