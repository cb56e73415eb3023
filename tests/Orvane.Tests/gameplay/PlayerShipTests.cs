/*
 * Checks how the ship's health, shield and dodge follow the player's attributes, and where its
 * formation points come from. The constructor builds a configured attributes group first and the
 * ship second, because the tests then call the ship's Init and expect attribute values in the
 * result. From there a test changes one attribute and reads the damageable, with no further call
 * on the ship in between.
 */
using System.Numerics;
using Orvane.Attributes;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Tests.Framework;
using static Orvane.Tests.Progression.AttributeTestData;

namespace Orvane.Tests.Gameplay;

public sealed class PlayerShipTests : FrameworkTest
{
    private readonly AttributesGroup _attributes;
    private readonly PlayerShip _ship;

    public PlayerShipTests()
    {
        _attributes = World.CreateObject("Attributes").AddComponent<AttributesGroup>();
        _attributes.AttributesConfig = new AttributesConfig([Record(AttributeType.MaxHealth, 25f, 0f, 0f), Record(AttributeType.Dodge, 10f, 0f, 0f)]);
        _attributes.IsInGameOverride = () => true;
        _attributes.Init();
        _attributes.LocateGroup();

        SceneObject ship = World.CreateObject("Ship");
        _ship = ship.AddComponent<PlayerShip>();
        _ship.Damageable = ship.AddComponent<PlayerDamageable>();
        // Base health for the percentages: 25 percent of 50 gives the 62 that the tests start from
        // after Init.
        _ship.Health = 50;
    }

    [Fact]
    public void A_new_level_starts_at_full_attribute_raised_health_with_the_attributes_dodge()
    {
        _ship.Damageable.AddShield(20);

        _ship.Init();

        // 50 + round(12.5) = 62, halves to even.
        Assert.Equal((62, 62, 0, 0.1f), (_ship.Damageable.MaxHealth, _ship.Damageable.CurrentHealth, _ship.Damageable.CurrentShield, _ship.Damageable.Dodge));
    }

    /// <summary>
    /// The base stays 50, so 50 percent gives 75, which is 13 above the starting 62: health 40
    /// becomes 53 and 62 becomes 75. At 10 percent the result would be 55, below 62, so both
    /// numbers stay.
    /// </summary>
    [Theory]
    // new MaxHealth percent, health before → max after, health after
    [InlineData(50f, 40, 75, 53)] // the maximum rises by 13 and so does health
    [InlineData(50f, 62, 75, 75)]
    [InlineData(10f, 40, 62, 40)] // a lower maximum takes nothing away
    public void An_attribute_change_only_ever_raises_the_maximum_and_health_with_it(float maxHealth, int before, int max, int after)
    {
        _ship.Init();
        _ship.Damageable.SetHealth(before);

        _attributes.SetAttributeValue(AttributeType.MaxHealth, maxHealth);

        Assert.Equal((max, after), (_ship.Damageable.MaxHealth, _ship.Damageable.CurrentHealth));
    }

    [Fact]
    public void Dodge_follows_every_attribute_change_and_a_destroyed_ship_stops_listening()
    {
        _ship.Init();
        _attributes.SetAttributeValue(AttributeType.Dodge, 30f);
        Assert.Equal(0.3f, _ship.Damageable.Dodge);

        _ship.SceneObject.Destroy();
        // The step lets the destruction take effect before the next change; a listener still
        // attached would move dodge to 0.5.
        Host.Step();
        _attributes.SetAttributeValue(AttributeType.Dodge, 50f);
        Assert.Equal(0.3f, _ship.Damageable.Dodge);
    }

    /// <summary>
    /// Two line points at x −2 and 2 are spread evenly over the requested count, so three points
    /// add the middle one at 0. Since the second call refills the list returned by the first, a
    /// caller must finish with one result before asking for another.
    /// </summary>
    [Fact]
    public void Formation_points_come_from_the_formation_in_one_reused_list()
    {
        FleetFormation formation = _ship.SceneObject.CreateChild("Formation").AddComponent<FleetFormation>();
        formation.LinePoints.AddRange([new Vector2(-2f, 0f), new Vector2(2f, 0f)]);
        _ship.FleetFormation = formation;

        var first = _ship.GetFormationPoints(2);
        var second = _ship.GetFormationPoints(3);

        Assert.Same(first, second);
        Assert.Equal(new[] { new Vector2(-2f, 0f), new Vector2(0f, 0f), new Vector2(2f, 0f) }, second);
    }
}
