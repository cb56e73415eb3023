/*
 * Runs two independent timers that fire through the shared effects object, one for a random enemy
 * and one for the boss. Both stand still while there are no effects or no ship to aim at.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>Makes the parade shoot back: a random enemy fires at the ship now and then, the boss fires a fan of three.</summary>
public sealed class EnemyGunner : Behaviour
{
    private const float EnemyInterval = 0.8f;
    private const float BossInterval = 2.6f;

    private float _enemyClock;
    /// <summary>
    /// Starting at 1.2 brings the first fan after about 1.4 seconds rather than 2.6.
    /// </summary>
    private float _bossClock = 1.2f;

    public ShowcaseEffects? Effects { get; set; }

    public IReadOnlyList<Transform> Enemies { get; set; } = [];

    public Transform? Boss { get; set; }

    protected override void Update()
    {
        if (Effects?.Ship is not { } ship)
        {
            return;
        }

        float dt = World.Clock.DeltaTime;
        _enemyClock += dt;
        if (_enemyClock >= EnemyInterval && Enemies.Count > 0)
        {
            _enemyClock = 0f;
            Transform shooter = Enemies[Effects.Random.Next(Enemies.Count)];
            Effects.FireEnemyShot(shooter.Position - new Vector2(0f, 0.3f), ship.Position, boss: false);
        }

        _bossClock += dt;
        if (_bossClock >= BossInterval && Boss is not null)
        {
            _bossClock = 0f;
            Vector2 muzzle = Boss.Position - new Vector2(0f, 0.55f);
            // All three shots leave one muzzle; the aim points lie 1.1 units left of the ship, on
            // it, and 1.1 right.
            for (int i = -1; i <= 1; i++)
            {
                Effects.FireEnemyShot(muzzle, ship.Position + new Vector2(i * 1.1f, 0f), boss: true);
            }
        }
    }
}
