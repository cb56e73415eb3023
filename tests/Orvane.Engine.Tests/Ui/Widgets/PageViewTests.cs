/*
 * Tests a pager that shows one page of a row at a time. Make builds a 300 by 400 viewport in the
 * middle of the screen, covering x 120 to 420, and fills it with pages; the tests then turn pages
 * by calls or by dragging. ScrollOffset grows by 300 per page, and screen rectangles show where
 * the pages end up. Snaps are animated over frames, so the host has to be stepped before a settled
 * position is read.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class PageViewTests
{
    private static (PageView View, List<SceneObject> Pages) Make(HeadlessHost host, int pages)
    {
        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform viewport = UiKit.Element(canvas.SceneObject, "view", Vector2.Zero, new Vector2(300f, 400f));
        var view = viewport.SceneObject.AddComponent<PageView>();
        view.SnapDuration = 0.25f;
        var list = new List<SceneObject>();
        for (int i = 0; i < pages; i++)
        {
            // The page starts as a child of the canvas; AddPage is what gives it its place and
            // size in the view.
            SceneObject page = canvas.SceneObject.CreateChild("page " + i);
            page.AddComponent<RectTransform>();
            page.AddComponent<Image>();
            view.AddPage(page);
            list.Add(page);
        }

        return (view, list);
    }

    [Fact]
    public void Pages_are_laid_out_whole_side_by_side_and_snap_at_once_or_animated()
    {
        // At 20 frames a second the 0.25 second snap takes 5 frames, so the 2 steps below land
        // midway and 3 more finish it.
        var host = new HeadlessHost(framesPerSecond: 20);
        (PageView view, List<SceneObject> pages) = Make(host, 3);
        var changes = new List<int>();
        view.OnPageChanged.AddListener(changes.Add);

        Assert.Equal(3, view.PageCount);
        RectTransformTests.AssertRect(new Rect(120f, 280f, 300f, 400f), pages[0].GetComponent<RectTransform>()!.ScreenRect);
        RectTransformTests.AssertRect(new Rect(420f, 280f, 300f, 400f), pages[1].GetComponent<RectTransform>()!.ScreenRect);

        view.GoToPage(2, animate: false);
        Assert.Equal(600f, view.ScrollOffset);
        RectTransformTests.AssertRect(new Rect(120f, 280f, 300f, 400f), pages[2].GetComponent<RectTransform>()!.ScreenRect);

        view.GoToPage(0);
        Assert.True(view.IsAnimating);
        host.Step(2);
        Assert.InRange(view.ScrollOffset, 1f, 599f);
        host.Step(3);
        Assert.False(view.IsAnimating);
        Assert.Equal(0f, view.ScrollOffset);
        // An animated turn reports its page once, not once per frame.
        Assert.Equal(new[] { 2, 0 }, changes);

        // An index beyond the end is clamped to the last page, 2 of the zero-based 0 to 2.
        view.GoToPage(7, animate: false);
        Assert.Equal(2, view.CurrentPage);
    }

    [Fact]
    public void A_drag_past_the_threshold_turns_the_page_and_a_short_one_snaps_back()
    {
        var host = new HeadlessHost(framesPerSecond: 20);
        (PageView view, _) = Make(host, 3);
        var pointer = new PointerScript(host);
        var center = new Vector2(270f, 480f);

        // A drag of 30 is a tenth of the page width and falls short of the threshold; the 120
        // below, two fifths, passes it.
        pointer.Drag(center, center - new Vector2(30f, 0f), frames: 3);
        host.Step(10);
        Assert.Equal(0, view.CurrentPage);
        Assert.Equal(0f, view.ScrollOffset);

        pointer.Press(center).MoveTo(center - new Vector2(120f, 0f), 4);
        // While the pointer is held, the offset matches its full travel, with nothing lost at the
        // start of the drag.
        Assert.Equal(120f, view.ScrollOffset, 3);
        pointer.Release();
        host.Step(10);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(300f, view.ScrollOffset);

        // Dragging back beyond the first page is held at the edge.
        pointer.Drag(center, center + new Vector2(500f, 0f), frames: 5);
        host.Step(10);
        Assert.Equal(0, view.CurrentPage);
    }

    [Fact]
    public void Emptying_keeps_the_pages_for_reuse_and_hidden_pages_do_not_count()
    {
        var host = new HeadlessHost();
        (PageView view, List<SceneObject> pages) = Make(host, 3);
        view.GoToPage(2, animate: false);

        // Removing pages hides them without destroying them, which is why the same objects can be
        // added again below.
        view.RemoveAllPages();
        Assert.Equal(0, view.PageCount);
        Assert.Equal(0, view.CurrentPage);
        Assert.False(pages[0].ActiveInHierarchy);
        Assert.False(pages[0].IsDestroyed);

        view.AddPage(pages[1]);
        // Page 0 goes in second this time, so it becomes active again and takes the slot at x 420.
        view.AddPage(pages[0]);
        view.AddPage(pages[2]);
        pages[2].SetActive(false);
        Assert.Equal(2, view.PageCount);
        Assert.True(pages[0].ActiveInHierarchy);
        RectTransformTests.AssertRect(new Rect(420f, 280f, 300f, 400f), pages[0].GetComponent<RectTransform>()!.ScreenRect);

        // The pages outside the viewport are clipped to it.
        var items = new List<UiDrawItem>();
        view.RectTransform().Canvas!.CollectDrawList(items);
        // Page 0 lies wholly outside the viewport yet is still in the draw list; its clip
        // rectangle is what keeps it off the screen.
        UiDrawItem second = items.Find(i => i.Graphic.SceneObject == pages[0]);
        Assert.True(second.IsClipped);
        RectTransformTests.AssertRect(new Rect(120f, 280f, 300f, 400f), second.Clip);
    }
}

internal static class PageViewTestExtensions
{
    /// <summary>
    /// Inside this class the simple name RectTransform finds this method first, so the type has to
    /// be written with its namespace.
    /// </summary>
    public static RectTransform RectTransform(this PageView view) => Engine.Ui.RectTransform.Of(view.SceneObject);
}
