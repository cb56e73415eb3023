namespace Orvane.Engine;

/// <summary>The points in a frame at which engine systems run. See <see cref="World.Step"/>.</summary>
public enum FramePhase
{
    /// <summary>After pending starts, before the fixed steps: pointer and interface input.</summary>
    Input = 0,

    /// <summary>Once per fixed step, after the components' FixedUpdate: physics.</summary>
    AfterFixedStep = 1,

    /// <summary>After the late updates, timed tasks and coroutines: animation, particles, trails.</summary>
    Animate = 2,
}
