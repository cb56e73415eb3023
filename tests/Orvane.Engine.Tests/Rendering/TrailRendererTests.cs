/*
 * Drives a trail component through a headless host at 10 frames a second and checks which points
 * it keeps. Each test moves the object, steps the host so the trail samples the new position, then
 * reads the points. One test covers spacing and expiry, the other the capacity limit, clearing and
 * width.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    [Fact]
    public void Points_are_laid_down_by_distance_and_expire_after_the_trail_time()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        var obj = host.World.CreateObject("ship");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.25f;

        for (int i = 0; i < 5; i++)
        {
            obj.Transform.Position = new Vector2(i * 0.1f, 0f);
            host.Step();
        }

        // At 0, 0.1 .. 0.4: points at x = 0 and x = 0.3 (0.3 is the first 0.25 away).
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(0.3f, trail.Points[1].Position.X, 4);
        Assert.True(trail.HasHead);

        // The points were laid at about 0.1 s and 0.4 s. Three more frames reach 0.8 s, so only
        // the first is older than 0.5 s; at 1.1 s the second has gone too.
        trail.Emitting = false;
        host.Step(3);
        Assert.Equal(1, trail.PointCount);
        host.Step(3);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.HasHead);
    }

    [Fact]
    public void Clear_drops_every_point_and_a_full_buffer_loses_its_oldest()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        var obj = host.World.CreateObject("ship");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Capacity = 4;
        trail.MinVertexDistance = 0.01f;
        for (int i = 0; i < 10; i++)
        {
            obj.Transform.Position = new Vector2(i, 0f);
            host.Step();
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new[] { 6f, 7f, 8f, 9f }, new[] { trail.Points[0].Position.X, trail.Points[1].Position.X, trail.Points[2].Position.X, trail.Points[3].Position.X });

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        // Width runs linearly from start to end: 1 + (0 - 1) * 0.25 = 0.75.
        Assert.Equal(0.75f, trail.WidthAt(0.25f), 5);
    }
}
