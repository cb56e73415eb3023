using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Engine.Scene;

/// <summary>Which of the per-frame calls a component's class overrides: the engine only lists a component for those.</summary>
[Flags]
internal enum UpdateCalls
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>
/// Finds, once per component class, which of <c>FixedUpdate</c>, <c>Update</c> and <c>LateUpdate</c> it (or a base
/// class below <see cref="Behaviour"/>) overrides. Most components (pictures, texts, shapes, buttons) override none,
/// so the frame loop no longer calls their empty methods three times a frame. Shared by every world (tests run
/// worlds in parallel), hence the concurrent table.
/// </summary>
internal static class UpdateOverrides
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, UpdateCalls> _byType = new();

    public static UpdateCalls Of(Type type) => _byType.GetOrAdd(type, static t => Find(t));

    private static UpdateCalls Find(Type type)
    {
        UpdateCalls calls = UpdateCalls.None;
        if (Overrides(type, "FixedUpdate"))
        {
            calls |= UpdateCalls.Fixed;
        }

        if (Overrides(type, "Update"))
        {
            calls |= UpdateCalls.Frame;
        }

        if (Overrides(type, "LateUpdate"))
        {
            calls |= UpdateCalls.Late;
        }

        return calls;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, Instance, null, Type.EmptyTypes, null);
        return method == null || method.DeclaringType != typeof(Behaviour);
    }
}
