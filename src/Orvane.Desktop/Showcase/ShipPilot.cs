using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// Flies the ship along a slow figure of eight, banking into its turns, and fires: twin guns at
/// whatever is above it, and now and then a homing missile at the boss.
/// </summary>
public sealed class ShipPilot : Behaviour
{
    private const float ShotInterval = 0.2f;
    private const float MissileInterval = 1.7f;

    private float _time;
    private float _shotClock;
    private float _missileClock = 0.9f;
    private bool _leftGun;

    public ShowcaseEffects? Effects { get; set; }

    /// <summary>The enemies of the parade, which shots aim at.</summary>
    public IReadOnlyList<Transform> Enemies { get; set; } = [];

    /// <summary>The boss, which missiles and shots between the enemies aim at.</summary>
    public Transform? Boss { get; set; }

    /// <summary>Where the figure of eight is centred.</summary>
    public Vector2 Home { get; set; } = new(0f, -0.55f);

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        _time += dt;
        var position = new Vector2(Home.X + (1.9f * MathF.Sin(_time * 0.6f)), Home.Y + (0.18f * MathF.Sin(_time * 1.2f)));
        float sway = 1.9f * 0.6f * MathF.Cos(_time * 0.6f);
        Transform.Position = position;
        Transform.Rotation = -sway * 6f;

        if (Effects is null)
        {
            return;
        }

        _shotClock += dt;
        while (_shotClock >= ShotInterval)
        {
            _shotClock -= ShotInterval;
            _leftGun = !_leftGun;
            Fire(position + new Vector2(_leftGun ? -0.2f : 0.2f, 0.3f));
        }

        _missileClock += dt;
        if (_missileClock >= MissileInterval && Boss is not null)
        {
            _missileClock = 0f;
            Effects.FireMissile(position + new Vector2(0f, 0.35f), Boss);
        }
    }

    /// <summary>Aims at the enemy right above the gun, else the boss when it is above, else at nothing.</summary>
    private void Fire(Vector2 muzzle)
    {
        for (int i = 0; i < Enemies.Count; i++)
        {
            Transform enemy = Enemies[i];
            if (enemy.SceneObject.ActiveInHierarchy && MathF.Abs(enemy.Position.X - muzzle.X) < 0.3f)
            {
                Effects!.FireShot(muzzle, enemy, 0.35f);
                return;
            }
        }

        bool boss = Boss is not null && MathF.Abs(Boss.Position.X - muzzle.X) < 0.55f;
        Effects!.FireShot(muzzle, boss ? Boss : null, 0.6f);
    }
}
