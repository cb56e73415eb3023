/*
 * Checks camera conversions between world, screen and viewport space, and how the rendering system
 * orders cameras and picks the main one. Screen y grows downwards from the top, while world and
 * viewport y grow upwards, so the expected values also pin down the flip. Tests build cameras with
 * MakeCamera and compare points with AssertNear, because the conversions leave rounding errors.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The size is half the height of the view in world units: 5 shows 10 units from bottom to top.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector2 position, float size = 5f, float rotation = 0f)
    {
        var obj = host.World.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Fact]
    public void Screen_corners_map_to_the_edges_of_the_view_with_y_flipped()
    {
        var host = new HeadlessHost();
        Camera camera = MakeCamera(host, new Vector2(1f, -3f));

        // 540 x 960 portrait, half height 5: half width 5 * 0.5625 = 2.8125.
        Assert.Equal(0.5625f, camera.Aspect, 5);
        AssertNear(new Vector2(1f - 2.8125f, -3f + 5f), camera.ScreenToWorldPoint(Vector2.Zero));
        AssertNear(new Vector2(1f + 2.8125f, -3f - 5f), camera.ScreenToWorldPoint(new Vector2(540f, 960f)));
        AssertNear(new Vector2(270f, 480f), camera.WorldToScreenPoint(new Vector2(1f, -3f)));
        // World y -8 is the bottom edge, 5 below the camera, and maps to viewport y 0.
        AssertNear(new Vector2(0f, 0f), camera.WorldToViewportPoint(new Vector2(1f - 2.8125f, -8f)));
        AssertNear(new Vector2(1f + 2.8125f, 2f), camera.ViewportToWorldPoint(Vector2.One));
        // 960 pixels cover 10 world units, which gives 96.
        Assert.Equal(96f, camera.PixelsPerUnit, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(3f, -7f, 2.5f, 30f)]
    [InlineData(-1f, 4f, 12f, -90f)]
    public void Conversions_round_trip_through_every_space(float x, float y, float size, float rotation)
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(1080, 1920);
        Camera camera = MakeCamera(host, new Vector2(x, y), size, rotation);
        // An off-centre viewport with its own aspect brings both offset and scale into the
        // conversions. On this screen it covers x 108 to 648 and y 384 to 1536, so the screen
        // point used below lies inside it.
        camera.Viewport = new Rect(0.1f, 0.2f, 0.5f, 0.6f);

        var world = new Vector2(x + 1.25f, y - 0.75f);
        AssertNear(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        AssertNear(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)));
        var screen = new Vector2(333f, 1500f);
        AssertNear(screen, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen)));
        AssertNear(camera.ScreenToViewportPoint(screen), camera.WorldToViewportPoint(camera.ScreenToWorldPoint(screen)));

        // The viewport centre is always the camera's position.
        AssertNear(new Vector2(x, y), camera.ViewportToWorldPoint(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_viewport_limits_the_pixel_rect_and_aspect()
    {
        var host = new HeadlessHost();
        Camera camera = MakeCamera(host, Vector2.Zero);
        // The upper half of the screen. Viewport y counts from the bottom and pixels from the top,
        // so the pixel rect starts at y 0.
        camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);

        Assert.Equal(new Rect(0f, 0f, 540f, 480f), camera.PixelRect);
        Assert.Equal(540f / 480f, camera.Aspect, 5);
        AssertNear(new Vector2(0f, 5f), camera.ScreenToWorldPoint(new Vector2(270f, 0f)));
    }

    [Fact]
    public void Main_camera_prefers_the_tag_and_cameras_sort_by_depth()
    {
        var host = new HeadlessHost();
        Camera ui = MakeCamera(host, Vector2.Zero);
        ui.Depth = 10f;
        Camera game = MakeCamera(host, Vector2.Zero);
        game.Depth = -1f;
        RenderingSystem rendering = RenderingSystem.For(host.World);

        // Neither camera is tagged yet, and the one with the lower depth is chosen.
        Assert.Same(game, rendering.MainCamera);
        // The tag outweighs depth for the main camera but leaves the sorted list unchanged.
        ui.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(ui, rendering.MainCamera);
        Assert.Equal(new[] { game, ui }, rendering.Cameras);
        game.Enabled = false;
        Assert.Equal(new[] { ui }, rendering.Cameras);
    }

    /// <summary>
    /// Compares by distance, so the tolerance limits the combined error of both axes. It is in the
    /// units of the points given: pixels for screen points, fractions for viewport points.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
    }
}
