using System;

namespace Orvane.Attributes;

/// <summary>
/// How attribute fractions act on whole numbers (damage, health, shield): value + R(fraction × value),
/// where R rounds the single-precision product, taken to double, to the nearest integer with halves
/// to the even neighbour. Results saturate at the ends of the 32-bit range instead of wrapping.
/// </summary>
public static class AttributeBonus
{
    /// <summary><paramref name="value"/> + R(<paramref name="fraction"/> × <paramref name="value"/>): a raw 25 % Damage turns a hit of 10 into 12.</summary>
    public static int Apply(int value, float fraction) => Saturate((long)value + Round(fraction * value));

    /// <summary>R(<paramref name="x"/>): the nearest integer, halves to even (2.5 → 2, 3.5 → 4), saturated to the 32-bit range; NaN reads as 0.</summary>
    public static int Round(float x)
    {
        if (float.IsNaN(x))
        {
            return 0;
        }

        double rounded = Math.Round((double)x, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
