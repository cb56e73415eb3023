/*
 * Checks the message dispatcher, whose listeners are used up by the trigger that calls them, and
 * the wait object that lets a coroutine pause until a hub event. Listeners are added and triggered
 * through a Behaviour, while Dispatcher.For gives the dispatcher object of its world, where they
 * are counted. _calls collects what the listeners were told, in order.
 */
using System.Collections;
using System.Collections.Generic;
using Orvane.Engine.Scene;
using Orvane.Observer;

namespace Orvane.Tests.Framework;

public sealed class DispatcherTests : FrameworkTest
{
    private readonly Behaviour _part;
    private readonly List<string> _calls = new();

    public DispatcherTests()
    {
        // Any Behaviour would do; ProbeGroup is used only to have one that belongs to World.
        _part = World.CreateObject("Part").AddComponent<ProbeGroup>();
    }

    [Fact]
    public void A_trigger_calls_every_listener_in_order_once_and_then_drops_them()
    {
        _part.AddListener(MessageID.ActiveNoAds, p => _calls.Add("first:" + p));
        _part.AddListener(MessageID.ActiveNoAds, p => _calls.Add("second:" + p));

        _part.Trigger(MessageID.ActiveNoAds, "x");
        // The first trigger has already emptied the entry, so this one reaches nobody; otherwise
        // _calls would hold four items.
        _part.Trigger(MessageID.ActiveNoAds);

        Assert.Equal(["first:x", "second:x"], _calls);
        Assert.Equal(Dispatcher.ObjectName, Dispatcher.For(World).Name);
    }

    [Fact]
    public void A_trigger_nobody_listens_to_does_nothing()
    {
        _part.AddListener(MessageID.ActiveNoAds, _ => _calls.Add("other"));

        _part.Trigger(MessageID.None, 1);

        Assert.Empty(_calls);
        Assert.Equal(0, Dispatcher.For(World).CountListeners(MessageID.None));
        // A trigger drops only the listeners of its own message, so the one for ActiveNoAds is
        // still waiting.
        Assert.Equal(1, Dispatcher.For(World).CountListeners(MessageID.ActiveNoAds));
    }

    [Fact]
    public void A_listener_that_adds_itself_again_during_its_call_is_dropped_with_the_entry()
    {
        void Again(object? p)
        {
            _calls.Add("again");
            // The new registration lands in the entry being delivered, which is dropped as a whole
            // afterwards. It is therefore called neither in this trigger nor in the next.
            _part.AddListener(MessageID.ActiveNoAds, Again);
        }

        _part.AddListener(MessageID.ActiveNoAds, Again);
        _part.Trigger(MessageID.ActiveNoAds);
        _part.Trigger(MessageID.ActiveNoAds);

        Assert.Equal(["again"], _calls);
    }

    [Fact]
    public void Remove_takes_out_the_last_occurrence_and_remove_all_empties_the_entry()
    {
        void Twice(object? p) => _calls.Add("twice");
        _part.AddListener(MessageID.ActiveNoAds, Twice);
        _part.AddListener(MessageID.ActiveNoAds, Twice);
        // The same method was added twice, and one removal takes out one registration, so the
        // trigger calls it once.
        _part.RemoveListener(MessageID.ActiveNoAds, Twice);
        _part.Trigger(MessageID.ActiveNoAds);
        Assert.Equal(["twice"], _calls);

        _part.AddListener(MessageID.ActiveNoAds, Twice);
        _part.RemoveAllListeners(MessageID.ActiveNoAds);
        _part.Trigger(MessageID.ActiveNoAds, new object?[] { 1, 2 });
        // Still the single call from before: the listener added in between was removed before this
        // trigger.
        Assert.Equal(["twice"], _calls);
    }

    [Fact]
    public void Listeners_go_with_the_dispatcher_object_and_the_next_use_makes_a_new_one()
    {
        _part.AddListener(MessageID.ActiveNoAds, _ => _calls.Add("lost"));
        Dispatcher first = Dispatcher.For(World);

        first.SceneObject.Destroy();
        // The step lets the destruction finish, so the trigger below meets a world without the old
        // dispatcher.
        Host.Step();
        _part.Trigger(MessageID.ActiveNoAds);

        Assert.Empty(_calls);
        Assert.NotSame(first, Dispatcher.For(World));
    }

    [Fact]
    public void A_task_waiting_for_a_hub_event_resumes_on_the_frame_after_it_arrives()
    {
        ProbeController probe = null!;
        World.Scenes.Register("S", scene => probe = AddProbe(AddHub(scene), "P"));
        Host.Boot("S");
        // Maps an event name to the wait it should release; the probe's handler does the
        // releasing.
        var waits = new Dictionary<string, EventYieldWait>();
        probe.OnEvent = (name, _) =>
        {
            // Removing while looking up means that a wait is released once, and a repeated event
            // finds nothing.
            if (waits.Remove(name, out EventYieldWait? wait))
            {
                wait.isKeepWaiting = false;
            }
        };
        // Stays at -1 until the coroutine gets past its yield.
        long resumedAt = -1;
        IEnumerator Task()
        {
            var wait = new EventYieldWait(World.Clock);
            // Registered before yielding, so the handler can find the wait as soon as the task is
            // suspended.
            waits[EventList.GamePlay.ITEM_PICKED_UP] = wait;
            yield return wait;
            resumedAt = World.Clock.FrameCount;
        }

        probe.StartCoroutine(Task());
        Host.Step(2);
        Assert.Equal(-1, resumedAt);

        // Raised from a timed task, which runs before the frame's coroutine step.
        long raisedAt = World.Clock.FrameCount;
        World.Scheduler.Schedule(0f, () => EventController.RaiseEvent(EventList.GamePlay.ITEM_PICKED_UP, default));
        // The event arrives during this step and clears the flag, yet the task is not resumed
        // until the following one.
        Host.Step();
        Assert.Equal(-1, resumedAt);
        Host.Step();

        // The step that raised the event ran as frame raisedAt, and the one that resumed the task
        // as raisedAt + 1.
        Assert.Equal(raisedAt + 1, resumedAt);
        Assert.Empty(waits);
    }
}
