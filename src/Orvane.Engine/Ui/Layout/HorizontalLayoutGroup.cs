namespace Orvane.Engine.Ui;

/// <summary>Places the element's children in a row, left to right (see <see cref="LayoutGroup"/>).</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public HorizontalLayoutGroup()
        : base(0)
    {
    }
}
