using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.Tests.Framework;

/// <summary>
/// Base of the tests that boot the framework in a headless world: fresh registries for every test, a
/// memory settings store, a shared call log and helpers to compose small scenes.
/// </summary>
[Collection(FrameworkStateCollection.Name)]
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest()
    {
        FrameworkState.Reset();
        Settings = new MemorySettingsStore();
        Host = new HeadlessHost(settings: Settings);
    }

    internal MemorySettingsStore Settings { get; }

    internal HeadlessHost Host { get; set; }

    internal World World => Host.World;

    /// <summary>Every probe call, in order, as "label:call".</summary>
    internal List<string> Log { get; } = new();

    public void Dispose()
    {
        FrameworkState.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>A hub object with <see cref="EventController"/>, as a root of <paramref name="scene"/>.</summary>
    internal static SceneObject AddHub(Scene scene, string name = "Hub", bool dontDestroy = false)
    {
        SceneObject hub = scene.CreateObject(name);
        hub.AddComponent<EventController>().m_IsDontDestroy = dontDestroy;
        return hub;
    }

    /// <summary>A child of <paramref name="parent"/> carrying a probe controller that writes to <see cref="Log"/>.</summary>
    internal ProbeController AddProbe(SceneObject parent, string label)
    {
        ProbeController probe = parent.CreateChild(label).AddComponent<ProbeController>();
        probe.Label = label;
        probe.Log = Log;
        return probe;
    }

    /// <summary>A static container root with a "Controllers" node; returns that node.</summary>
    internal static SceneObject AddStaticContainer(Scene scene, string name = "Static")
    {
        SceneObject root = scene.CreateObject(name);
        SceneObject controllers = root.CreateChild("Controllers");
        root.AddComponent<StaticObjectsContainer>().staticControllersParent = controllers;
        return controllers;
    }

    /// <summary>The probe calls of one kind ("awake", "start", an event name…), as labels in order.</summary>
    internal List<string> Calls(string call) =>
        Log.Where(e => e.EndsWith(":" + call, StringComparison.Ordinal)).Select(e => e[..e.IndexOf(':', StringComparison.Ordinal)]).ToList();

    internal bool Logged(LogLevel level, string message) =>
        World.Logger.Records.Any(r => r.Level == level && r.Message == message);
}
