namespace Orvane.Engine.Timing;

/// <summary>Which clock a timed task or animation follows.</summary>
public enum TimeKind
{
    /// <summary>Scaled game time: slows down and stops with the time scale.</summary>
    Game = 0,

    /// <summary>Real time: unaffected by the time scale.</summary>
    Real = 1,
}
