using System;
using System.Collections.Generic;
using Orvane.Cooldown;

namespace Orvane;

/// <summary>
/// The one countdown of a battle: registrants count down once per frame on game time (so nothing
/// advances while the game is paused) and are called back when their time is up. An object may be
/// registered more than once; each entry counts its shared remaining time down.
/// </summary>
/// <remarks>
/// A callback may put anything on or off cooldown while the tick walks the list. Entries taken off
/// during a walk are blanked and swept out after it, so no index shifts under the walk and every
/// other entry is ticked exactly once; entries added during a walk sit behind it and are first
/// ticked in the next frame. Nothing is allocated per frame.
/// </remarks>
public sealed class CooldownGroup : _BaseBehaviour, IGroup
{
    private readonly List<IHasCooldown?> _cooldowns = new();
    private bool _ticking;
    private bool _hasBlanks;

    /// <summary>The entries counting down (an object registered twice counts twice).</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (IHasCooldown? entry in _cooldowns)
            {
                if (entry != null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void LocateGroup() => Pool.Set(this);

    /// <summary>Starts a full cooldown for <paramref name="x"/> and adds an entry for it (also when it has one).</summary>
    public void PutOnCooldown(IHasCooldown x)
    {
        ArgumentNullException.ThrowIfNull(x);
        x.RemainingTime = x.CooldownDuration;
        _cooldowns.Add(x);
    }

    /// <summary>Resets <paramref name="x"/> to its full duration and removes its first entry (nothing when it has none).</summary>
    public void PutOffCooldown(IHasCooldown x)
    {
        ArgumentNullException.ThrowIfNull(x);
        x.RemainingTime = x.CooldownDuration;
        int index = IndexOf(x);
        if (index >= 0)
        {
            RemoveAt(index);
        }
    }

    /// <summary>Whether <paramref name="x"/> has at least one entry.</summary>
    public bool IsOnCooldown(IHasCooldown x) => x != null && IndexOf(x) >= 0;

    /// <summary>
    /// Counts every entry down by <paramref name="deltaTime"/> seconds of game time, from the last
    /// entry to the first; an entry that reaches 0 is called back and then removed. A step of no
    /// time (the game paused) does nothing, so a zero cooldown cannot fire while paused.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (!(deltaTime > 0f) || _ticking)
        {
            return;
        }

        _ticking = true;
        try
        {
            for (int i = _cooldowns.Count - 1; i >= 0; i--)
            {
                IHasCooldown? x = _cooldowns[i];
                if (x == null)
                {
                    continue;
                }

                x.RemainingTime = MathF.Max(x.RemainingTime - deltaTime, 0f);
                if (x.RemainingTime == 0f)
                {
                    x.OnCooldownOver();

                    // The entry that expired goes, unless the callback already took it off.
                    if (ReferenceEquals(_cooldowns[i], x))
                    {
                        _cooldowns[i] = null;
                        _hasBlanks = true;
                    }
                }
            }
        }
        finally
        {
            _ticking = false;
            Sweep();
        }
    }

    /// <summary>The engine's per-frame step: one tick on the frame's scaled time.</summary>
    protected override void Update() => Tick(World.Clock.DeltaTime);

    private int IndexOf(IHasCooldown x)
    {
        for (int i = 0; i < _cooldowns.Count; i++)
        {
            if (ReferenceEquals(_cooldowns[i], x))
            {
                return i;
            }
        }

        return -1;
    }

    private void RemoveAt(int index)
    {
        if (_ticking)
        {
            _cooldowns[index] = null;
            _hasBlanks = true;
        }
        else
        {
            _cooldowns.RemoveAt(index);
        }
    }

    // Closes the blanks a walk left, keeping the order of the entries.
    private void Sweep()
    {
        if (!_hasBlanks)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _cooldowns.Count; read++)
        {
            IHasCooldown? entry = _cooldowns[read];
            if (entry != null)
            {
                _cooldowns[write++] = entry;
            }
        }

        _cooldowns.RemoveRange(write, _cooldowns.Count - write);
        _hasBlanks = false;
    }
}
