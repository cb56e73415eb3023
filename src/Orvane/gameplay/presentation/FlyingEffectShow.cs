using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// One running flying-icon effect: its icons, where each bursts to, and the clock of the show. The
/// group advances it once a frame on real time; shows are reused, so a warm effect allocates
/// nothing. All icons move in one step per frame, with a quartic ease-in on both phases: the burst
/// (every icon from the start to its own point near it) and the flights (icon i leaves
/// <see cref="FlyingEffectGroup.FlightStagger"/> × (i + 1) s after the burst and lands on the
/// target after the flight time).
/// </summary>
internal sealed class FlyingEffectShow
{
    private readonly List<SceneObject> _icons = new();
    private readonly List<Vector2> _burstTo = new();
    private Vector2 _from;
    private Vector2 _to;
    private float _burst;
    private float _fly;
    private float _elapsed;
    private int _landed;
    private Action? _onComplete;
    private bool _called;

    /// <summary>Whether every icon has landed and the callback has run.</summary>
    public bool IsDone => _landed == _icons.Count && _called;

    /// <summary>Starts the show with <paramref name="icons"/> already active and placed at <paramref name="from"/>.</summary>
    public void Start(List<SceneObject> icons, List<Vector2> burstTo, Vector2 from, Vector2 to, float burst, float fly, Action? onComplete)
    {
        _icons.Clear();
        _icons.AddRange(icons);
        _burstTo.Clear();
        _burstTo.AddRange(burstTo);
        _from = from;
        _to = to;
        _burst = burst;
        _fly = fly;
        _elapsed = 0f;
        _landed = 0;
        _onComplete = onComplete;
        _called = false;
    }

    /// <summary>Forgets the icons and the callback (the show is idle again).</summary>
    public void Reset()
    {
        _icons.Clear();
        _burstTo.Clear();
        _onComplete = null;
        _called = true;
        _landed = 0;
    }

    /// <summary>Moves the show on by <paramref name="deltaTime"/> real seconds.</summary>
    public void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        for (int i = 0; i < _icons.Count; i++)
        {
            SceneObject icon = _icons[i];
            if (!icon.ActiveSelf || icon.IsDestroying || icon.IsDestroyed)
            {
                continue;
            }

            if (_elapsed < _burst)
            {
                icon.Transform.Position = Vector2.Lerp(_from, _burstTo[i], InQuart(_elapsed / _burst));
                continue;
            }

            float start = _burst + (FlyingEffectGroup.FlightStagger * (i + 1));
            if (_elapsed < start)
            {
                icon.Transform.Position = _burstTo[i];
                continue;
            }

            float t = Math.Min(1f, (_elapsed - start) / _fly);
            icon.Transform.Position = Vector2.Lerp(_burstTo[i], _to, InQuart(t));
            if (t >= 1f)
            {
                icon.SetActive(false);
                _landed++;
            }
        }

        if (!_called && _elapsed >= _burst + _fly + FlyingEffectGroup.FlightStagger)
        {
            _called = true;
            Action? onComplete = _onComplete;
            _onComplete = null;
            onComplete?.Invoke();
        }
    }

    private static float InQuart(float t) => t * t * t * t;
}
