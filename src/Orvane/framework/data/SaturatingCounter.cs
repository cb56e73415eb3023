namespace Orvane;

/// <summary>
/// Counting for stored counters (application starts, level starts, the level reached): a counter that
/// reaches <see cref="int.MaxValue"/> stays there instead of wrapping negative, so a record that has
/// counted that far (or was edited to) never turns into nonsense on the next start.
/// </summary>
public static class SaturatingCounter
{
    /// <summary><paramref name="value"/> + 1, or <see cref="int.MaxValue"/> when it is already there.</summary>
    public static int Next(int value) => value == int.MaxValue ? value : value + 1;
}
