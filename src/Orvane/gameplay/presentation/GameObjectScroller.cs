using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// Scenery that drifts down past the battle: a fixed pool of pieces made from the level's
/// templates, one let in above the view every few seconds at a random x and taken out again below
/// it. Runs on game time, so the scenery stops with the game.
/// </summary>
public sealed class GameObjectScroller : Behaviour
{
    private readonly List<SceneObject> objectPool = new();
    private readonly List<Template> _prefabs = new();
    private Camera? _camera;
    private int _poolSize = 20;
    private float _scrollSpeed = 5f;
    private Vector2 _spawnIntervalRange = new(1f, 3f);
    private float _despawnY;
    private float _spawnY;
    private float timer;
    private float _spawnInterval;
    private RandomPro? _randomPro;
    private bool _initialized;

    /// <summary>The camera whose view the scenery crosses (its size and aspect set the lanes).</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Pieces made by <see cref="Init"/>.</summary>
    public int PoolSize
    {
        get => _poolSize;
        set => _poolSize = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The scenery pool size cannot be negative");
    }

    /// <summary>World units a second the pieces fall.</summary>
    public float ScrollSpeed
    {
        get => _scrollSpeed;
        set => _scrollSpeed = value;
    }

    /// <summary>Seconds (min, max) between two pieces coming in.</summary>
    public Vector2 SpawnIntervalRange
    {
        get => _spawnIntervalRange;
        set => _spawnIntervalRange = value.X >= 0f && value.X <= value.Y
            ? value
            : throw new ArgumentException($"Spawn interval range {value.X}..{value.Y} s must be non-negative with min not above max", nameof(value));
    }

    /// <summary>Where pieces come in (local y, above the view).</summary>
    public float SpawnY => _spawnY;

    /// <summary>Below this local y a piece is taken out.</summary>
    public float DespawnY => _despawnY;

    public bool Initialized => _initialized;

    /// <summary>Every piece, in the view or waiting.</summary>
    public IReadOnlyList<SceneObject> Pieces => objectPool;

    /// <summary>Pieces now crossing the view.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < objectPool.Count; i++)
            {
                if (objectPool[i].ActiveSelf)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Starts over with <paramref name="templates"/>: the pieces of any earlier level are destroyed
    /// and <see cref="PoolSize"/> new ones made, each of a template drawn uniformly. The first piece
    /// comes in on the next frame.
    /// </summary>
    public void Init(IReadOnlyList<Template> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        Camera cam = _camera ?? throw new InvalidOperationException($"GameObjectScroller on \"{Name}\" has no camera");
        _despawnY = -1.5f * cam.OrthographicSize;
        _spawnY = 1.5f * cam.OrthographicSize;
        _randomPro = new RandomPro();

        // Switched off first: a destroy lands at the end of the frame, and the old level's pieces must not show in it.
        for (int i = 0; i < objectPool.Count; i++)
        {
            objectPool[i].SetActive(false);
            objectPool[i].Destroy();
        }

        objectPool.Clear();
        _prefabs.Clear();
        _prefabs.AddRange(templates);
        if (_prefabs.Count > 0)
        {
            for (int i = 0; i < _poolSize; i++)
            {
                Template template = _prefabs[_randomPro.Range(0, _prefabs.Count)];
                objectPool.Add(World.Instantiate(template, SceneObject, active: false));
            }
        }

        timer = 0f;
        _spawnInterval = 0f;
        _initialized = true;
    }

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        float dt = World.Clock.DeltaTime;
        timer += dt;
        if (timer >= _spawnInterval)
        {
            SpawnOne();
            timer = 0f;
            _spawnInterval = _randomPro!.Range(_spawnIntervalRange.X, _spawnIntervalRange.Y);
        }

        float fall = _scrollSpeed * dt;
        for (int i = 0; i < objectPool.Count; i++)
        {
            SceneObject piece = objectPool[i];
            if (!piece.ActiveSelf)
            {
                continue;
            }

            Vector2 at = piece.Transform.LocalPosition;
            at.Y -= fall;
            piece.Transform.LocalPosition = at;
            if (at.Y < _despawnY)
            {
                piece.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < objectPool.Count; i++)
        {
            if (!objectPool[i].IsDestroying && !objectPool[i].IsDestroyed)
            {
                objectPool[i].Destroy();
            }
        }

        objectPool.Clear();
    }

    private void SpawnOne()
    {
        for (int i = 0; i < objectPool.Count; i++)
        {
            SceneObject piece = objectPool[i];
            if (piece.ActiveSelf)
            {
                continue;
            }

            float halfWidth = _spawnY * _camera!.Aspect;
            piece.Transform.LocalPosition = new Vector2(_randomPro!.Range(-halfWidth, halfWidth), _spawnY);
            piece.SetActive(true);
            return;
        }
    }
}

#pragma warning restore IDE1006
