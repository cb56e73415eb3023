using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// The exchange of fire. The ship flies a slow figure of eight, banking into its turns, firing its
/// twin guns at whatever is above it and now and then a homing missile at the boss; a random enemy
/// fires back at the ship, and the boss fires a fan of three.
/// </summary>
public sealed class Dogfight : Behaviour
{
    private const float ShotInterval = 0.2f;
    private const float MissileInterval = 1.7f;
    private const float EnemyInterval = 0.8f;
    private const float BossInterval = 2.6f;

    private float _time;
    private float _shotClock;
    private float _missileClock = 0.9f;
    private float _enemyClock;
    private float _bossClock = 1.2f;
    private bool _leftGun;

    public required ShowcaseEffects Effects { get; init; }

    public required Transform Ship { get; init; }

    public required IReadOnlyList<Transform> Enemies { get; init; }

    public required Transform Boss { get; init; }

    /// <summary>Where the figure of eight is centred.</summary>
    public Vector2 Home { get; init; } = new(0f, -0.55f);

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        _time += dt;
        Vector2 ship = Home + new Vector2(1.9f * MathF.Sin(_time * 0.6f), 0.18f * MathF.Sin(_time * 1.2f));
        Ship.Position = ship;
        Ship.Rotation = -6f * 1.9f * 0.6f * MathF.Cos(_time * 0.6f);

        for (_shotClock += dt; _shotClock >= ShotInterval; _shotClock -= ShotInterval)
        {
            _leftGun = !_leftGun;
            Fire(ship + new Vector2(_leftGun ? -0.2f : 0.2f, 0.3f));
        }

        if (Elapsed(ref _missileClock, MissileInterval, dt))
        {
            Effects.FireMissile(ship + new Vector2(0f, 0.35f), Boss);
        }

        if (Elapsed(ref _enemyClock, EnemyInterval, dt) && Enemies.Count > 0)
        {
            Transform shooter = Enemies[Effects.Random.Next(Enemies.Count)];
            Effects.FireEnemyShot(shooter.Position - new Vector2(0f, 0.3f), ship, boss: false);
        }

        if (Elapsed(ref _bossClock, BossInterval, dt))
        {
            for (int i = -1; i <= 1; i++)
            {
                Effects.FireEnemyShot(Boss.Position - new Vector2(0f, 0.55f), ship + new Vector2(i * 1.1f, 0f), boss: true);
            }
        }
    }

    private static bool Elapsed(ref float clock, float interval, float dt)
    {
        clock += dt;
        if (clock < interval)
        {
            return false;
        }

        clock = 0f;
        return true;
    }

    /// <summary>Aims at the enemy right above the gun, else the boss when it is above, else at nothing.</summary>
    private void Fire(Vector2 muzzle)
    {
        for (int i = 0; i < Enemies.Count; i++)
        {
            if (Enemies[i].SceneObject.ActiveInHierarchy && MathF.Abs(Enemies[i].Position.X - muzzle.X) < 0.3f)
            {
                Effects.FireShot(muzzle, Enemies[i], 0.35f);
                return;
            }
        }

        Effects.FireShot(muzzle, MathF.Abs(Boss.Position.X - muzzle.X) < 0.55f ? Boss : null, 0.6f);
    }
}
