namespace Orvane.Engine.Tweening;

/// <summary>How a looping tween or sequence begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart = 0,

    /// <summary>Play forwards, then backwards, then forwards again.</summary>
    Yoyo = 1,

    /// <summary>
    /// Value tweens only: each loop continues from where the last one ended, adding the change again
    /// (a move by +1 three times ends at +3). Sequences, punches and shakes treat it as Restart.
    /// </summary>
    Incremental = 2,
}
