using System;
using System.Collections.Generic;
using Orvane.Engine.Rendering;
using Orvane.Engine.Timing;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// Cleans up a one-shot particle object: once the longest-lived particle of its systems can have
/// died, the object goes back to its object pool or is destroyed. Counted on game time from each
/// activation, so a pooled explosion cleans up after every use.
/// </summary>
public sealed class ParticlesSystemAutoClean : _BaseBehaviour
{
    /// <summary>The warning of an object with no particle systems to wait for; {0} is the type name.</summary>
    public const string NoSystemsWarning = "[{0}] No particles systems set!";

    private readonly List<ParticleEmitter> _particleSystems = new();
    private Mode _mode = Mode.ReturnToPool;
    private Action? _clean;
    private TaskHandle _pending;

    /// <summary>What happens to the object when its particles are over.</summary>
    public enum Mode
    {
        /// <summary>The object is destroyed.</summary>
        Destroy = 0,

        /// <summary>The object goes back to its object pool.</summary>
        ReturnToPool = 1,
    }

    public Mode CleanMode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>The systems whose particles are waited for.</summary>
    public List<ParticleEmitter> ParticleSystems => _particleSystems;

    /// <summary>Seconds from activation to clean-up: the longest maximum start lifetime of the systems.</summary>
    public float CleanDelay
    {
        get
        {
            float longest = 0f;
            for (int i = 0; i < _particleSystems.Count; i++)
            {
                longest = Math.Max(longest, _particleSystems[i].StartLifetime.Max);
            }

            return longest;
        }
    }

    protected override void Awake() => _clean = Clean;

    protected override void OnEnable()
    {
        if (_particleSystems.Count == 0)
        {
            World.Logger.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoSystemsWarning, nameof(ParticlesSystemAutoClean)));
            return;
        }

        _pending = World.Scheduler.Schedule(CleanDelay, _clean!, TimeKind.Game, SceneObject);
    }

    protected override void OnDisable() => _pending.Cancel();

    private void Clean()
    {
        if (_mode == Mode.Destroy)
        {
            SceneObject.Destroy();
        }
        else if (World.Pools.IsPooled(SceneObject))
        {
            World.Pools.Return(SceneObject);
        }
        else
        {
            // Not from a pool: switched off, which is what a pooled return looks like to its owner.
            SceneObject.SetActive(false);
        }
    }
}

#pragma warning restore IDE1006
