/*
 * Checks how screen points are turned into hits on physics shapes, both by calling the raycaster
 * directly and by sending clicks through the interface. The constructor sets up one camera for
 * each test, and Body places one-unit trigger boxes, with or without a sprite, for it to see.
 * Screen points are computed from world points through that same camera, so a test must finish
 * setting up the camera before it converts a point.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tests.Ui;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Physics;

/// <summary>The interface's world raycaster over the physics shapes, seen through a camera.</summary>
public sealed class PhysicsRaycasterTests
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public PhysicsRaycasterTests()
    {
        _camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 4.8f;
        _camera.Transform.Position = new Vector2(0f, -3f);
    }

    [Fact]
    public void Of_shapes_under_the_point_the_one_drawn_in_front_wins_on_the_layers_asked_for()
    {
        SceneObject slot = Body("slot", layer: 12, order: 0, at: new Vector2(1f, -2f));
        SceneObject item = Body("item", layer: 13, order: 5, at: new Vector2(1f, -2f));
        // Has no sprite and therefore no drawing order. It is made last, so the item cannot win
        // merely by being the newest.
        Body("bare", layer: 13, order: null, at: new Vector2(1f, -2f));
        var raycaster = new PhysicsRaycaster(_camera);
        // All three boxes span x 0.5 to 1.5 and y -2.5 to -1.5, so this point is inside each of
        // them, off their common centre.
        Vector2 screen = _camera.WorldToScreenPoint(new Vector2(1.1f, -2.1f));

        Assert.Same(item, raycaster.Raycast(screen));
        Assert.True(Vector2.Distance(new Vector2(1.1f, -2.1f), raycaster.LastWorldPoint) < 1e-4f);
        raycaster.LayerMask = LayerMask.Of(12);
        Assert.Same(slot, raycaster.Raycast(screen));
        // The boxes end at x = 1.5, so a point at x = 3 has nothing under it.
        Assert.Null(raycaster.Raycast(_camera.WorldToScreenPoint(new Vector2(3f, -2f))));
    }

    [Fact]
    public void A_point_outside_the_cameras_picture_or_a_camera_switched_off_hits_nothing()
    {
        _camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f); // the top half of the screen
        Body("item", layer: 13, order: 0, at: _camera.Transform.Position);
        var raycaster = new PhysicsRaycaster(_camera);
        // Converted after the viewport is set, because the same world point lands on another pixel
        // when the picture fills the whole screen.
        Vector2 centre = _camera.WorldToScreenPoint(_camera.Transform.Position);

        // Proves that the box can be hit at this pixel, so the null for the same pixel further
        // down comes from the disabled camera.
        Assert.NotNull(raycaster.Raycast(centre));
        Assert.Null(raycaster.Raycast(new Vector2(270f, 900f)));
        _camera.Enabled = false;
        Assert.Null(raycaster.Raycast(centre));
    }

    [Fact]
    public void Installed_in_the_interface_a_world_object_gets_clicks_until_a_panel_covers_it()
    {
        SceneObject crate = Body("crate", layer: 0, order: 0, at: new Vector2(0f, -3f));
        var clicks = crate.AddComponent<ClickCounter>();
        UiSystem ui = UiSystem.For(_host.World);
        ui.WorldRaycaster = new PhysicsRaycaster(_camera);
        var pointer = new PointerScript(_host);
        Vector2 screen = _camera.WorldToScreenPoint(new Vector2(0f, -3f));

        pointer.Click(screen);
        Assert.Equal(1, clicks.Clicks);

        Canvas canvas = UiKit.MakeCanvas(_host);
        UiKit.Panel(canvas.SceneObject, "popup", Vector2.Zero, new Vector2(300f, 300f));
        pointer.Click(screen);
        // The same screen point is clicked again; a count still at 1 shows that the panel kept the
        // click from the crate behind it.
        Assert.Equal(1, clicks.Clicks);
        Assert.True(ui.IsPointerOverUi);
    }

    private SceneObject Body(string name, int layer, int? order, Vector2 at)
    {
        SceneObject obj = _host.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), IsTrigger = true });
        if (order is int o)
        {
            // The sprite sits on a child while the collider is on the parent, so the raycaster has
            // to find the drawing order below the object it hits.
            SpriteRenderer picture = obj.CreateChild("Picture").AddComponent<SpriteRenderer>();
            picture.SortingOrder = o;
        }

        return obj;
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }
}
