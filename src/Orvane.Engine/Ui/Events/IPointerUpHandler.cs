namespace Orvane.Engine.Ui;

/// <summary>The pointer that went down on this object was released (anywhere). Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
