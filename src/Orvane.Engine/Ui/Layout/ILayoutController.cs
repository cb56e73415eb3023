namespace Orvane.Engine.Ui;

/// <summary>
/// A component that takes part in the layout pass: called on its element once the element's own
/// rectangle is placed and before its children are, so it may change the element's rectangle
/// (an aspect fitter) or its children's (a paged view). Changes to the element itself are applied at once.
/// </summary>
public interface ILayoutController
{
    void OnLayout(RectTransform rect);
}
