/*
 * Drives the interface's pointer handling through a scripted pointer and checks which element
 * reacts. Each test builds a small canvas on its own headless host, attaches listeners or
 * recording components, then sends hovers, presses, moves and releases through a `PointerScript`
 * and compares counts, logs or tints. Creation order matters in these scenes, because a later
 * sibling lies over an earlier one unless a canvas sort order decides. Positions are screen pixels
 * with y down, while elements are placed in canvas units with y up, so vertical offsets change
 * sign between the two.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class PointerEventTests
{
    // Canvas 540 x 960 at scale 1: canvas point (x, y) from the centre is screen (270 + x, 480 - y).
    private static Vector2 Center => new(270f, 480f);

    [Fact]
    public void A_popup_with_a_dimming_panel_blocks_the_button_under_it_until_it_closes()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Button button = UiKit.MakeButton(canvas.SceneObject, "start", Vector2.Zero, new Vector2(200f, 80f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Created after the start button and stretched over the whole canvas, so its
        // half-transparent image is hit first at the centre.
        RectTransform popup = UiKit.Stretched(canvas.SceneObject, "popup");
        popup.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        // Closing only deactivates the popup object; that alone must take its image out of hit
        // testing.
        UiKit.MakeButton(popup.SceneObject, "close", new Vector2(0f, 300f), new Vector2(80f, 80f)).OnClick.AddListener(() => popup.SceneObject.SetActive(false));
        var pointer = new PointerScript(host);
        UiSystem ui = UiSystem.For(host.World);

        pointer.Click(Center);
        Assert.Equal(0, clicks);
        Assert.True(ui.IsPointerOverUi);

        // The close button sits 300 units above the centre, which is screen y 480 - 300 = 180,
        // hence the subtraction.
        pointer.Click(Center - new Vector2(0f, 300f));
        Assert.False(popup.SceneObject.ActiveSelf);
        pointer.Click(Center);
        Assert.Equal(1, clicks);

        // A higher sort order draws a later canvas on top, whatever the creation order.
        Canvas overlay = UiKit.MakeCanvas(host, "overlay", sortOrder: 10);
        Canvas under = UiKit.MakeCanvas(host, "under", sortOrder: -10);
        UiKit.Stretched(overlay.SceneObject, "dim").SceneObject.AddComponent<Image>();
        UiKit.Stretched(under.SceneObject, "back").SceneObject.AddComponent<Image>();
        // The full-size image on the overlay now covers the start button, so the click count has
        // to stay at 1.
        pointer.Click(Center);
        Assert.Equal(1, clicks);
        Assert.Equal("dim", ui.HoveredGraphic!.Name);
        // The list runs from lowest to highest sort order, back to front, although `under` was
        // created last.
        Assert.Equal(new[] { under, canvas, overlay }, ui.Canvases);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_element_and_reaches_the_button_through_its_label()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Button a = UiKit.MakeButton(canvas.SceneObject, "a", new Vector2(-100f, 0f), new Vector2(100f, 100f));
        Button b = UiKit.MakeButton(canvas.SceneObject, "b", new Vector2(100f, 0f), new Vector2(100f, 100f));
        var label = UiKit.Element(a.SceneObject, "label", Vector2.Zero, new Vector2(80f, 40f)).SceneObject.AddComponent<Text>();
        // The label covers the middle of button a and now takes the hit itself, so clicks there
        // reach the button only by going up from child to parent.
        label.RaycastTarget = true;
        var log = new List<string>();
        a.OnClick.AddListener(() => log.Add("a"));
        b.OnClick.AddListener(() => log.Add("b"));
        var pointer = new PointerScript(host);
        Vector2 onA = Center + new Vector2(-100f, 0f);
        Vector2 onB = Center + new Vector2(100f, 0f);

        // The buttons span x -150 to -50 and 50 to 150 from the centre, so this press starts on
        // one and ends on the other, and neither may click.
        pointer.Press(onA).MoveTo(onB, 3).Release();
        Assert.Empty(log);

        // Leaving the button does not cancel the press: coming back before the release still
        // counts as a click.
        pointer.Press(onA).MoveTo(onB, 3).MoveTo(onA, 3).Release();
        Assert.Equal(new[] { "a" }, log);

        // The second click lands 300 pixels below the centre, where there is no element, and must
        // add nothing to the log.
        pointer.Click(onB).Click(Center + new Vector2(0f, 300f));
        Assert.Equal(new[] { "a", "b" }, log);

        a.Interactable = false;
        pointer.Click(onA);
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic_and_fade_over_real_time()
    {
        var host = new HeadlessHost(framesPerSecond: 100);
        Canvas canvas = UiKit.MakeCanvas(host);
        Button button = UiKit.MakeButton(canvas.SceneObject, "b", Vector2.Zero, new Vector2(100f, 100f));
        // A zero fade duration makes tints jump to their target, so the checks below can compare
        // exact colours right after each pointer action.
        var colors = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0.5f), FadeDuration: 0f);
        button.Colors = colors;
        Image image = (Image)button.TargetGraphic!;
        var pointer = new PointerScript(host);
        host.Step();
        Assert.Equal(Color.White, image.StateTint);

        pointer.Hover(Center);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(colors.Highlighted, image.StateTint);
        pointer.Press(Center);
        Assert.Equal(colors.Pressed, image.StateTint);
        // The pointer is still held but 200 pixels away, outside the 100-unit button, so the tint
        // goes back to normal before the release.
        pointer.MoveTo(Center + new Vector2(200f, 0f));
        Assert.Equal(Color.White, image.StateTint);
        pointer.Release();

        button.Interactable = false;
        host.Step();
        Assert.Equal(colors.Disabled, image.StateTint);
        // The state tint multiplies the image's own colour: opaque white times alpha 0.5.
        Assert.Equal(0.5f, image.ResolvedColor.A, 4);

        button.Interactable = true;
        // Set before the next step, so the return from disabled to normal already fades over 0.1
        // s, which is 10 frames at 100 a second.
        button.Colors = colors with { FadeDuration = 0.1f };
        host.Step(5);
        // Halfway through the fade from 0.2 to 1: 0.2 + 0.5 * 0.8 = 0.6.
        Assert.Equal(0.6f, image.StateTint.R, 2);
        host.Step(5);
        Assert.Equal(Color.White, image.StateTint);

        // Without a transition the press must leave the tint at white.
        button.Transition = SelectableTransition.None;
        pointer.Press(Center);
        Assert.Equal(Color.White, image.StateTint);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_and_groups_switch_interaction_and_blocking()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Button under = UiKit.MakeButton(canvas.SceneObject, "under", Vector2.Zero, new Vector2(300f, 300f));
        RectTransform screen = UiKit.Stretched(canvas.SceneObject, "screen");
        CanvasGroup outer = screen.SceneObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        RectTransform panel = UiKit.Stretched(screen.SceneObject, "panel");
        CanvasGroup inner = panel.SceneObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        Button button = UiKit.MakeButton(panel.SceneObject, "button", Vector2.Zero, new Vector2(100f, 100f));
        Image image = (Image)button.TargetGraphic!;
        image.Color = Color.White.WithAlpha(0.8f);
        host.Step();

        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, image.ResolvedColor.A, 4);
        var items = new List<UiDrawItem>();
        canvas.CollectDrawList(items);
        // The stretched parents carry no graphic and add no item; the rest come in drawing order,
        // the button last and so on top.
        Assert.Equal(new[] { "under", "button" }, items.ConvertAll(i => i.Graphic.Name));
        Assert.Equal(0.2f, items[1].Color.A, 4);

        inner.IgnoreParentGroups = true;
        // The outer group drops out, leaving 0.5 * 0.8 = 0.4, and this shows without another step.
        Assert.Equal(0.4f, image.ResolvedColor.A, 4);

        int clicks = 0;
        int underClicks = 0;
        button.OnClick.AddListener(() => clicks++);
        under.OnClick.AddListener(() => underClicks++);
        var pointer = new PointerScript(host);
        // The inner group has to listen to its parents again, or the outer switches below would
        // not reach the button.
        inner.IgnoreParentGroups = false;
        outer.Interactable = false;
        pointer.Click(Center);
        // A group that is not interactable still blocks: the button ignores the click, yet the
        // larger button beneath does not get it either.
        Assert.Equal((0, 0), (clicks, underClicks));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        outer.Interactable = true;
        // With blocking off, the pointer passes through everything in the outer group and hits the
        // button below, even though the upper one is interactable again.
        outer.BlocksRaycasts = false;
        pointer.Click(Center);
        Assert.Equal((0, 1), (clicks, underClicks));
    }

    [Fact]
    public void Handlers_get_enter_exit_down_up_and_drag_in_order_and_the_drag_takes_the_press_from_a_button()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Image area = UiKit.Panel(canvas.SceneObject, "area", Vector2.Zero, new Vector2(400f, 400f));
        var probe = area.SceneObject.AddComponent<Probe>();
        Button inner = UiKit.MakeButton(area.SceneObject, "inner", Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0;
        inner.OnClick.AddListener(() => clicks++);
        var pointer = new PointerScript(host);

        // A press on the area itself goes to it; a press on the button goes to the button, and the
        // area only hears of it once the pointer has moved far enough to drag.
        pointer.Hover(Center + new Vector2(150f, 0f)).Click(Center + new Vector2(150f, 0f));
        // The button is a child of the area, so moving onto it logs no exit. The press goes to the
        // button, and dragging 50 pixels then hands it to the area.
        pointer.Press(Center).MoveTo(Center + new Vector2(0f, 50f), 5);
        Assert.False(inner.IsPointerDown);
        // The area never received this press, so the release logs an end but no second up. The
        // last hover, 250 from the centre, is outside its half width of 200 and logs the exit.
        pointer.Release().Hover(Center + new Vector2(250f, 0f));

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "enter", "down", "up", "begin", "drag", "drag", "drag", "drag", "drag", "end", "exit" }, probe.Log);
    }

    [Fact]
    public void World_objects_found_by_the_world_raycaster_get_handlers_when_no_interface_element_is_hit()
    {
        var host = new HeadlessHost();
        SceneObject crate = host.World.CreateObject("crate");
        var probe = crate.AddComponent<Probe>();
        var clicked = crate.AddComponent<ClickCounter>();
        UiSystem ui = UiSystem.For(host.World);
        // With no canvas in the world yet, the pointer can only find the crate through this
        // raycaster.
        ui.WorldRaycaster = new LeftHalfRaycaster(crate);
        var pointer = new PointerScript(host);

        pointer.Click(new Vector2(100f, 100f));
        Assert.Equal(1, clicked.Clicks);
        Assert.Equal(new[] { "enter", "down", "up" }, probe.Log);
        Assert.False(ui.IsPointerOverUi);

        Canvas canvas = UiKit.MakeCanvas(host);
        // The bar covers canvas y 280 to 480, which is screen y 0 to 200, so it now lies over the
        // point clicked before.
        UiKit.Panel(canvas.SceneObject, "bar", new Vector2(0f, 380f), new Vector2(540f, 200f));
        pointer.Click(new Vector2(100f, 100f));
        Assert.Equal(1, clicked.Clicks);
        // The interface hit wins over the world hit, so the crate loses the pointer and logs an
        // exit instead of another click.
        Assert.Equal("exit", probe.Log[^1]);
        Assert.True(ui.IsPointerOverUi);
    }

    private sealed class LeftHalfRaycaster : IWorldRaycaster
    {
        private readonly SceneObject _target;

        public LeftHalfRaycaster(SceneObject target) => _target = target;

        /// <summary>
        /// Only x decides; at exactly 270, the middle of the canvas, nothing is hit.
        /// </summary>
        public SceneObject? Raycast(Vector2 screenPosition) => screenPosition.X < 270f ? _target : null;
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>
    /// Records pointer and drag callbacks in the order they arrive. It handles no click, so a full
    /// click appears in the log only as down and up.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Log.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Log.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Log.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => Log.Add("begin");

        public void OnDrag(PointerEventData eventData) => Log.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add("end");
    }
}
