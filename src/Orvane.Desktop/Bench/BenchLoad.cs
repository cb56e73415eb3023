using System;
using System.Numerics;

namespace Orvane.Desktop.Bench;

/// <summary>
/// What the benchmark draws, the same for the engine and for the bare sprite-batch loop: sprites
/// circling in place, projectiles falling and wrapping, outlined numbers drifting. Positions are a
/// function of the frame number, so both paths draw the same pictures. More objects of a kind
/// are packed closer over the same area. The standard and heavy loads lie wholly inside the
/// camera's view (the worst case for the engine: culling finds nothing to skip); the scattered
/// load spreads the heavy one over three times the view's width and height, as a battle has
/// objects coming in and leaving, so about a ninth of it is seen.
/// </summary>
public sealed class BenchLoad
{
    /// <summary>The everyday load: 300 sprites, 2,000 projectiles, 100 texts.</summary>
    public static readonly BenchLoad Standard = new("standard", 300, 2000, 100);

    /// <summary>A crowded battle: 1,200 sprites, 8,000 projectiles, 400 texts.</summary>
    public static readonly BenchLoad Heavy = new("heavy", 1200, 8000, 400);

    /// <summary>The heavy load spread over three times the view's width and height.</summary>
    public static readonly BenchLoad Scattered = new("scattered", 1200, 8000, 400, spread: 3f);

    /// <summary>Every load, in the order the benchmark runs them.</summary>
    public static readonly BenchLoad[] All = [Standard, Heavy, Scattered];

    /// <summary>Sprites cycled through by the sprites of the load.</summary>
    public static readonly string[] SpriteNames =
        ["enemy_ranged", "enemy_barrier", "enemy_kamikaze", "enemy_loot_carrier", "icon_blaster_epic", "icon_shield_rare", "coin", "loot_crate"];

    public const string ProjectileSprite = "shot_player";

    private const int SpriteColumns = 20;
    private const int ProjectileColumns = 50;
    private const int TextColumns = 10;

    private readonly float _spriteRowStep;
    private readonly float _projectileRowStep;
    private readonly float _textRowStep;

    public BenchLoad(string name, int sprites, int projectiles, int texts, float spread = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(spread, 1f);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sprites);
        ArgumentOutOfRangeException.ThrowIfNegative(projectiles);
        ArgumentOutOfRangeException.ThrowIfNegative(texts);
        Name = name;
        Sprites = sprites;
        Projectiles = projectiles;
        Texts = texts;
        Spread = spread;

        // The standard load's spacing (0.55, 0.24 and 0.85 units a row) spread over its rows' height.
        _spriteRowStep = 8.25f / Math.Max(1, Rows(sprites, SpriteColumns));
        _projectileRowStep = 9.6f / Math.Max(1, Rows(projectiles, ProjectileColumns));
        _textRowStep = 8.5f / Math.Max(1, Rows(texts, TextColumns));
    }

    public string Name { get; }

    public int Sprites { get; }

    public int Projectiles { get; }

    public int Texts { get; }

    /// <summary>How many times the view's width and height the load covers (about the camera's centre).</summary>
    public float Spread { get; }

    /// <summary>World position of sprite <paramref name="i"/> at frame <paramref name="frame"/> (camera: 100 pixels a unit).</summary>
    public Vector2 SpriteAt(int i, long frame)
    {
        float cx = -2.4f + ((i % SpriteColumns) * 0.25f);
        float cy = -4.2f + ((i / SpriteColumns) * _spriteRowStep);
        float a = (frame * 0.03f) + (i * 0.7f);
        return new Vector2(cx + (MathF.Cos(a) * 0.1f), cy + (MathF.Sin(a) * 0.1f)) * Spread;
    }

    /// <summary>Rotation in degrees of sprite <paramref name="i"/>.</summary>
    public static float SpriteRotation(int i, long frame) => (frame * 2f) + (i * 13f);

    public Vector2 ProjectileAt(int i, long frame)
    {
        float x = -2.6f + ((i % ProjectileColumns) * 0.106f);
        float y = 4.8f - ((((i / ProjectileColumns) * _projectileRowStep) + (frame * 0.04f) + ((i % 7) * 0.05f)) % 9.6f);
        return new Vector2(x, y) * Spread;
    }

    public Vector2 TextAt(int i, long frame)
    {
        float x = -2.25f + ((i % TextColumns) * 0.5f);
        float y = -3.8f + ((i / TextColumns) * _textRowStep) + (MathF.Sin((frame * 0.05f) + i) * 0.08f);
        return new Vector2(x, y) * Spread;
    }

    /// <summary>The number shown by text <paramref name="i"/>.</summary>
    public static int TextValue(int i) => (i * 37) + 10;

    private static int Rows(int count, int columns) => (count + columns - 1) / columns;
}
