/*
 * Covers StateMachine, its any state and the StateMachineManager that steps registered machines
 * each frame. A machine is configured through its indexer, started with Initialize, moved by
 * SetState or by transitions, and ended by Close or by the destruction of its owner object.
 * Host.Step advances frames, and destroyed objects and closed machines are checked after such a
 * step. The last tests cover how singletons are found, created and destroyed.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class StateMachineTests : FrameworkTest
{
    /// <summary>
    /// Handed to machines that need stepping, so that Count can be checked on a known manager.
    /// </summary>
    private readonly StateMachineManager _driver;

    public StateMachineTests()
    {
        FrameworkRuntime.Attach(World);
        _driver = World.CreateObject("Driver").AddComponent<StateMachineManager>();
    }

    /// <summary>
    /// Traced gives actions to Idle and Run alone, so entering Done or Never there shows just what
    /// the any state does.
    /// </summary>
    public enum S
    {
        Idle,
        Run,
        Done,
        Never,
    }

    /// <summary>
    /// Fills the second type argument of the machine; no test here uses its value.
    /// </summary>
    public enum E
    {
        None,
    }

    /// <summary>
    /// On a change both exits run while NextState is set, then both entries run with PreviousState
    /// set. NextState is null again afterwards, and the first entry has no previous state to show.
    /// </summary>
    [Fact]
    public void Entering_and_leaving_run_the_any_state_first_and_see_where_they_go_and_come_from()
    {
        var machine = Traced(out List<string> trace);

        machine.Initialize(S.Idle);
        machine.SetState(S.Run);

        Assert.Equal(["any+", "Idle+", "any-(->Run)", "Idle-(->Run)", "any+(<-Idle)", "Run+(<-Idle)"], trace);
        Assert.Equal(S.Run, machine.CurrentState);
        Assert.Equal(S.Idle, machine.PreviousState);
        Assert.Null(machine.NextState);
    }

    /// <summary>
    /// Setting the same state is not skipped: exits and entries run in full, and the previous state
    /// becomes Run itself.
    /// </summary>
    [Fact]
    public void Setting_the_current_state_leaves_and_enters_it_again()
    {
        var machine = Traced(out List<string> trace).Initialize(S.Run);
        trace.Clear();

        machine.SetState(S.Run);

        Assert.Equal(["any-(->Run)", "Run-(->Run)", "any+(<-Run)", "Run+(<-Run)"], trace);
        Assert.Equal(S.Run, machine.PreviousState);
    }

    /// <summary>
    /// SetState adds the missing behaviour to stateBehaviours. As it holds no actions, the trace
    /// ends with the any state's entry.
    /// </summary>
    [Fact]
    public void A_state_never_configured_is_created_empty_and_entering_it_runs_only_the_any_state()
    {
        var machine = Traced(out List<string> trace).Initialize(S.Idle);
        trace.Clear();

        machine.SetState(S.Never);

        Assert.True(machine.stateBehaviours.ContainsKey(S.Never));
        Assert.Equal(["any-(->Never)", "Idle-(->Never)", "any+(<-Idle)"], trace);
    }

    /// <summary>
    /// Closing clears PreviousState even without exit actions. The exits run by Close(true) show no
    /// target, because no next state is set, and they still run after an earlier Close(false).
    /// </summary>
    [Fact]
    public void Close_runs_the_exit_actions_only_when_asked_and_keeps_the_current_state()
    {
        var machine = Traced(out List<string> trace).Initialize(S.Idle);
        machine.SetState(S.Run);
        trace.Clear();

        machine.Close(false);
        Assert.Empty(trace);
        Assert.Null(machine.PreviousState);

        machine.Close(true);
        Assert.Equal(["any-", "Run-"], trace);
        Assert.Equal(S.Run, machine.CurrentState);
    }

    /// <summary>
    /// Without update functions there is nothing to step, so the machine is not registered, and the
    /// owner passed in gets no closer component either.
    /// </summary>
    [Fact]
    public void A_machine_with_only_enter_and_exit_actions_never_joins_the_driver()
    {
        var machine = Traced(out _);

        machine.Initialize(S.Idle, closeOnDestroy: World.CreateObject("Owner"));

        Assert.False(machine.HasUpdateFunctions);
        Assert.Equal(0, _driver.Count);
        Assert.Null(World.FindFirst<StateMachineAutoCloser>());
    }

    [Fact]
    public void The_driver_steps_every_phase_of_a_registered_machine_each_frame()
    {
        var machine = new StateMachine<S, E>(_driver);
        var steps = new List<string>();
        machine[S.Idle].OnUpdate = _ => steps.Add("update");
        machine[S.Idle].OnFixedUpdate = _ => steps.Add("fixed");
        machine[S.Idle].OnLateUpdate = _ => steps.Add("late");
        machine.Initialize(S.Idle);

        Host.Step(3);

        Assert.True(machine.HasUpdateFunctions);
        Assert.Equal(1, _driver.Count);
        Assert.Equal(3, steps.FindAll(s => s == "update").Count);
        Assert.Equal(3, steps.FindAll(s => s == "late").Count);
        // The entry just before the last update is a fixed step, which shows that the fixed phase
        // runs first within a frame. The number of fixed steps is not checked.
        Assert.Equal("fixed", steps[steps.LastIndexOf("update") - 1]);
    }

    /// <summary>
    /// In the first DoUpdate, Idle's first transition answers null, so its second is asked and
    /// gives Run; the any state's wish for Done is not followed. DoLateUpdate ignores transitions
    /// of the Update type. In the next DoUpdate, Run has no transitions, so the any state moves the
    /// machine to Done.
    /// </summary>
    [Fact]
    public void The_current_state_transitions_are_asked_before_the_any_state_and_one_fires_per_step()
    {
        var machine = new StateMachine<S, E>(_driver);
        machine.anyState = new Stateless<S, E>();
        machine.anyState.Transitions.Add(TransitionType.Update, _ => S.Done);
        machine[S.Idle].Transitions.Add(TransitionType.Update, _ => null);
        machine[S.Idle].Transitions.Add(TransitionType.Update, _ => S.Run);
        machine.Initialize(S.Idle);

        machine.DoUpdate();
        Assert.Equal(S.Run, machine.CurrentState);
        machine.DoLateUpdate();
        Assert.Equal(S.Run, machine.CurrentState);
        machine.DoUpdate();
        Assert.Equal(S.Done, machine.CurrentState);
        Assert.Throws<NotImplementedException>(() => machine[S.Idle].Transitions.GetEnumerator());
    }

    /// <summary>
    /// Closed machines stop being stepped at once but stay counted until five are waiting, and then
    /// the next step drops them together. The counters show it: one shared step, then two more for
    /// the open machine, giving 1, 1, 1, 1, 3.
    /// </summary>
    [Fact]
    public void Four_closed_machines_wait_unstepped_and_the_fifth_closing_removes_all_five()
    {
        var steps = new int[5];
        var machines = new StateMachine<S, E>[5];
        for (int i = 0; i < 5; i++)
        {
            // A for loop has one variable for all its rounds, so each lambda needs its own copy to
            // count in its own slot.
            int index = i;
            machines[i] = new StateMachine<S, E>(_driver);
            machines[i][S.Idle].OnUpdate = _ => steps[index]++;
            machines[i].Initialize(S.Idle);
        }

        Host.Step();
        for (int i = 0; i < 4; i++)
        {
            machines[i].Close(false);
        }

        Host.Step(2);
        Assert.Equal(5, _driver.Count);
        Assert.Equal([1, 1, 1, 1, 3], steps);

        machines[4].Close(false);
        Assert.Equal(5, _driver.Count);
        Host.Step();
        Assert.Equal(0, _driver.Count);
        Assert.Equal([1, 1, 1, 1, 3], steps);
    }

    /// <summary>
    /// Initialize has to take the machine out of the waiting group. Otherwise the removal set off
    /// by the five others would drop it too, or its steps would stop. A count of 1 also shows that
    /// it was not registered twice.
    /// </summary>
    [Fact]
    public void A_machine_initialised_again_while_waiting_for_removal_stays_stepped()
    {
        int steps = 0;
        var machine = new StateMachine<S, E>(_driver);
        machine[S.Idle].OnUpdate = _ => steps++;
        machine.Initialize(S.Idle);
        machine.Close(false);
        machine.Initialize(S.Idle);
        for (int i = 0; i < 5; i++)
        {
            var other = new StateMachine<S, E>(_driver);
            other[S.Idle].OnUpdate = _ => { };
            other.Initialize(S.Idle).Close(false);
        }

        Host.Step(2);

        Assert.Equal(2, steps);
        Assert.Equal(1, _driver.Count);
    }

    /// <summary>
    /// The exit action still sees Idle as the current state. IsRegistered is false even though a
    /// single closed machine is below the five that set off removal.
    /// </summary>
    [Fact]
    public void Destroying_the_owner_object_closes_the_machine_with_its_exit_actions()
    {
        var exits = new List<S>();
        var machine = new StateMachine<S, E>(_driver);
        machine[S.Idle].OnUpdate = _ => { };
        machine[S.Idle].OnExit = m => exits.Add(m.CurrentState);
        SceneObject owner = World.CreateObject("Owner");
        machine.Initialize(S.Idle, owner);

        owner.Destroy();
        Host.Step();

        Assert.Equal([S.Idle], exits);
        Assert.False(machine.IsRegistered);
    }

    /// <summary>
    /// "same" is initialised twice on one owner, and a second closer would log its exit twice.
    /// "moved" changes owner, so destroying the old one must leave it registered. Close(false)
    /// keeps the list free of exits from the set-up.
    /// </summary>
    [Fact]
    public void Initialising_again_keeps_one_closer_and_only_the_latest_owner_closes_the_machine()
    {
        var exits = new List<string>();
        SceneObject first = World.CreateObject("First");
        SceneObject second = World.CreateObject("Second");
        SceneObject third = World.CreateObject("Third");
        StateMachine<S, E> same = Stepped("same", exits);
        StateMachine<S, E> moved = Stepped("moved", exits);

        same.Initialize(S.Idle, first);
        same.Close(false);
        same.Initialize(S.Idle, first);
        moved.Initialize(S.Idle, second);
        moved.Close(false);
        moved.Initialize(S.Idle, third);

        first.Destroy();
        second.Destroy();
        Host.Step();
        Assert.Equal(["same"], exits);
        Assert.True(moved.IsRegistered);

        third.Destroy();
        Host.Step();
        Assert.Equal(["same", "moved"], exits);
    }

    [Fact]
    public void The_shared_driver_is_created_once_and_survives_scene_loads()
    {
        // The fixture's manager has to be gone, which takes a step, before a machine without a
        // given driver can cause a new one to be created.
        _driver.SceneObject.Destroy();
        Host.Step();
        var machine = new StateMachine<S, E>();
        int steps = 0;
        machine[S.Idle].OnUpdate = _ => steps++;

        machine.Initialize(S.Idle);
        Host.Step(2);

        StateMachineManager shared = StateMachineManager.Instance;
        Assert.Equal(nameof(StateMachineManager), shared.Name);
        // KeepAlive is what stands for surviving a scene load here; no scene is loaded.
        Assert.True(shared.SceneObject.KeepAlive);
        Assert.Equal(1, shared.Count);
        Assert.Equal(2, steps);
        Assert.True(Logged(LogLevel.Log, "State Machine Manager created."));
    }

    /// <summary>
    /// The first manager found stays in use, and the later one is destroyed, with an error logged,
    /// rather than the other way round.
    /// </summary>
    [Fact]
    public void A_scene_singleton_found_twice_keeps_the_first_and_destroys_the_rest()
    {
        StateMachineManager second = World.CreateObject("Driver2").AddComponent<StateMachineManager>();

        Assert.Same(_driver, StateMachineManager.Instance);

        Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message.StartsWith("Class StateMachineManager exists multiple times", StringComparison.Ordinal));
    }

    /// <summary>
    /// A destroyed singleton of this kind is not created again: Instance answers null, so callers
    /// have to allow for that.
    /// </summary>
    [Fact]
    public void A_singleton_is_created_on_demand_and_answers_null_once_one_was_destroyed()
    {
        ProbeSingleton created = ProbeSingleton.Instance!;

        Assert.Equal("(singleton) " + typeof(ProbeSingleton).FullName, created.Name);
        Assert.Same(created, ProbeSingleton.Instance);
        created.SceneObject.Destroy();
        Host.Step();
        Assert.Null(ProbeSingleton.Instance);
    }

    /// <summary>
    /// Builds a machine whose any, Idle and Run states write their entries and exits to the trace,
    /// with the state they go to or come from.
    /// </summary>
    private static StateMachine<S, E> Traced(out List<string> trace)
    {
        // A lambda cannot capture an out parameter, so the actions write to this local, which is
        // the same list.
        var log = new List<string>();
        trace = log;
        var machine = new StateMachine<S, E>();
        machine.anyState = new Stateless<S, E>
        {
            OnEnter = m => log.Add("any+" + From(m)),
            OnExit = m => log.Add("any-" + To(m)),
        };
        foreach (S state in new[] { S.Idle, S.Run })
        {
            machine[state].OnEnter = m => log.Add(state + "+" + From(m));
            machine[state].OnExit = m => log.Add(state + "-" + To(m));
        }

        return machine;
    }

    /// <summary>
    /// Builds a machine for the owner tests. The empty update action matters: without one the
    /// machine would not join the driver and its owner would get no closer.
    /// </summary>
    private StateMachine<S, E> Stepped(string name, List<string> exits)
    {
        var machine = new StateMachine<S, E>(_driver);
        machine[S.Idle].OnUpdate = _ => { };
        machine[S.Idle].OnExit = _ => exits.Add(name);
        return machine;
    }

    /// <summary>
    /// Adds the origin when there is one, so a first entry reads "Idle+" and a later one
    /// "Run+(&lt;-Idle)".
    /// </summary>
    private static string From(IStateMachine<S> m) => m.PreviousState is { } p ? "(<-" + p + ")" : string.Empty;

    private static string To(IStateMachine<S> m) => m.NextState is { } n ? "(->" + n + ")" : string.Empty;

    /// <summary>
    /// A private type of its own, so destroying its instance cannot disturb the singleton state of
    /// another test class.
    /// </summary>
    private sealed class ProbeSingleton : Singleton<ProbeSingleton>
    {
    }
}
