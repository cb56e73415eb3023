using System;
using System.Collections;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Timing;

/// <summary>
/// Steps coroutines once per frame (and end-of-frame waits after drawing). A coroutine runs to its
/// first yield as soon as it is started. One owned by an object stops for good when that object is
/// destroyed or deactivated.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    internal CoroutineRunner(World world)
    {
        _world = world;
    }

    /// <summary>Coroutines still running.</summary>
    public int Count => _running.Count;

    /// <summary>Starts <paramref name="routine"/> now; it runs until its first yield before this returns.</summary>
    public Coroutine Start(IEnumerator routine, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(routine, owner);
        if (owner != null && (owner.IsDestroyed || !owner.ActiveInHierarchy))
        {
            throw new InvalidOperationException($"Cannot start a coroutine on inactive object \"{owner.Name}\"");
        }

        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine != null)
        {
            coroutine.IsRunning = false;
        }
    }

    /// <summary>Stops every coroutine owned by <paramref name="owner"/>.</summary>
    public void StopAll(SceneObject owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsRunning = false;
            }
        }
    }

    internal void Tick()
    {
        GameClock clock = _world.Clock;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _running[i];
            if (!Check(co))
            {
                continue;
            }

            bool ready = co.Wait switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.GameTime => clock.Time >= co.WaitUntilTime,
                Coroutine.WaitKind.RealTime => clock.UnscaledTime >= co.WaitUntilTime,
                Coroutine.WaitKind.Object => WaitIsOver(co),
                _ => false,
            };
            if (ready)
            {
                Advance(co);
            }
        }

        Compact();
    }

    /// <summary>
    /// Polls a wait object. Its flag is game code (a predicate, say): one that throws stops the
    /// coroutine and is reported, like an exception in the coroutine itself, so the frame goes on.
    /// </summary>
    private bool WaitIsOver(Coroutine co)
    {
        try
        {
            return !co.WaitObject!.KeepWaiting;
        }
        catch (Exception e)
        {
            co.IsRunning = false;
            _world.ReportException(e, "a coroutine's wait");
            return false;
        }
    }

    internal void TickEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _running[i];
            if (Check(co) && co.Wait == Coroutine.WaitKind.EndOfFrame)
            {
                Advance(co);
            }
        }

        Compact();
    }

    private static bool Check(Coroutine co)
    {
        if (co.IsRunning && !co.OwnerStillValid)
        {
            co.IsRunning = false;
        }

        return co.IsRunning;
    }

    private void Advance(Coroutine co)
    {
        while (co.IsRunning)
        {
            IEnumerator top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.IsRunning = false;
                _world.ReportException(e, "a coroutine");
                return;
            }

            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsRunning = false;
                    return;
                }

                continue;
            }

            if (top.Current is IEnumerator nested && top.Current is not IYieldWait)
            {
                co.Stack.Push(nested);
                continue;
            }

            SetWait(co, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        GameClock clock = _world.Clock;
        co.WaitObject = null;
        switch (yielded)
        {
            case null:
                co.Wait = Coroutine.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.Wait = w.Time == TimeKind.Game ? Coroutine.WaitKind.GameTime : Coroutine.WaitKind.RealTime;
                co.WaitUntilTime = (w.Time == TimeKind.Game ? clock.Time : clock.UnscaledTime) + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Wait = Coroutine.WaitKind.RealTime;
                co.WaitUntilTime = clock.UnscaledTime + r.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case IYieldWait wait:
                co.Wait = Coroutine.WaitKind.Object;
                co.WaitObject = wait;
                break;
            default:
                // Anything else (numbers, strings) waits one frame.
                co.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        _running.RemoveAll(static c => !c.IsRunning);
    }
}
