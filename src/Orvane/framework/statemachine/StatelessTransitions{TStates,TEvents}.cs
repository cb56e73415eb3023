using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>State transitions with a table of event transitions (no user defines any).</summary>
public class StatelessTransitions<TStates, TEvents> : StatelessTransitions<TStates>
    where TStates : struct, Enum
    where TEvents : struct, Enum
{
    public readonly Dictionary<TEvents, List<Transition<TStates>>> eventTransitions = new();
}
