using System;
using System.Collections.Generic;

namespace Orvane.Gameplay;

/// <summary>
/// The bookkeeping of one fleet shot in flight: the pending-damage ticket it reserved on its target,
/// given back exactly once when the projectile's flight ends, hit or not. Shots are reused through
/// their shooter's free list, and the end callback is made once per shot object, so firing a warm
/// item allocates nothing.
/// </summary>
internal sealed class FleetShot
{
    private readonly Stack<FleetShot> _free;
    private PendingDamageTicket _ticket;

    public FleetShot(Stack<FleetShot> free)
    {
        _free = free;
        OnFinished = Finish;
    }

    /// <summary>The callback handed to the projectile as its end-of-flight notice.</summary>
    public Action OnFinished { get; }

    /// <summary>Takes over <paramref name="ticket"/> for the flight about to start.</summary>
    public void Carry(PendingDamageTicket ticket) => _ticket = ticket;

    private void Finish()
    {
        PendingDamageTicket ticket = _ticket;
        _ticket = default;
        ticket.Release();
        _free.Push(this);
    }
}
