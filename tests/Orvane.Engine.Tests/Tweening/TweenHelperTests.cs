/*
 * Checks the tween helpers on transforms and coloured components, and the value tweens made
 * through a `TweenRunner`, by running real frames on a headless host. Each test starts tweens,
 * calls `_host.Step` for a number of frames that matches their durations, then reads the tweened
 * property back. Nothing moves between steps, so the frame counts and the durations have to be
 * changed together. The last test keeps several hundred endless tweens running and measures what a
 * frame allocates.
 */
using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so this class and the
/// other allocation test sharing the name cannot overlap.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TweenHelperTests
{
    /// <summary>
    /// At 64 frames a second, 16 steps are exactly 0.25 s. xUnit builds a new instance per test, so
    /// worlds and tweens are not shared.
    /// </summary>
    private readonly HeadlessHost _host = new(64);

    [Fact]
    public void World_moves_reach_world_positions_under_a_moved_and_scaled_parent_and_axis_moves_leave_the_other_axis()
    {
        SceneObject parent = _host.World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(10f, 0f);
        parent.Transform.LocalScale = new Vector2(2f);
        SceneObject child = parent.CreateChild("child");
        SceneObject other = _host.World.CreateObject("other");
        other.Transform.LocalPosition = new Vector2(1f, 7f);

        child.Transform.MoveTo(new Vector2(4f, 6f), 0.25f);
        other.Transform.LocalMoveXTo(5f, 0.25f);
        other.Transform.LocalMoveYTo(9f, 0.5f);
        _host.Step(16);

        AssertClose(new Vector2(4f, 6f), child.Transform.Position);
        // The parent's offset and scale are undone: ((4 - 10) / 2, 6 / 2) = (-3, 3).
        AssertClose(new Vector2(-3f, 3f), child.Transform.LocalPosition);
        Assert.Equal(5f, other.Transform.LocalPosition.X);
        // Half of the 0.5 s has passed, so Y is somewhere between 7 and 9; the range avoids
        // relying on the default ease.
        Assert.InRange(other.Transform.LocalPosition.Y, 7.1f, 8.9f);
    }

    [Fact]
    public void Rotations_are_not_wrapped_and_scales_reach_their_targets()
    {
        SceneObject obj = _host.World.CreateObject("orbit");
        obj.Transform.LocalRotateTo(360f, 1f).SetEase(Ease.Linear);
        obj.Transform.ScaleTo(0f, 0.75f).SetEase(Ease.InBack);
        // This overlaps the uniform scale but ends at 0.25 s; the longer tween runs on to 0.75 s
        // and leaves both axes at zero.
        obj.Transform.ScaleYTo(3f, 0.25f);
        _host.Step(32);
        Assert.Equal(180f, obj.Transform.LocalRotation, 4);
        _host.Step(32);
        Assert.Equal(360f, obj.Transform.LocalRotation);
        Assert.Equal(Vector2.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void Fades_keep_the_colour_and_colour_tweens_change_every_channel()
    {
        var tint = _host.World.CreateObject("sprite").AddComponent<Tinted>();
        tint.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        tint.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        _host.Step(16);
        // 16 of 32 linear frames take alpha from 1 to 0.5.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint.Color);
        _host.Step(16);

        tint.ColorTo(Color.Red, 0.25f);
        _host.Step(16);
        Assert.Equal(Color.Red, tint.Color);
    }

    [Fact]
    public void Value_tweens_of_vectors_and_colours_reach_their_end_values()
    {
        TweenRunner tweens = _host.World.Tweens();
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = Vector3.One;
        Color c = Color.Black;
        tweens.To(() => v2, v => v2 = v, new Vector2(3f, -1f), 0.25f);
        // Relative, so the end is start plus value: 1 + 2 = 3 on each axis.
        tweens.To(() => v3, v => v3 = v, new Vector3(2f), 0.25f).SetRelative();
        tweens.To(() => c, v => c = v, Color.White, 0.25f).SetEase(EaseCurve.Through((0f, 0f), (1f, 1f)));
        tweens.To(() => 0f, v => _ = v, 1f, 0.25f).SetEase(t => t * t * t);
        _host.Step(16);
        Assert.Equal(new Vector2(3f, -1f), v2);
        Assert.Equal(new Vector3(3f), v3);
        Assert.Equal(Color.White, c);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        TweenRunner tweens = _host.World.Tweens();
        tweens.Random = new Random(1);
        float value = 0f;
        for (int i = 0; i < 100; i++)
        {
            SceneObject obj = _host.World.CreateObject("o" + i);
            obj.Transform.MoveTo(new Vector2(i, 1f), 1f).SetLoops(-1, LoopType.Yoyo);
            obj.Transform.ShakeRotation(5f, 0.5f).SetLoops(-1);
            obj.Transform.PunchScale(0.2f, 0.7f).SetLoops(-1);
            obj.AddComponent<Tinted>().FadeTo(0f, 0.3f).SetLoops(-1, LoopType.Yoyo);
            tweens.To(() => value, v => value = v, 1f, 0.4f).SetLoops(-1, LoopType.Incremental);
        }

        tweens.Sequence().Append(tweens.To(() => value, v => value = v, 2f, 0.5f)).AppendInterval(0.2f).AppendCallback(() => { }).SetLoops(-1);
        // The warm-up ends at frame 30; the next 40 frames pass frame 64, where the one-second
        // moves first turn round.
        _host.Step(30);

        Assert.Equal(0, AllocationRounds.Quietest(() => _host.Step(40)));
        // Five endless tweens on each of 100 objects plus one sequence; the tween inside the
        // sequence is not counted separately.
        Assert.Equal(501, tweens.ActiveCount);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
