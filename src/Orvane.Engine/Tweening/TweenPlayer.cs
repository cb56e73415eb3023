using System;
using System.Collections.Generic;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The runner's working part: the list of standalone nodes in the order they were made, their step,
/// and the lifetime operations (kill, complete, restart). Killed nodes stay in the list, marked, until
/// the list is compacted at a moment when no playback is on the stack (end of the step, or the next
/// new tween), so callbacks may kill and start tweens freely.
/// </summary>
internal sealed class TweenPlayer
{
    private readonly World _world;
    private readonly TweenPool _pool;
    private readonly List<TweenNode> _active;
    private int _depth;
    private bool _dirty;

    public TweenPlayer(World world, TweenPool pool, int capacity)
    {
        _world = world;
        _pool = pool;
        _active = new List<TweenNode>(capacity);
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsLive && _active[i].Parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void EnsureCapacity(int capacity) => _active.Capacity = Math.Max(_active.Capacity, capacity);

    public TweenNode NewNode(bool sequence, object? target, Ease ease)
    {
        if (_dirty && _depth == 0)
        {
            Compact();
        }

        TweenNode node = _pool.Rent(sequence);
        try
        {
            node.Binding.Set(target);
        }
        catch
        {
            _pool.Return(node);
            throw;
        }

        node.Easing.Set(ease);
        node.LastGameTime = _world.Clock.Time;
        node.LastRealTime = _world.Clock.UnscaledTime;
        _active.Add(node);
        return node;
    }

    public void Step()
    {
        double game = _world.Clock.Time;
        double real = _world.Clock.UnscaledTime;
        _depth++;
        try
        {
            // Nodes made by callbacks during the walk are appended and first advance next frame.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenNode n = _active[i];
                if (n.IsLive && n.Parent == null)
                {
                    Advance(n, game, real);
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0)
            {
                Compact();
            }
        }
    }

    /// <summary>Nodes in the standalone list, killed and nested ones included until the next compaction.</summary>
    public int Count => _active.Count;

    public TweenNode this[int index] => _active[index];

    /// <summary>Marks the start of work that calls node code; the list is not compacted until the matching <see cref="Leave"/>.</summary>
    public void Enter() => _depth++;

    public void Leave() => _depth--;

    public void Kill(TweenNode n, bool complete)
    {
        if (!n.IsLive || n.Parent != null)
        {
            return;
        }

        _depth++;
        try
        {
            if (complete)
            {
                Complete(n);
            }

            if (n.IsLive)
            {
                KillSilently(n);
                n.OnKill?.Invoke();
            }
        }
        finally
        {
            _depth--;
        }
    }

    public void Complete(TweenNode n)
    {
        if (!n.IsLive || n.Parent != null || n.Complete || n.Completing)
        {
            return;
        }

        if (n.Binding.Gone)
        {
            KillSilently(n);
            return;
        }

        _depth++;
        int loops = n.Loops;
        n.Completing = true;
        try
        {
            n.Generation++;

            // An endless tween completes at the end of the loop it is in.
            if (loops < 0)
            {
                n.Loops = n.Loop + 1;
            }

            n.Goto(n.Span, true);
        }
        finally
        {
            n.Loops = loops;
            n.Completing = false;
            _depth--;
        }

        if (n.IsLive && n.Complete && n.AutoKill)
        {
            Kill(n, false);
        }
    }

    public void Restart(TweenNode n, bool paused)
    {
        if (!n.IsLive || n.Parent != null)
        {
            return;
        }

        _depth++;
        try
        {
            n.Generation++;
            n.ResetToStart();
            n.Paused = paused;
            n.LastGameTime = _world.Clock.Time;
            n.LastRealTime = _world.Clock.UnscaledTime;
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>A node moved into a sequence: it leaves the standalone list at the next compaction.</summary>
    public void MarkDirty() => _dirty = true;

    public void Recycle(TweenNode n)
    {
        if (n.InPool)
        {
            return;
        }

        n.Timeline?.Clear(this);
        _pool.Return(n);
    }

    private static string Describe(TweenNode n) =>
        "a tween" + (n.Id != null ? " with id " + n.Id : string.Empty) + (n.Binding.Target != null ? " on " + n.Binding.Target : string.Empty);

    private void Advance(TweenNode n, double game, double real)
    {
        double dt = n.TimeKind == Timing.TimeKind.Real ? real - n.LastRealTime : game - n.LastGameTime;
        n.LastGameTime = game;
        n.LastRealTime = real;
        if (n.Binding.Gone)
        {
            KillSilently(n);
            return;
        }

        bool deactivated = n.Binding.KillOnDeactivate && n.Binding.Deactivated;
        if (!deactivated && (n.Paused || n.Complete || n.Binding.Inactive))
        {
            return;
        }

        try
        {
            if (deactivated)
            {
                Kill(n, false);
                return;
            }

            n.Goto(n.Time + Math.Max(0.0, dt), true);
            if (n.IsLive && n.Complete && n.AutoKill)
            {
                Kill(n, false);
            }
        }
        catch (Exception e)
        {
            // A throwing setter or callback would throw again every frame: report it once and drop the tween.
            KillSilently(n);
            _world.ReportException(e, Describe(n));
        }
    }

    private void KillSilently(TweenNode n)
    {
        if (n.IsLive)
        {
            n.Killed = true;
            n.Generation++;
            _dirty = true;
        }
    }

    private void Compact()
    {
        _dirty = false;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            TweenNode n = _active[read];
            if (n.InPool || n.Parent != null)
            {
                continue;
            }

            if (n.Killed)
            {
                Recycle(n);
                continue;
            }

            _active[write++] = n;
        }

        _active.RemoveRange(write, _active.Count - write);
    }
}
