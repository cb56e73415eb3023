/*
 * Steps an emitter's particles through one frame: Simulate ages and moves the live ones, spawns
 * new ones by rate and burst, then recomputes what is drawn. Live particles fill the first _count
 * slots of _particles, in no lasting order. Ageing comes before emission, so newborns aren't moved
 * in the frame that creates them. Simulate only reports the finish; its caller runs the handlers
 * and stop action through RaiseFinished.
 */
using System;
using System.Numerics;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Rendering;

/// <summary>The per-frame simulation of <see cref="ParticleEmitter"/>.</summary>
public sealed partial class ParticleEmitter
{
    /// <summary>Advances the effect by one frame; returns true when it has just finished.</summary>
    internal bool Simulate(GameClock clock)
    {
        float dt = TimeKind == TimeKind.Real ? clock.UnscaledDeltaTime : clock.DeltaTime;
        // Setting MaxParticles can empty the effect without a finish check, so an idle emitter may
        // still have a finish to report.
        if (!IsAlive)
        {
            return TakeFinished();
        }

        Age(dt);
        if (_emitting && dt > 0f)
        {
            EmitOverTime(dt);
        }

        RefreshDrawState();
        return TakeFinished();
    }

    /// <summary>
    /// Clears _alive, which Play and Emit set, so one finish is reported once.
    /// </summary>
    private bool TakeFinished()
    {
        if (_alive && !IsAlive)
        {
            _alive = false;
            return true;
        }

        return false;
    }

    internal void RaiseFinished() => NotifyFinished();

    private void Age(float dt)
    {
        // Gravity is a world vector; local particles need it in the emitter's space to fall the
        // same way when the object is turned.
        Vector2 gravity = SimulationSpace == SimulationSpace.Local ? Transform.InverseTransformVector(Gravity) : Gravity;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that particle is aged
                // too.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        float start = _time;
        float end = _time + dt;
        // The fraction carries over between frames: at rate 10 and dt 0.016 each frame adds 0.16,
        // so the seventh reaches 1.12, spawns one and keeps 0.12.
        _rateCarry += RateOverTime * dt;
        int byRate = (int)_rateCarry;
        _rateCarry -= byRate;
        Spawn(byRate);

        // One pass per cycle touched. With duration 5, _time 4.9 and dt 0.3, bursts are checked
        // from 4.9 to 5, then from 0 to 0.2.
        while (true)
        {
            float cycleEnd = MathF.Min(end, _duration);
            FireBursts(start, cycleEnd, start == 0f);
            if (end < _duration)
            {
                _time = end;
                return;
            }

            if (!Looping)
            {
                _time = _duration;
                _emitting = false;
                return;
            }

            end -= _duration;
            start = 0f;
        }
    }

    private void FireBursts(float from, float to, bool includeFrom)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            bool after = includeFrom ? burst.Time >= from : burst.Time > from;
            if (after && burst.Time < to)
            {
                Spawn(burst.Count);
            }
        }
    }

    /// <summary>
    /// Particles beyond the free room are dropped, not queued. The order of random draws decides
    /// what a seed produces, so reordering them changes seeded effects.
    /// </summary>
    private void Spawn(int count)
    {
        Random random = Random;
        bool world = SimulationSpace == SimulationSpace.World;
        Vector2 direction = Direction.LengthSquared() > 0f ? Vector2.Normalize(Direction) : Vector2.UnitY;
        float spreadRadians = Spread * (MathF.PI / 180f);
        // Local particles get the object's rotation from the world matrix when drawn, so adding it
        // here would turn them twice.
        float worldRotation = world ? Transform.Rotation * (MathF.PI / 180f) : 0f;
        int room = Math.Min(count, _particles.Length - _count);
        for (int n = 0; n < room; n++)
        {
            float angle = spreadRadians > 0f ? (random.NextSingle() - 0.5f) * spreadRadians : 0f;
            Vector2 dir = Rotate(direction, angle + worldRotation);
            Vector2 offset = Vector2.Zero;
            if (EmitRadius > 0f)
            {
                float a = random.NextSingle() * MathF.Tau;
                // The square root spreads births evenly over the disc's area; without it they
                // would crowd the centre.
                float r = EmitRadius * MathF.Sqrt(random.NextSingle());
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }

            // The slot may hold a dead particle's data, so every field has to be written.
            ref Particle p = ref _particles[_count++];
            p.Position = world ? Transform.TransformPoint(offset) : offset;
            p.Velocity = dir * StartSpeed.Sample(random);
            p.Lifetime = Math.Max(1e-4f, StartLifetime.Sample(random));
            p.StartSize = StartSize.Sample(random);
            p.StartColor = StartColor.Evaluate(random.NextSingle());
            p.Age = 0f;
            p.WorldPosition = world ? p.Position : Transform.TransformPoint(p.Position);
            p.Color = ApplyMaterial(p.StartColor * Color);
            p.Size = p.StartSize * MathF.Abs(Transform.LossyScale.X);
        }
    }

    /// <summary>
    /// Works from the start values each time, so multipliers don't compound and a changed tint or
    /// transform reaches particles already alive.
    /// </summary>
    private void RefreshDrawState()
    {
        bool world = SimulationSpace == SimulationSpace.World;
        Matrix3x2 toWorld = world ? Matrix3x2.Identity : Transform.WorldMatrix;
        float scale = MathF.Abs(Transform.LossyScale.X);
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float t = p.NormalizedAge;
            p.WorldPosition = world ? p.Position : Vector2.Transform(p.Position, toWorld);
            p.Color = ApplyMaterial(p.StartColor * ColorOverLifetime.Evaluate(t) * Color);
            p.Size = p.StartSize * SizeOverLifetime.Evaluate(t) * scale;
        }
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f)
        {
            return v;
        }

        float c = MathF.Cos(radians);
        float s = MathF.Sin(radians);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
