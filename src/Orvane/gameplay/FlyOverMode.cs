namespace Orvane.Gameplay;

/// <summary>Where a fly-over item starts its sweep and where it leaves the field.</summary>
public enum FlyOverMode
{
    /// <summary>From just below the ship at the target's x, straight up and out of the field.</summary>
    Straight = 0,

    /// <summary>From the ship, through the target and beyond.</summary>
    FromPlayer = 1,

    /// <summary>From a random point around the target, through it and beyond.</summary>
    Random = 2,
}
