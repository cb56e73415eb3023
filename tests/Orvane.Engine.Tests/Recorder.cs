/*
 * Serves as a test component that logs its lifecycle calls and lets a test run code from inside
 * Awake and Update. Fixed updates are counted but not logged, so the log does not depend on how
 * many fixed steps a frame contains.
 */
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests;

/// <summary>A component that writes every lifecycle call it gets to a shared log as "Name.Call".</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Can be replaced, so several recorders can write to one list and show their relative order.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "R";

    public System.Action<Recorder>? OnUpdate { get; set; }

    public System.Action<Recorder>? OnAwake { get; set; }

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected override void Awake()
    {
        Log.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add(Label + ".OnEnable");

    protected override void Start() => Log.Add(Label + ".Start");

    /// <summary>
    /// Counts and logs before the callback, so the entry is there even if the callback destroys the
    /// object or throws.
    /// </summary>
    protected override void Update()
    {
        Updates++;
        Log.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate() => FixedUpdates++;

    protected override void LateUpdate() => Log.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Log.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Log.Add(Label + ".OnDestroy");
}
