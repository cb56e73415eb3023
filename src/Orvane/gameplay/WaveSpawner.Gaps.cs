using System;
using System.Numerics;

namespace Orvane.Gameplay;

/// <summary>The gap splitter and the angle between two spawn directions.</summary>
public sealed partial class WaveSpawner
{
    /// <summary>
    /// Splits <paramref name="number"/> seconds into <paramref name="subsectionsCount"/> gaps that sum
    /// to it and vary randomly: equal shares, each neighbouring pair trading up to half of its smaller
    /// member, an odd last gap trading with all the others. A count of 0 gives the single gap 0.
    /// </summary>
    public static float[] SplitFloat(float number, int subsectionsCount) => SplitFloat(number, subsectionsCount, new RandomPro());

    /// <summary>The gap splitter with the generator <paramref name="random"/> (a pinned one in tests).</summary>
    public static float[] SplitFloat(float number, int subsectionsCount, RandomPro random)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subsectionsCount);
        float[] parts = new float[Math.Max(subsectionsCount, 1)];
        SplitFloat(number, subsectionsCount, random, parts);
        return parts;
    }

    /// <summary>
    /// The gap splitter writing into the first max(<paramref name="subsectionsCount"/>, 1) elements of
    /// <paramref name="parts"/>, so that a spawner reuses one array from batch to batch.
    /// </summary>
    public static void SplitFloat(float number, int subsectionsCount, RandomPro random, float[] parts)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentOutOfRangeException.ThrowIfNegative(subsectionsCount);
        int count = subsectionsCount;
        ArgumentOutOfRangeException.ThrowIfLessThan(parts.Length, Math.Max(count, 1), nameof(parts));
        Array.Clear(parts, 0, Math.Max(count, 1));
        if (count == 0)
        {
            // Float division would give NaN shares; a batch of one enemy has no gap to use.
            return;
        }

        float share = number / count;
        for (int i = 0; i < count; i++)
        {
            parts[i] = share;
        }

        float remainder = number - (share * count);
        for (int k = 0; remainder > float.Epsilon; k++)
        {
            float step = MathF.Min(remainder, 0.01f);
            parts[k % count] += step;
            remainder -= step;
        }

        for (int i = 0; i < count - 1; i += 2)
        {
            float m = MathF.Min(parts[i], parts[i + 1]) * 0.5f * random.Range(-1f, 1f);
            parts[i] -= m;
            parts[i + 1] += m;
        }

        if (count % 2 == 1)
        {
            float m = parts[count - 1] * 0.5f * random.Range(-1f, 1f);
            parts[count - 1] -= m;
            if (count - 1 >= 1)
            {
                float each = m / (count - 1);
                for (int i = 0; i < count - 1; i++)
                {
                    parts[i] += each;
                }
            }
        }

        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            sum += parts[i];
        }

        parts[0] += number - sum;
    }

    /// <summary>The angle between two directions in degrees; 0 when either is (nearly) zero.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        float cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
