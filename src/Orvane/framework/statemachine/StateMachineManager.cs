using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The driver of the machines that have per-frame work: every fixed step, frame and late frame it steps
/// each registered machine in registration order. Closing a machine only marks it; marked machines are
/// skipped, and removed all at once when more than <see cref="CleanupThreshold"/> are waiting, so the
/// per-frame walk stays a plain indexed loop.
/// </summary>
public sealed class StateMachineManager : SceneSingleton<StateMachineManager>, IStateMachineManager
{
#pragma warning disable IDE1006 // names kept as the state-machine design gives them
    private readonly List<IStateMachine> stateMachines = new();
    private readonly HashSet<IStateMachine> stateMachinesToRemove = new();
#pragma warning restore IDE1006

    /// <summary>Removal waits until more than this many machines are marked.</summary>
    public static int CleanupThreshold { get; set; } = 4;

    /// <summary>Machines in the list, marked ones included.</summary>
    public int Count => stateMachines.Count;

    /// <summary>Machines marked for removal and not yet removed.</summary>
    public int PendingRemovalCount => stateMachinesToRemove.Count;

    /// <summary>
    /// Adds <paramref name="stateMachine"/> to the walk. A machine still marked for removal is simply unmarked,
    /// so closing and initialising a machine again keeps it stepped.
    /// </summary>
    public void Register(IStateMachine stateMachine)
    {
        if (stateMachinesToRemove.Remove(stateMachine))
        {
            return;
        }

        if (!stateMachines.Contains(stateMachine))
        {
            stateMachines.Add(stateMachine);
        }
    }

    /// <summary>Marks <paramref name="stateMachine"/> for removal; it is no longer stepped.</summary>
    public void Deregister(IStateMachine stateMachine)
    {
        if (stateMachines.Contains(stateMachine))
        {
            stateMachinesToRemove.Add(stateMachine);
        }
    }

    protected override void Awake() => World.Logger.Log("State Machine Manager created.");

    protected override void FixedUpdate() => Step(TransitionType.FixedUpdate);

    protected override void Update() => Step(TransitionType.Update);

    protected override void LateUpdate() => Step(TransitionType.LateUpdate);

    private void Step(TransitionType phase)
    {
        for (int i = 0; i < stateMachines.Count; i++)
        {
            IStateMachine machine = stateMachines[i];
            if (stateMachinesToRemove.Count > 0 && stateMachinesToRemove.Contains(machine))
            {
                continue;
            }

            switch (phase)
            {
                case TransitionType.FixedUpdate:
                    machine.DoFixedUpdate();
                    break;
                case TransitionType.Update:
                    machine.DoUpdate();
                    break;
                default:
                    machine.DoLateUpdate();
                    break;
            }
        }

        CleanUp();
    }

    private void CleanUp()
    {
        if (stateMachinesToRemove.Count <= CleanupThreshold)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < stateMachines.Count; read++)
        {
            IStateMachine machine = stateMachines[read];
            if (!stateMachinesToRemove.Contains(machine))
            {
                stateMachines[write++] = machine;
            }
        }

        stateMachines.RemoveRange(write, stateMachines.Count - write);
        stateMachinesToRemove.Clear();
    }
}
