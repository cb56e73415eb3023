using Orvane.Attributes;

namespace Orvane.Tests.Progression;

public sealed class AttributeBonusTests
{
    [Theory]
    [InlineData(10, 0.25f, 12)] // 10 + R(2.5): halves go to the even neighbour
    [InlineData(12, 0.5f, 18)] // the critical hit on top of the bonus
    [InlineData(10, 0.15f, 12)] // 10 + R(1.5)
    [InlineData(30, 0.05f, 32)] // 30 + R(1.5)
    [InlineData(25, 0.1f, 27)] // the float product 2.5 rounds to 2; the same product in double (2.50000004) would give 3
    [InlineData(7, 0f, 7)]
    [InlineData(0, 2f, 0)]
    [InlineData(40, -0.5f, 20)]
    [InlineData(int.MaxValue, 1f, int.MaxValue)] // saturates instead of wrapping to a negative hit
    public void Bonus_adds_the_rounded_fraction_of_the_value(int value, float fraction, int expected) =>
        Assert.Equal(expected, AttributeBonus.Apply(value, fraction));

    [Theory]
    [InlineData(0.02f, 0)] // two backpack slots stored as a percentage give none
    [InlineData(2f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    public void Rounding_is_to_nearest_with_halves_to_even(float x, int expected) =>
        Assert.Equal(expected, AttributeBonus.Round(x));
}
