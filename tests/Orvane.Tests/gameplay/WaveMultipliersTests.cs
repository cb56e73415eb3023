/*
 * Pins the growth of enemy health and damage by level and wave, and the rounding of scaled values.
 * Health depends on both numbers and damage on the level alone.
 */
using System;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

public sealed class WaveMultipliersTests
{
    /// <summary>
    /// The rows fit 0.2 more health per level and per wave, multiplied together, and 0.07 more
    /// damage per level: level 3, wave 5 gives 1.4 × 1.8 = 2.52 and 1 + 2 × 0.07 = 1.14.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(3, 5, 2.52f, 1.14f)]
    [InlineData(1, 8, 2.4f, 1f)]
    [InlineData(10, 1, 2.8f, 1.63f)]
    public void Enemies_grow_with_the_level_and_the_wave(int level, int wave, float health, float damage)
    {
        Assert.Equal(health, WaveMultipliers.Health(level, wave), 5);
        Assert.Equal(damage, WaveMultipliers.Damage(level), 5);
    }

    [Fact]
    public void The_first_wave_of_the_first_level_keeps_template_values_exactly()
    {
        // Compared without a tolerance, unlike the rows above, so that the starting values pass
        // through unchanged.
        Assert.Equal((1f, 1f), (WaveMultipliers.Health(1, 1), WaveMultipliers.Damage(1)));
        Assert.Equal((37, 9), (WaveMultipliers.Scale(37, 1f), WaveMultipliers.Scale(9, 1f)));
    }

    [Theory]
    [InlineData(10, 3, 5, 25)] // 25.2 rounded down
    [InlineData(50, 2, 1, 60)]
    [InlineData(12, 3, 1, 16)] // 16.8 rounded down
    public void Scaled_health_is_rounded_down(int template, int level, int wave, int expected) =>
        Assert.Equal(expected, WaveMultipliers.Scale(template, WaveMultipliers.Health(level, wave)));

    [Fact]
    public void Levels_and_waves_count_from_one()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WaveMultipliers.Health(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => WaveMultipliers.Health(1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => WaveMultipliers.Damage(0));
    }
}
