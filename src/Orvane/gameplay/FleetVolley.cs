using System.Collections.Generic;

namespace Orvane.Gameplay;

/// <summary>
/// One use of a multi-shot item whose later shots are still to come: its own copy of the targets
/// (with the life each target was in when the use began, so a shot never hits an enemy that has been
/// recycled into a new one meanwhile), the damages and tickets reserved up front when there are
/// any, the next shot's index and the time left until it. Reused by its shooter.
/// </summary>
internal sealed class FleetVolley
{
    public List<Enemy> Targets { get; } = new();

    public List<int> Epochs { get; } = new();

    /// <summary>Damages of every shot when they were computed up front; empty when each shot computes its own.</summary>
    public List<int> Damages { get; } = new();

    /// <summary>Tickets reserved up front, aligned with <see cref="Damages"/>; empty when each shot reserves its own.</summary>
    public List<PendingDamageTicket> Tickets { get; } = new();

    public bool AddPendingDamage { get; set; }

    public int NextShot { get; set; }

    public float Wait { get; set; }

    /// <summary>Gives back the tickets of the shots that will not be fired, from <see cref="NextShot"/> on.</summary>
    public void ReleaseUnfired()
    {
        for (int i = NextShot; i < Tickets.Count; i++)
        {
            Tickets[i].Release();
        }

        Clear();
    }

    public void Clear()
    {
        Targets.Clear();
        Epochs.Clear();
        Damages.Clear();
        Tickets.Clear();
        NextShot = 0;
        Wait = 0f;
    }
}
