using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// A trail for a ship that stands still but should look as if it flies: a line whose first point
/// follows the object and whose older points drift away at −velocity, so the line streams out
/// behind. Points older than the lifetime are dropped; ages run on game time while emitting (the
/// trail freezes with the game) and on real time while not, so a stopped trail clears quickly even
/// when the game is paused.
/// </summary>
public sealed class StaticTrail : Behaviour, IShipTrail
{
    private readonly List<Vector3> _points = new();
    private readonly Queue<float> _spawnTimes = new();
    private Vector2[] _buffer = new Vector2[32];
    private LineRenderer? _line;
    private float _lifetime = 5f;
    private float _clock;

    /// <summary>Whether new points are laid and old ones drift.</summary>
    public bool emitting = true;

    /// <summary>Whether the points are world positions (true) or in the object's own space, so the whole trail moves with it.</summary>
    public bool useWorldSpace = true;

    /// <summary>The least distance the object moves from the last point before a new one is laid.</summary>
    public float minimumVertexDistance = 0.1f;

    private Vector3 _velocity = new(0f, 3f, 0f);

    /// <summary>The ship's switch of <see cref="emitting"/>: on in battle and loot, off in the upgrade phase (the line then clears).</summary>
    public bool Emitting
    {
        get => emitting;
        set => emitting = value;
    }

    /// <summary>The speed of the simulated flight: older points move at minus this, units a second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A trail point needs a lifetime above 0 s");
    }

    /// <summary>The line the points are handed to (the one on the object unless set).</summary>
    public LineRenderer? Line
    {
        get => _line;
        set => _line = value;
    }

    /// <summary>The points, newest (the object) first.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Restarts the line at the object's position, forgetting every older point.</summary>
    public void Clear()
    {
        _points.Clear();
        _spawnTimes.Clear();
        _points.Add(Here());
        Publish();
    }

    protected override void Awake()
    {
        _line ??= SceneObject.GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"StaticTrail on \"{Name}\" needs a LineRenderer on its object or set as Line");
        Clear();
    }

    protected override void Update()
    {
        _clock += emitting ? World.Clock.DeltaTime : World.Clock.UnscaledDeltaTime;

        // The oldest points are at the end of the list and at the head of the queue.
        while (_spawnTimes.Count > 0 && _clock - _spawnTimes.Peek() > _lifetime)
        {
            _spawnTimes.Dequeue();
            _points.RemoveAt(_points.Count - 1);
        }

        if (emitting)
        {
            Vector3 drift = -_velocity * World.Clock.DeltaTime;
            for (int i = 1; i < _points.Count; i++)
            {
                _points[i] += drift;
            }
        }

        Vector3 here = Here();
        if (_points.Count == 0)
        {
            _points.Add(here);
        }

        if (emitting && (_points.Count < 2 || Vector3.Distance(here, _points[1]) > minimumVertexDistance))
        {
            _points.Insert(1, here);
            _spawnTimes.Enqueue(_clock);
        }

        _points[0] = here;
        Publish();
    }

    private Vector3 Here() => useWorldSpace ? new Vector3(Transform.Position, 0f) : Vector3.Zero;

    private void Publish()
    {
        if (_line == null)
        {
            return;
        }

        _line.UseWorldSpace = useWorldSpace;
        if (_buffer.Length < _points.Count)
        {
            Array.Resize(ref _buffer, Math.Max(_points.Count, _buffer.Length * 2));
        }

        for (int i = 0; i < _points.Count; i++)
        {
            _buffer[i] = new Vector2(_points[i].X, _points[i].Y);
        }

        _line.SetPositions(new ReadOnlySpan<Vector2>(_buffer, 0, _points.Count));
    }
}

#pragma warning restore IDE1006
