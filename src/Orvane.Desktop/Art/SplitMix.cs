namespace Orvane.Desktop.Art;

/// <summary>
/// A tiny seeded generator for scatter layers, so a recipe draws the same dots on every
/// machine and runtime (System.Random's sequence is not promised across versions).
/// </summary>
internal struct SplitMix
{
    private ulong _state;

    public SplitMix(int seed)
    {
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat()
    {
        _state += 0x9E3779B97F4A7C15UL;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1UL << 24);
    }

    public float Range(float min, float max) => min + ((max - min) * NextFloat());
}
