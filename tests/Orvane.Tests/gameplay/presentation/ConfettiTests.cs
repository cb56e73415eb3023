/*
 * Checks the timing, placement and restart rules of a confetti show made of three particle bursts
 * under one root. Each test starts a show on the shared group, moves time on with Run, then reads
 * through Alive and Place which bursts are playing and where they were put. Bursts are due at 0,
 * 0.5 and 1 s, and the run lengths are chosen around those moments.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>The win confetti: bursts half a second apart, kept apart when there is room, one show per win.</summary>
public sealed class ConfettiTests : PresentationTest
{
    private readonly ConfettiGroup _confetti;
    private readonly List<ParticleEmitter> _bursts = new();

    public ConfettiTests()
    {
        SceneObject root = World.CreateObject("Confetti");
        for (int i = 0; i < 3; i++)
        {
            _bursts.Add(World.Instantiate(PresentationTemplates.Confetti(PresentationTemplates.ConfettiStrip), root).GetComponent<ParticleEmitter>()!);
        }

        // A child without an emitter must not take a slot in the sequence; the tests expect three
        // bursts at their usual times despite it.
        root.CreateChild("Not confetti");
        _confetti = root.AddComponent(new ConfettiGroup { AreaX = new Vector2(-3f, 3f), AreaY = new Vector2(-3f, 3f), RadiusNoOverlap = 1.5f });
    }

    [Fact]
    public void The_bursts_play_in_child_order_half_a_second_of_real_time_apart_and_the_show_ends_when_they_have_fallen()
    {
        // With game time stopped, the bursts can only advance on real time.
        World.Clock.TimeScale = 0f;
        _confetti.ShowConfetti();

        Assert.Equal([true, false, false], Alive());
        Run(0.5f);
        Assert.Equal([true, true, false], Alive());
        Run(0.5f);
        Assert.Equal([true, true, true], Alive());
        Assert.True(_confetti.IsShowing);

        Run(3f);
        Assert.Equal([false, false, false], Alive());
        Assert.False(_confetti.IsShowing);
    }

    [Theory]
    // seed of the show, no-overlap radius: wide room keeps every pair apart
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2f)]
    public void With_room_every_burst_keeps_the_radius_from_the_others(int seed, float radius)
    {
        // A fixed seed makes the drawn positions repeatable, so a failing row fails again.
        GlobalRandom.Reseed(seed);
        _confetti.RadiusNoOverlap = radius;
        _confetti.ShowConfetti();
        // The last burst is placed at 1 s, so all three positions are final by 1.1 s.
        Run(1.1f);

        for (int a = 0; a < _bursts.Count; a++)
        {
            for (int b = a + 1; b < _bursts.Count; b++)
            {
                Assert.True(Vector2.Distance(Place(a), Place(b)) >= radius, $"bursts {a} and {b} are closer than {radius}");
            }
        }
    }

    [Fact]
    public void With_no_room_the_tenth_draw_is_taken_and_every_burst_still_plays_inside_the_area()
    {
        // The area is 6 by 6, with a diagonal of about 8.5, so no draw can ever be 100 away from
        // another burst. The search has to give up, or the show would hang.
        _confetti.RadiusNoOverlap = 100f;
        _confetti.ShowConfetti();
        Run(1.1f);

        Assert.Equal([true, true, true], Alive());
        for (int i = 0; i < _bursts.Count; i++)
        {
            Assert.InRange(Place(i).X, -3f, 3f);
            Assert.InRange(Place(i).Y, -3f, 3f);
        }
    }

    [Fact]
    public void A_win_plays_one_show_however_often_it_is_asked_and_the_next_win_plays_again()
    {
        _confetti.ShowConfetti();
        Run(0.5f);
        // Both requests arrive while the first show is still running, one of them through the
        // interface, and neither may start or queue another.
        _confetti.ShowConfetti();
        ((IConfettiShow)_confetti).ShowConfetti();
        Run(5f);
        Assert.Equal(1, _confetti.ShowsStarted);

        _confetti.ShowConfetti();
        Assert.Equal(2, _confetti.ShowsStarted);
    }

    [Fact]
    public void Stopping_ends_the_show_at_once_and_no_later_burst_comes()
    {
        _confetti.ShowConfetti();
        // This falls between the first burst and the second; the 2 s after the stop cover both
        // moments when a later burst would have come.
        Run(0.25f);
        _confetti.StopConfetti();
        Run(2f);

        Assert.Equal([false, false, false], Alive());
        Assert.False(_confetti.IsShowing);
    }

    private Vector2 Place(int burst) => _bursts[burst].Transform.LocalPosition;

    private bool[] Alive()
    {
        bool[] alive = new bool[_bursts.Count];
        for (int i = 0; i < alive.Length; i++)
        {
            alive[i] = _bursts[i].IsAlive;
        }

        return alive;
    }
}
