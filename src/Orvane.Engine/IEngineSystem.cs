namespace Orvane.Engine;

/// <summary>
/// A facility the frame loop steps at a fixed point (animation, physics, particles, interface input).
/// Systems are stepped in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Where in the frame this system runs.</summary>
    FramePhase Phase { get; }

    /// <summary>Runs the system once; <paramref name="world"/> gives the clock and the scene tree.</summary>
    void Step(World world);
}
