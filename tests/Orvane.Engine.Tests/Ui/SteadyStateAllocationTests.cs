/*
 * Builds a busy scene of particle emitters, trails, a laid-out column of buttons and wrapping
 * text, and checks that running it settles to no managed allocations. A local `Frame` function
 * feeds the pointer, steps the host and collects both draw lists. It first runs unmeasured so that
 * buffers and caches can grow, then again inside the measurement.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void A_frame_of_particles_trails_layout_hit_testing_tints_and_draw_lists_allocates_nothing()
    {
        var host = new HeadlessHost();
        var camera = host.World.CreateObject("camera").AddComponent<Camera>();
        for (int i = 0; i < 5; i++)
        {
            SceneObject fx = host.World.CreateObject("fx" + i);
            var emitter = fx.AddComponent<ParticleEmitter>();
            emitter.RateOverTime = 50f;
            // Particles live at most one second, so after the first second births and deaths
            // balance and each emitter holds about 50 or fewer.
            emitter.StartLifetime = new FloatRange(0.5f, 1f);
            emitter.Spread = 360f;
            emitter.Gravity = new Vector2(0f, -3f);
            var trail = fx.AddComponent<TrailRenderer>();
            trail.Time = 0.5f;
            fx.AddComponent<Mover>();
        }

        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform column = UiKit.Stretched(canvas.SceneObject, "column");
        column.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        column.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 20; i++)
        {
            Button b = UiKit.MakeButton(column.SceneObject, "b" + i, Vector2.Zero, new Vector2(100f, 30f));
            var label = UiKit.Stretched(b.SceneObject, "label").SceneObject.AddComponent<Text>();
            label.Content = "<b>Button</b> <color=#FF0000>" + i + "</color>";
        }

        // A text sized by its group: its preferred width and height are asked every layout pass.
        var caption = RectTransform.Of(column.SceneObject.CreateChild("caption")).SceneObject.AddComponent<Text>();
        caption.Content = "A caption long enough to wrap over more than one line of the column, which is not very wide at all";

        // Both lists are created once and handed to every frame, so their capacity is kept after
        // the warm-up.
        var uiItems = new List<UiDrawItem>();
        var worldItems = new List<Renderer>();
        int frame = 0;
        void Frame()
        {
            frame++;
            float y = 100f + (frame % 700);
            // Fed before the step so that this frame sees it. The pointer sweeps down the column
            // and is held for 10 of every 20 frames, which keeps hover and press tints changing.
            host.World.Pointer.Feed(new Vector2(270f, y), frame % 20 < 10);
            host.Step();
            canvas.CollectDrawList(uiItems);
            RenderingSystem.For(host.World).CollectDrawList(camera, worldItems);
            // Enumerating a `List` directly uses a struct enumerator, so the loop itself adds
            // nothing to the measurement.
            foreach (UiDrawItem item in uiItems)
            {
                if (item.Graphic is Text t)
                {
                    _ = t.Layout;
                }
            }
        }

        for (int i = 0; i < 200; i++)
        {
            Frame();
        }

        Assert.Equal(0, AllocationRounds.Quietest(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                Frame();
            }
        }));
    }

    /// <summary>
    /// Keeps its object on a curve driven by the world clock, so the trail has new positions to
    /// follow during the measured frames too.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        protected override void Update() =>
            Transform.Position = new Vector2(MathF.Sin((float)World.Clock.Time * 3f) * 2f, MathF.Cos((float)World.Clock.Time * 2f));
    }
}
