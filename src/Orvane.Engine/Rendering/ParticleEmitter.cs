using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine. Particles are born at a rate over time and in bursts
/// during each cycle of <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), fly
/// from the emitter in <see cref="Direction"/> within <see cref="Spread"/> degrees, fall with
/// <see cref="Gravity"/> and die after their lifetime. Start values are drawn from ranges with the
/// emitter's own seeded generator, so a test sees the same particles every run. Particles live in a
/// preallocated array of <see cref="MaxParticles"/>; nothing is allocated per frame.
/// <para>The host draws every entry of <see cref="Particles"/> as <see cref="Sprite"/> centred on its
/// world position, <see cref="Particle.Size"/> world units wide, in <see cref="Particle.Color"/>.</para>
/// <para>When an effect that was playing has no emission and no particle left, <see cref="Finished"/>
/// is raised once and <see cref="StopAction"/> applied (for example returning the effect to its pool).</para>
/// </summary>
public sealed partial class ParticleEmitter : Renderer, IColored
{
    private Particle[] _particles = new Particle[1000];
    private int _count;
    private Random? _random;
    private bool _emitting;
    private bool _alive;
    private float _time;
    private float _rateCarry;
    private float _duration = 5f;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Duration must be positive");
    }

    /// <summary>Whether emission starts a new cycle after <see cref="Duration"/>, or stops.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Restart (clear and play) every time the emitter becomes enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Starting speed in world units per second.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(1f);

    /// <summary>Starting size in world units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.1f);

    /// <summary>Each particle's start colour is drawn from a random point of this gradient (a constant gradient for one colour).</summary>
    public Gradient StartColor { get; set; } = Gradient.White;

    /// <summary>Multiplies the start colour over a particle's life (0 at birth, 1 at death).</summary>
    public Gradient ColorOverLifetime { get; set; } = Gradient.White;

    /// <summary>Multiplies the start size over a particle's life.</summary>
    public Curve SizeOverLifetime { get; set; } = Curve.One;

    /// <summary>Emission direction in the emitter's local space (it turns with the object).</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>Full angle in degrees of the cone particles leave in, centred on <see cref="Direction"/>; 360 for all round.</summary>
    public float Spread { get; set; }

    /// <summary>Particles are born at random points of a disc of this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (for example (0, -9.81)).</summary>
    public Vector2 Gravity { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Game time (scaled) or real time; effects over a paused game run on real time.</summary>
    public TimeKind TimeKind { get; set; } = TimeKind.Game;

    /// <summary>The sprite each particle is drawn with; null for the host's default dot.</summary>
    public string? Sprite { get; set; }

    /// <summary>Multiplies every particle's colour (fades act on this).</summary>
    public Color Color { get; set; } = Color.White;

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Most particles alive at once; setting it clears the effect.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value != _particles.Length)
            {
                _particles = new Particle[value];
                _count = 0;
            }
        }
    }

    /// <summary>Raised once when a played effect has finished: no emission and no particle left.</summary>
    public event Action<ParticleEmitter>? Finished;

    /// <summary>Whether new particles are being born.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Same as <see cref="IsEmitting"/>.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    private Random Random => _random ??= new Random(Rendering.NextSeed());

    /// <summary>Starts emitting from the beginning of a cycle. Does nothing while already emitting; live particles stay.</summary>
    public void Play()
    {
        if (_emitting)
        {
            return;
        }

        _emitting = true;
        _alive = true;
        _time = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Clears the effect and plays it from the start.</summary>
    public void Restart()
    {
        _count = 0;
        _emitting = false;
        Play();
    }

    /// <summary>Stops emission; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles vanish too.</summary>
    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }

        CheckFinished();
    }

    /// <summary>Removes every live particle; emission goes on if it was on.</summary>
    public void Clear()
    {
        _count = 0;
        CheckFinished();
    }

    /// <summary>Emits <paramref name="count"/> particles now (up to the free room).</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > 0)
        {
            _alive = true;
            Spawn(count);
        }
    }

    /// <summary>Re-seeds the generator that draws start values.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    /// <summary>The longest life a particle can have (the most a finished effect can take after emission stops).</summary>
    public float MaxLifetime => Math.Max(StartLifetime.Min, StartLifetime.Max);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Restart();
        }
    }

    /// <summary>
    /// An effect that stops being live (its object deactivated, say by a pool) stops and loses its
    /// particles without raising <see cref="Finished"/>: whoever switched it off is done with it.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _count = 0;
        _emitting = false;
        _alive = false;
    }

    private void CheckFinished()
    {
        if (_alive && !IsAlive)
        {
            _alive = false;
            NotifyFinished();
        }
    }

    private void NotifyFinished()
    {
        Finished?.Invoke(this);
        switch (StopAction)
        {
            case ParticleStopAction.Deactivate:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                SceneObject.Destroy();
                break;
            case ParticleStopAction.ReturnToPool:
                ReturnToPool();
                break;
        }
    }

    private void ReturnToPool()
    {
        for (Scene.SceneObject? o = SceneObject; o != null; o = o.Parent)
        {
            if (World.Pools.IsPooled(o))
            {
                World.Pools.Return(o);
                return;
            }
        }

        SceneObject.SetActive(false);
    }
}
