using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

// Firing: the first shot of a use leaves at once, the others follow one shot interval apart on game
// time. A use that has shots to come becomes a volley with its own copy of the targets; volleys are
// advanced in the item's own update and reused, so a warm item fires without allocating.
public partial class OffensiveBattleItem
{
    private readonly List<FleetVolley> _volleys = new();
    private readonly Stack<FleetVolley> _freeVolleys = new();
    private readonly Stack<FleetShot> _freeShots = new();

    /// <summary>Shots of earlier uses still to be fired.</summary>
    public int PendingShots
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _volleys.Count; i++)
            {
                count += _shotsCount - _volleys[i].NextShot;
            }

            return count;
        }
    }

    /// <summary>Fires a use at <paramref name="targets"/>, each shot computing its damage; with <paramref name="addPendingDamage"/> each shot reserves it on its target.</summary>
    public void Attack(IReadOnlyList<Enemy> targets, bool addPendingDamage) => Begin(targets, null, null, addPendingDamage);

    /// <summary>Fires a use at <paramref name="targets"/> with shot i carrying <paramref name="damages"/>[i].</summary>
    public void Attack(IReadOnlyList<Enemy> targets, IReadOnlyList<int> damages, bool addPendingDamage)
    {
        ArgumentNullException.ThrowIfNull(damages);
        Begin(targets, damages, null, addPendingDamage);
    }

    /// <summary>
    /// Pre-computes the damages of a whole use into the reused list and reserves damage i on
    /// targets[i mod count] at once. The matching tickets are in <see cref="PendingTickets"/>.
    /// </summary>
    public List<int> AddPendingDamage(IReadOnlyList<Enemy> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        _pendingDamages.Clear();
        _pendingTickets.Clear();
        if (targets.Count == 0)
        {
            return _pendingDamages;
        }

        for (int i = 0; i < _shotsCount; i++)
        {
            int damage = GetFinalDamage();
            _pendingDamages.Add(damage);
            _pendingTickets.Add(targets[i % targets.Count].AddPendingDamage(damage));
        }

        return _pendingDamages;
    }

    /// <summary>The tickets the last <see cref="AddPendingDamage(IReadOnlyList{Enemy})"/> reserved, one per shot.</summary>
    public IReadOnlyList<PendingDamageTicket> PendingTickets => _pendingTickets;

    /// <summary>Fires a use whose damages and tickets were reserved up front; each shot gives its ticket back when it ends.</summary>
    protected void AttackReserved(IReadOnlyList<Enemy> targets, IReadOnlyList<int> damages, IReadOnlyList<PendingDamageTicket> tickets) =>
        Begin(targets, damages, tickets, addPendingDamage: false);

    protected override void Update()
    {
        float delta = World.Clock.DeltaTime;
        for (int v = _volleys.Count - 1; v >= 0; v--)
        {
            FleetVolley volley = _volleys[v];
            volley.Wait -= delta;
            while (volley.Wait <= 0f && volley.NextShot < _shotsCount)
            {
                Shoot(volley, volley.NextShot);
                volley.NextShot++;
                volley.Wait += _shotsCooldown;
            }

            if (volley.NextShot >= _shotsCount)
            {
                _volleys.RemoveAt(v);
                volley.Clear();
                _freeVolleys.Push(volley);
            }
        }
    }

    /// <summary>A hidden item fires nothing more: shots still to come are dropped and their reservations given back.</summary>
    protected override void OnDisable() => DropVolleys();

    private void DropVolleys()
    {
        for (int i = 0; i < _volleys.Count; i++)
        {
            _volleys[i].ReleaseUnfired();
            _freeVolleys.Push(_volleys[i]);
        }

        _volleys.Clear();
    }

    private void Begin(IReadOnlyList<Enemy> targets, IReadOnlyList<int>? damages, IReadOnlyList<PendingDamageTicket>? tickets, bool addPendingDamage)
    {
        ArgumentNullException.ThrowIfNull(targets);
        if (targets.Count == 0)
        {
            return;
        }

        FleetVolley volley = _freeVolleys.Count > 0 ? _freeVolleys.Pop() : new FleetVolley();
        volley.AddPendingDamage = addPendingDamage;
        for (int i = 0; i < targets.Count; i++)
        {
            volley.Targets.Add(targets[i]);
            volley.Epochs.Add(targets[i].SceneObject.ActivationEpoch);
        }

        int shots = Math.Max(_shotsCount, 1);
        if (damages != null)
        {
            for (int i = 0; i < shots; i++)
            {
                volley.Damages.Add(i < damages.Count ? damages[i] : GetFinalDamage());
            }
        }

        if (tickets != null)
        {
            for (int i = 0; i < tickets.Count; i++)
            {
                volley.Tickets.Add(tickets[i]);
            }
        }

        Shoot(volley, 0);
        volley.NextShot = 1;
        if (_shotsCount > 1)
        {
            volley.Wait = _shotsCooldown;
            _volleys.Add(volley);
        }
        else
        {
            volley.ReleaseUnfired();
            _freeVolleys.Push(volley);
        }
    }

    // Shot i at targets[i mod count]. A target that died or was recycled into a new enemy since the
    // use began is not fired at, and a damage reserved for that shot is given back.
    private void Shoot(FleetVolley volley, int index)
    {
        int slot = index % volley.Targets.Count;
        Enemy target = volley.Targets[slot];
        PendingDamageTicket reserved = index < volley.Tickets.Count ? volley.Tickets[index] : default;
        SceneObject node = target.SceneObject;
        if (node.ActivationEpoch != volley.Epochs[slot] || !node.ActiveInHierarchy || target.HasDied || _projectilePrefab == null)
        {
            reserved.Release();
            return;
        }

        int damage = index < volley.Damages.Count ? volley.Damages[index] : GetFinalDamage();
        Projectile projectile = World.Pools.Get<Projectile>(_projectilePrefab);
        projectile.Transform.Position = Transform.Position;
        FleetShot shot = _freeShots.Count > 0 ? _freeShots.Pop() : new FleetShot(_freeShots);
        shot.Carry(volley.AddPendingDamage ? target.AddPendingDamage(damage) : reserved);
        projectile.Init(node, damage, CurrentLevel, null, shot.OnFinished);
    }
}
