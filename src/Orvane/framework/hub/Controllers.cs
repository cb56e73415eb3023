using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>The registry of controllers: one per type, reachable from anywhere, for the whole run.</summary>
public static class Controllers
{
    private static readonly Dictionary<Type, object?> _controllers = new();

    /// <summary>Stores <paramref name="controller"/> under <typeparamref name="T"/>, replacing any earlier entry.</summary>
    public static void Add<T>(T? controller)
        where T : class
    {
        if (controller == null)
        {
            FrameworkRuntime.Logger.Error("add null controller");
        }

        _controllers[typeof(T)] = controller;
    }

    /// <summary>The controller stored under <typeparamref name="T"/>, or null when there is none.</summary>
    public static T? Get<T>()
        where T : class =>
        _controllers.TryGetValue(typeof(T), out object? controller) ? controller as T : null;

    internal static void Clear() => _controllers.Clear();
}
