using System.Diagnostics;

namespace Orvane.Desktop.Bench;

/// <summary>What one path of the frame benchmark (the engine or the bare loop) spent over its measured blocks.</summary>
public sealed class BenchTally
{
    public int Frames { get; private set; }

    public long Ticks { get; private set; }

    public long Bytes { get; private set; }

    public int Collections { get; private set; }

    /// <summary>Time in the world step outside the draw hook (engine only).</summary>
    public long StepTicks { get; set; }

    /// <summary>Time in the scene renderer (engine only).</summary>
    public long DrawTicks { get; set; }

    public void AddBlock(int frames, long ticks, long bytes, int collections)
    {
        Frames += frames;
        Ticks += ticks;
        Bytes += bytes;
        Collections += collections;
    }

    public BenchResult ToResult(int drawCalls, int renderersDrawn) => new(
        Frames,
        Ticks / (double)Stopwatch.Frequency,
        Bytes,
        Collections,
        drawCalls,
        Frames == 0 ? 0 : Milliseconds(StepTicks) / Frames,
        Frames == 0 ? 0 : Milliseconds(DrawTicks) / Frames,
        renderersDrawn);

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
