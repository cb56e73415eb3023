namespace Orvane.Engine.Rendering;

/// <summary>What happens to an emitter's object when the effect has finished (no emission, no live particles).</summary>
public enum ParticleStopAction
{
    None = 0,

    /// <summary>The emitter's object is switched off.</summary>
    Deactivate = 1,

    /// <summary>The emitter's object is destroyed.</summary>
    Destroy = 2,

    /// <summary>The nearest pooled object at or above the emitter goes back to its pool (switched off when there is none).</summary>
    ReturnToPool = 3,
}
