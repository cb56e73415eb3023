using System;
using System.Numerics;

namespace Orvane.Desktop.Bench;

/// <summary>
/// What the benchmark draws, the same for the engine and for the bare sprite-batch loop: 300
/// sprites circling in place, 2,000 projectiles falling and wrapping, 100 outlined numbers
/// drifting. Positions are a function of the frame number, so both paths draw the same pictures.
/// </summary>
public static class BenchLoad
{
    public const int Sprites = 300;
    public const int Projectiles = 2000;
    public const int Texts = 100;

    /// <summary>Sprites cycled through by the 300.</summary>
    public static readonly string[] SpriteNames =
        ["enemy_ranged", "enemy_barrier", "enemy_kamikaze", "enemy_loot_carrier", "icon_blaster_epic", "icon_shield_rare", "coin", "loot_crate"];

    public const string ProjectileSprite = "shot_player";

    /// <summary>World position of sprite <paramref name="i"/> at frame <paramref name="frame"/> (camera: 100 pixels a unit).</summary>
    public static Vector2 SpriteAt(int i, long frame)
    {
        float cx = -2.4f + ((i % 20) * 0.25f);
        float cy = -4.2f + ((i / 20) * 0.55f);
        float a = (frame * 0.03f) + (i * 0.7f);
        return new Vector2(cx + (MathF.Cos(a) * 0.1f), cy + (MathF.Sin(a) * 0.1f));
    }

    /// <summary>Rotation in degrees of sprite <paramref name="i"/>.</summary>
    public static float SpriteRotation(int i, long frame) => (frame * 2f) + (i * 13f);

    public static Vector2 ProjectileAt(int i, long frame)
    {
        float x = -2.6f + ((i % 50) * 0.106f);
        float y = 4.8f - (((i / 50 * 0.24f) + (frame * 0.04f) + ((i % 7) * 0.05f)) % 9.6f);
        return new Vector2(x, y);
    }

    public static Vector2 TextAt(int i, long frame)
    {
        float x = -2.25f + ((i % 10) * 0.5f);
        float y = -3.8f + ((i / 10) * 0.85f) + (MathF.Sin((frame * 0.05f) + i) * 0.08f);
        return new Vector2(x, y);
    }
}
