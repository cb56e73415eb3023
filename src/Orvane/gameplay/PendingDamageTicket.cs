namespace Orvane.Gameplay;

/// <summary>
/// Damage reserved on a target while a shot is on its way. The shot releases it exactly once when it
/// ends, whether it hit, timed out or lost its target; a ticket from an earlier life of a pooled enemy
/// releases nothing on the new one. The default ticket holds nothing.
/// </summary>
public readonly record struct PendingDamageTicket(Damageable? Target, int Life, int Damage)
{
    /// <summary>Gives the reserved damage back to the target (nothing for the default ticket).</summary>
    public void Release() => Target?.SubtractPendingDamage(this);
}
