/*
 * Checks how the ship turns a hit into lost shield and health, and what it shows while doing so.
 * The order matters throughout: a dodge can cancel the whole hit, then the shield absorbs what it
 * can, then defence reduces the rest, and what remains is taken from health. The constructor
 * builds a ship with 100 health and connects it to fakes that record the bar fill and the floating
 * texts, and to a scripted random source that decides the dodge rolls. The later tests cover
 * healing, the shield limit, the order of events and what a new life resets.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay;

public sealed class PlayerDamageableTests : FrameworkTest
{
    /// <summary>
    /// The position passed along with each hit; the damage number must appear here and not at the
    /// ship.
    /// </summary>
    private static readonly Vector3 _enemy = new(2f, 3f, 0f);
    private readonly FakeFloatingTexts _texts = new();
    private readonly FakeFillBar _bar;
    private readonly SceneObject _shieldParent;
    private readonly TextRenderer _shieldText;
    /// <summary>
    /// Hands out the draws a test has queued and counts them, which makes dodges predictable and
    /// shows whether a roll took place.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly PlayerDamageable _ship;
    private readonly List<string> _events = new();

    public PlayerDamageableTests()
    {
        SceneObject ship = World.CreateObject("Ship");
        ship.Transform.Position = new Vector2(0f, -2f);
        _ship = ship.AddComponent<PlayerDamageable>();
        _bar = ship.CreateChild("Bar").AddComponent<FakeFillBar>();
        _shieldParent = ship.CreateChild("Shield");
        _shieldText = _shieldParent.CreateChild("Amount").AddComponent<TextRenderer>();
        _ship.HealthBar = _bar;
        _ship.FloatingTextPrefab = _texts;
        _ship.ShieldParent = _shieldParent;
        _ship.TxtShield = _shieldText;
        _ship.RandomFactory = () => new RandomPro(_random);
        // Comes before the listeners are attached, so the event list holds nothing from the setup.
        _ship.SetMaxHealthAndReset(100);
        _ship.OnHealthChanged += h => _events.Add("changed " + h);
        _ship.OnHealthReachedZero += () => _events.Add("zero");
    }

    [Theory]
    // A shield of 30 against hits of 50, 30 and 10: shield left, health left, damage number shown
    [InlineData(50, 0, 80, "20")]
    [InlineData(30, 0, 100, null)]
    [InlineData(10, 20, 100, null)]
    public void The_shield_absorbs_first_and_only_the_rest_reaches_health(int hit, int shield, int health, string? number)
    {
        _ship.AddShield(30);
        // The draw of 0.5 lies above the dodge chance of 0.1, so the roll is made but the hit
        // still lands.
        _random.Floats(0.5f);
        _ship.Dodge = 0.1f;

        _ship.DeductHealth(hit, _enemy);

        // For a hit of 50 the shield takes 30 and health the other 20, leaving 80.
        Assert.Equal((shield, health), (_ship.CurrentShield, _ship.CurrentHealth));
        Assert.Equal(shield > 0, _shieldParent.ActiveSelf);
        Assert.Equal(shield.ToString(System.Globalization.CultureInfo.InvariantCulture), _shieldText.Text);
        // The number shows what health lost, 20 and not 50, and a hit the shield absorbs
        // completely shows none.
        Assert.Equal(number is null ? [] : new[] { (_enemy, number, (Color?)new Color(1f, 0f, 0f, 1f)) }, _texts.Shown);
    }

    /// <summary>
    /// A draw equal to the chance still dodges, as the 0.3 against 0.3 case pins down.
    /// </summary>
    [Theory]
    // dodge chance, scripted draw → dodged
    [InlineData(0.3f, 0.29f, true)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.31f, false)]
    [InlineData(1f, 0.99f, true)]
    public void A_dodge_cancels_the_hit_before_the_shield_is_touched(float dodge, float draw, bool dodged)
    {
        _ship.AddShield(30);
        _ship.Dodge = dodge;
        _random.Floats(draw);

        _ship.DeductHealth(50, _enemy);

        // A dodged hit leaves shield and health whole; otherwise the 50 uses up the shield of 30
        // and takes 20 health.
        Assert.Equal(dodged ? (30, 100) : (0, 80), (_ship.CurrentShield, _ship.CurrentHealth));
        if (dodged)
        {
            // Green, one unit above the ship.
            Assert.Equal((new Vector3(0f, -1f, 0f), PlayerDamageable.DodgeText, (Color?)new Color(0f, 1f, 0f, 1f)), Assert.Single(_texts.Shown));
        }
    }

    [Fact]
    public void A_ship_without_dodge_never_rolls_so_a_zero_draw_cannot_dodge()
    {
        _ship.DeductHealth(10, _enemy);

        // Since a draw equal to the chance counts as a dodge, a draw of 0 would beat a chance of
        // 0. The roll is therefore skipped, and the draw count of 0 proves it.
        Assert.Equal((90, 0), (_ship.CurrentHealth, _random.Draws));
    }

    /// <summary>
    /// The damage that gets through is rounded with halves going to the even number, so 7.5 becomes
    /// 8 but 2.5 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 10, 92, 0)] // 7.5 rounds to 8
    [InlineData(0.5f, 0, 5, 98, 0)] // 2.5 rounds to 2
    [InlineData(1f, 0, 40, 100, 0)]
    [InlineData(0.5f, 30, 50, 90, 0)] // the shield takes 30 first; half of the 20 left gets through
    [InlineData(0.5f, 30, 20, 100, 10)] // defence never shrinks what the shield has to absorb
    public void Defence_cancels_its_fraction_of_what_passes_the_shield(float defense, int shield, int hit, int health, int shieldLeft)
    {
        _ship.Defense = defense;
        // With 30 shield, 0.5 defence and a hit of 50, the shield leaves 20 and half of that costs
        // 10 health. Applying defence first would give 25, which the shield would absorb entirely.
        _ship.AddShield(shield);

        _ship.DeductHealth(hit, _enemy);

        Assert.Equal((health, shieldLeft), (_ship.CurrentHealth, _ship.CurrentShield));
    }

    [Theory]
    [InlineData(105, 10)] // 10.5 rounds to even
    [InlineData(115, 12)] // 11.5 rounds to even
    public void Healing_by_percent_rounds_halves_to_even_and_stops_at_the_maximum(int max, int healed)
    {
        _ship.SetMaxHealthAndReset(max);
        // Lowered to 50 to leave room for healing, so the rounding shows before the maximum cuts
        // it off.
        _ship.SetHealth(50);

        _ship.AddHealthPercentage(10);
        Assert.Equal(50 + healed, _ship.CurrentHealth);

        _ship.AddHealthPercentage(100);
        // Health is already full here, so adding the largest int must not overflow into a negative
        // value.
        _ship.AddHealth(int.MaxValue);
        Assert.Equal(max, _ship.CurrentHealth);
        Assert.Equal(1f, _bar.Fill);
    }

    [Fact]
    public void The_shield_holds_at_most_999_and_the_end_of_a_battle_removes_it_all()
    {
        _ship.AddShield(600);
        _ship.AddShield(600);
        // 600 + 600 stops at 999, and the text shows the capped value as well.
        Assert.Equal((999, "999", true), (_ship.CurrentShield, _shieldText.Text, _shieldParent.ActiveSelf));

        // Deducting more than there is ends at 0, and the shield display is switched off with it.
        _ship.DeductShield(int.MaxValue);
        Assert.Equal((0, "0", false), (_ship.CurrentShield, _shieldText.Text, _shieldParent.ActiveSelf));
    }

    [Fact]
    public void A_shield_gain_punches_its_text_from_scale_one()
    {
        // An odd starting scale, as an interrupted punch might leave behind; the next punch must
        // begin from 1 and not add to it.
        _shieldText.Transform.LocalScale = new Vector2(3f);

        _ship.AddShield(5);
        Assert.Equal(Vector2.One, _shieldText.Transform.LocalScale);
        Host.Step(3);
        // A few frames in, the scale has moved away from 1, so the punch is really playing before
        // the last check finds it settled again.
        Assert.NotEqual(Vector2.One, _shieldText.Transform.LocalScale);
        Host.RunFor(0.3f);
        Assert.Equal(1f, _shieldText.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Death_reports_zero_health_then_zero_and_every_further_hit_reports_it_again()
    {
        _ship.DeductHealth(60, _enemy);
        _ship.DeductHealth(60, _enemy);
        _ship.DeductHealth(5, _enemy);

        // The second hit of 60 meets 40 health and stops at 0. The further hit of 5 changes
        // nothing but still reports both events, so listeners must cope with repeated zero
        // reports.
        Assert.Equal(["changed 40", "changed 0", "zero", "changed 0", "zero"], _events);
        Assert.Equal((0, 0f), (_ship.CurrentHealth, _bar.Fill));
    }

    [Fact]
    public void A_new_life_restores_health_and_clears_shield_defence_and_dodge_a_revive_keeps_them()
    {
        _ship.Defense = 0.5f;
        _ship.Dodge = 0.2f;
        _random.Floats(0.9f);
        _ship.AddShield(40);
        _ship.DeductHealth(140, _enemy);
        // The draw of 0.9 is above the dodge chance of 0.2. The shield takes 40 of the 140,
        // defence halves the remaining 100, and 50 health is left.
        Assert.Equal(50, _ship.CurrentHealth);

        _ship.ResetHealth();
        Assert.Equal((100, 0, 0.5f, 0.2f), (_ship.CurrentHealth, _ship.CurrentShield, _ship.Defense, _ship.Dodge));

        // The hit used up the first shield, so a new one is added to give the full reset something
        // to clear.
        _ship.AddShield(40);
        _ship.SetMaxHealthAndReset(120);
        Assert.Equal((120, 0, 0f, 0f), (_ship.CurrentHealth, _ship.CurrentShield, _ship.Defense, _ship.Dodge));
    }

    [Fact]
    public void Negative_damage_is_refused_and_logged()
    {
        _ship.AddShield(10);

        _ship.DeductHealth(-30, _enemy);

        // Neither value moves: the negative amount is not turned into healing or extra shield.
        Assert.Equal((100, 10), (_ship.CurrentHealth, _ship.CurrentShield));
        Assert.True(Logged(Orvane.Engine.Logging.LogLevel.Error, "Negative damage ignored: -30"));
    }
}
