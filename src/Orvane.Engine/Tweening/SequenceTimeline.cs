using System;
using System.Collections.Generic;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The timeline of a sequence: nested tweens and callbacks at times, kept in time order (ties in the
/// order they were added). Playing forwards, entries run in that order and callbacks fire once as
/// their time is reached; playing backwards (yoyo), entries run in reverse order, nothing fires, and
/// passed callbacks re-arm.
/// </summary>
internal sealed class SequenceTimeline
{
    private readonly TweenNode _owner;
    private readonly List<SequenceItem> _items = new(8);

    public SequenceTimeline(TweenNode owner)
    {
        _owner = owner;
    }

    /// <summary>Length of one loop of the sequence.</summary>
    public double Duration { get; private set; }

    /// <summary>Start time of the last tween appended, joined or inserted: where a join goes.</summary>
    public double LastStart { get; private set; }

    public IReadOnlyList<SequenceItem> Items => _items;

    public void Append(TweenNode child) => Place(Duration, child);

    public void Join(TweenNode child) => Place(LastStart, child);

    public void Insert(double time, TweenNode child) => Place(time, child);

    public void AppendInterval(double seconds) => Duration += seconds;

    public void PrependInterval(double seconds)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            SequenceItem item = _items[i];
            item.Time += seconds;
            _items[i] = item;
        }

        LastStart += seconds;
        Duration += seconds;
    }

    public void InsertCallback(double time, Action callback)
    {
        Add(new SequenceItem { Time = time, Callback = callback });
        Duration = Math.Max(Duration, time);
    }

    /// <summary>Shows the timeline at <paramref name="s"/> seconds of the current loop.</summary>
    public bool Render(double s, bool forward, bool callbacks, TweenNode root, int gen)
    {
        if (forward)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                if (!Visit(i, s, true, callbacks, root, gen))
                {
                    return false;
                }
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                if (!Visit(i, s, false, false, root, gen))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Puts every entry back at the start, latest first so the earliest entry's start values win.</summary>
    public void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            SequenceItem item = _items[i];
            if (item.Node != null)
            {
                if (item.Node.Started || item.Node.Captured)
                {
                    item.Node.ResetToStart();
                }
            }
            else if (item.Fired)
            {
                item.Fired = false;
                _items[i] = item;
            }
        }
    }

    /// <summary>Hands every nested node back to the pool and empties the timeline.</summary>
    public void Clear(TweenPlayer player)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            TweenNode? child = _items[i].Node;
            if (child != null)
            {
                player.Recycle(child);
            }
        }

        _items.Clear();
        Duration = 0.0;
        LastStart = 0.0;
    }

    private void Place(double time, TweenNode child)
    {
        child.Parent = _owner;
        Add(new SequenceItem { Time = time, Node = child });
        LastStart = time;
        Duration = Math.Max(Duration, time + child.Span);
    }

    private void Add(SequenceItem item)
    {
        // After every entry at the same time or earlier: stable time order.
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Time > item.Time)
        {
            index--;
        }

        _items.Insert(index, item);
    }

    private bool Visit(int index, double s, bool forward, bool callbacks, TweenNode root, int gen)
    {
        SequenceItem item = _items[index];
        TweenNode? child = item.Node;
        double local = s - item.Time;
        if (child == null)
        {
            if (local >= 0.0)
            {
                if (!item.Fired)
                {
                    item.Fired = true;
                    _items[index] = item;
                    if (callbacks)
                    {
                        item.Callback!();
                        return root.Generation == gen;
                    }
                }
            }
            else if (item.Fired)
            {
                item.Fired = false;
                _items[index] = item;
            }

            return true;
        }

        if (local < 0.0 && (forward || !child.Started))
        {
            return true;
        }

        return child.Goto(Math.Min(Math.Max(local, 0.0), child.Span), callbacks) && root.Generation == gen;
    }
}
