using System;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Playback of a tween node: bring it to a time, showing the value (or the sequence's entries) for that
/// time and firing the callbacks passed on the way. Every callback may kill, restart or complete the
/// outermost node; its generation then changes and playback stops touching the node at once.
/// </summary>
internal static class TweenPlayback
{
    /// <summary>At most this many loop ends are announced in one step; longer jumps skip ahead quietly.</summary>
    private const int MaxLoopEndsPerStep = 64;

    /// <summary>
    /// Brings the node to <paramref name="t"/> seconds since its start, firing its callbacks (and its
    /// children's) when <paramref name="callbacks"/> is set. Returns false when a callback cut the
    /// playback of the outermost node short; the caller must then stop touching it.
    /// </summary>
    public static bool Goto(TweenNode n, double t, bool callbacks)
    {
        TweenNode root = n.Root;
        int gen = root.Generation;
        if (n.Parent != null && n.Binding.Gone)
        {
            return true;
        }

        t = Math.Max(0.0, t);
        if ((n.Complete && t >= n.Span) || (n.Started && t == n.Time))
        {
            return true;
        }

        if (t < n.Delay)
        {
            n.Time = t;
            if (n.Started)
            {
                // Only a nested node moves backwards (inside a yoyo sequence): show its start.
                n.Loop = 0;
                n.Complete = false;
                return Render(n, 0, 0.0, false, root, gen);
            }

            return true;
        }

        if (!n.Started)
        {
            n.Started = true;
            if (!n.Captured)
            {
                n.Captured = true;
                n.Value?.Capture(n.Effect);
            }

            if (callbacks && !Invoke(n.OnStart, root, gen))
            {
                return false;
            }
        }

        double p = t - n.Delay;
        double d = n.Duration;
        int loop;
        double local;
        bool completes = false;
        if (n.Loops > 0 && p >= d * n.Loops)
        {
            loop = n.Loops - 1;
            local = d;
            completes = true;
        }
        else if (d <= 0.0)
        {
            // An endless loop of nothing: stay at the end without counting loops.
            loop = n.Loop;
            local = 0.0;
        }
        else
        {
            double whole = Math.Floor(p / d);
            loop = whole >= int.MaxValue - 1 ? int.MaxValue - 1 : (int)whole;
            local = p - (whole * d);
        }

        if (loop > n.Loop)
        {
            if (loop - n.Loop > MaxLoopEndsPerStep)
            {
                n.Loop = loop - MaxLoopEndsPerStep;
            }

            while (n.Loop < loop)
            {
                if (!Render(n, n.Loop, d, callbacks, root, gen) || (callbacks && !Invoke(n.OnStepComplete, root, gen)))
                {
                    return false;
                }

                n.Loop++;
                if (n.IsSequence && n.LoopType != LoopType.Yoyo)
                {
                    n.Timeline!.Rewind();
                }
            }
        }
        else if (loop < n.Loop)
        {
            n.Loop = loop;
        }

        n.Time = t;
        if (!Render(n, loop, local, callbacks, root, gen) || (callbacks && !Invoke(n.OnUpdate, root, gen)))
        {
            return false;
        }

        if (!completes)
        {
            n.Complete = false;
            return true;
        }

        if (!n.Complete)
        {
            n.Complete = true;
            if (callbacks && (!Invoke(n.OnStepComplete, root, gen) || !Invoke(n.OnComplete, root, gen)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts the node back at its very start, showing its start values, without callbacks.</summary>
    public static void ResetToStart(TweenNode n)
    {
        if (n.IsSequence)
        {
            n.Timeline!.Rewind();
        }
        else if (n.Captured)
        {
            TweenNode root = n.Root;
            Render(n, 0, 0.0, false, root, root.Generation);
        }

        n.Time = 0.0;
        n.Loop = 0;
        n.Started = false;
        n.Complete = false;
    }

    private static bool Invoke(Action? callback, TweenNode root, int gen)
    {
        if (callback == null)
        {
            return true;
        }

        callback();
        return root.Generation == gen;
    }

    private static bool Render(TweenNode n, int loop, double local, bool callbacks, TweenNode root, int gen)
    {
        bool forward = n.LoopType != LoopType.Yoyo || (loop & 1) == 0;
        double d = n.Duration;
        if (n.Value != null)
        {
            float u = d > 0.0 ? (float)(local / d) : 1f;
            if (!forward)
            {
                u = 1f - u;
            }

            int increments = n.LoopType == LoopType.Incremental && n.Effect == TweenEffect.Value ? loop : 0;
            n.Value.Apply(n.Effect, n.Easing.Evaluate(u), increments);
            return root.Generation == gen;
        }

        double s = forward ? local : d - local;
        if (d > 0.0 && !n.Easing.IsLinear)
        {
            s = d * Math.Clamp(n.Easing.Evaluate((float)(s / d)), 0f, 1f);
        }

        return n.Timeline!.Render(s, forward, callbacks, root, gen);
    }
}
