/*
 * Drives a headless world with scripted pointer input and checks what behaviours and interface
 * elements make of it. Each test builds its scene, makes a PointerScript on the host and steps
 * once before asserting on a drag or button click. The script's calls run frames themselves, so
 * the asserts follow them with no further Step. Follower and PressRecorder read World.Pointer in
 * Update, and the tests judge the script by the state those two leave behind.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tests.Rendering;
using Orvane.Engine.Tests.Ui;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Input;

public sealed class PointerScriptTests
{
    [Fact]
    public void A_scripted_drag_carries_a_world_object_that_follows_the_pointer_through_the_camera()
    {
        var host = new HeadlessHost();
        var cameraObject = host.World.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector2(0f, -3f);
        var camera = cameraObject.AddComponent<Camera>();
        var item = host.World.CreateObject("item");
        item.Transform.Position = new Vector2(1f, -2f);
        var follower = item.AddComponent<Follower>();
        follower.Camera = camera;
        var pointer = new PointerScript(host);
        host.Step();

        // The press lands about 0.22 units from the item at (1, -2), inside the 0.5 reach that
        // Follower allows. World points go through the camera because the script takes screen
        // positions.
        pointer.Press(camera.WorldToScreenPoint(new Vector2(1.2f, -2.1f)));
        Assert.True(follower.Held);
        pointer.MoveTo(camera.WorldToScreenPoint(new Vector2(-2f, 0f)), frames: 10);
        CameraTests.AssertNear(new Vector2(-2f, 0f), item.Transform.Position);
        pointer.Release();
        Assert.False(follower.Held);

        // A press away from the item does not pick it up.
        pointer.DragWorld(camera, new Vector2(2f, -6f), new Vector2(0f, -6f));
        CameraTests.AssertNear(new Vector2(-2f, 0f), item.Transform.Position);

        // Over the interface the world ignores the pointer.
        Canvas canvas = UiKit.MakeCanvas(host);
        // The stretched image covers the canvas, so the next press begins exactly on the item at
        // (-2, 0) and still must not pick it up. Only the interface check in Follower can stop it,
        // as the distance is zero.
        UiKit.Stretched(canvas.SceneObject, "panel").SceneObject.AddComponent<Image>();
        pointer.DragWorld(camera, new Vector2(-2f, 0f), new Vector2(1f, 1f));
        CameraTests.AssertNear(new Vector2(-2f, 0f), item.Transform.Position);
        Assert.True(UiSystem.For(host.World).PressStartedOverUi);
    }

    [Fact]
    public void A_script_clicks_a_button_and_drags_a_world_object_in_one_headless_run()
    {
        var host = new HeadlessHost();
        var camera = host.World.CreateObject("Main Camera").AddComponent<Camera>();
        var item = host.World.CreateObject("item");
        var follower = item.AddComponent<Follower>();
        follower.Camera = camera;
        Canvas canvas = UiKit.MakeCanvas(host);
        Button start = UiKit.MakeButton(canvas.SceneObject, "start", new Vector2(0f, 400f), new Vector2(200f, 80f));
        int clicks = 0;
        start.OnClick.AddListener(() => clicks++);
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Click(RectTransform.Of(start.SceneObject));
        Assert.Equal(1, clicks);
        // Still at the origin: the click on the button did not reach the world object.
        CameraTests.AssertNear(Vector2.Zero, item.Transform.Position);

        // The drag starts on the item itself, and the click count checked afterwards shows that it
        // did not press the button again.
        pointer.DragWorld(camera, Vector2.Zero, new Vector2(1.5f, -2f), frames: 12);
        CameraTests.AssertNear(new Vector2(1.5f, -2f), item.Transform.Position);
        Assert.False(follower.Held);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_holds_the_press_across_frames_and_conversions_reach_canvas_and_element_space()
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(1080, 1920);
        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform box = UiKit.Element(canvas.SceneObject, "box", new Vector2(100f, 0f), new Vector2(50f, 50f));
        var recorder = host.World.CreateObject("r").AddComponent<PressRecorder>();
        var pointer = new PointerScript(host) { ClickHoldFrames = 3 };

        // The press spans three frames, P, H, H, and the release is seen in a fourth, R. On a
        // screen 1080 wide, x = 740 is 200 pixels right of the centre. The canvas reads (740, 960)
        // as (370, 480), half the pixels, so those 200 pixels are 100 units. That is the box's own
        // position, which makes its local point zero.
        pointer.Click(new Vector2(740f, 960f));
        Assert.Equal("PHHR", recorder.Seen);
        Assert.Equal(new Vector2(370f, 480f), host.World.Pointer.CanvasPosition(canvas));
        Assert.True(host.World.Pointer.LocalPosition(box, out Vector2 local));
        CameraTests.AssertNear(Vector2.Zero, local);
    }

    /// <summary>
    /// Picks its object up when a press lands within 0.5 units of it, then snaps it to the pointer
    /// with no grab offset, so the object's centre ends exactly where the pointer does.
    /// </summary>
    private sealed class Follower : Behaviour
    {
        public Camera? Camera { get; set; }

        public bool Held { get; private set; }

        protected override void Update()
        {
            Pointer p = World.Pointer;
            // Read every frame, held or not, so Camera has to be set before the first step.
            Vector2 at = p.WorldPosition(Camera!);
            if (p.WasPressed && !UiSystem.For(World).IsPointerOverUi && Vector2.Distance(at, Transform.Position) <= 0.5f)
            {
                Held = true;
            }

            // Comes after the pick-up test so that the object can move in the very frame of the
            // press, and before the release test so that Held is cleared last.
            if (Held && p.IsHeld)
            {
                Transform.Position = at;
            }

            if (p.WasReleased)
            {
                Held = false;
            }
        }
    }

    private sealed class PressRecorder : Behaviour
    {
        public string Seen { get; private set; } = string.Empty;

        protected override void Update()
        {
            Pointer p = World.Pointer;
            // Appends at most one letter a frame. The edges are tested before IsHeld, so a frame
            // that is both pressed and held counts as P; an idle frame adds nothing.
            Seen += p.WasPressed ? "P" : p.WasReleased ? "R" : p.IsHeld ? "H" : string.Empty;
        }
    }
}
