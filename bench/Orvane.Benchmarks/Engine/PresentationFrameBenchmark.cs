/*
 * Setup builds a camera, a five-column grid of emitters with trails, and a canvas with one column
 * of labelled buttons. Each Frame call feeds the pointer, steps the host, and only then collects
 * the canvas and world draw lists, so both reflect the step just made. The frame counter drives
 * the pointer and is never reset, so its path runs on across calls.
 */
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Benchmarks.Engine;

/// <summary>
/// One frame of a busy battle screen: 20 particle effects with trails, a canvas of 60 buttons with
/// rich-text labels in a column, a moving pointer, and both draw lists collected as the host would.
/// </summary>
[MemoryDiagnoser]
public class PresentationFrameBenchmark
{
    /// <summary>
    /// Both lists are kept between frames, so the benchmark itself creates no new list per frame.
    /// </summary>
    private readonly List<UiDrawItem> _uiItems = new();
    private readonly List<Renderer> _worldItems = new();
    private HeadlessHost _host = null!;
    private Canvas _canvas = null!;
    private Camera _camera = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _camera = _host.World.CreateObject("camera").AddComponent<Camera>();
        for (int i = 0; i < 20; i++)
        {
            SceneObject fx = _host.World.CreateObject("fx" + i);
            // Columns run from -2 to 2 and rows from -2 to 1; emitter 7 sits at (0, -1).
            fx.Transform.Position = new Vector2((i % 5) - 2f, (i / 5) - 2f);
            var emitter = fx.AddComponent<ParticleEmitter>();
            emitter.RateOverTime = 40f;
            emitter.StartLifetime = new FloatRange(0.5f, 1.5f);
            emitter.Spread = 360f;
            fx.AddComponent<TrailRenderer>();
        }

        _canvas = _host.World.CreateObject("canvas").AddComponent<Canvas>();
        SceneObject column = _canvas.SceneObject.CreateChild("column");
        RectTransform.Of(column).Stretch();
        column.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 60; i++)
        {
            SceneObject button = column.CreateChild("button" + i);
            RectTransform.Of(button);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            SceneObject label = button.CreateChild("label");
            RectTransform.Of(label).Stretch();
            label.AddComponent<Text>().Content = "<b>Item</b> <color=#FFAA00>" + i + "</color>";
        }

        _host.Step(60);
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // Y sweeps from 100 to 799 and then jumps back, while the button is held for 15 frames of
        // every 30, so presses and releases both occur.
        _host.World.Pointer.Feed(new Vector2(270f, 100f + (_frame % 700)), _frame % 30 < 15);
        _host.Step();
        _canvas.CollectDrawList(_uiItems);
        RenderingSystem.For(_host.World).CollectDrawList(_camera, _worldItems);
    }
}
