using System;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweening;

namespace Orvane;

/// <summary>
/// Seeds every random sequence of a run from one number, so a run started again with that number draws
/// the same values: the game's generators (<see cref="GlobalRandom"/>, and through it every
/// <see cref="RandomPro"/> made without a seed and the shared generator of <see cref="RandomUtils"/>), the
/// particle effects of the world and its tween shakes. The host calls it once at start-up,
/// before the first scene loads; a headless test calls it the same way.
/// </summary>
public static class RunSeed
{
    /// <summary>Seeds the game's generators and the random sources of <paramref name="world"/> from <paramref name="seed"/>.</summary>
    public static void Apply(World world, int seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        GlobalRandom.Reseed(seed);
        RenderingSystem.For(world).Seed = seed;
        world.Tweens().Random = new Random(seed);
    }
}
