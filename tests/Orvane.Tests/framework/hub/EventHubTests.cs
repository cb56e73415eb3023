/*
 * Pins down how the hub collects its members, wakes them, and passes on frame calls, immediate
 * events and delayed events. BootStandardScene builds the shared scene and fills the probe fields.
 * Probes write "name:call" entries to Log, and Calls picks out the probe names for one kind of
 * call in the order they came. Tests clear Log after booting where start-up entries would blur the
 * result.
 */
using System;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class EventHubTests : FrameworkTest
{
    /// <summary>
    /// The probe fields stay null until the scene description runs inside Boot.
    /// </summary>
    private ProbeController _a = null!;
    private ProbeController _a1 = null!;
    private ProbeController _b = null!;
    private ProbeController _late = null!;

    [Fact]
    public void Members_are_walked_two_levels_deep_in_sibling_order_and_woken_before_started()
    {
        BootStandardScene();

        // "Deep" is missing because it sits on a third level, and "Late" because it was inactive
        // when the hub initialised.
        Assert.Equal(["A", "A1", "B"], Calls("awake"));
        Assert.Equal(["A", "A1", "B"], Calls("start"));
        // B is woken last and A started first, so this one comparison shows that waking is
        // finished before starting begins.
        Assert.True(Log.IndexOf("B:awake") < Log.IndexOf("A:start"));
        // The probes share one type and the registry keeps one entry per type, so the last one
        // registered, B, is what remains.
        Assert.Same(_b, Controllers.Get<ProbeController>());
        Assert.Equal(EventController.RequestedFrameRate, World.Clock.TargetFrameRate);
        Assert.True(Logged(LogLevel.Log, "EventController Awake"));
        Assert.True(Logged(LogLevel.Log, "EventController Start"));
    }

    [Fact]
    public void Frame_calls_follow_list_order_fixed_steps_then_update_then_late()
    {
        BootStandardScene();
        Log.Clear();

        Host.RunFor(0.1f);

        // The run covers several frames, so only the first round of updates is compared.
        Assert.Equal(["A", "A1", "B"], Calls("update")[..3]);
        Assert.Equal(Calls("update"), Calls("late"));
        Assert.NotEmpty(Calls("fixed"));
        Assert.True(Log.IndexOf("B:update") < Log.IndexOf("A:late"));
        Assert.DoesNotContain("Deep", string.Join(",", Log), StringComparison.Ordinal);
    }

    [Fact]
    public void Frame_calls_get_the_scaled_frame_time_and_fixed_steps_the_fixed_step_length()
    {
        BootStandardScene();
        World.Clock.TimeScale = 0.5f;

        Host.RunFor(0.5f);

        // LastDeltas keeps the latest call only, which is why it can be compared with the clock's
        // current values after the run.
        Assert.Equal(World.Clock.DeltaTime, _b.LastDeltas.Update);
        Assert.Equal(0.5f * World.Clock.UnscaledDeltaTime, _b.LastDeltas.Update, 1e-6f);
        Assert.Equal(_b.LastDeltas.Update, _b.LastDeltas.Late);
        // The fixed step length is passed on as it stands, even at half speed.
        Assert.Equal(World.Clock.FixedDeltaTime, _b.LastDeltas.Fixed);
    }

    [Fact]
    public void An_inactive_listener_is_skipped_and_hears_again_once_active()
    {
        BootStandardScene();
        Log.Clear();

        // Being inactive does not end membership: B misses E1 but is still on the list, in its old
        // place, for E2.
        _b.SetActive(false);
        EventController.RaiseEvent("E1", default);
        _b.SetActive(true);
        EventController.RaiseEvent("E2", default);

        Assert.Equal(["A", "A1"], Calls("E1"));
        Assert.Equal(["A", "A1", "B"], Calls("E2"));
    }

    [Fact]
    public void A_part_inactive_at_initialisation_never_joins_even_after_activation()
    {
        BootStandardScene();
        // Unlike B in the test above, "Late" was inactive at initialisation and so never entered
        // the list; activating it later does not add it.
        _late.SetActive(true);
        Log.Clear();

        EventController.RaiseEvent("E", default);
        Host.Step(3);

        Assert.DoesNotContain(Log, e => e.StartsWith("Late:", StringComparison.Ordinal));
        Assert.Equal(["A", "A1", "B"], Calls("E"));
    }

    [Fact]
    public void An_event_raised_by_a_listener_reaches_everyone_before_the_outer_delivery_goes_on()
    {
        BootStandardScene();
        _a.OnEvent = (name, _) =>
        {
            // A hears "Inner" as well, so without this check its handler would raise the event
            // again without end.
            if (name == "Outer")
            {
                EventController.RaiseEvent("Inner", new EventParam(_a, 7L));
            }
        };
        EventParam seen = default;
        // B receives "Outer" after "Inner". Keeping the old value for other names stops that
        // later, default parameter from overwriting the one under test.
        _b.OnEvent = (name, p) => seen = name == "Inner" ? p : seen;
        Log.Clear();

        EventController.RaiseEvent("Outer", default);

        // A logs Outer and raises Inner from its handler; Inner runs through A, A1 and B before
        // that call returns, and only then do A1 and B get Outer.
        Assert.Equal(["A:Outer", "A:Inner", "A1:Inner", "B:Inner", "A1:Outer", "B:Outer"], Log);
        Assert.Same(_a, seen.sender);
        Assert.Equal(7L, seen.p0);
    }

    [Fact]
    public void Raising_with_no_hub_does_nothing()
    {
        // No scene is booted here, so these static calls meet a null Instance and must return
        // without throwing or logging.
        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        EventController.RaiseEventDelay(1f, EventList.SAVE_DATA, default);
        EventController.LocateGroup();

        Assert.Null(EventController.Instance);
        Assert.Empty(World.Logger.Records);
    }

    /// <summary>
    /// The delay is 2 seconds of game time, which takes 2 real seconds at scale 1 and 4 at scale
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 4f)]
    public void A_delayed_event_waits_its_delay_in_scaled_game_time(float timeScale, float realSeconds)
    {
        BootStandardScene();
        World.Clock.TimeScale = timeScale;
        Log.Clear();

        EventController.RaiseEventDelay(2f, "Later", default);
        // Stops just short of the due time, then passes it. At scale 0.5, 3.9 real seconds give
        // 1.95 of game time, and 4.1 give 2.05.
        Host.RunFor(realSeconds - 0.1f);
        Assert.Empty(Calls("Later"));
        Host.RunFor(0.2f);

        Assert.Equal(["A", "A1", "B"], Calls("Later"));
    }

    [Fact]
    public void A_delayed_event_never_arrives_while_time_stands_still_and_is_dropped_when_its_hub_is_switched_off()
    {
        BootStandardScene();
        World.Clock.TimeScale = 0f;
        EventController.RaiseEventDelay(2f, "Frozen", default);
        // Ten real seconds at scale 0 add no game time, so the full 2 seconds are still to run
        // once the scale is back at 1.
        Host.RunFor(10f);
        Assert.Empty(Calls("Frozen"));

        World.Clock.TimeScale = 1f;
        Host.RunFor(2.1f);
        Assert.Equal(["A", "A1", "B"], Calls("Frozen"));

        // Switching the hub off drops its pending events, even when it comes back before they are due.
        SceneObject hub = EventController.Instance!.SceneObject;
        EventController.RaiseEventDelay(0.5f, "Orphan", default);
        // No frame passes between off and on, so the pending event must be dropped at the moment
        // of switching off.
        hub.SetActive(false);
        hub.SetActive(true);
        Host.RunFor(3f);
        Assert.Empty(Calls("Orphan"));
        // The hub itself still works after the round trip; only its pending events are gone.
        EventController.RaiseEvent("Now", default);
        Assert.Equal(["A", "A1", "B"], Calls("Now"));
    }

    [Fact]
    public void Groups_of_later_roots_are_located_before_the_controllers_wake()
    {
        ProbeGroup? group = null;
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            AddProbe(hub, "A");
            group = scene.CreateObject("Group").AddComponent<ProbeGroup>();
            // The group needs the log before it is located, since being located is what it
            // records.
            group.Log = Log;
        });

        Host.Boot("S");

        Assert.True(Pool.TryGet(out ProbeGroup? located));
        Assert.Same(group, located);
        // The group is created after the hub, yet it is located before the first controller wakes,
        // so a controller can already find it in Pool while waking.
        Assert.Equal(["Group:located", "A:awake", "A:start"], Log[..3]);
    }

    /// <summary>
    /// Builds hub &gt; A &gt; A1 &gt; Deep, with B and Late beside A. Late is switched off inside
    /// the description, before the hub initialises, which is what keeps it off the member list.
    /// </summary>
    private void BootStandardScene()
    {
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            _a = AddProbe(hub, "A");
            _a1 = AddProbe(_a.SceneObject, "A1");
            AddProbe(_a1.SceneObject, "Deep");
            _b = AddProbe(hub, "B");
            _late = AddProbe(hub, "Late");
            _late.SceneObject.SetActive(false);
        });
        Host.Boot("S");
    }
}
