namespace Orvane.Gameplay;

/// <summary>How the shots of one use of a multi-shot item share the targets.</summary>
public enum ShotsTargeting
{
    /// <summary>Every shot at the first target.</summary>
    Focused = 0,

    /// <summary>One target per shot, wrapping round when there are fewer targets than shots.</summary>
    SpreadOut = 1,
}
