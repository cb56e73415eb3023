namespace Orvane.Engine.Ui;

/// <summary>The pointer went down and up on this same object without a drag taking it over. Implemented by components of interface elements, or of world objects when a world raycaster is set.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
