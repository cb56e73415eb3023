/*
 * Checks the helpers of the behaviour base class through a ProbeGroup placed in a headless world:
 * named single objects, cached lookups, end-of-frame callbacks and null-tolerant activation. The
 * constructor attaches the runtime to the world before it creates the part, and the tests then
 * work on that part. No scene is booted; where a frame matters, the test steps the host itself.
 */
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class BaseBehaviourTests : FrameworkTest
{
    private readonly ProbeGroup _part;

    public BaseBehaviourTests()
    {
        FrameworkRuntime.Attach(World);
        _part = World.CreateObject("Part").AddComponent<ProbeGroup>();
    }

    [Fact]
    public void Named_objects_are_made_once_under_the_custom_name_or_the_full_type_name()
    {
        int made = 0;
        List<int> first = _part.SingleCreateIfNotExist(() => { made++; return new List<int>(); });
        // A null name resolves to the same entry as the call without a name, so this second
        // factory is not run and made stays at 1.
        List<int> again = _part.SingleCreateIfNotExist<List<int>>(null, () => { made++; return new List<int>(); });
        List<int> custom = _part.SingleCreateIfNotExist(() => new List<int>(), "custom");

        Assert.Same(first, again);
        Assert.NotSame(first, custom);
        Assert.Equal(1, made);
        Assert.Same(custom, _part.GetSingleCreate<List<int>>("custom"));

        _part.SingleClear<List<int>>();
        _part.SingleClear("custom");
        Assert.Null(_part.GetSingleCreate<List<int>>());
        Assert.Null(_part.GetSingleCreate<List<int>>("custom"));
    }

    [Fact]
    public void Lookups_are_cached_and_the_find_cache_forgets_a_destroyed_part()
    {
        SceneObject child = _part.SceneObject.CreateChild("Child");
        ProbeController inChild = child.AddComponent<ProbeController>();

        Assert.Same(_part, _part.SingleGet<ProbeGroup>());
        Assert.Same(inChild, _part.SingleGetChild<ProbeController>(includeInactive: false));
        Assert.Same(_part, BaseBehaviour.SingleFind<ProbeGroup>());

        _part.SceneObject.Destroy();
        Host.Step();
        ProbeGroup other = World.CreateObject("Other").AddComponent<ProbeGroup>();
        Assert.Same(other, BaseBehaviour.SingleFind<ProbeGroup>());
    }

    [Fact]
    public void End_of_frame_callbacks_run_after_the_frame_updates_and_skip_a_null()
    {
        var order = new List<string>();
        // Scheduling with no delay makes both requests from inside a running frame. "end" is
        // requested before "task" is added, yet comes out second.
        World.Scheduler.Schedule(0f, () =>
        {
            _part.WaitForEndOfFrame(() => order.Add("end"));
            _part.WaitForEndOfFrame(null);
            order.Add("task");
        });

        Host.Step();

        Assert.Equal(["task", "end"], order);
    }

    [Fact]
    public void SetActive_helpers_ignore_null()
    {
        // The casts choose between the SceneObject and Behaviour overloads, which a bare null
        // would leave ambiguous.
        _BaseBehaviour.SetActive((SceneObject?)null, false);
        _BaseBehaviour.SetActive((Behaviour?)null, false);
        _BaseBehaviour.SetActive(_part, false);

        Assert.False(_part.SceneObject.ActiveSelf);
    }
}
