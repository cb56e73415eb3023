using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Logging;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Pooled tween and sequence nodes, made up front to the configured capacities. Going past a
/// capacity still works (a new node is made) and logs one warning per kind, so a game that needs
/// more can raise the setting.
/// </summary>
internal sealed class TweenPool
{
    private readonly TweenRunner _runner;
    private readonly Logger _logger;
    private readonly Stack<TweenNode> _freeTweens = new();
    private readonly Stack<TweenNode> _freeSequences = new();
    private readonly Stack<Vector2[]> _freeShakePoints = new();
    private bool _warnedTweens;
    private bool _warnedSequences;

    public TweenPool(TweenRunner runner, Logger logger, int tweenCapacity, int sequenceCapacity)
    {
        _runner = runner;
        _logger = logger;
        SetCapacity(tweenCapacity, sequenceCapacity);
    }

    public int TweenCapacity { get; private set; }

    public int SequenceCapacity { get; private set; }

    /// <summary>Tween nodes in use (standalone or inside sequences).</summary>
    public int TweensInUse { get; private set; }

    public int SequencesInUse { get; private set; }

    /// <summary>Shake buffers of nodes back in the pool, for the next shake to take.</summary>
    public Stack<Vector2[]> FreeShakePoints => _freeShakePoints;

    /// <summary>
    /// Idle and rented nodes both count towards the target: with 50 idle and 100 rented, a capacity
    /// of 200 builds 50 more. A lower capacity removes nothing. Either way, both warnings may be
    /// logged again.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        _warnedTweens = false;
        _warnedSequences = false;
        while (_freeTweens.Count + TweensInUse < tweens)
        {
            _freeTweens.Push(new TweenNode(_runner, false));
        }

        while (_freeSequences.Count + SequencesInUse < sequences)
        {
            _freeSequences.Push(new TweenNode(_runner, true));
        }
    }

    public TweenNode Rent(bool sequence)
    {
        TweenNode node;
        if (sequence)
        {
            node = _freeSequences.Count > 0 ? _freeSequences.Pop() : new TweenNode(_runner, true);
            SequencesInUse++;
            if (SequencesInUse > SequenceCapacity && !_warnedSequences)
            {
                _warnedSequences = true;
                _logger.Warning($"Tweens: more than {SequenceCapacity} sequences at once; the pool grows past its capacity (raise it with TweenRunner.SetCapacity)");
            }
        }
        else
        {
            node = _freeTweens.Count > 0 ? _freeTweens.Pop() : new TweenNode(_runner, false);
            TweensInUse++;
            if (TweensInUse > TweenCapacity && !_warnedTweens)
            {
                _warnedTweens = true;
                _logger.Warning($"Tweens: more than {TweenCapacity} tweens at once; the pool grows past its capacity (raise it with TweenRunner.SetCapacity)");
            }
        }

        // Needed for popped and new nodes alike, since the constructor also marks a node as
        // pooled; until this is cleared, IsLive is false.
        node.InPool = false;
        return node;
    }

    public void Return(TweenNode node)
    {
        node.Value?.ReleaseShake(_freeShakePoints);
        node.Recycled();
        if (node.IsSequence)
        {
            SequencesInUse--;
            _freeSequences.Push(node);
        }
        else
        {
            TweensInUse--;
            _freeTweens.Push(node);
        }
    }
}
