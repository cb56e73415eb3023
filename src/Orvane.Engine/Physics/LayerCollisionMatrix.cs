using System;

namespace Orvane.Engine.Physics;

/// <summary>
/// Which pairs of layers can touch: a trigger pair is only reported when the matrix allows the two
/// colliders' layers. Symmetric; every pair is allowed until switched off.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _rows = new int[32];

    public LayerCollisionMatrix()
    {
        SetAll(true);
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> can touch.</summary>
    public bool Collides(int a, int b) => (_rows[Check(a)] & (1 << Check(b))) != 0;

    /// <summary>Allows or forbids contact between layers <paramref name="a"/> and <paramref name="b"/> (both ways).</summary>
    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
        else
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }
    }

    /// <summary>The mask of layers that <paramref name="layer"/> can touch.</summary>
    public int MaskFor(int layer) => _rows[Check(layer)];

    /// <summary>Allows or forbids every pair.</summary>
    public void SetAll(bool collide) => Array.Fill(_rows, collide ? -1 : 0);

    private static int Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be 0 to 31");
        }

        return layer;
    }
}
