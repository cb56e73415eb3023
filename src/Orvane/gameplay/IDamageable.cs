using System.Numerics;

namespace Orvane.Gameplay;

/// <summary>Anything a battle can hurt: projectiles, blasts and exploding enemies deal damage through it without knowing what they hit.</summary>
public interface IDamageable
{
    /// <summary>Current health.</summary>
    int CurrentHealth { get; }

    /// <summary>Takes <paramref name="value"/> damage coming from <paramref name="instigatorPosition"/>.</summary>
    void DeductHealth(int value, Vector3 instigatorPosition);
}
