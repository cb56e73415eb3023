using System;
using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>The boxes of a <see cref="ParticleEmitter"/>: where its particles are, and what culling may skip.</summary>
public sealed partial class ParticleEmitter
{
    public override Rect Bounds
    {
        get
        {
            if (_count == 0)
            {
                return base.Bounds;
            }

            Vector2 min = _particles[0].WorldPosition;
            Vector2 max = min;
            for (int i = 1; i < _count; i++)
            {
                min = Vector2.Min(min, _particles[i].WorldPosition);
                max = Vector2.Max(max, _particles[i].WorldPosition);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The particles' centres grown by half the largest particle, times the sprite's height over width
    /// when it is taller than wide; with no sprite named (the host's default dot) by the whole size,
    /// which holds any default up to twice as tall as wide. With no live particle the box is an empty
    /// one at the object (nothing is drawn).
    /// </summary>
    public override bool TryGetCullingBounds(out Rect bounds)
    {
        if (_count == 0)
        {
            bounds = Rect.FromCenter(Transform.Position, Vector2.Zero);
            return true;
        }

        Vector2 min = _particles[0].WorldPosition;
        Vector2 max = min;
        float size = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Particle p = ref _particles[i];
            min = Vector2.Min(min, p.WorldPosition);
            max = Vector2.Max(max, p.WorldPosition);
            size = MathF.Max(size, MathF.Abs(p.Size));
        }

        float reach;
        if (Sprite is { } name && Rendering.Sprites.TryGet(name, out SpriteInfo info))
        {
            reach = size * 0.5f * MathF.Max(1f, 1f / info.Aspect);
        }
        else
        {
            reach = size;
        }

        bounds = Grow(Rect.FromMinMax(min, max), reach);
        return true;
    }
}
