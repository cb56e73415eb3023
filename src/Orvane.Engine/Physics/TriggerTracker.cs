using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Physics;

/// <summary>
/// Keeps the trigger pairs in contact and turns each step's overlaps into enter, stay and exit calls.
/// Both lists are sorted by pair key, so one merge walk tells new, continuing and ended pairs apart and
/// notifications go out in a stable order (by the colliders' instance ids). A collider that stops being
/// live ends its pairs at once (<see cref="OnColliderRemoved"/>), also in the middle of a walk; the walk
/// re-checks every pair before each call, so handlers may disable, deactivate or destroy anything.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private TriggerPairList _established = new();
    private TriggerPairList _next = new();
    private long[] _foundKeys = new long[64];
    private int[] _foundOrder = new int[64];
    private bool _walking;

    public TriggerTracker(World world)
    {
        _world = world;
    }

    /// <summary>This step's overlapping pairs, filled by the broad phase before <see cref="Process"/>.</summary>
    public TriggerPairList Found { get; } = new();

    /// <summary>Pairs in contact after the last step (including ones ended since by a removal).</summary>
    public int Count
    {
        get
        {
            int alive = 0;
            for (int i = 0; i < _established.Count; i++)
            {
                alive += _established[i].Alive ? 1 : 0;
            }

            return alive;
        }
    }

    /// <summary>Whether handlers are being told of this step's contacts.</summary>
    public bool IsNotifying => _walking;

    /// <summary>Compares <see cref="Found"/> with the pairs in contact and tells the handlers.</summary>
    public void Process()
    {
        SortFound();
        _walking = true;
        int i = 0;
        int j = 0;
        try
        {
            while (i < _established.Count || j < Found.Count)
            {
                if (i < _established.Count && !_established[i].Alive)
                {
                    i++;
                    continue;
                }

                long known = i < _established.Count ? _established[i].Key : long.MaxValue;
                long now = j < Found.Count ? _foundKeys[j] : long.MaxValue;
                if (known < now)
                {
                    Exit(_established, i++);
                }
                else if (now < known)
                {
                    Enter(_foundOrder[j++]);
                }
                else
                {
                    Continue(i++, _foundOrder[j++]);
                }
            }
        }
        finally
        {
            // Only short of the end when a handler's exception escaped: keep the contacts not yet walked.
            for (; i < _established.Count; i++)
            {
                if (_established[i].Alive)
                {
                    _next.Add(_established[i]);
                }
            }

            _walking = false;
            (_established, _next) = (_next, _established);
            _next.Clear();
            Found.Clear();
            Compact(_established);
        }
    }

    /// <summary>Ends every pair of <paramref name="collider"/> now, telling both sides of the exit.</summary>
    public void OnColliderRemoved(Collider collider)
    {
        if (collider.PairCount > 0)
        {
            ExitAll(_established, collider);
        }

        if (_walking && collider.PairCount > 0)
        {
            ExitAll(_next, collider);
        }
    }

    /// <summary>Orders <see cref="Found"/> by key through a key and index array (cheaper than moving the pairs).</summary>
    private void SortFound()
    {
        int n = Found.Count;
        if (_foundKeys.Length < n)
        {
            _foundKeys = new long[Found.Items.Length];
            _foundOrder = new int[Found.Items.Length];
        }

        for (int k = 0; k < n; k++)
        {
            _foundKeys[k] = Found[k].Key;
            _foundOrder[k] = k;
        }

        Array.Sort(_foundKeys, _foundOrder, 0, n);
    }

    private static bool IsCurrent(Collider c, int serial) =>
        c.IsRegistered && c.RegistrationSerial == serial && !c.SceneObject.IsDestroying;

    private static void Compact(TriggerPairList list)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            if (list[read].Alive)
            {
                list[write++] = list[read];
            }
        }

        if (write < list.Count)
        {
            Array.Clear(list.Items, write, list.Count - write);
            list.Truncate(write);
        }
    }

    private void ExitAll(TriggerPairList list, Collider collider)
    {
        for (int k = 0; k < list.Count && collider.PairCount > 0; k++)
        {
            if (list[k].Alive && list[k].Involves(collider))
            {
                Exit(list, k);
            }
        }
    }

    private void Enter(int foundIndex)
    {
        TriggerPair pair = Found[foundIndex];
        if (!IsCurrent(pair.A, pair.SerialA) || !IsCurrent(pair.B, pair.SerialB))
        {
            return; // one of them went away earlier in this walk; it may be found again next step
        }

        pair.Alive = true;
        pair.A.PairCount++;
        pair.B.PairCount++;
        int k = _next.Count;
        _next.Add(pair);
        _next[k].EnteredA = true;
        Deliver(pair.A, pair.B, TriggerEvent.Enter);
        if (_next[k].Alive)
        {
            _next[k].EnteredB = true;
            Deliver(pair.B, pair.A, TriggerEvent.Enter);
        }
    }

    private void Continue(int establishedIndex, int foundIndex)
    {
        TriggerPair pair = _established[establishedIndex];
        TriggerPair found = Found[foundIndex];
        if (pair.SerialA != found.SerialA || pair.SerialB != found.SerialB)
        {
            // Not the same contact any more: a collider was re-registered in between.
            Exit(_established, establishedIndex);
            Enter(foundIndex);
            return;
        }

        _established[establishedIndex].Alive = false; // carried over; the live copy is in _next
        int k = _next.Count;
        _next.Add(pair);
        Deliver(pair.A, pair.B, TriggerEvent.Stay);
        if (_next[k].Alive)
        {
            Deliver(pair.B, pair.A, TriggerEvent.Stay);
        }
    }

    private void Exit(TriggerPairList list, int index)
    {
        ref TriggerPair slot = ref list[index];
        if (!slot.Alive)
        {
            return;
        }

        slot.Alive = false;
        Collider a = slot.A;
        Collider b = slot.B;
        bool enteredA = slot.EnteredA;
        bool enteredB = slot.EnteredB;
        a.PairCount--;
        b.PairCount--;
        if (enteredA)
        {
            Deliver(a, b, TriggerEvent.Exit);
        }

        if (enteredB)
        {
            Deliver(b, a, TriggerEvent.Exit);
        }
    }

    /// <summary>Calls the enabled handlers on <paramref name="self"/>'s object, if it is active and not being destroyed.</summary>
    private void Deliver(Collider self, Collider other, TriggerEvent kind)
    {
        SceneObject obj = self.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
        {
            return;
        }

        List<Behaviour> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour component = components[i];
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case TriggerEvent.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                _world.ReportException(e, component.GetType().Name + ".OnTrigger" + kind + " on \"" + obj.Name + "\"");
            }
        }
    }

    private enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }
}
