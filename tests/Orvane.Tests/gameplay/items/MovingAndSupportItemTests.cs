/*
 * Covers the battle items that move by themselves and those that help the ship instead of
 * shooting. Orbiters are stepped to chosen times and compared with their expected path; fly-over
 * items are used by hand and checked for sweep, reserved damage and shots. Shields are also used
 * by hand, while the test of detection runs whole items on their own cooldown. The ship stands at
 * the origin unless a test moves it, so expected positions can be read as offsets from it.
 */
using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Gameplay.Items;

/// <summary>Orbiting and fly-over items, and the shield, heal and currency items.</summary>
public sealed class MovingAndSupportItemTests : FleetTest
{
    /// <summary>
    /// The swing is a half circle from the ship out to the orbit. Its diameter is the orbit radius
    /// 2, so its length is π, flown at 0.8 of the speed 2: π / 1.6 = 1.963 s.
    /// </summary>
    private const float Swing = 1.9634954f; // 2 × π × 0.5 / (2 × 0.8)

    // seconds after Init → where an orbiter of radius 2 and speed 2 is, around the ship at the origin
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(Swing / 2f, 1f, 1f)]
    [InlineData(Swing, 2f, 0f)]
    [InlineData(Swing + (MathF.PI / 2f), 0f, -2f)]
    [InlineData(Swing + MathF.PI, -2f, 0f)]
    [InlineData(Swing + (2f * MathF.PI), 2f, 0f)]
    public void An_orbiter_swings_out_over_the_ship_then_circles_it_clockwise(float seconds, float x, float y)
    {
        var definition = Gun(kind: BattleItemKind.Orbiting);
        definition._orbitingRadius = 2f;
        definition._orbitingSpeed = 2f;
        OrbitingBattleItem orbiter = Battle<OrbitingBattleItem>(definition);
        Assert.Equal(Swing, orbiter.SwingDuration, 4);
        // A full circle of radius 2 is 4π long, which takes 2π seconds at speed 2.
        Assert.Equal(2f * MathF.PI, orbiter.OrbitDuration, 4);

        Host.Step((int)MathF.Round(seconds * Host.FramesPerSecond));

        Vector2 position = orbiter.Transform.Position;
        // The time was rounded to whole frames, so the orbiter may be slightly before or after the
        // exact point. The tolerance takes up that difference.
        Assert.True(Vector2.Distance(position, new Vector2(x, y)) < 0.06f, $"at {position}");
    }

    /// <summary>
    /// The ship jumps only after the swing is over, when the distance is constant. One step later
    /// the orbiter must be at its radius around the new place, with its up axis pointing away from
    /// the ship.
    /// </summary>
    [Fact]
    public void An_orbiter_faces_outwards_and_follows_the_ship()
    {
        var definition = Gun(kind: BattleItemKind.Orbiting);
        OrbitingBattleItem orbiter = Battle<OrbitingBattleItem>(definition);
        Host.RunFor(orbiter.SwingDuration + 0.5f);

        Ship.Transform.Position = new Vector2(3f, -1f);
        Host.Step();

        Vector2 fromShip = orbiter.Transform.Position - Ship.Transform.Position;
        Assert.Equal(definition._orbitingRadius, fromShip.Length(), 2);
        Assert.True(Vector2.Dot(Vector2.Normalize(fromShip), orbiter.Transform.Up) > 0.99f);
    }

    // relative to the cooldown → seconds of a 10-unit sweep at speed 5 with a cooldown of 0.8 s
    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 2f)]
    public void A_straight_sweep_starts_below_the_ship_at_the_targets_x_and_leaves_the_field_upwards(bool relative, float seconds)
    {
        EnemyRanged target = Still(new Vector2(1f, 3f));
        var definition = Gun(speed: 12f, kind: BattleItemKind.FlyOver);
        definition._flyOverMode = FlyOverMode.Straight;
        definition._flyOverSpeed = 5f;
        definition._flyOverTimeRelativeToCooldown = relative;
        FlyOverBattleItem wing = Battle<FlyOverBattleItem>(definition);
        wing.GameCamera = World.CreateObject("Sweep camera").AddComponent(new Camera { OrthographicSize = 6f });

        Assert.True(Use(wing, cooldown: 0.8f));
        // The sweep runs from y −2 to y 8, which is 10 units. At speed 5 this takes 2 s; relative
        // to the cooldown, the same way is flown in 0.8 s and the speed setting has no effect.
        Assert.Equal((new Vector2(1f, -2f), new Vector2(1f, 8f), seconds), (wing.SweepStart, wing.SweepEnd, wing.SweepDuration));
        // The 10 damage is reserved on use, before a shot has left, so that other items can
        // already take it into account.
        Assert.Equal(10, target.PendingDamage);

        Host.RunFor(seconds + 0.5f);

        Assert.False(wing.IsFlying);
        Assert.Equal(new Vector2(1f, 14f), wing.Transform.Position); // the end, then on by the orthographic size
        Assert.Equal((2, 0), (target.CurrentHealth, target.PendingDamage)); // fired once, on the way past
    }

    /// <summary>
    /// Starts at the ship and not below it. The end is the target's y of 3 plus the camera's
    /// orthographic size of 8, which gives 11.
    /// </summary>
    [Fact]
    public void A_sweep_from_the_player_flies_through_its_target_and_on_by_the_orthographic_size()
    {
        Still(new Vector2(0f, 3f));
        var definition = Gun(kind: BattleItemKind.FlyOver);
        definition._flyOverMode = FlyOverMode.FromPlayer;
        FlyOverBattleItem wing = Battle<FlyOverBattleItem>(definition);
        wing.GameCamera = Camera;

        Assert.True(Use(wing));

        Assert.Equal((Vector2.Zero, new Vector2(0f, 11f)), (wing.SweepStart, wing.SweepEnd));
    }

    /// <summary>
    /// The second use comes while the first sweep is still on its way. The first one's reserved
    /// shot is fired at that moment and not dropped, so both volleys hit and no damage stays
    /// reserved.
    /// </summary>
    [Fact]
    public void A_sweep_cut_short_by_a_new_use_fires_its_reserved_shots_then()
    {
        EnemyRanged first = Still(new Vector2(0f, 3f), 3f);
        var definition = Gun(speed: 20f, kind: BattleItemKind.FlyOver);
        definition._flyOverMode = FlyOverMode.Straight;
        FlyOverBattleItem wing = Battle<FlyOverBattleItem>(definition);
        wing.GameCamera = Camera;

        Assert.True(Use(wing, cooldown: 5f));
        Assert.True(Use(wing, cooldown: 5f));
        Host.RunFor(3f);

        Assert.Equal((16, 0), (first.CurrentHealth, first.PendingDamage)); // 36 − 10 − 10
    }

    // Defense attribute → shield from a base of 10
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.25f, 12)]
    [InlineData(0.35f, 14)]
    public void A_shield_item_adds_its_base_raised_by_defense_rounded_to_even(float defense, int shield)
    {
        // Defense has to be set before the use, which adds the raised value to the ship. With 0.25
        // the result is 12.5 and goes to 12, with 0.35 it is 13.5 and goes to 14; the base itself
        // still reads 10.
        SetAttributes(0f, 0f, 0f, defense);
        ShieldBattleItem item = Battle<ShieldBattleItem>(Support(BattleItemKind.Shield));

        Assert.True(Use(item));

        Assert.Equal((shield, shield, 10), (item.Shield, ShipHealth.CurrentShield, item.GetBaseShield(1)));
    }

    [Theory]
    [InlineData(BattleItemKind.Shield)]
    [InlineData(BattleItemKind.Heal)]
    [InlineData(BattleItemKind.InGameCurrency)]
    public void Support_items_act_only_while_the_ship_has_detected_an_enemy(BattleItemKind kind)
    {
        // Half health leaves room for two heals of 100, so the heal is not cut off at the maximum.
        ShipHealth.SetHealth(500);
        ItemDefinition definition = Support(kind);
        Item item = Assert.IsType<Item>(World.Instantiate(Templates.ItemOf(definition)).GetComponent<Item>());
        item.PlayerShip = Ship;
        item.Init(definition, false);
        item.SetActiveInInventory(true);
        // Reduces the three kinds to one number that starts at 0, which lets them share the same
        // expectations.
        Func<int> effect = kind switch
        {
            BattleItemKind.Shield => () => ShipHealth.CurrentShield,
            BattleItemKind.Heal => () => ShipHealth.CurrentHealth - 500,
            _ => () => Currency.GetCurrency(CurrencyType.InGame),
        };

        // Three cooldowns pass without an enemy and nothing happens. The waiting item then acts as
        // soon as an enemy is detected, again one cooldown of 1 s later, and no more once the
        // enemy is dead.
        Host.RunFor(3f);
        int idle = effect();
        EnemyRanged enemy = Still(new Vector2(0f, 3f), 50f);
        int onDetection = effect();
        Host.RunFor(1.05f);
        int afterCooldown = effect();
        enemy.Die();
        Host.RunFor(3f);

        // The heal is 10 percent of a maximum of 1000, while shield and currency add their plain
        // 10.
        int step = kind == BattleItemKind.Heal ? 100 : 10;
        Assert.Equal((0, step, 2 * step, 2 * step), (idle, onDetection, afterCooldown, effect()));
    }

    // A support record: 10 shield, 10 percent heal or 10 coins a use, every second.
    private static ItemDefinition Support(BattleItemKind kind) => new()
    {
        id = "test_" + kind,
        name = "Test " + kind,
        tier = Tier.Common,
        kind = kind,
        _cooldowns = [1f, 1f, 1f],
        _sprites = ["s_1", "s_2", "s_3"],
        _shields = [10, 20, 30],
        _healPercentages = [10, 20, 30],
        _earnings = [10, 20, 30],
    };
}
