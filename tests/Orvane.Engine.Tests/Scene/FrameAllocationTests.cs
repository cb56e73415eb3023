/*
 * Measures that a settled world runs its frames without allocating. Fifty groups of ten Busy
 * components use updates, timed tasks, end-of-frame calls and coroutines, while one Blinker
 * switches groups off and on. The world first runs 120 frames to settle, and only then are batches
 * of 300 frames measured.
 */
using System;
using System.Collections;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Scene;

[Collection(AllocationMeasurements.Name)]
public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_updates_activation_changes_timed_tasks_and_coroutines_allocates_nothing()
    {
        var host = new HeadlessHost();
        World world = host.World;
        for (int i = 0; i < 50; i++)
        {
            SceneObject group = world.CreateObject("group" + i);
            for (int j = 0; j < 10; j++)
            {
                group.CreateChild("item" + j).AddComponent<Busy>();
            }
        }

        // Switches a group off and on again now and then: pending starts, holes and compaction.
        world.CreateObject("blinker").AddComponent<Blinker>();
        // Covers each Start, where the delegates and coroutines are made, and four switch-offs by
        // the blinker.
        host.Step(120);

        // Any 300 frames in a row hold ten switch-offs, so activation changes are part of what is
        // measured.
        Assert.Equal(0, AllocationRounds.Quietest(() => host.Step(300)));
        Assert.True(world.LiveComponentCount >= 500);
    }

    /// <summary>Moves every fixed step and frame, schedules a timed task and an end-of-frame call with cached delegates, and runs a coroutine.</summary>
    private sealed class Busy : Behaviour
    {
        private Action? _tick;
        private int _ticks;

        protected override void Start()
        {
            // One delegate is made here and reused; a lambda written in Update would capture this
            // and allocate at each call.
            _tick = () => _ticks++;
            StartCoroutine(Loop());
        }

        protected override void FixedUpdate() => Transform.LocalPosition += new Vector2(0.001f, 0f);

        protected override void Update()
        {
            Transform.LocalRotation += World.Clock.DeltaTime;
            // Each component schedules on every tenth frame, and its id shifts which frame that
            // is.
            if ((World.Clock.FrameCount + InstanceId) % 10 == 0)
            {
                World.Scheduler.Schedule(0.05f, _tick!, owner: SceneObject);
                World.Scheduler.RunAtEndOfFrame(_tick!);
            }
        }

        protected override void LateUpdate() => _ticks += 0;

        private IEnumerator Loop()
        {
            // Made once at start; a switched-off object's coroutine stops for good.
            while (true)
            {
                // Start does not run again after a switch-off, so a group that has blinked goes on
                // without its ten coroutines.
                _ticks++;
                yield return null;
            }
        }
    }

    private sealed class Blinker : Behaviour
    {
        protected override void Update()
        {
            long frame = World.Clock.FrameCount;
            if (frame % 30 == 0)
            {
                // The blinker is created after the 50 groups, so an index below 50 does not reach
                // its own object. At frame 60 this is root 2, and frame 61 works out the same
                // index to switch it back on.
                World.Scenes.ActiveScene.Roots[(int)(frame / 30 % 50)].SetActive(false);
            }
            else if (frame % 30 == 1)
            {
                World.Scenes.ActiveScene.Roots[(int)((frame - 1) / 30 % 50)].SetActive(true);
            }
        }
    }
}
