/*
 * Covers what happens when a second hub appears. A hub in a later scene takes over from the
 * current one and wakes the kept static controllers again, whereas two hubs created in the same
 * scene are an error. Log shows which controllers were woken, and EventController's static members
 * show which hub and which static container are in force.
 */
using System;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class HubReplacementTests : FrameworkTest
{
    [Fact]
    public void A_scene_with_a_new_hub_replaces_the_old_one_and_wakes_the_static_controllers_again()
    {
        ProbeController oldChild = null!;
        StaticObjectsContainer duplicate = null!;
        World.Scenes.Register("First", scene =>
        {
            // This hub is created with dontDestroy, so its end in the second scene comes from
            // being replaced, not from its scene going away.
            SceneObject hub = AddHub(scene, "Hub1", dontDestroy: true);
            oldChild = AddProbe(hub, "Old");
            AddProbe(AddStaticContainer(scene), "Static");
        });
        World.Scenes.Register("Second", scene =>
        {
            AddProbe(AddHub(scene, "Hub2"), "New");
            SceneObject extra = AddStaticContainer(scene, "Static2");
            AddProbe(extra, "Extra");
            // AddStaticContainer returns a child object; the container component sits on that
            // child's parent.
            duplicate = extra.Parent!.GetComponent<StaticObjectsContainer>()!;
        });
        Host.Boot("First");
        EventController first = EventController.Instance!;
        StaticObjectsContainer adopted = EventController.StaticObjects!;
        Assert.True(adopted.SceneObject.KeepAlive);
        // Static controllers are woken before the hub's own, even though the hub was created
        // first.
        Assert.Equal(["Static", "Old"], Calls("awake"));

        World.Scenes.LoadSceneAsync("Second");
        // The load is only requested above; this step carries it out and lets the new hub take
        // over.
        Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.True(oldChild.IsDestroyed);
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(adopted, EventController.StaticObjects);
        Assert.Equal("Hub2", EventController.Instance!.Name);
        // "Static" appears twice because its container outlives the first hub and is woken again
        // by the second. "Extra" never appears, as its container is destroyed as a duplicate.
        Assert.Equal(["Static", "Old", "Static", "New"], Calls("awake"));
        Assert.Equal(["Static", "Old", "Static", "New"], Calls("start"));
        Assert.DoesNotContain(Log, e => e.StartsWith("Extra:", StringComparison.Ordinal));

        Log.Clear();
        EventController.RaiseEvent("After", default);
        Assert.Equal(["Static", "New"], Calls("After"));
    }

    [Fact]
    public void Two_new_hubs_in_one_wave_fail_and_neither_initialises()
    {
        // Makes the failure go to the log and not out of Boot, so the state left behind can be
        // examined.
        World.RethrowExceptions = false;
        World.Scenes.Register("Two", scene =>
        {
            AddProbe(AddHub(scene, "Hub1"), "A");
            AddProbe(AddHub(scene, "Hub2"), "B");
        });

        Host.Boot("Two");

        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message.Contains(EventController.DuplicateMessage, StringComparison.Ordinal));
        Assert.Null(EventController.Instance);
        // Both hubs carry a probe, so an empty log shows that neither of them got as far as waking
        // its members.
        Assert.Empty(Log);
    }

    [Fact]
    public void Two_new_hubs_fail_with_the_fixed_message()
    {
        World.Scenes.Register("Two", scene =>
        {
            AddHub(scene, "Hub1");
            AddHub(scene, "Hub2");
        });

        // RethrowExceptions is left alone in this test, so the exception comes straight out of
        // Boot.
        var error = Assert.Throws<InvalidOperationException>(() => Host.Boot("Two"));
        Assert.Equal("More than 1 EventController on Scene", error.Message);
    }
}
