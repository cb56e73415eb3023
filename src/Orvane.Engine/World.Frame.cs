/*
 * Drives one frame of the world and keeps the lists that decide which components get called. A
 * component reported live waits in the pending list until a frame starts it and gives it a slot in
 * the joined list, plus one in the list of each update method it overrides. The component stores
 * each slot as an index, so stopping it only blanks the entries, and compaction after the frame's
 * destroys closes the gaps and rewrites the slots. Exceptions from component callbacks, systems
 * and the draw hook go to ReportException, which logs them or throws them on.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine;

/// <summary>The frame loop of <see cref="World"/>: <see cref="Step"/> and the update list.</summary>
public sealed partial class World
{
    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds. See the class summary for the order.</summary>
    public void Step(float realDelta)
    {
        // A callback that stepped the world again would grow and compact the lists while an outer
        // loop still reads them by index.
        if (_inFrame)
        {
            throw new InvalidOperationException("World.Step called from inside a frame");
        }

        _inFrame = true;
        try
        {
            Clock.BeginFrame(realDelta);
            // Comes before ProcessPending so that components the new scene makes live can start
            // and update in this same frame.
            Scenes.CompletePendingLoad();
            ProcessPending();
            StepSystems(FramePhase.Input);
            RunFixedSteps();
            RunUpdates(UpdateKind.Update);
            RunUpdates(UpdateKind.Late);
            Scheduler.Tick();
            Coroutines.Tick();
            StepSystems(FramePhase.Animate);
            RunDrawHook();
            Scheduler.RunEndOfFrame();
            Coroutines.TickEndOfFrame();
            ProcessDestroys();
            // Must follow the destroys, so the entries they blank are closed in the same frame,
            // and the update loops, which rely on entries not moving.
            Compact();
            Clock.EndFrame();
        }
        finally
        {
            // Cleared even when RethrowExceptions lets an exception cut the frame short; otherwise
            // the next Step would be refused.
            _inFrame = false;
        }
    }

    internal void OnBecameLive(Behaviour b)
    {
        // The flag keeps a component from being queued twice when it goes off and on again before
        // its entry is processed.
        if (!b.PendingLive)
        {
            b.PendingLive = true;
            _pending.Add(b);
        }
    }

    /// <summary>
    /// Blanks entries instead of removing them, because a removal would shift the indices that
    /// other components hold. A pending entry stays queued, and ProcessPending passes over it if
    /// the component is still inactive by then.
    /// </summary>
    internal void OnStoppedLive(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _updating[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            // Only gaps in _updating are counted: a component in one of the other lists also has a
            // slot here, so no gaps here means none there.
            _holes++;
        }

        if (b.FixedSlot >= 0)
        {
            _fixedUpdating[b.FixedSlot] = null;
            b.FixedSlot = -1;
        }

        if (b.FrameSlot >= 0)
        {
            _frameUpdating[b.FrameSlot] = null;
            b.FrameSlot = -1;
        }

        if (b.LateSlot >= 0)
        {
            _lateUpdating[b.LateSlot] = null;
            b.LateSlot = -1;
        }
    }

    private void ProcessPending()
    {
        // Only those already waiting: a component that becomes live during a Start waits for the next frame.
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _pending[i];
            // Cleared before Start runs, so a component that goes off and on again inside its own
            // Start can queue itself anew.
            b.PendingLive = false;
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            if (!b.IsStarted)
            {
                // Set before the call, so a Start that throws is not run a second time.
                b.IsStarted = true;
                Guard(b, static (c, _) => c.InvokeStart(), false);
            }

            // Start may have changed the state. A component it switched off does not join, and one
            // it switched off and on again joins next frame through its new pending entry. The
            // slot test keeps a listed component from being added twice.
            if (b.IsActiveAndEnabled && b.UpdateSlot < 0 && !b.PendingLive)
            {
                b.UpdateSlot = _updating.Count;
                _updating.Add(b);

                // Each kind of update keeps its own list, in the same joining order, of only the components
                // whose class overrides it.
                if ((b.Calls & UpdateCalls.Fixed) != 0)
                {
                    b.FixedSlot = _fixedUpdating.Count;
                    _fixedUpdating.Add(b);
                }

                if ((b.Calls & UpdateCalls.Frame) != 0)
                {
                    b.FrameSlot = _frameUpdating.Count;
                    _frameUpdating.Add(b);
                }

                if ((b.Calls & UpdateCalls.Late) != 0)
                {
                    b.LateSlot = _lateUpdating.Count;
                    _lateUpdating.Add(b);
                }
            }
        }

        _pending.RemoveRange(0, count);
    }

    /// <summary>
    /// Turns frame time into whole steps and carries the remainder over. With a step of 0.25 and an
    /// empty accumulator, a frame of 0.6 runs two steps and leaves 0.1 for the next frame.
    /// </summary>
    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        Clock.FixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (Clock.FixedAccumulator >= step)
        {
            // Reached only when another step is due beyond the limit. With a step of 0.25 and a
            // limit of 8, a frame of 3 runs 8 steps and drops the remaining 1, while a frame of
            // 2.1 keeps its 0.1.
            if (steps == MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0f;
                break;
            }

            Clock.FixedAccumulator -= step;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                RunUpdates(UpdateKind.Fixed);
                StepSystems(FramePhase.AfterFixedStep);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunUpdates(UpdateKind kind)
    {
        List<Behaviour?> list = kind switch
        {
            UpdateKind.Fixed => _fixedUpdating,
            UpdateKind.Update => _frameUpdating,
            _ => _lateUpdating,
        };
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            // An entry is null when its component stopped during this frame. Objects marked by
            // Destroy keep their slots until ProcessDestroys, so they need the second test.
            if (b == null || b.SceneObject.IsDestroying)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case UpdateKind.Fixed:
                        b.InvokeFixedUpdate();
                        break;
                    case UpdateKind.Update:
                        b.InvokeUpdate();
                        break;
                    default:
                        b.InvokeLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportException(e, b.GetType().Name + " on \"" + b.Name + "\"");
            }
        }
    }

    private void StepSystems(FramePhase phase)
    {
        // The count is read on each pass, so a system added by another system's step is also
        // stepped now if its phase matches.
        for (int i = 0; i < _systems.Count; i++)
        {
            IEngineSystem system = _systems[i];
            if (system.Phase != phase)
            {
                continue;
            }

            try
            {
                system.Step(this);
            }
            catch (Exception e)
            {
                ReportException(e, system.GetType().Name);
            }
        }
    }

    private void RunDrawHook()
    {
        try
        {
            DrawHook?.Invoke(this);
        }
        catch (Exception e)
        {
            // Reported like a system's exception, so the frame's end-of-frame work and destroys still run.
            ReportException(e, "the draw hook");
        }
    }

    private void ProcessDestroys()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Behaviour c = _componentDestroyQueue[i];
            // A component can be queued more than once, or be destroyed in another way after it
            // was queued.
            if (!c.IsDestroyed)
            {
                Guard(c, static (b, _) => b.DestroyNow(), false);
                if (!c.SceneObject.IsDestroyed)
                {
                    c.SceneObject.RemoveComponent(c);
                }
            }
        }

        // Emptied before the object pass, so a component destroy requested during that pass waits
        // for the next frame.
        _componentDestroyQueue.Clear();

        // Index loop: OnDestroy may ask for more destroys; they run in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyImmediate(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }

    /// <summary>
    /// Works from the object's own components down through its children, and marks the object
    /// destroyed only after all their callbacks. Only the top object is detached, by
    /// DestroyImmediate, so the recursion does not alter the child lists it walks.
    /// </summary>
    private void DestroyTree(SceneObject obj)
    {
        IReadOnlyList<Behaviour> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Guard(components[i], static (b, _) => b.DestroyNow(), false);
        }

        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }

        obj.MarkDestroyed();
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _updating.Count; read++)
        {
            Behaviour? b = _updating[read];
            if (b != null)
            {
                b.UpdateSlot = write;
                _updating[write++] = b;
            }
        }

        _updating.RemoveRange(write, _updating.Count - write);
        _holes = 0;
        Compact(_fixedUpdating, UpdateKind.Fixed);
        Compact(_frameUpdating, UpdateKind.Update);
        Compact(_lateUpdating, UpdateKind.Late);
    }

    /// <summary>
    /// Moves the remaining entries forward in their order and updates their slots. For [A, null,
    /// C], A keeps slot 0, C moves to slot 1 and the last entry is cut off.
    /// </summary>
    private static void Compact(List<Behaviour?> list, UpdateKind kind)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Behaviour? b = list[read];
            if (b == null)
            {
                continue;
            }

            switch (kind)
            {
                case UpdateKind.Fixed:
                    b.FixedSlot = write;
                    break;
                case UpdateKind.Update:
                    b.FrameSlot = write;
                    break;
                default:
                    b.LateSlot = write;
                    break;
            }

            list[write++] = b;
        }

        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>
    /// Passing the argument separately lets callers use static lambdas that capture nothing, as
    /// SetPaused does with its flag.
    /// </summary>
    private void Guard<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            ReportException(e, b.GetType().Name + " on \"" + b.Name + "\"");
        }
    }

    /// <summary>
    /// The switches treat Late as their default arm, so a new member needs its own case in each of
    /// them or it is handled as Late.
    /// </summary>
    private enum UpdateKind
    {
        Fixed,
        Update,
        Late,
    }
}
