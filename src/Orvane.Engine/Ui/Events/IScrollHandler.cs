namespace Orvane.Engine.Ui;

/// <summary>The wheel turned while the pointer was over this object (<see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
