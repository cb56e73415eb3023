/*
 * Checks the health component's arithmetic, its events and the damage reserved by shots still
 * under way. The constructor wires an enemy with 25 health to a fake bar and fake floating texts,
 * which record what they are given, and logs both events into one list so their order can be
 * checked. Reservations are tickets: AddPendingDamage hands one out, and releasing it gives the
 * amount back to the enemy that issued it, provided that enemy is still in the same life.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay;

public sealed class DamageableTests : FrameworkTest
{
    private static readonly Vector3 _hit = new(1f, 4f, 0f);
    private readonly FakeFloatingTexts _texts = new();
    private readonly FakeFillBar _bar;
    private readonly Damageable _enemy;
    private readonly List<string> _events = new();

    public DamageableTests()
    {
        var enemy = World.CreateObject("Enemy");
        _enemy = enemy.AddComponent<Damageable>();
        _bar = enemy.CreateChild("Bar").AddComponent<FakeFillBar>();
        _enemy.HealthBar = _bar;
        _enemy.FloatingTextPrefab = _texts;
        // Done before the handlers are attached, so nothing the reset raises gets into _events and
        // each test starts with an empty list.
        _enemy.SetMaxHealthAndReset(25);
        _enemy.OnHealthChanged += () => _events.Add("changed " + _enemy.CurrentHealth);
        _enemy.OnHealthReachedZero += () => _events.Add("zero");
    }

    [Fact]
    public void Hits_take_health_show_their_number_in_the_templates_colour_and_a_zero_hit_changes_nothing()
    {
        _enemy.DeductHealth(10, _hit);
        _enemy.DeductHealth(0, _hit);

        Assert.Equal(["changed 15"], _events);
        Assert.Equal(new[] { (_hit, "10", (Orvane.Engine.Color?)null), (_hit, "0", null) }, _texts.Shown);
        // The bar shows the share of the maximum: 15 / 25 = 0.6.
        Assert.Equal(0.6f, _bar.Fill);
    }

    [Fact]
    public void Zero_fires_when_health_first_reaches_it_and_again_on_every_further_hit()
    {
        _enemy.DeductHealth(30, _hit);
        _enemy.DeductHealth(4, _hit);

        Assert.Equal(["changed 0", "zero", "changed 0", "zero"], _events);
        Assert.Equal(0, _enemy.CurrentHealth);
    }

    [Theory]
    [InlineData(105, 10)]
    [InlineData(115, 12)]
    public void Healing_stays_within_the_maximum(int max, int healed)
    {
        _enemy.SetMaxHealthAndReset(max);
        _enemy.SetHealth(1);

        // 10% of 105 is 10.5 and heals 10, while 10% of 115 is 11.5 and heals 12, so halves round
        // to the even number.
        _enemy.AddHealthPercentage(10f);
        Assert.Equal(1 + healed, _enemy.CurrentHealth);

        // Added plainly to the current health this would overflow an int, so the result must be
        // limited without wrapping to a negative value.
        _enemy.AddHealth(int.MaxValue);
        Assert.Equal(max, _enemy.CurrentHealth);
    }

    [Fact]
    public void Reserved_damage_makes_an_enemy_a_pending_death_until_its_shots_end_hit_or_not()
    {
        PendingDamageTicket first = _enemy.AddPendingDamage(15);
        PendingDamageTicket second = _enemy.AddPendingDamage(10);
        // 15 + 10 equals the 25 health, so reaching it exactly is enough.
        Assert.True(_enemy.IsPendingDeath);

        // The first shot times out without a hit: the enemy must become a target again.
        first.Release();
        Assert.Equal((10, false), (_enemy.PendingDamage, _enemy.IsPendingDeath));

        // The second lands: its damage is dealt and its reservation released.
        _enemy.DeductHealth(second.Damage, _hit);
        second.Release();
        Assert.Equal((0, 15, false), (_enemy.PendingDamage, _enemy.CurrentHealth, _enemy.IsPendingDeath));
    }

    [Fact]
    public void A_ticket_from_an_earlier_life_or_another_enemy_releases_nothing()
    {
        Damageable other = World.CreateObject("Other").AddComponent<Damageable>();
        other.SetMaxHealthAndReset(10);
        PendingDamageTicket old = _enemy.AddPendingDamage(20);

        // Killed and taken from the pool again before the old shot ended.
        _enemy.SetMaxHealthAndReset(25);
        PendingDamageTicket fresh = _enemy.AddPendingDamage(25);
        old.Release();
        other.SubtractPendingDamage(fresh);
        default(PendingDamageTicket).Release();

        // Still 25: the reset dropped the old 20, and neither the old ticket, the call on another
        // enemy nor the empty ticket took anything from the fresh reservation.
        Assert.Equal((25, true), (_enemy.PendingDamage, _enemy.IsPendingDeath));

        _enemy.ClearPendingDamage();
        Assert.False(_enemy.IsPendingDeath);
    }

    [Fact]
    public void Health_components_are_hit_through_the_shared_contract()
    {
        IDamageable target = _enemy;

        target.DeductHealth(5, _hit);

        Assert.Equal(20, target.CurrentHealth);
    }
}
