namespace Orvane.Gameplay;

/// <summary>How an offensive battle item orders the detected enemies before it takes its targets; ties keep detection order.</summary>
public enum Targeting
{
    /// <summary>No ordering; an offensive item must not use it.</summary>
    None = 0,

    /// <summary>Nearest to the ship first.</summary>
    Closest = 1,

    /// <summary>A fresh shuffle at every use.</summary>
    Random = 2,

    /// <summary>Most current health first.</summary>
    Highest = 3,

    /// <summary>Least current health first.</summary>
    Lowest = 4,
}
