using System;
using System.Collections.Generic;
using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>Recolours a set of particle systems at once (an explosion in its enemy's colour).</summary>
public sealed class ParticlesSystemMainModule : _BaseBehaviour
{
    private readonly List<ParticleEmitter> _particleSystems = new();

    public List<ParticleEmitter> ParticleSystems => _particleSystems;

    /// <summary>Sets the start colour of every listed system; new particles take it.</summary>
    public void SetColor(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        for (int i = 0; i < _particleSystems.Count; i++)
        {
            _particleSystems[i].StartColor = gradient;
        }
    }
}

#pragma warning restore IDE1006
