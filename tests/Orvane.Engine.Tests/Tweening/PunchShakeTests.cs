/*
 * Tests punch and shake tweens, which push a value away from its start and bring it back. Each
 * test starts a tween on a headless host, advances it with Step and collects the values seen in
 * OnUpdate, then checks both the path and the resting value. Resting values are compared exactly,
 * because an effect that ends slightly off would drift when repeated. Randomness comes from the
 * runner's Random, which is seeded where a test depends on the path.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>
/// Shares its xUnit collection with the other allocation-measuring tests, so they run one after
/// another and not in parallel.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class PunchShakeTests
{
    /// <summary>
    /// With 64 steps to the second, Step(70) runs just past the end of a one-second tween.
    /// </summary>
    private readonly HeadlessHost _host = new(64);

    private TweenRunner Tweens => _host.World.Tweens();

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(10, 1f)]
    [InlineData(3, 0f)]
    public void A_punch_reaches_its_strength_and_ends_exactly_where_it_started(int vibrato, float elasticity)
    {
        float x = 0.3f;
        var seen = new List<float>();
        Tweens.Punch(() => x, v => x = v, 2f, 1f, vibrato, elasticity).SetEase(Ease.Linear).OnUpdate(() => seen.Add(x));
        _host.Step(70);

        Assert.Equal(0.3f, x);
        // The peak may fall between two steps, so the highest sample has to come within a tenth of
        // the full strength of 2 and not exceed it.
        Assert.InRange(seen.Max(), 0.3f + 1.8f, 0.3f + 2.0001f);
        if (elasticity == 0f)
        {
            // With zero elasticity the value stays on the punched side; the margin of 1e-6 covers
            // float rounding.
            Assert.True(seen.Min() >= 0.3f - 1e-6f, "no swing to the far side without elasticity");
        }
        else
        {
            Assert.True(seen.Min() < 0.3f - 0.1f, "swings to the far side");
        }
    }

    [Fact]
    public void Scale_and_rotation_punches_of_a_transform_come_back_to_their_start()
    {
        SceneObject card = _host.World.CreateObject("card");
        card.Transform.LocalRotation = 10f;
        card.Transform.PunchScale(0.2f, 0.3f, 1, 1f);
        card.Transform.PunchRotation(-20f, 0.3f, 1, 1f);
        // Eight steps are 0.125 seconds, in the middle of the 0.3 second punches; the 20 that
        // follow carry them past the end.
        _host.Step(8);
        Assert.NotEqual(Vector2.One, card.Transform.LocalScale);
        Assert.NotEqual(10f, card.Transform.LocalRotation);
        _host.Step(20);
        Assert.Equal(Vector2.One, card.Transform.LocalScale);
        Assert.Equal(10f, card.Transform.LocalRotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_exactly_at_its_start()
    {
        SceneObject item = _host.World.CreateObject("item");
        item.Transform.LocalPosition = new Vector2(3f, 4f);
        Tweens.Random = new Random(11);
        var offsets = new List<Vector2>();
        Tween shake = item.Transform.ShakePosition(new Vector2(1f, 0.5f), 1f, vibrato: 12, randomness: 90f).SetEase(Ease.Linear)
            .OnUpdate(() => offsets.Add(item.Transform.LocalPosition - new Vector2(3f, 4f)));
        _host.Step(70);

        Assert.False(shake.IsActive);
        Assert.Equal(new Vector2(3f, 4f), item.Transform.LocalPosition);
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 1.0001f && MathF.Abs(o.Y) <= 0.5001f, o.ToString()));
        // Something that never moved would also stay within its strength, so distance and movement
        // to both sides are required too.
        Assert.True(offsets.Max(o => o.Length()) > 0.3f);
        Assert.True(offsets.Count(o => o.X > 0.05f) > 2 && offsets.Count(o => o.X < -0.05f) > 2, "moves both ways");
    }

    [Fact]
    public void A_shake_with_the_same_seed_repeats_exactly_and_another_seed_differs()
    {
        Assert.Equal(Trace(5), Trace(5));
        Assert.NotEqual(Trace(5), Trace(6));
    }

    [Fact]
    public void An_endless_rotation_shake_and_a_snapped_shake_return_to_their_start()
    {
        SceneObject item = _host.World.CreateObject("item");
        float px = 100f;
        var snapped = new List<float>();
        Tween spin = item.Transform.ShakeRotation(1.75f, 1f, 15, 90f, fadeOut: false).SetEase(Ease.Linear).SetLoops(-1);
        Tweens.Shake(() => px, v => px = v, 8f, 0.5f, 10, 90f, snapping: true).OnUpdate(() => snapped.Add(px));
        // 202 steps put the endless shake inside its fourth loop, still moving at full strength,
        // while the half-second one has long ended.
        _host.Step(64 * 3 + 10);

        Assert.NotEqual(0f, item.Transform.LocalRotation);
        Assert.True(MathF.Abs(item.Transform.LocalRotation) <= 1.7501f);
        spin.Complete();
        Assert.Equal(0f, item.Transform.LocalRotation);
        Assert.All(snapped, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(100f, px);
    }

    [Fact]
    public void A_shake_on_a_pooled_tween_that_never_shook_takes_a_finished_shakes_buffer_instead_of_allocating()
    {
        SceneObject shaken = _host.World.CreateObject("shaken");
        SceneObject mover = _host.World.CreateObject("mover");
        Tweens.Random = new Random(3);
        shaken.Transform.ShakePosition(1f, 0.25f, vibrato: 10);
        // The shake lasts 16 steps, so after 30 its tween and buffer are free for reuse.
        _host.Step(30);

        // The pooled tween that just shook is handed out first, to a move; the next shake gets one that never shook.
        Tween move = mover.Transform.MoveTo(new Vector2(5f, 0f), 10f);
        // The counter brackets the ShakePosition call alone; the list and callback created
        // afterwards do allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Tween shake = shaken.Transform.ShakePosition(1f, 0.25f, vibrato: 10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var offsets = new List<float>();
        shake.OnUpdate(() => offsets.Add(shaken.Transform.LocalPosition.Length()));
        _host.Step(30);

        Assert.Equal(0, allocated);
        Assert.True(offsets.Max() > 0.2f && offsets.Max() <= 1.0001f, "the reused buffer still shakes, within its strength: " + offsets.Max());
        Assert.Equal(Vector2.Zero, shaken.Transform.LocalPosition);
        // The move took over the tween that shook before, and must keep running while its old
        // buffer serves the new shake.
        Assert.True(move.IsActive && mover.Transform.Position.X > 0f);
    }

    private static float[] Trace(int seed)
    {
        // Each trace gets its own host, so the seed is the one thing that differs between runs.
        var host = new HeadlessHost(64);
        TweenRunner tweens = host.World.Tweens();
        tweens.Random = new Random(seed);
        Vector2 p = Vector2.Zero;
        var trace = new List<float>();
        // Both axes go into one number, so (0.25, 0.5) becomes 500.25 and a difference in either
        // one shows.
        tweens.Shake(() => p, v => p = v, new Vector2(1f), 0.5f).OnUpdate(() => trace.Add(p.X + (p.Y * 1000f)));
        host.Step(40);
        return trace.ToArray();
    }
}
