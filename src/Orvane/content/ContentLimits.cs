namespace Orvane.Content;

/// <summary>
/// The ranges authored numbers must keep beyond their sign. They are far above anything the
/// campaign uses and exist so that a typo (an extra zero or three) is caught at start-up
/// instead of freezing a wave: the spawner draws enemies until a wave's power is spent, so
/// the wave's power over the smallest power level bounds how many enemies one wave spawns.
/// </summary>
public static class ContentLimits
{
    /// <summary>The most waves a level may have.</summary>
    public const int MaxWaves = 100;

    /// <summary>The most levels a level list names, and the most looping levels (each is a record looked for at start-up).</summary>
    public const int MaxListedLevels = 1000;

    /// <summary>The largest total enemy power of one wave.</summary>
    public const int MaxWavePower = 1000;

    /// <summary>The smallest power level of an enemy: with <see cref="MaxWavePower"/>, at most 10,000 enemies a wave.</summary>
    public const float MinPowerLevel = 0.1f;

    /// <summary>The largest power level of an enemy.</summary>
    public const float MaxPowerLevel = 1000f;

    /// <summary>The longest delay, in seconds (an hour): before a wave or between two spawns.</summary>
    public const float MaxDelaySeconds = 3600f;

    /// <summary>The largest template health of an enemy or a barrier (before the wave's multiplier).</summary>
    public const int MaxEnemyHealth = 100_000;

    /// <summary>The largest template damage of one enemy attack, and the largest loot of one enemy.</summary>
    public const int MaxEnemyDamage = 10_000;

    /// <summary>The longest time an enemy value may give, in seconds (ten minutes).</summary>
    public const float MaxEnemySeconds = 600f;

    /// <summary>The largest distance or speed of an enemy value, in world units (the field is about 10 across).</summary>
    public const float MaxEnemyDistance = 50f;

    /// <summary>The largest body radius or picture scale of an enemy.</summary>
    public const float MaxEnemySize = 10f;
}
