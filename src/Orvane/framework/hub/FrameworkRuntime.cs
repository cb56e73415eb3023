using System;
using Orvane.Engine;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The world the framework's static registries and singletons work in. The primary event hub
/// attaches its world when it takes over, so <see cref="Controllers"/>, <see cref="Pool"/>, the
/// singleton bases and the dispatcher log through that world's logger and create their objects
/// in it. Before any hub exists the registries log to the console.
/// </summary>
public static class FrameworkRuntime
{
    private static readonly Lazy<Logger> _consoleLogger = new(static () => new Logger(new ConsoleLogSink()));
    private static World? _world;

    /// <summary>The attached world, or null before a hub (or the host) attached one.</summary>
    public static World? World => _world;

    /// <summary>The attached world's logger, or a console logger when no world is attached.</summary>
    public static Logger Logger => _world?.Logger ?? _consoleLogger.Value;

    /// <summary>Makes <paramref name="world"/> the one the framework works in.</summary>
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>The attached world; throws naming <paramref name="user"/> when there is none.</summary>
    internal static World RequireWorld(string user) =>
        _world ?? throw new InvalidOperationException(user + " needs a world: attach one with FrameworkRuntime.Attach or create an EventController first");

    internal static void Reset() => _world = null;
}
