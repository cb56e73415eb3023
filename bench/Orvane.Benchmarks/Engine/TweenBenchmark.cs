/*
 * Setup starts 500 tweens of seven kinds and ten sequences, each set to loop with -1, so none
 * should run out while Frame is being measured. Frame only steps the world; no tween is created
 * there, which keeps construction cost out of the result.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Benchmarks.Engine;

/// <summary>
/// One frame with 500 running tweens (moves, scales, rotations, punches, shakes, fades and value
/// tweens, all looping) and a few looping sequences: step cost and bytes allocated per frame (0).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private HeadlessHost _host = null!;
    private float _value;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        TweenRunner tweens = _host.World.Tweens();
        // Seeded before any tween is created, so random choices drawn from the runner repeat
        // between runs.
        tweens.Random = new Random(1);
        for (int i = 0; i < 500; i++)
        {
            SceneObject obj = _host.World.CreateObject("t" + i);
            Transform t = obj.Transform;
            // As 500 is 71 × 7 + 3, cases 0 to 2 get 72 tweens each and the other four get 71.
            switch (i % 7)
            {
                case 0:
                    t.MoveTo(new Vector2(i, 3f), 1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.ScaleTo(1.5f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    t.LocalRotateTo(360f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    break;
                case 3:
                    t.PunchScale(0.2f, 0.5f, 1, 1f).SetLoops(-1);
                    break;
                case 4:
                    t.ShakePosition(0.1f, 1f, 15, 90f, fadeOut: false).SetEase(Ease.Linear).SetLoops(-1);
                    break;
                case 5:
                    obj.AddComponent<Tint>().FadeTo(0f, 0.6f).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    // These 71 tweens read and write the one _value field, so they overwrite each
                    // other; the load matters here, not the value.
                    tweens.To(() => _value, v => _value = v, 1f, 0.7f, obj).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }

        for (int i = 0; i < 10; i++)
        {
            SceneObject obj = _host.World.CreateObject("s" + i);
            // The move and the joined scale start together, so a pass lasts 0.3 s for the longer
            // of them plus the 0.1 s interval, 0.4 s in all.
            tweens.Sequence(obj)
                .Append(obj.Transform.LocalMoveYTo(2f, 0.3f))
                .Join(obj.Transform.ScaleTo(0.5f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(static () => { })
                .SetLoops(-1);
        }

        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.World.Step(1f / 60f);

    /// <summary>
    /// Gives FadeTo a colour to change without bringing a renderer into the measurement.
    /// </summary>
    private sealed class Tint : Behaviour, IColored
    {
        public Color Color { get; set; } = Color.White;
    }
}
