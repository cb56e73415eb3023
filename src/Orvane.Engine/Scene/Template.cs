using System;

namespace Orvane.Engine.Scene;

/// <summary>
/// A recipe for a scene object: the root is created with the template's name and handed to the
/// build function, which adds components and children. Nothing in the new tree wakes until the
/// build function has returned.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
