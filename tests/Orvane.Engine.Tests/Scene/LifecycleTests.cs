/*
 * Pins down the order in which the world calls its components: waking, enabling, starting,
 * updating, disabling and destroying. Most tests build a small tree, attach Recorder components
 * that write to one shared log, step the headless host frame by frame and compare the log with the
 * exact expected sequence. Others cover the clock and its fixed steps, searching the tree,
 * reparenting, and which update methods a class receives. The small behaviours at the end serve
 * the tests for which a Recorder is not enough.
 */
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and the log start empty
    /// every time.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    private World World => _host.World;

    /// <summary>
    /// The log and label are set before the component is attached, because Awake and OnEnable
    /// already run inside AddComponent and write to them.
    /// </summary>
    private Recorder Add(SceneObject obj, string label) => obj.AddComponent(new Recorder { Log = _log, Label = label });

    [Fact]
    public void Active_object_wakes_at_once_starts_next_frame_then_updates_every_frame()
    {
        SceneObject obj = World.CreateObject("a");
        Add(obj, "A");
        // No frame has run yet: both calls come from AddComponent itself.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, _log);

        _host.Step(2);
        Assert.Equal(
            new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate" },
            _log);
    }

    [Fact]
    public void Inactive_object_gets_nothing_until_activated_and_then_starts_on_the_next_frame()
    {
        SceneObject parent = World.CreateObject("parent");
        // Switched off before the child exists, so the child is inactive only through its parent.
        parent.SetActive(false);
        Recorder r = Add(parent.CreateChild("child"), "C");
        _host.Step(3);
        Assert.Empty(_log);
        Assert.False(r.IsActiveAndEnabled);

        parent.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, _log);
        _host.Step();
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.Start", "C.Update", "C.LateUpdate" }, _log);
    }

    [Fact]
    public void Disabled_component_is_woken_with_its_object_but_not_enabled()
    {
        SceneObject obj = World.CreateObject("a");
        obj.SetActive(false);
        Recorder r = Add(obj, "A");
        // Set while the object is still inactive, so the component is already disabled when
        // activation wakes it.
        r.Enabled = false;
        obj.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "A.Awake" }, _log);

        r.Enabled = true;
        _host.Step();
        // Enabling later adds OnEnable and then Start on the next frame, but no second Awake.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, _log);
    }

    [Fact]
    public void Ancestor_deactivation_disables_descendants_and_reactivation_does_not_wake_or_start_again()
    {
        SceneObject root = World.CreateObject("root");
        Add(root.CreateChild("a").CreateChild("b"), "B");
        _host.Step();
        // Drops the first waking, start and update, so that a repeated Awake or Start would show
        // up below.
        _log.Clear();

        root.SetActive(false);
        _host.Step();
        root.SetActive(true);
        _host.Step();

        // Two frames ran but only one update is listed: the frame with the root switched off gave
        // the grandchild nothing.
        Assert.Equal(new[] { "B.OnDisable", "B.OnEnable", "B.Update", "B.LateUpdate" }, _log);
    }

    [Fact]
    public void Component_enabled_during_an_update_starts_next_frame()
    {
        SceneObject obj = World.CreateObject("a");
        Recorder late = null!;
        Add(obj, "A").OnUpdate = _ =>
        {
            // Adds L on the first update only; without the null check every frame would add
            // another.
            late ??= Add(obj, "L");
        };
        _host.Step();
        Assert.DoesNotContain("L.Update", _log);
        Assert.DoesNotContain("L.Start", _log);

        _host.Step();
        Assert.Contains("L.Start", _log);
        // Two frames have run, yet L has one update, because it joined in the middle of the first.
        Assert.Equal(1, late.Updates);
    }

    [Fact]
    public void Destroy_during_iteration_is_deferred_to_the_end_of_the_frame_and_recursive()
    {
        SceneObject victim = World.CreateObject("victim");
        Recorder v = Add(victim, "V");
        Add(victim.CreateChild("child"), "K");
        SceneObject killer = World.CreateObject("killer");
        // Starts V and K now, so the next frame shows only their updates.
        _host.Step();

        // The killer updates after the victim this frame, so the victim already updated once.
        Add(killer, "X").OnUpdate = self => victim.Destroy();
        _log.Clear();
        _host.Step(); // X starts and updates, destroys the victim at the end of this frame
        Assert.True(victim.IsDestroyed);
        // X.Start comes before all updates, which then follow joining order. V and K get no
        // LateUpdate once destruction is asked for, and the parent is disabled and destroyed
        // before its child.
        Assert.Equal(
            new[] { "X.Start", "V.Update", "K.Update", "X.Update", "X.LateUpdate", "V.OnDisable", "V.OnDestroy", "K.OnDisable", "K.OnDestroy" },
            _log);
        Assert.DoesNotContain(victim, World.Scenes.ActiveScene.Roots);

        _log.Clear();
        _host.Step();
        Assert.Equal(new[] { "X.Update", "X.LateUpdate" }, _log);
        Assert.False(v.IsActiveAndEnabled);
    }

    [Fact]
    public void Object_waiting_for_destruction_gets_no_more_updates_this_frame()
    {
        SceneObject first = World.CreateObject("first");
        SceneObject second = World.CreateObject("second");
        // The reverse of the test above: F joined first, so it asks for the destruction before S
        // has had its turn.
        Add(first, "F").OnUpdate = _ => second.Destroy();
        Add(second, "S");
        _host.Step();
        Assert.DoesNotContain("S.Update", _log);
        Assert.Contains("S.OnDestroy", _log);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_are_bounded_after_a_stall()
    {
        Recorder r = Add(World.CreateObject("a"), "A");
        _host.RunFor(1f);
        // One second holds about 50 fixed steps; the range allows one step either way for
        // rounding.
        Assert.InRange(r.FixedUpdates, 49, 51);

        World.Clock.TimeScale = 0f;
        _host.RunFor(1f);
        // With time scale 0 the frames still run, but game time stands still and no fixed steps
        // are added.
        Assert.InRange(r.FixedUpdates, 49, 51);

        World.Clock.TimeScale = 1f;
        int before = r.FixedUpdates;
        // A single frame of ten seconds would owe about 500 fixed steps; the world runs only its
        // maximum.
        World.Step(10f);
        Assert.Equal(World.MaxFixedStepsPerFrame, r.FixedUpdates - before);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_fixed_steps_so_motion_integrates_the_same_in_both()
    {
        var fixedMover = World.CreateObject("fixed").AddComponent<Integrator>();
        var frameMover = World.CreateObject("frame").AddComponent<Integrator>();
        // Set before the first step, so this mover never moves in a fixed step.
        frameMover.InUpdate = true;
        _host.Step(); // both start
        // Positions are read after the first frame, so its movement does not count towards the two
        // seconds.
        float fixedStart = fixedMover.Transform.Position.X;
        float frameStart = frameMover.Transform.Position.X;
        _host.RunFor(2f);

        // Both movers read the same DeltaTime property; its value depends on which kind of step is
        // running.
        Assert.Equal(World.Clock.FixedDeltaTime, fixedMover.SeenDelta);
        Assert.Equal(_host.FrameTime, frameMover.SeenDelta, 6);
        Assert.False(World.Clock.InFixedStep);
        Assert.Equal(2f, frameMover.Transform.Position.X - frameStart, 3);
        Assert.InRange(fixedMover.Transform.Position.X - fixedStart, 1.98f, 2.02f); // whole fixed steps: within one step
    }

    [Fact]
    public void FindAll_lists_live_parts_in_tree_order_and_skips_inactive_subtrees()
    {
        SceneObject a = World.CreateObject("a");
        Recorder ra = Add(a, "a");
        Recorder rb = Add(a.CreateChild("b"), "b");
        SceneObject hidden = a.CreateChild("hidden");
        Add(hidden, "h");
        hidden.SetActive(false);
        Recorder rc = Add(World.CreateObject("c"), "c");
        rc.Enabled = false; // a disabled part on an active object is still live
        SceneObject kept = World.CreateObject("kept");
        Recorder rk = Add(kept, "k");
        kept.KeepAlive = true;

        // The recorder under the hidden object is missing, and the kept-alive object is still
        // found, after the others.
        Assert.Equal(new[] { ra, rb, rc, rk }, World.FindAll<Recorder>());
        Assert.Same(ra, World.FindFirst<Recorder>());
        var withInactive = new List<Recorder>();
        a.GetComponentsInChildren(withInactive, includeInactive: true);
        // The count is a itself, b and the recorder on the inactive child.
        Assert.Equal(3, withInactive.Count);
    }

    [Fact]
    public void Reparenting_keeps_world_position_when_asked_and_refuses_cycles()
    {
        SceneObject p = World.CreateObject("p");
        p.Transform.LocalPosition = new(10, 0);
        p.Transform.LocalRotation = 90;
        p.Transform.LocalScale = new(2, 2);
        SceneObject c = World.CreateObject("c");
        // Still a root object, so this local position is also its world position.
        c.Transform.LocalPosition = new(10, 2);

        c.SetParent(p, keepWorldPosition: true);
        Assert.Equal(10f, c.Transform.Position.X, 4);
        Assert.Equal(2f, c.Transform.Position.Y, 4);
        Assert.Equal(1f, c.Transform.LocalPosition.X, 4); // 2 up in world = 1 along local x after 90 degrees and scale 2

        // c is already a child of p, so this would close a loop.
        Assert.Throws<System.InvalidOperationException>(() => p.SetParent(c));

        // A destroyed object takes no children: they would never wake nor be destroyed.
        SceneObject gone = World.CreateObject("gone");
        World.DestroyImmediate(gone);
        var e = Assert.Throws<System.InvalidOperationException>(() => c.SetParent(gone));
        Assert.Contains("\"gone\"", e.Message, System.StringComparison.Ordinal);
        // The refused move must leave c under its old parent.
        Assert.Same(p, c.Parent);
        Assert.Throws<System.InvalidOperationException>(() => gone.CreateChild("orphan"));
    }

    [Fact]
    public void Each_update_reaches_the_classes_that_override_it_inherited_too_in_joining_order()
    {
        var log = new List<string>();
        SceneObject obj = World.CreateObject("a");
        obj.AddComponent(new OnlyLate { Log = log, Label = "L1" });
        obj.AddComponent(new InheritsUpdate { Log = log, Label = "I" });
        OnlyLate second = obj.AddComponent(new OnlyLate { Log = log, Label = "L2" });
        obj.AddComponent(new OnlyFixed { Log = log, Label = "F" });
        _host.Step(3);
        Assert.Contains("F.Fixed", log);
        Assert.DoesNotContain("F.Update", log);
        // Counted before LateOfOneFrame is first called, since that clears the log. Three updates
        // in three frames: a component starts and updates in the same frame.
        Assert.Equal(3, log.FindAll(e => e == "I.Update").Count);
        Assert.Equal(new[] { "L1.Late", "L2.Late" }, LateOfOneFrame());

        // A component that leaves and comes back joins at the end; compaction keeps the others in order.
        obj.AddComponent(new OnlyLate { Log = log, Label = "L3" });
        second.Enabled = false;
        second.Enabled = true;
        Assert.Equal(new[] { "L1.Late", "L3.Late", "L2.Late" }, LateOfOneFrame());
        second.Enabled = false;
        Assert.Equal(new[] { "L1.Late", "L3.Late" }, LateOfOneFrame());

        List<string> LateOfOneFrame()
        {
            // Each call clears the log and runs one more frame, so the result covers that frame
            // alone.
            log.Clear();
            _host.Step();
            return log.FindAll(e => e.EndsWith(".Late", System.StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Overrides no update method itself, so each subclass receives only the kinds it adds.
    /// </summary>
    private class Labelled : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public string Label { get; set; } = "";
    }

    private sealed class OnlyLate : Labelled
    {
        protected override void LateUpdate() => Log.Add(Label + ".Late");
    }

    private sealed class OnlyFixed : Labelled
    {
        protected override void FixedUpdate() => Log.Add(Label + ".Fixed");
    }

    private class UpdatesOnce : Labelled
    {
        protected override void Update() => Log.Add(Label + ".Update");
    }

    /// <summary>
    /// Left empty on purpose: its Update comes from the base class, and the world has to find it
    /// there.
    /// </summary>
    private sealed class InheritsUpdate : UpdatesOnce
    {
    }

    /// <summary>Moves one unit a second along x, in FixedUpdate or in Update.</summary>
    private sealed class Integrator : Behaviour
    {
        public bool InUpdate { get; set; }

        public float SeenDelta { get; private set; }

        protected override void FixedUpdate()
        {
            // Both update methods are overridden, so this check keeps a mover from moving in both.
            if (!InUpdate)
            {
                Move();
            }
        }

        protected override void Update()
        {
            if (InUpdate)
            {
                Move();
            }
        }

        private void Move()
        {
            // Read once, so the value the test sees is exactly the distance moved.
            SeenDelta = World.Clock.DeltaTime;
            Transform.Translate(new System.Numerics.Vector2(SeenDelta, 0f));
        }
    }
}
