using System;
using System.Numerics;

namespace Orvane.Gameplay;

/// <summary>
/// A shooter that circles the ship: after <see cref="Init"/> it swings out from the ship over its top
/// on a half circle of half the orbit radius (at 80 percent of the orbit speed), then circles the
/// ship clockwise at the orbit speed for good, facing outwards and following the ship, and fires
/// from wherever it is. Both motions run on game time in the item's own update and stop while it is
/// hidden; the next <see cref="Init"/> starts the swing again.
/// </summary>
public sealed class OrbitingBattleItem : OffensiveBattleItem
{
    /// <summary>The share of the orbit speed the swing out flies at.</summary>
    public const float SwingSpeedShare = 0.8f;

    private float _orbitingSpeed = 2f;
    private float _orbitingRadius = 2f;
    private Phase _phase;
    private float _elapsed;

    private enum Phase
    {
        Idle,
        MoveToOrbit,
        Orbit,
    }

    /// <summary>Units per second along the orbit (template data).</summary>
    public float OrbitingSpeed
    {
        get => _orbitingSpeed;
        set => _orbitingSpeed = value;
    }

    /// <summary>The orbit's radius around the ship (template data).</summary>
    public float OrbitingRadius
    {
        get => _orbitingRadius;
        set => _orbitingRadius = value;
    }

    /// <summary>Seconds of the swing out: (radius × π × 0.5) ÷ (speed × 0.8).</summary>
    public float SwingDuration => _orbitingRadius * MathF.PI * 0.5f / (_orbitingSpeed * SwingSpeedShare);

    /// <summary>Seconds of one full orbit: 2π × radius ÷ speed.</summary>
    public float OrbitDuration => 2f * MathF.PI * _orbitingRadius / _orbitingSpeed;

    /// <summary>Whether the swing is over and the item circles the ship.</summary>
    public bool IsOrbiting => _phase == Phase.Orbit;

    /// <summary>The shooter's Init, then the swing out from the ship's position.</summary>
    public override void Init(PlayerShip playerShip, string[] sprites, int level)
    {
        base.Init(playerShip, sprites, level);
        Transform.Position = playerShip.Transform.Position;
        _elapsed = 0f;
        _phase = Phase.MoveToOrbit;
        PlaceOnSwing(0f);
    }

    protected override void Update()
    {
        base.Update();
        if (_phase == Phase.Idle || PlayerShip == null)
        {
            return;
        }

        _elapsed += World.Clock.DeltaTime;
        if (_phase == Phase.MoveToOrbit)
        {
            float swing = SwingDuration;
            if (_elapsed < swing && swing > 0f)
            {
                PlaceOnSwing(180f * _elapsed / swing);
                return;
            }

            PlaceOnSwing(180f);
            _elapsed = swing > 0f ? _elapsed - swing : 0f;
            _phase = Phase.Orbit;
        }

        float orbit = OrbitDuration;
        if (orbit > 0f)
        {
            _elapsed %= orbit;
            PlaceOnOrbit(360f * _elapsed / orbit);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _phase = Phase.Idle;
    }

    // Clockwise on screen is a negative turn about the view axis.
    private static Vector2 Clockwise(Vector2 v, float degrees)
    {
        float a = -degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    // Up along the ship's left, turned f degrees clockwise about ship + right × radius / 2.
    private void PlaceOnSwing(float f)
    {
        Engine.Scene.Transform ship = PlayerShip!.Transform;
        Vector2 right = ship.Right;
        Vector2 pivot = ship.Position + (right * (_orbitingRadius * 0.5f));
        Transform.Position = pivot + Clockwise(ship.Position - pivot, f);
        Transform.Rotation = ship.Rotation + 90f - f;
    }

    // At ship + right × radius with up along the ship's right, turned f degrees clockwise about the ship.
    private void PlaceOnOrbit(float f)
    {
        Engine.Scene.Transform ship = PlayerShip!.Transform;
        Transform.Position = ship.Position + Clockwise(ship.Right * _orbitingRadius, f);
        Transform.Rotation = ship.Rotation - 90f - f;
    }
}
