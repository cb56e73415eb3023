using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;

namespace Orvane.Gameplay;

/// <summary>
/// The fixed centre of a battle: it owns the ship's health component, whose maximum and dodge follow
/// the attributes, and the fleet formation that gives every equipped item its place.
/// </summary>
/// <remarks>
/// Built so far: health set-up, attribute changes and formation queries. The enemy-detection area,
/// the starting item, the trail and the death that ends the run join with the enemies, items, battle
/// presentation and run controller that they talk to.
/// </remarks>
public sealed class PlayerShip : _BaseBehaviour
{
    private readonly List<Vector2> _formationPoints = new();
    private readonly Action _onAttributesModified;
    private int _health = 100;
    private PlayerDamageable? _damageable;
    private FleetFormation? _fleetFormation;
    private AttributesGroup? _subscribed;

    public PlayerShip()
    {
        _onAttributesModified = OnAttributesModified;
    }

    /// <summary>The base maximum health before the attribute bonus (template data).</summary>
    public int Health
    {
        get => _health;
        set => _health = value;
    }

    /// <summary>The ship's health, shield and dodge.</summary>
    public PlayerDamageable Damageable
    {
        get => _damageable ?? throw new InvalidOperationException("PlayerShip has no PlayerDamageable.");
        set => _damageable = value;
    }

    /// <summary>The source of the fleet's places (template data).</summary>
    public FleetFormation? FleetFormation
    {
        get => _fleetFormation;
        set => _fleetFormation = value;
    }

    /// <summary>
    /// Sets the ship up for a level: full health at the attribute-raised maximum, no shield, the dodge
    /// the attributes give, and from now on every attribute change reaches the ship.
    /// </summary>
    /// <exception cref="InvalidOperationException">No attributes group has located itself, or the ship has no health component.</exception>
    public void Init()
    {
        AttributesGroup attributes = Attributes
            ?? throw new InvalidOperationException("PlayerShip.Init needs the AttributesGroup of the scene, and none has located itself.");
        Damageable.SetMaxHealthAndReset(ComputeMaxHealth(attributes));

        // The reset zeroes dodge; without this the dodge of bought skills would wait for the first upgrade.
        Damageable.Dodge = attributes.GetAttributeValue(AttributeType.Dodge);
        Unsubscribe();
        attributes.OnModified += _onAttributesModified;
        _subscribed = attributes;
    }

    /// <summary>
    /// Follows an attribute change: dodge is set afresh; a higher maximum raises maximum and current
    /// health by the difference; a lower one changes nothing, so no attribute takes health away.
    /// </summary>
    public void OnAttributesModified()
    {
        AttributesGroup attributes = Attributes;
        PlayerDamageable damageable = Damageable;
        damageable.Dodge = attributes.GetAttributeValue(AttributeType.Dodge);
        int newMax = ComputeMaxHealth(attributes);
        int oldMax = damageable.MaxHealth;
        if (newMax > oldMax)
        {
            damageable.SetMaxHealth(newMax);
            damageable.SetHealth((int)Math.Min((long)damageable.CurrentHealth + newMax - oldMax, newMax));
        }
    }

    /// <summary>The world positions of a fleet of <paramref name="numPoints"/>, in fleet order; the list is reused by the next call.</summary>
    public List<Vector2> GetFormationPoints(int numPoints)
    {
        if (_fleetFormation == null)
        {
            World.Logger.Error("PlayerShip has no FleetFormation: the fleet has no places");
            _formationPoints.Clear();
            return _formationPoints;
        }

        _fleetFormation.GetFormationPointsNonAlloc(numPoints, _formationPoints);
        return _formationPoints;
    }

    protected override void OnDestroy() => Unsubscribe();

    // Base health plus the MaxHealth fraction of it, halves to even: 0.25 on 50 gives 62.
    private int ComputeMaxHealth(AttributesGroup attributes) =>
        AttributeBonus.Apply(_health, attributes.GetAttributeValue(AttributeType.MaxHealth));

    private void Unsubscribe()
    {
        if (_subscribed != null)
        {
            _subscribed.OnModified -= _onAttributesModified;
            _subscribed = null;
        }
    }
}
