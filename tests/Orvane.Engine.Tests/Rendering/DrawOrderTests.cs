/*
 * Checks the renderers' draw order against a simple model of it. Fixture owns a headless world
 * with one camera, a crowd of sprite renderers spread over three layers, and a counter that ranks
 * each renderer by when it was last enabled. A test calls Apply to make one kind of edit, then
 * AssertOrder, which collects the real draw list and compares it with one sorted afresh from the
 * model. The allocation test uses Collect alone, because the sorting in AssertOrder allocates.
 * Every enable or disable has to go through Toggle, or the ranks no longer match the world.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>
/// The world keeps its renderers in draw order between frames. Whatever the game does between two
/// draw lists (a few enables, a burst past the ordered-edit budget, order or layer changes on live
/// renderers, a new layer list), the list must equal the order worked out from scratch here: layer
/// position, then order in layer, then the order the renderers were last enabled.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class DrawOrderTests
{
    private static readonly string[] _layers = ["Background", "Default", "Effects"];

    /// <summary>
    /// Each text must match a case in Fixture.Apply exactly; one that matches none throws there.
    /// </summary>
    public static TheoryData<string> Edits => new()
    {
        "a few enables and disables",
        "a burst past the edit budget",
        "order changed on live renderers",
        "layer changed on live renderers",
        "layer list reordered",
        "disable, change order, enable",
        "same order set again",
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void The_draw_list_matches_an_order_worked_out_from_scratch_after_every_kind_of_edit(string edit)
    {
        var fixture = new Fixture(seed: 3, count: 200);
        // Checks the untouched crowd first, so a wrong starting order is not blamed on the edit.
        fixture.AssertOrder("start");
        for (int frame = 0; frame < 4; frame++)
        {
            fixture.Apply(edit, frame);
            fixture.AssertOrder(edit + ", frame " + frame);
        }
    }

    [Fact]
    public void Edits_between_frames_allocate_nothing_once_warm()
    {
        var fixture = new Fixture(seed: 8, count: 300);
        // Runs the same edit and collection before measuring, so buffers that grow on first use
        // have done so.
        for (int frame = 0; frame < 4; frame++)
        {
            fixture.Apply("a few enables and disables", frame);
            fixture.Collect();
        }

        // Declared outside the lambda, so the count carries on if the delegate runs more than
        // once.
        int next = 4;
        Assert.Equal(0, AllocationRounds.Quietest(() =>
        {
            for (int i = 0; i < 36; i++, next++)
            {
                fixture.Apply("a few enables and disables", next);
                fixture.Collect();
            }
        }));
    }

    private sealed class Fixture
    {
        private readonly HeadlessHost _host = new();
        private readonly RenderingSystem _rendering;
        private readonly Camera _camera;
        private readonly List<SpriteRenderer> _all = new();
        private readonly Dictionary<SpriteRenderer, int> _enabledAt = new();
        /// <summary>
        /// Room for 512 entries is more than the largest crowd here, 300, so filling the list never
        /// has to grow it during the measurement.
        /// </summary>
        private readonly List<Renderer> _list = new(512);
        private readonly Random _random;
        private int _enables;

        public Fixture(int seed, int count)
        {
            _random = new Random(seed);
            _rendering = RenderingSystem.For(_host.World);
            _rendering.SortingLayers.Set(_layers);
            _camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
            for (int i = 0; i < count; i++)
            {
                SpriteRenderer r = _host.World.CreateObject("r" + i).AddComponent<SpriteRenderer>();
                r.SortingLayerName = _layers[_random.Next(_layers.Length)];
                // The upper bound is exclusive, so orders run from -2 to 2. Three layers times
                // five orders give 15 groups for 200 or more renderers, so ties are certain and
                // the enable order has to settle them.
                r.SortingOrder = _random.Next(-2, 3);
                // A new renderer counts as enabled when it is added, so the first ranks follow
                // creation order from 1.
                _enabledAt[r] = ++_enables;
                _all.Add(r);
            }
        }

        public void Collect() => _rendering.CollectDrawList(_camera, _list);

        public void Apply(string edit, int frame)
        {
            switch (edit)
            {
                case "a few enables and disables":
                    for (int k = 0; k < 5; k++)
                    {
                        Toggle(_all[_random.Next(_all.Count)]);
                    }

                    break;
                case "a burst past the edit budget":
                    for (int k = 0; k < 90; k++)
                    {
                        Toggle(_all[_random.Next(_all.Count)]);
                    }

                    break;
                case "order changed on live renderers":
                    for (int k = 0; k < 3; k++)
                    {
                        // The rank in _enabledAt is left alone: a live renderer that changes order
                        // keeps its enable rank among its new equals.
                        _all[_random.Next(_all.Count)].SortingOrder = _random.Next(-2, 3);
                    }

                    Toggle(_all[_random.Next(_all.Count)]);
                    break;
                case "layer changed on live renderers":
                    _all[_random.Next(_all.Count)].SortingLayerName = _layers[_random.Next(_layers.Length)];
                    Toggle(_all[_random.Next(_all.Count)]);
                    break;
                case "layer list reordered":
                    // Even frames reverse the layer list and odd frames restore it, so every frame
                    // changes the position of two layers while the renderers keep their layer
                    // names.
                    _rendering.SortingLayers.Set(frame % 2 == 0 ? ["Effects", "Default", "Background"] : _layers);
                    Toggle(_all[_random.Next(_all.Count)]);
                    break;
                case "disable, change order, enable":
                    SpriteRenderer r = _all[_random.Next(_all.Count)];
                    // Leaves r disabled whichever state it was in, so the Toggle after the order
                    // change always enables it and gives it the newest rank.
                    if (r.Enabled)
                    {
                        Toggle(r);
                    }

                    r.SortingOrder = 2;
                    Toggle(r);
                    break;
                case "same order set again":
                    foreach (SpriteRenderer same in _all)
                    {
                        // Setting an equal value must not count as a fresh enable: the ranks stay
                        // as they were, so a renderer moved behind its equals would fail the
                        // check.
                        same.SortingOrder = same.SortingOrder;
                        same.SortingLayerName = same.SortingLayerName;
                    }

                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(edit), edit, "no such edit");
            }
        }

        public void AssertOrder(string when)
        {
            Collect();
            IReadOnlyList<string> names = _rendering.SortingLayers.Names;
            // Nothing is filtered by the view, so the crowd must stay visible to the camera. Layer
            // names are read after the edit, so a reordered layer list changes the first sort key.
            Renderer[] expected = _all
                .Where(r => r.Enabled)
                .OrderBy(r => names.ToList().IndexOf(r.SortingLayerName))
                .ThenBy(r => r.SortingOrder)
                .ThenBy(r => _enabledAt[r])
                .ToArray<Renderer>();
            Assert.True(expected.SequenceEqual(_list), when);
        }

        private void Toggle(SpriteRenderer r)
        {
            // Disabling keeps the old rank, which does no harm because AssertOrder skips disabled
            // renderers. Enabling again takes the next number: with 200 renderers the first one to
            // return gets 201 and sorts last among its equals.
            r.Enabled = !r.Enabled;
            if (r.Enabled)
            {
                _enabledAt[r] = ++_enables;
            }
        }
    }
}
