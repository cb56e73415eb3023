using System;

namespace Orvane.Engine.Rendering;

/// <summary>A number drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (equal for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A uniform draw from the range.</summary>
    public float Sample(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Min == Max ? Min : Min + ((Max - Min) * random.NextSingle());
    }
}
