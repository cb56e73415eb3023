using System;

namespace Orvane.Gameplay;

/// <summary>
/// How enemies grow with the level number and the wave: health × (1 + 0.2 per level after the first)
/// × (1 + 0.2 per wave after the first), damage × (1 + 0.07 per level after the first), both in single
/// precision; an enemy's scaled value is the product rounded down.
/// </summary>
public static class WaveMultipliers
{
    /// <summary>The health multiplier of wave <paramref name="wave"/> in level <paramref name="level"/> (both from 1).</summary>
    public static float Health(int level, int wave)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(wave, 1);
        return (1f + (0.2f * (level - 1))) * (1f + (0.2f * (wave - 1)));
    }

    /// <summary>The damage multiplier of level <paramref name="level"/> (from 1).</summary>
    public static float Damage(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        return 1f + (0.07f * (level - 1));
    }

    /// <summary>floor(<paramref name="value"/> × <paramref name="multiplier"/>): a template health of 10 at 2.52 gives 25.</summary>
    public static int Scale(int value, float multiplier)
    {
        float scaled = MathF.Floor(value * multiplier);
        return scaled >= int.MaxValue ? int.MaxValue : scaled <= int.MinValue ? int.MinValue : (int)scaled;
    }
}
