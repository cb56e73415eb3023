/*
 * Checks how the world's pool counts, reuses, grows and forgets the instances of one template.
 * CountIdle covers the sleeping instances, while CountAll also includes those handed out, so
 * comparing them shows where an instance went. xUnit creates the class anew for each test, so each
 * one starts with an empty pool.
 */
using System;
using Orvane.Engine.Hosting;
using Orvane.Engine.Pooling;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    private readonly HeadlessHost _host = new();
    private readonly Template _bullet = new("bullet", o => o.AddComponent<Recorder>());

    private ObjectPool Pools => _host.World.Pools;

    [Fact]
    public void Prewarmed_instances_sleep_until_handed_out_and_returned_ones_are_reused()
    {
        Pools.Prewarm(_bullet, 3);
        Assert.Equal(3, Pools.CountIdle(_bullet));
        // Sleeping instances already carry a Recorder, but the search passes over inactive
        // objects.
        Assert.Empty(_host.World.FindAll<Recorder>());

        SceneObject a = Pools.Get(_bullet);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(2, Pools.CountIdle(_bullet));

        Pools.Return(a);
        Pools.Return(a); // a second return is ignored
        Assert.False(a.ActiveSelf);
        Assert.Equal(3, Pools.CountIdle(_bullet));
        Assert.Same(a, Pools.Get(_bullet));

        // One instance is out and two are idle, so the third of these calls finds the pool empty
        // and has to create the fourth instance.
        for (int i = 0; i < 3; i++)
        {
            Pools.Get(_bullet);
        }

        Assert.Equal(4, Pools.CountAll(_bullet)); // grew by one when empty
    }

    [Fact]
    public void Second_prewarm_tops_up_to_the_larger_count_only()
    {
        Pools.Prewarm(_bullet, 3);
        Pools.Get(_bullet);
        // One out and two idle already make three, so nothing is added; asking for five then adds
        // two.
        Pools.Prewarm(_bullet, 3);
        Assert.Equal(3, Pools.CountAll(_bullet));
        Pools.Prewarm(_bullet, 5);
        Assert.Equal(5, Pools.CountAll(_bullet));
    }

    [Fact]
    public void DestroyAll_removes_every_instance_and_instances_destroyed_with_their_scene_are_forgotten()
    {
        _host.World.Scenes.Register("Level", _ => { });
        _host.Boot("Level");
        Pools.Prewarm(_bullet, 2);
        SceneObject live = Pools.Get(_bullet);
        Pools.DestroyAll(_bullet);
        _host.Step();
        Assert.True(live.IsDestroyed);
        Assert.Equal(0, Pools.CountAll(_bullet));

        Pools.Prewarm(_bullet, 2);
        // The idle instances go away with the scene being replaced. The pool must drop them, or
        // the Get below could hand out a destroyed object.
        _host.World.Scenes.LoadSceneAsync("Level");
        _host.Step();
        Assert.Equal(0, Pools.CountAll(_bullet));
        Assert.True(Pools.Get(_bullet).ActiveInHierarchy);
    }

    [Fact]
    public void Returning_a_foreign_object_is_an_error_naming_it()
    {
        SceneObject stranger = _host.World.CreateObject("stranger");
        var e = Assert.Throws<InvalidOperationException>(() => Pools.Return(stranger));
        Assert.Contains("stranger", e.Message);
    }
}
