/*
 * Checks how rows, columns and aspect fitters size and place their children. Each test builds one
 * group on a fresh canvas, adds children with fixed or requested sizes, and compares their
 * rectangles relative to the group's top-left corner. No test steps the host: reading a rectangle
 * or size after a change must already give the new layout.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// The default of -1 leaves a size unrequested; a child with flexible width -1, for example,
    /// takes no share of spare width.
    /// </summary>
    private static RectTransform Child(SceneObject parent, string name, float prefW = -1f, float prefH = -1f, float flexW = -1f, float minW = -1f)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        var e = rect.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = prefW;
        e.PreferredHeight = prefH;
        e.FlexibleWidth = flexW;
        e.MinWidth = minW;
        return rect;
    }

    private static RectTransform Group(HeadlessHost host, Vector2 size)
    {
        Canvas canvas = UiKit.MakeCanvas(host);
        return UiKit.Element(canvas.SceneObject, "group", Vector2.Zero, size);
    }

    [Fact]
    public void A_row_shares_space_by_preferred_then_flexible_sizes_inside_padding_and_spacing()
    {
        var host = new HeadlessHost();
        RectTransform row = Group(host, new Vector2(400f, 100f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The order is left, right, top, bottom: children start at x 10, end at 400 - 20 = 380,
        // and span y -5 to -85.
        group.Padding = new RectPadding(10f, 20f, 5f, 15f);
        group.Spacing = 10f;
        // With forced expansion off, only children with a flexible width grow, so `a` stays at its
        // preferred 50.
        group.ChildForceExpandWidth = false;
        RectTransform a = Child(row.SceneObject, "a", prefW: 50f, minW: 10f);
        RectTransform b = Child(row.SceneObject, "b", prefW: 100f, flexW: 1f, minW: 20f);
        RectTransform c = Child(row.SceneObject, "c", prefW: 30f, flexW: 3f, minW: 5f);
        RectTransform hidden = Child(row.SceneObject, "hidden", prefW: 500f);
        // An inactive child must not count: its preferred 500 and an extra gap would otherwise
        // change every width below.
        hidden.SceneObject.SetActive(false);

        // Inner width 370, spacing 20, preferred 180: 170 left, shared 1 : 3.
        Assert.Equal(new Rect(10f, -85f, 50f, 80f), InGroup(row, a));
        // One quarter of the spare 170 is 42.5, giving 100 + 42.5; `c` gets the other 127.5 on top
        // of 30.
        Assert.Equal(new Rect(70f, -85f, 142.5f, 80f), InGroup(row, b));
        Assert.Equal(new Rect(222.5f, -85f, 157.5f, 80f), InGroup(row, c));

        // Too little room: sizes go from preferred down towards minimum, all by the same share
        // (107.5 available: minimum 35 plus half of the 145 between minimum and preferred).
        row.SizeDelta = new Vector2(157.5f, 100f);
        // Half of each range is added to the minimum: 10 + 20, 20 + 40 and 5 + 12.5, which
        // together fill the 107.5.
        Assert.Equal(30f, a.Size.X, 3);
        Assert.Equal(60f, b.Size.X, 3);
        Assert.Equal(17.5f, c.Size.X, 3);
    }

    [Fact]
    public void A_column_aligns_children_that_keep_their_own_size_and_sizes_text_to_its_width()
    {
        var host = new HeadlessHost();
        RectTransform column = Group(host, new Vector2(200f, 300f));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // With control and expansion off, the group only positions the children and keeps the
        // sizes they were created with.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAlignment.LowerCenter;
        group.Spacing = 5f;
        RectTransform a = UiKit.Element(column.SceneObject, "a", Vector2.Zero, new Vector2(100f, 40f));
        RectTransform b = UiKit.Element(column.SceneObject, "b", Vector2.Zero, new Vector2(60f, 20f));

        // The stack is 40 + 5 + 20 = 65 high and rests on the bottom edge, so it starts at -235; x
        // centres each child, (200 - 100) / 2 = 50.
        Assert.Equal(new Rect(50f, -275f, 100f, 40f), InGroup(column, a));
        Assert.Equal(new Rect(70f, -300f, 60f, 20f), InGroup(column, b));

        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildAlignment = TextAlignment.UpperLeft;
        var label = RectTransform.Of(column.SceneObject.CreateChild("label")).SceneObject.AddComponent<Text>();
        label.FontSize = 10f;
        // Three words take 32 characters; the fourth would make 43, over the 40 that fit, so it
        // wraps.
        label.Content = "abcdefghij abcdefghij abcdefghij abcdefghij";
        // Both are taken out of the layout so that the label starts at the top edge.
        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(false);

        // 200 wide at 5 per character: 40 characters a line, so two lines of 12.
        Assert.Equal(new Rect(0f, -24f, 200f, 24f), InGroup(column, label.RectTransform));
        Assert.Equal(2, label.Layout.Lines.Count);
    }

    [Fact]
    public void An_aspect_fitter_fits_inside_its_parent()
    {
        var host = new HeadlessHost();
        RectTransform parent = Group(host, new Vector2(100f, 100f));
        RectTransform icon = UiKit.Element(parent.SceneObject, "icon", Vector2.Zero, new Vector2(10f, 10f));
        var fitter = icon.SceneObject.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = 2f;
        fitter.AspectMode = AspectMode.FitInParent;
        // Width is the limit: 100 wide at ratio 2 gives a height of 50.
        Assert.Equal(new Vector2(100f, 50f), icon.Size);
        fitter.AspectMode = AspectMode.EnvelopeParent;
        // Covering the parent instead makes height the limit: 100 high needs a width of 200.
        Assert.Equal(new Vector2(200f, 100f), icon.Size);
    }

    /// <summary>The child's rectangle measured from the group's top-left corner (y up, so tops are negative).</summary>
    private static Rect InGroup(RectTransform group, RectTransform child)
    {
        Rect g = group.CanvasRect;
        Rect c = child.CanvasRect;
        return new Rect(c.X - g.X, c.Y - g.YMax, c.Width, c.Height);
    }
}
