/*
 * Takes one pooled shot through a full cycle: it flies inside a trigger area, goes back to the
 * pool and is handed out again far away. The test holds on to the shot's trail and emitter
 * throughout, so it can see whether the reused components still carry anything from the first
 * flight.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tests.Physics;

namespace Orvane.Engine.Tests.Pooling;

/// <summary>What a returned instance leaves behind: nothing of its trail, its particles or its contacts.</summary>
public sealed class RecycledInstanceTests
{
    private readonly HeadlessHost _host = new(50);

    private readonly Template _shot = new("shot", o =>
    {
        o.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });
        var trail = o.AddComponent<TrailRenderer>();
        // Smaller than the 0.1 the shot moves per frame, so its trail gains points during the
        // flight.
        trail.MinVertexDistance = 0.05f;
        var sparks = o.AddComponent<ParticleEmitter>();
        sparks.PlayOnEnable = false;
        sparks.RateOverTime = 50f;
    });

    [Fact]
    public void A_returned_shot_exits_its_area_and_comes_back_elsewhere_without_its_old_trail_or_sparks()
    {
        SceneObject area = _host.World.CreateObject("area");
        area.AddComponent(new BoxCollider { Size = new Vector2(2, 2), IsTrigger = true });
        var areaProbe = area.AddComponent<TriggerProbe>();

        SceneObject shot = _host.World.Pools.Get(_shot);
        shot.Name = "shot";
        var sparks = shot.GetComponent<ParticleEmitter>()!;
        var trail = shot.GetComponent<TrailRenderer>()!;
        sparks.Play();
        // Moves x from -0.5 to 0.4, inside the box that ends at 1, so the contact lasts. Ten
        // frames are 0.2 seconds, enough for about ten sparks at 50 a second.
        for (int i = 0; i < 10; i++)
        {
            shot.Transform.Position = new Vector2(-0.5f + (i * 0.1f), 0f);
            _host.Step();
        }

        Assert.Equal(["enter shot"], areaProbe.Log.GetRange(0, 1).ToArray());
        Assert.True(trail.PointCount > 5);
        Assert.True(sparks.ParticleCount > 0);
        areaProbe.Log.Clear();

        _host.World.Pools.Return(shot);
        // No step has run since the return, so the exit comes from the return itself.
        Assert.Equal(["exit shot"], areaProbe.Take());

        SceneObject again = _host.World.Pools.Get(_shot);
        Assert.Same(shot, again);
        again.Transform.Position = new Vector2(5f, 5f);
        _host.Step();

        Assert.Empty(areaProbe.Take());
        // A single point at the new place means that no line is drawn across from the old one.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector2(5f, 5f), trail.Points[0].Position);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.False(sparks.IsEmitting); // not playing on enable: it waits to be played again
    }
}
