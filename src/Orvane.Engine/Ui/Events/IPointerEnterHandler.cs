namespace Orvane.Engine.Ui;

/// <summary>The pointer came over this object or one of its children. Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
