/*
 * Checks particle emission, lifetime, pooling, seeding, the particle cap and gravity by stepping a
 * headless host and reading the emitter's live particles. Most tests run at 10 frames a second, so
 * a step is 0.1 seconds and the expected counts and distances can be worked out by hand. MakeBurst
 * supplies a one-shot effect, and tests that need a steady stream or a pooled effect set up their
 * own emitter.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// With the rate at zero, the particles come from the single burst at time 0. The duration of
    /// 0.1 is one frame at 10 frames a second, so emission is over after the first step there while
    /// the particles live on.
    /// </summary>
    private static ParticleEmitter MakeBurst(HeadlessHost host, int count, float lifetime)
    {
        var obj = host.World.CreateObject("fx");
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 0f;
        emitter.Looping = false;
        emitter.Duration = 0.1f;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.StartLifetime = FloatRange.Constant(lifetime);
        emitter.StartSpeed = new FloatRange(1f, 3f);
        emitter.Spread = 360f;
        return emitter;
    }

    [Fact]
    public void A_burst_emits_its_count_in_the_first_frame_and_the_particles_die_at_their_lifetime()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        ParticleEmitter emitter = MakeBurst(host, 12, lifetime: 0.5f);

        host.Step();
        Assert.Equal(12, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsAlive);

        host.Step(4);
        Assert.Equal(12, emitter.ParticleCount);
        // New particles have not moved in their first frame, so four more steps give 0.4 seconds
        // of travel. Speeds of 1 to 3 then lead to distances of 0.4 to 1.2, with one percent
        // allowed for rounding.
        foreach (Particle p in emitter.Particles)
        {
            float distance = p.WorldPosition.Length();
            Assert.InRange(distance, 0.4f * 0.99f, 1.2f * 1.01f);
        }

        // Brings the age to 0.5, exactly the lifetime, and that already counts as dead.
        host.Step();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Finished_is_raised_once_and_the_stop_action_returns_the_effect_to_its_pool()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        var template = new Engine.Scene.Template("Explosion", obj =>
        {
            var e = obj.AddComponent<ParticleEmitter>();
            e.RateOverTime = 0f;
            e.Looping = false;
            e.Duration = 0.1f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
            e.StartLifetime = new FloatRange(0.2f, 0.3f);
            e.StopAction = ParticleStopAction.ReturnToPool;
        });
        var effect = host.World.Pools.Get<ParticleEmitter>(template);
        int finished = 0;
        effect.Finished += _ => finished++;

        // After two frames the particles are at most 0.1 old, below the shortest lifetime of 0.2,
        // so the effect must still be active. Three more frames pass the longest, 0.3.
        host.Step(2);
        Assert.True(effect.SceneObject.ActiveSelf);
        host.Step(3);
        Assert.Equal(1, finished);
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.Equal(1, host.World.Pools.CountIdle(template));

        // Taken again, it plays again from scratch.
        Assert.Same(effect, host.World.Pools.Get<ParticleEmitter>(template));
        host.Step();
        Assert.Equal(5, effect.ParticleCount);
        // The Finished subscription made before the return is still attached, so the second run
        // raises the count to two.
        host.Step(5);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_stop_with_clear_empties_at_once()
    {
        // Builds a fresh host on each call, so the seed is the one input that differs between
        // runs.
        static Vector2[] Run(int seed)
        {
            var host = new HeadlessHost();
            RenderingSystem.For(host.World).Seed = seed;
            ParticleEmitter e = MakeBurst(host, 4, 1f);
            host.Step(3);
            var result = new Vector2[e.ParticleCount];
            for (int i = 0; i < result.Length; i++)
            {
                result[i] = e.Particles[i].WorldPosition;
            }

            return result;
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));

        var host = new HeadlessHost();
        ParticleEmitter emitter = MakeBurst(host, 4, 1f);
        int finished = 0;
        emitter.Finished += _ => finished++;
        host.Step();
        // The particles had most of their one second left. Clearing removes them and raises
        // Finished within this call, with no further step.
        emitter.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Rate_over_time_emits_steadily_respects_the_cap_and_colour_and_size_change_over_life()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        var emitter = host.World.CreateObject("stream").AddComponent<ParticleEmitter>();
        // 25 a second is 2.5 per frame, so four frames give 10 only if the fraction is carried
        // over; dropping the half each time would give 8. The lifetime of 10 seconds keeps any
        // particle from dying during the test.
        emitter.RateOverTime = 25f;
        emitter.StartLifetime = FloatRange.Constant(10f);
        emitter.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        emitter.SizeOverLifetime = Curve.Linear(1f, 0f);
        emitter.StartSize = FloatRange.Constant(2f);

        host.Step(4);
        Assert.Equal(10, emitter.ParticleCount);

        // Leaves room for five more, while the ten frames below would otherwise add 25.
        emitter.MaxParticles = 15;
        emitter.Play();
        host.Step(10);
        Assert.Equal(15, emitter.ParticleCount);

        Particle oldest = emitter.Particles[0];
        // Both curves are linear over life: at a normalized age of 0.1 the alpha is 0.9 and the
        // size 1.8.
        Assert.Equal(1f - oldest.NormalizedAge, oldest.Color.A, 3);
        Assert.Equal(2f * (1f - oldest.NormalizedAge), oldest.Size, 3);
    }

    [Fact]
    public void Gravity_pulls_world_space_particles_down_and_they_stay_behind_when_the_emitter_moves()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        ParticleEmitter emitter = MakeBurst(host, 1, 5f);
        // Without a starting speed, gravity alone moves the particle, so any change in x would
        // have to come from the emitter's move.
        emitter.StartSpeed = FloatRange.Constant(0f);
        emitter.Gravity = new Vector2(0f, -10f);
        emitter.SimulationSpace = SimulationSpace.World;

        host.Step();
        emitter.Transform.Position = new Vector2(100f, 0f);
        host.Step(10);
        Vector2 p = emitter.Particles[0].WorldPosition;
        Assert.Equal(0f, p.X, 3);
        // One second of fall at 10 gives about 5 units. The limit of 4 leaves room for the error
        // of stepping in tenths of a second.
        Assert.True(p.Y < -4f, $"fell to {p.Y}");
    }
}
