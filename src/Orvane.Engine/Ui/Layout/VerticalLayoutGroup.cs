namespace Orvane.Engine.Ui;

/// <summary>Places the element's children in a column, top to bottom (see <see cref="LayoutGroup"/>).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public VerticalLayoutGroup()
        : base(1)
    {
    }
}
