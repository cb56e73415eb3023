using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the group's stored settings

/// <summary>
/// Icons that burst out of a point and fly to another, one after the other (currency to its
/// counter, experience to its bar). Icons are pooled per template: a show makes only those it lacks,
/// and every icon switches itself off again on arrival. Runs on real time, so a paused game still
/// sees its rewards land. The running effects are advanced by the group itself once a frame (one
/// step moves all icons of an effect), which keeps a large shower free of allocations.
/// </summary>
public class FlyingEffectGroup : _BaseBehaviour, IGroup
{
    /// <summary>Seconds between the starts of two icons' flights.</summary>
    public const float FlightStagger = 0.02f;

    /// <summary>The burst takes this share of <see cref="TimeFly"/>.</summary>
    public const float BurstShare = 0.3f;

    private readonly List<SceneObject> m_ListEffect = new();
    private readonly List<FlyingEffectShow> _activeSequences = new();
    private readonly Stack<FlyingEffectShow> _idleShows = new();
    private readonly List<SceneObject> _taken = new();
    private readonly List<Vector2> _burstTo = new();
    private Camera? camera;
    private Template? effectPrefab;
    private float spawnRadius = 0.8f;
    private float timeFly = 0.5f;
    private Transform? effectMoveFromT;
    private Transform? effectMoveToT;

    /// <summary>The effect layer's camera, through which <see cref="ViewportToWorldPoint"/> converts.</summary>
    public Camera? Camera
    {
        get => camera;
        set => camera = value;
    }

    /// <summary>The icon template of <see cref="ShowEffect(int, Vector2, Vector2, Action?)"/>.</summary>
    public Template? EffectPrefab
    {
        get => effectPrefab;
        set => effectPrefab = value;
    }

    /// <summary>How far from the start the icons burst, in world units.</summary>
    public float SpawnRadius
    {
        get => spawnRadius;
        set => spawnRadius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The burst radius cannot be negative");
    }

    /// <summary>Seconds of one icon's flight from the burst to the target.</summary>
    public float TimeFly
    {
        get => timeFly;
        set => timeFly = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A flight needs a time longer than 0 s");
    }

    /// <summary>A test start point (a developer shows an effect from here to <see cref="EffectMoveToT"/>).</summary>
    public Transform? EffectMoveFromT
    {
        get => effectMoveFromT;
        set => effectMoveFromT = value;
    }

    public Transform? EffectMoveToT
    {
        get => effectMoveToT;
        set => effectMoveToT = value;
    }

    /// <summary>The icons of <see cref="EffectPrefab"/>, flying or idle.</summary>
    public IReadOnlyList<SceneObject> Icons => m_ListEffect;

    /// <summary>Effects still under way.</summary>
    public int ActiveEffects => _activeSequences.Count;

    /// <summary>Registers the group under its own type.</summary>
    public virtual void LocateGroup() => Pool.Set(this);

    /// <summary>
    /// Bursts <paramref name="effectCount"/> icons of <see cref="EffectPrefab"/> out of
    /// <paramref name="posFrom"/> and flies them to <paramref name="posTo"/> (world points of the
    /// effect camera); <paramref name="onComplete"/> runs as the first icon lands.
    /// </summary>
    public void ShowEffect(int effectCount, Vector2 posFrom, Vector2 posTo, Action? onComplete)
    {
        Template template = effectPrefab ?? throw new InvalidOperationException($"{GetType().Name} on \"{Name}\" has no effect template");
        ShowEffect(effectCount, posFrom, posTo, template, m_ListEffect, onComplete);
    }

    /// <summary>Shows an effect between the two test points.</summary>
    public void ShowTestEffect(int effectCount)
    {
        if (effectMoveFromT == null || effectMoveToT == null)
        {
            World.Logger.Warning(GetType().Name + ": no test points set");
            return;
        }

        ShowEffect(effectCount, effectMoveFromT.Position, effectMoveToT.Position, null);
    }

    /// <summary>The world point of the effect camera at <paramref name="point"/> of its viewport (0..1 on both axes).</summary>
    public Vector2 ViewportToWorldPoint(Vector2 point)
    {
        Camera cam = camera ?? throw new InvalidOperationException($"{GetType().Name} on \"{Name}\" has no camera");
        return cam.ViewportToWorldPoint(point);
    }

    /// <summary>The shared show: tops the pool up from <paramref name="template"/>, then bursts and flies.</summary>
    protected void ShowEffect(int effectCount, Vector2 posFrom, Vector2 posTo, Template template, List<SceneObject> pool, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentOutOfRangeException.ThrowIfNegative(effectCount);

        int inactive = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            if (!pool[i].ActiveSelf)
            {
                inactive++;
            }
        }

        for (int i = inactive; i < effectCount; i++)
        {
            SceneObject icon = World.Instantiate(template, SceneObject, active: false);
            icon.Transform.LocalScale = Vector2.One;
            icon.Transform.LocalPosition = Vector2.One;
            pool.Add(icon);
        }

        _taken.Clear();
        for (int i = 0; i < pool.Count; i++)
        {
            SceneObject icon = pool[i];
            if (icon.ActiveSelf)
            {
                continue;
            }

            icon.Transform.Position = posFrom;
            if (_taken.Count < effectCount)
            {
                _taken.Add(icon);
            }
        }

        _burstTo.Clear();
        for (int i = 0; i < _taken.Count; i++)
        {
            _taken[i].SetActive(true);
            _burstTo.Add(posFrom + (RandomInUnitDisc() * spawnRadius));
        }

        FlyingEffectShow show = _idleShows.Count > 0 ? _idleShows.Pop() : new FlyingEffectShow();
        show.Start(_taken, _burstTo, posFrom, posTo, BurstShare * timeFly, timeFly, onComplete);
        _activeSequences.Add(show);
        _taken.Clear();
    }

    /// <summary>Moves every running effect on by the frame's real time, in the order they started; finished ones are reused.</summary>
    protected override void Update()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        int count = _activeSequences.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            FlyingEffectShow show = _activeSequences[i];
            show.Advance(dt);
            if (show.IsDone)
            {
                show.Reset();
                _idleShows.Push(show);
            }
            else
            {
                _activeSequences[kept++] = show;
            }
        }

        // Effects started by a callback during the walk sit behind it; they first move next frame.
        for (int i = count; i < _activeSequences.Count; i++)
        {
            _activeSequences[kept++] = _activeSequences[i];
        }

        _activeSequences.RemoveRange(kept, _activeSequences.Count - kept);
    }

    protected override void OnDestroy()
    {
        // Stopped where they are: no callback runs after the group is gone.
        for (int i = 0; i < _activeSequences.Count; i++)
        {
            _activeSequences[i].Reset();
        }

        _activeSequences.Clear();
    }

    /// <summary>A point of the unit disc, uniform over its area, from the global random source.</summary>
    private static Vector2 RandomInUnitDisc()
    {
        float radius = MathF.Sqrt(GlobalRandom.Generator.NextSingle());
        float angle = GlobalRandom.Generator.NextSingle() * MathF.Tau;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}

#pragma warning restore IDE1006
