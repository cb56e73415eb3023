using System;
using System.Collections.Generic;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Effects;

/// <summary>
/// A one-shot burst: every particle emitter on the object and its children plays from the start,
/// and the object's own picture (a flash, a ring) scales from <see cref="StartScale"/> to
/// <see cref="EndScale"/> while it fades. The run ends when the longest of these is over, so no
/// particle is cut short.
/// </summary>
public sealed class BurstEffect : PooledEffect
{
    private readonly List<ParticleEmitter> _emitters = new();
    private Color? _color;
    private float _size = 1f;

    /// <summary>Seconds the picture takes to scale and fade.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>The picture's scale at the start, as a multiple of the template's and of the run's size.</summary>
    public float StartScale { get; set; } = 1f;

    /// <summary>The picture's scale at the end, as <see cref="StartScale"/>.</summary>
    public float EndScale { get; set; } = 1f;

    public Ease ScaleEase { get; set; } = Ease.OutCubic;

    /// <summary>Whether the picture fades out over <see cref="Duration"/>.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Plays the burst at <paramref name="size"/> times the template's size, in the template's colour.</summary>
    public void Burst(float size = 1f, Action<PooledEffect>? finished = null) => Run(null, size, finished);

    /// <summary>Plays the burst with the picture in <paramref name="color"/>.</summary>
    public void Burst(Color color, float size = 1f, Action<PooledEffect>? finished = null) => Run(color, size, finished);

    protected override void Awake()
    {
        base.Awake();
        SceneObject.GetComponentsInChildren(_emitters, includeInactive: true);
        for (int i = 0; i < _emitters.Count; i++)
        {
            ParticleEmitter emitter = _emitters[i];
            if (emitter.Looping)
            {
                throw new InvalidOperationException($"BurstEffect on \"{Name}\": emitter on \"{emitter.Name}\" loops, so the burst would never end; set Looping = false");
            }

            // The burst is started by the effect, and the effect decides when the object goes back.
            emitter.PlayOnEnable = false;
            emitter.StopAction = ParticleStopAction.None;
        }
    }

    protected override void Prepare()
    {
        Transform.LocalScale = BaseScale * (StartScale * _size);
        if (_color is { } color && Colored != null)
        {
            Colored.Color = color;
        }

        for (int i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].TimeKind = TimeKind;
            _emitters[i].Restart();
        }
    }

    protected override void Compose(Sequence sequence)
    {
        float shown = 0f;
        if (EndScale != StartScale)
        {
            sequence.Append(Transform.ScaleTo(BaseScale * (EndScale * _size), Duration).SetEase(ScaleEase));
            shown = Duration;
        }

        if (FadeOut && Colored != null && Colored is not ParticleEmitter)
        {
            sequence.Insert(0f, Colored.FadeTo(0f, Duration).SetEase(Ease.InQuad));
            shown = Duration;
        }

        float particles = 0f;
        for (int i = 0; i < _emitters.Count; i++)
        {
            particles = Math.Max(particles, Length(_emitters[i]));
        }

        if (particles > shown)
        {
            sequence.AppendInterval(particles - shown);
        }
    }

    /// <summary>When the emitter's last particle has died at the latest: its last birth plus the longest life.</summary>
    private static float Length(ParticleEmitter emitter)
    {
        float lastBirth = emitter.RateOverTime > 0f ? emitter.Duration : 0f;
        for (int i = 0; i < emitter.Bursts.Count; i++)
        {
            lastBirth = Math.Max(lastBirth, Math.Min(emitter.Bursts[i].Time, emitter.Duration));
        }

        return lastBirth + emitter.MaxLifetime;
    }

    private void Run(Color? color, float size, Action<PooledEffect>? finished)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        _color = color;
        _size = size;
        Play(finished);
    }
}
