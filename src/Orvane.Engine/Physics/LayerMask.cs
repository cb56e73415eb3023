using System;

namespace Orvane.Engine.Physics;

/// <summary>
/// A set of layers (0 to 31) as a bit mask: bit n stands for layer n. Queries take the mask as an
/// <see cref="int"/>; this type builds and reads such masks.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The mask of every layer.</summary>
    public const int Everything = -1;

    /// <summary>The mask of no layer.</summary>
    public const int Nothing = 0;

    /// <summary>A mask holding exactly <paramref name="layers"/>.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int value = 0;
        foreach (int layer in layers)
        {
            value |= Bit(layer);
        }

        return new LayerMask(value);
    }

    /// <summary>Whether <paramref name="layer"/> is in the mask.</summary>
    public bool Contains(int layer) => (Value & Bit(layer)) != 0;

    /// <summary>This mask with <paramref name="layer"/> added.</summary>
    public LayerMask With(int layer) => new(Value | Bit(layer));

    /// <summary>This mask with <paramref name="layer"/> removed.</summary>
    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask value (for callers that prefer a named conversion).</summary>
    public int ToInt32() => Value;

    /// <summary>A mask from its value (for callers that prefer a named conversion).</summary>
    public static LayerMask FromInt32(int value) => new(value);

    private static int Bit(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be 0 to 31");
        }

        return 1 << layer;
    }
}
