using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Timing;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the group's stored settings

/// <summary>
/// The confetti of a win: each child carrying a particle effect bursts in turn, half a second of
/// real time apart, at a random point of the area that keeps clear of the earlier bursts of the
/// show. One show per win: asking again while a show is under way changes nothing.
/// </summary>
public sealed class ConfettiGroup : _BaseBehaviour, IGroup, IConfettiShow
{
    /// <summary>Real seconds between two bursts of a show.</summary>
    public const float BurstInterval = 0.5f;

    /// <summary>Draws of a place before the last one is taken however close it is.</summary>
    public const int MaxPlaceDraws = 10;

    private readonly List<ParticleEmitter> _effects = new();
    private readonly List<Vector2> _chosen = new();
    private Vector2 areaX = new(-2f, 2f);
    private Vector2 areaY = new(-1f, 3f);
    private float radiusNoOverlap = 1.5f;
    private Action? _next;
    private TaskHandle _wait;
    private int _nextChild;
    private bool _showing;
    private bool _bursting;

    /// <summary>The range (min, max) of the bursts' local x.</summary>
    public Vector2 AreaX
    {
        get => areaX;
        set => areaX = value.X <= value.Y ? value : throw new ArgumentException($"Confetti area x runs from {value.X} to {value.Y}: min must not exceed max", nameof(value));
    }

    /// <summary>The range (min, max) of the bursts' local y.</summary>
    public Vector2 AreaY
    {
        get => areaY;
        set => areaY = value.X <= value.Y ? value : throw new ArgumentException($"Confetti area y runs from {value.X} to {value.Y}: min must not exceed max", nameof(value));
    }

    /// <summary>The distance a burst keeps from the earlier ones of its show, when there is room.</summary>
    public float RadiusNoOverlap
    {
        get => radiusNoOverlap;
        set => radiusNoOverlap = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The no-overlap radius cannot be negative");
    }

    /// <summary>Whether a show is under way: bursts still to come or confetti still falling.</summary>
    public bool IsShowing => _showing;

    /// <summary>How many shows have started (a win starts one).</summary>
    public int ShowsStarted { get; private set; }

    public void LocateGroup() => Pool.Set(this);

    /// <summary>Starts a show: the first burst at once, the next ones <see cref="BurstInterval"/> apart.</summary>
    public void ShowConfetti()
    {
        if (_showing)
        {
            return;
        }

        _effects.Clear();
        for (int i = 0; i < SceneObject.Children.Count; i++)
        {
            ParticleEmitter? effect = SceneObject.Children[i].GetComponent<ParticleEmitter>();
            if (effect != null)
            {
                _effects.Add(effect);
            }
        }

        _chosen.Clear();
        _nextChild = 0;
        _showing = true;
        _bursting = true;
        ShowsStarted++;
        BurstNext();
    }

    /// <summary>Ends the show and every burst on screen.</summary>
    public void StopConfetti()
    {
        _wait.Cancel();
        _showing = false;
        _bursting = false;
        for (int i = 0; i < _effects.Count; i++)
        {
            _effects[i].Stop(ParticleStopBehavior.StopEmittingAndClear);
        }
    }

    protected override void Awake() => _next = BurstNext;

    /// <summary>Ends the show once its last burst has played out.</summary>
    protected override void Update()
    {
        if (!_showing || _bursting)
        {
            return;
        }

        for (int i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].IsAlive)
            {
                return;
            }
        }

        _showing = false;
    }

    protected override void OnDisable()
    {
        if (_showing)
        {
            StopConfetti();
        }
    }

    private void BurstNext()
    {
        if (!_bursting)
        {
            return;
        }

        if (_nextChild >= _effects.Count)
        {
            _bursting = false;
            return;
        }

        ParticleEmitter effect = _effects[_nextChild++];
        Vector2 place = ChoosePlace();
        effect.Transform.LocalPosition = place;
        _chosen.Add(place);
        effect.Restart();
        if (_nextChild < _effects.Count)
        {
            _wait = World.Scheduler.Schedule(BurstInterval, _next!, TimeKind.Real, SceneObject);
        }
        else
        {
            _bursting = false;
        }
    }

    /// <summary>A place at least <see cref="RadiusNoOverlap"/> from every earlier one, or the last of <see cref="MaxPlaceDraws"/> draws.</summary>
    private Vector2 ChoosePlace()
    {
        Vector2 candidate = default;
        for (int draw = 0; draw < MaxPlaceDraws; draw++)
        {
            candidate = new Vector2(Draw(areaX), Draw(areaY));
            if (ClearOfChosen(candidate))
            {
                break;
            }
        }

        return candidate;
    }

    private bool ClearOfChosen(Vector2 candidate)
    {
        for (int i = 0; i < _chosen.Count; i++)
        {
            if (Vector2.Distance(candidate, _chosen[i]) < radiusNoOverlap)
            {
                return false;
            }
        }

        return true;
    }

    private static float Draw(Vector2 range) => range.X + ((range.Y - range.X) * GlobalRandom.Generator.NextSingle());
}

#pragma warning restore IDE1006
