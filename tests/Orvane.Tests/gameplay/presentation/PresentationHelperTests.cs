/*
 * Checks small scene components one at a time: particle clean-up, swinging and turning motion, a
 * flip book and a sprite picker. Each test builds an object in the shared world, advances time
 * with Run and reads the transform, sprite or pool. Where a component acts on activation, the
 * object is kept inactive until its settings are complete. Setting the clock's time scale to 0
 * shows which motions follow game time.
 */
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>The particle clean-up and the small motion and sprite helpers.</summary>
public sealed class PresentationHelperTests : PresentationTest
{
    [Theory]
    [InlineData(ParticlesSystemAutoClean.Mode.ReturnToPool)]
    [InlineData(ParticlesSystemAutoClean.Mode.Destroy)]
    public void A_one_shot_particle_object_cleans_up_once_its_longest_lived_particle_can_have_died(ParticlesSystemAutoClean.Mode mode)
    {
        // The longest lifetime is 1.5 s and belongs to the child emitter, not to the one on the
        // root. The clean-up must therefore wait for the maximum over its list: still there at 1.4
        // s, gone by 1.55 s.
        var template = new Template("Blast", obj =>
        {
            ParticleEmitter shortLived = obj.AddComponent(new ParticleEmitter { Looping = false, StartLifetime = new FloatRange(0.2f, 0.5f) });
            ParticleEmitter longLived = obj.CreateChild("Sparks").AddComponent(new ParticleEmitter { Looping = false, StartLifetime = new FloatRange(0.5f, 1.5f) });
            ParticlesSystemAutoClean clean = obj.AddComponent(new ParticlesSystemAutoClean { CleanMode = mode });
            clean.ParticleSystems.Add(shortLived);
            clean.ParticleSystems.Add(longLived);
        });

        SceneObject blast = World.Pools.Get(template);
        Run(1.4f);
        Assert.True(blast.ActiveSelf);
        Run(0.15f);

        Assert.Equal(mode == ParticlesSystemAutoClean.Mode.Destroy, blast.IsDestroyed);
        Assert.False(blast.ActiveSelf && !blast.IsDestroyed);
        // Only the returned object is idle in the pool; a destroyed one must not be counted there.
        Assert.Equal(mode == ParticlesSystemAutoClean.Mode.ReturnToPool ? 1 : 0, World.Pools.CountIdle(template));

        // A pooled one counts again from its next use.
        if (mode == ParticlesSystemAutoClean.Mode.ReturnToPool)
        {
            Assert.Same(blast, World.Pools.Get(template));
            // If the old count were kept, the reused object would be cleaned up at once; it has to
            // survive another 1.4 s.
            Run(1.4f);
            Assert.True(blast.ActiveSelf);
        }
    }

    [Fact]
    public void A_particle_clean_up_with_no_systems_warns_with_its_type_name()
    {
        World.CreateObject("Empty").AddComponent<ParticlesSystemAutoClean>();
        // The whole message is compared, so changing its wording breaks this test.
        Assert.Contains(World.Logger.Records, r => r.Message == "[ParticlesSystemAutoClean] No particles systems set!");
    }

    [Fact]
    public void Ping_pong_reaches_the_start_offset_at_the_loop_speed_then_swings_between_the_offsets_until_switched_off()
    {
        SceneObject marker = World.CreateObject("Marker");
        marker.Transform.LocalPosition = new Vector2(0f, 1f);
        // The object is switched off first so that the motion begins at SetActive(true), with (0,
        // 1) as the base position. The offsets then put the ends of the swing at y = 0 and y = 2.
        marker.SetActive(false);
        marker.AddComponent(new PingPongPosition { LocalStartOffset = new Vector2(0f, -1f), LocalEndOffset = new Vector2(0f, 1f), Interval = 1f, Ease = Orvane.Engine.Tweening.Ease.Linear });

        marker.SetActive(true);
        Run(0.5f);

        // 2 units a second: from base + 0 to base − 1 takes half a second.
        Assert.Equal(0f, marker.Transform.LocalPosition.Y, 3);
        // One interval carries it from 0 up to 2, and the next half interval back down to 1.
        Run(1f);
        Assert.Equal(2f, marker.Transform.LocalPosition.Y, 3);
        Run(0.5f);
        Assert.Equal(1f, marker.Transform.LocalPosition.Y, 3);

        marker.SetActive(false);
        // Still swinging, it would be at 0 by now; staying at 1 shows that deactivation stops it.
        Run(0.5f);
        Assert.Equal(1f, marker.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(false, 1f, 45f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 45f)]
    public void Auto_rotate_turns_at_its_rate_on_game_time_or_on_real_time_when_told(bool ignoreTimeScale, float timeScale, float degrees)
    {
        SceneObject spinner = World.CreateObject("Spinner");
        spinner.AddComponent(new AutoRotate { rotateVector = new Vector3(0f, 0f, 90f), ignoreTimeScale = ignoreTimeScale });
        World.Clock.TimeScale = timeScale;
        Run(0.5f);
        Assert.Equal(degrees, spinner.Transform.LocalRotation, 2);
    }

    [Fact]
    public void A_flip_book_steps_one_frame_per_period_of_game_time_and_cycles()
    {
        SceneObject obj = World.CreateObject("Flip");
        SpriteRenderer picture = obj.AddComponent<SpriteRenderer>();
        LoopFrames frames = obj.AddComponent(new LoopFrames { fps = 8f });
        frames.ListFrames.AddRange(["a", "b", "c"]);

        // Eight frames a second make 0.125 s per frame: 0.25 s is two steps, from a to c, and one
        // more step wraps round to a.
        Run(0.25f);
        Assert.Equal("c", picture.Sprite);
        Run(0.125f);
        Assert.Equal("a", picture.Sprite);
        World.Clock.TimeScale = 0f;
        Run(1f);
        Assert.Equal("a", picture.Sprite);
    }

    [Fact]
    public void A_sprite_randomizer_set_to_randomise_on_activation_picks_from_its_set_every_time()
    {
        SceneObject obj = World.CreateObject("Debris");
        // Kept inactive until the sprites are in the list, since the pick happens on activation.
        obj.SetActive(false);
        SpriteRenderer picture = obj.AddComponent<SpriteRenderer>();
        SpriteRandomizer randomizer = obj.AddComponent(new SpriteRandomizer { AutoRandomize = SpriteRandomizer.AutoRandomizeType.OnEnable });
        randomizer.Sprites.AddRange(["reef_rock_small", "reef_rock_large", "reef_wreck"]);

        var seen = new System.Collections.Generic.HashSet<string>();
        // Thirty activations make it very unlikely that one of the three sprites never comes up.
        // The sprite is read straight after SetActive(true), so the pick must be made during
        // activation and not on a later frame.
        for (int i = 0; i < 30; i++)
        {
            obj.SetActive(true);
            seen.Add(picture.Sprite!);
            obj.SetActive(false);
        }

        Assert.Equal(3, seen.Count);
    }
}
