using System.Collections.Generic;

namespace Orvane.Engine.Scene;

/// <summary>A loaded set of root objects. Scenes are made by <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name, bool isKeepAlive)
    {
        World = world;
        Name = name;
        IsKeepAlive = isKeepAlive;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Whether this is the scene that no load unloads.</summary>
    public bool IsKeepAlive { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<SceneObject> RootList => _roots;

    /// <summary>True while the scene's builder runs: nothing in it is active yet.</summary>
    internal bool UnderConstruction { get; set; }

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(World, name);
        AddRoot(obj);
        obj.RefreshActivation();
        return obj;
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        obj.RootScene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        obj.RootScene = null;
    }
}
