using System;
using System.Numerics;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Hosting;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;

namespace Orvane.Desktop.Tests.Drawing;

/// <summary>World rectangles through a camera to logical pixels, as the renderer draws sprites.</summary>
public sealed class QuadCornersTests
{
    private readonly Camera _camera;

    public QuadCornersTests()
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(HostWorld.LogicalWidth, HostWorld.LogicalHeight);
        _camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 4.8f;
    }

    [Fact]
    public void A_unit_square_at_the_camera_centre_is_100_pixels_round_the_screen_centre()
    {
        QuadCorners q = QuadCorners.Map(new Rect(-0.5f, -0.5f, 1f, 1f), _camera.WorldToScreenMatrix);

        Assert.Equal(new Vector2(220f, 430f), Round(q.TopLeft));
        Assert.Equal(new Vector2(320f, 430f), Round(q.TopRight));
        Assert.Equal(new Vector2(220f, 530f), Round(q.BottomLeft));
        Assert.Equal(new Vector2(320f, 530f), Round(q.BottomRight));
    }

    [Fact]
    public void Object_rotation_and_scale_and_camera_movement_carry_through()
    {
        _camera.Transform.Position = new Vector2(1f, 2f);

        // An object a unit right of the camera, turned a quarter counter-clockwise, twice as wide.
        Matrix3x2 world = Matrix3x2.CreateScale(2f, 1f) * Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(2f, 2f);
        QuadCorners q = QuadCorners.Map(new Rect(-0.5f, -0.5f, 1f, 1f), world * _camera.WorldToScreenMatrix);

        // The top edge of the picture now faces left on screen: its top-left corner is at the bottom-left.
        Assert.Equal(new Vector2(320f, 580f), Round(q.TopLeft));
        Assert.Equal(new Vector2(320f, 380f), Round(q.TopRight));
        Assert.Equal(new Vector2(420f, 580f), Round(q.BottomLeft));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
