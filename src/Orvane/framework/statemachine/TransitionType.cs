namespace Orvane;

/// <summary>The three per-frame check points of a state machine.</summary>
public enum TransitionType
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
