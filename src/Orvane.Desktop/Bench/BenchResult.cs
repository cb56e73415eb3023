/*
 * Turns the raw totals of a benchmark run into per-frame figures and a text report. The computed
 * properties divide the stored totals on demand, and Describe uses them to set the engine's run
 * beside the bare loop's.
 */
using System.Globalization;

namespace Orvane.Desktop.Bench;

/// <summary>One measured run of the frame benchmark.</summary>
public readonly record struct BenchResult(int Frames, double Seconds, long BytesAllocated, int Collections, int DrawCalls, double StepMilliseconds, double RenderMilliseconds, int RenderersDrawn = 0)
{
    public double MillisecondsPerFrame => Frames == 0 ? 0 : Seconds * 1000.0 / Frames;

    public double FramesPerSecond => Seconds <= 0 ? 0 : Frames / Seconds;

    /// <summary>
    /// The cast keeps the fraction: 100 bytes over 8 frames give 12.5, where integer division would
    /// give 12.
    /// </summary>
    public double BytesPerFrame => Frames == 0 ? 0 : BytesAllocated / (double)Frames;

    /// <summary>The report printed at the end: both runs and the engine's cost over the bare loop's.</summary>
    public static string Describe(BenchLoad load, BenchResult engine, BenchResult bare, double[] roundRatios)
    {
        System.ArgumentNullException.ThrowIfNull(load);
        System.ArgumentNullException.ThrowIfNull(roundRatios);
        // Sorting works on a copy, so the caller's array keeps its round order.
        double[] sorted = (double[])roundRatios.Clone();
        System.Array.Sort(sorted);
        // Both indexes meet on the middle element for an odd count (5 rounds: 2 and 2) and take
        // the middle pair for an even one (4 rounds: 1 and 2).
        double median = sorted.Length == 0 ? 0 : (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
        CultureInfo c = CultureInfo.InvariantCulture;
        string Line(string name, BenchResult r) => string.Format(
            c,
            "  {0,-34} {1,7:F2} ms/frame {2,7:F1} fps {3,9:F0} B allocated/frame {4,3} gen-0 GCs",
            name,
            r.MillisecondsPerFrame,
            r.FramesPerSecond,
            r.BytesPerFrame,
            r.Collections);

        // Taken from the whole-run averages, so it can differ from the median of rounds; 0 when
        // the bare run has no time.
        double ratio = bare.MillisecondsPerFrame > 0 ? engine.MillisecondsPerFrame / bare.MillisecondsPerFrame : 0;
        return string.Format(c, "frame benchmark at 540x960, {0} load: {1} sprites, {2} projectiles, {3} outlined texts; {4} measured frames each\n", load.Name, load.Sprites, load.Projectiles, load.Texts, engine.Frames)
            + Line("engine (world step + renderer)", engine) + string.Format(c, " {0} draw calls, {1} renderers drawn\n", engine.DrawCalls, engine.RenderersDrawn)
            + string.Format(c, "    of which on the CPU: world step {0:F2} ms, scene renderer {1:F2} ms; the rest is the GPU, the copy to the window and presenting\n", engine.StepMilliseconds, engine.RenderMilliseconds)
            + Line("bare MonoGame SpriteBatch loop", bare) + "\n"
            + string.Format(c, "  engine / bare frame time: {0:F2} (median of {1} rounds {2:F2}, from {3:F2} to {4:F2})\n", ratio, sorted.Length, median, sorted.Length == 0 ? 0 : sorted[0], sorted.Length == 0 ? 0 : sorted[^1]);
    }
}
