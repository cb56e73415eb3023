using System;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Timing;

/// <summary>One timed callback; recycled by the scheduler once finished.</summary>
internal sealed class ScheduledTask
{
    public long Id;
    public double Due;
    public Action? Callback;
    public SceneObject? Owner;
    public int OwnerEpoch;
    public bool Finished;

    /// <summary>False when the owner was destroyed or stopped being active since the task was made.</summary>
    public bool OwnerStillValid =>
        Owner == null || (!Owner.IsDestroyed && Owner.ActiveInHierarchy && Owner.ActivationEpoch == OwnerEpoch);
}
