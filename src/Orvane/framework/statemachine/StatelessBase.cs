using System;

namespace Orvane;

/// <summary>A state object whose steps call the matching action with the machine, when that action is set.</summary>
public abstract class StatelessBase<TStates> : StateObjectBase<TStates, StateAction<TStates>>
    where TStates : struct, Enum
{
    public override void DoEnter() => Run(OnEnter);

    public override void DoExit() => Run(OnExit);

    public override void DoUpdate() => Run(OnUpdate);

    public override void DoFixedUpdate() => Run(OnFixedUpdate);

    public override void DoLateUpdate() => Run(OnLateUpdate);

    private void Run(StateAction<TStates>? action)
    {
        if (action != null && StateMachine != null)
        {
            action(StateMachine);
        }
    }
}
