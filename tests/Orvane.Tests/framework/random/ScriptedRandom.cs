/*
 * Replaces chance with numbers queued in advance, so that a test can work out the result of the
 * code that draws them. Ints and Floats fill two separate queues and return the same object for
 * chaining; the order of values therefore matters only within one kind. A draw takes the next
 * value of its kind, counts it in Draws and throws if the value could not have come from the
 * requested range.
 */
using System;
using System.Collections.Generic;

namespace Orvane.Tests.Framework;

/// <summary>A generator that returns the values it is given, checking each against the range asked for.</summary>
internal sealed class ScriptedRandom : IRandomGenerator
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();

    public int Draws { get; private set; }

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (int v in values)
        {
            _ints.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (float v in values)
        {
            _floats.Enqueue(v);
        }

        return this;
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        // Counted before the value is taken, so a draw that fails is included.
        Draws++;
        // Taking from an empty queue throws, so code that draws more often than scripted fails the
        // test.
        int v = _ints.Dequeue();
        // The upper end is refused unless the range is empty and the value equals its bound:
        // Next(3, 3) accepts 3, while Next(0, 3) rejects it.
        if (v < minInclusive || (v >= maxExclusive && !(v == minInclusive && minInclusive == maxExclusive)))
        {
            throw new InvalidOperationException($"Scripted {v} is outside [{minInclusive}, {maxExclusive}).");
        }

        return v;
    }

    public int NextInclusive(int minInclusive, int maxInclusive)
    {
        Draws++;
        int v = _ints.Dequeue();
        if (v < minInclusive || v > maxInclusive)
        {
            throw new InvalidOperationException($"Scripted {v} is outside [{minInclusive}, {maxInclusive}].");
        }

        return v;
    }

    public float NextSingle()
    {
        Draws++;
        float v = _floats.Dequeue();
        // 1 is refused here, whereas NextSingleInclusive accepts it; a script has to suit the
        // method its user calls.
        if (v is < 0f or >= 1f)
        {
            throw new InvalidOperationException($"Scripted {v} is outside [0, 1).");
        }

        return v;
    }

    public float NextSingleInclusive()
    {
        Draws++;
        float v = _floats.Dequeue();
        if (v is < 0f or > 1f)
        {
            throw new InvalidOperationException($"Scripted {v} is outside [0, 1].");
        }

        return v;
    }
}
