using System;

namespace Orvane.Gameplay;

/// <summary>Whole-number health arithmetic shared by the health components.</summary>
internal static class HealthMath
{
    /// <summary>
    /// round(<paramref name="percent"/> / 100 × <paramref name="amount"/>), halves to even, saturated to
    /// the 32-bit range. The product is taken before the division, so a true half (10 % of 105) stays a
    /// half and rounds to 10, and 10 % of 115 to 12.
    /// </summary>
    public static long PercentOf(float percent, int amount)
    {
        double value = Math.Round((double)percent * amount / 100.0, MidpointRounding.ToEven);
        return double.IsNaN(value) ? 0 : (long)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    /// <summary>Clamps a wide intermediate to the 32-bit range.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
