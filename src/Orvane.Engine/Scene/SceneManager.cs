using System;
using System.Collections.Generic;

namespace Orvane.Engine.Scene;

/// <summary>
/// Named scenes built by registered builder functions. Loading a scene replaces every loaded
/// scene except the keep-alive scene. Loaded scenes are listed in load order, the keep-alive
/// scene last.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds objects marked to survive scene loads.</summary>
    public const string KeepAliveSceneName = "KeepAlive";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        KeepAliveScene = new Scene(world, KeepAliveSceneName, isKeepAlive: true) { IsLoaded = true };
        ActiveScene = new Scene(world, "Untitled", isKeepAlive: false) { IsLoaded = true };
        _loaded.Add(ActiveScene);
        _loaded.Add(KeepAliveScene);
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    public Scene KeepAliveScene { get; }

    /// <summary>Loaded scenes in load order, the keep-alive scene last.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Whether a load has been asked for and not yet done.</summary>
    public bool IsLoading => _pending != null;

    /// <summary>Registers (or replaces) the builder of a named scene.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The names of every registered scene, in ordinal order (a new array each call).</summary>
    public string[] GetRegisteredNames()
    {
        var names = new string[_builders.Count];
        _builders.Keys.CopyTo(names, 0);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Asks for <paramref name="name"/> to replace all loaded scenes. The load happens at the start of
    /// the next frame. A second request before then replaces the first (its operation never completes).
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        CheckKnown(name);
        _pending = new SceneLoadOperation(name);
        return _pending;
    }

    /// <summary>Loads at once (used to boot the first scene).</summary>
    public Scene LoadScene(string name)
    {
        CheckKnown(name);
        _pending = null;
        return DoLoad(name, null);
    }

    internal void CompletePendingLoad()
    {
        if (_pending == null)
        {
            return;
        }

        SceneLoadOperation op = _pending;
        _pending = null;
        DoLoad(op.SceneName, op);
    }

    internal void MoveToKeepAlive(SceneObject obj)
    {
        if (obj.Parent != null)
        {
            obj.SetParent(null, keepWorldPosition: true);
        }

        MoveRootToScene(obj, KeepAliveScene);
    }

    internal void MoveRootToScene(SceneObject root, Scene scene)
    {
        if (root.RootScene == scene)
        {
            return;
        }

        root.RootScene?.RemoveRoot(root);
        scene.AddRoot(root);
        root.RefreshActivation();
    }

    private void CheckKnown(string name)
    {
        if (name == null || !_builders.ContainsKey(name))
        {
            throw new ArgumentException($"Unknown scene \"{name}\"; registered scenes: {string.Join(", ", GetRegisteredNames())}", nameof(name));
        }
    }

    private Scene DoLoad(string name, SceneLoadOperation? op)
    {
        for (int i = _loaded.Count - 1; i >= 0; i--)
        {
            Scene old = _loaded[i];
            if (old.IsKeepAlive)
            {
                continue;
            }

            _loaded.RemoveAt(i);
            Unload(old);
        }

        var scene = new Scene(_world, name, isKeepAlive: false) { IsLoaded = true, UnderConstruction = true };
        _loaded.Insert(_loaded.Count - 1, scene);
        ActiveScene = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            // Like an exception in Awake: reported, and what was built still loads and wakes.
            _world.ReportException(e, $"the builder of scene \"{name}\"");
        }
        finally
        {
            scene.UnderConstruction = false;
        }

        // Every object of the new scene is active before the first one wakes, as in one creation wave.
        List<SceneObject> changed = _world.RentObjectList();
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].CollectActivation(changed);
        }

        SceneObject.NotifyActivation(changed);
        _world.ReturnObjectList(changed);

        RaiseLoaded(scene);
        op?.Complete(scene, _world);
        return scene;
    }

    /// <summary>Tells every scene-loaded handler; one that throws is reported and the others are still told.</summary>
    private void RaiseLoaded(Scene scene)
    {
        Action<Scene>? handlers = SceneLoaded;
        if (handlers == null)
        {
            return;
        }

        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"a scene-loaded handler of scene \"{scene.Name}\"");
            }
        }
    }

    private void Unload(Scene scene)
    {
        var roots = new List<SceneObject>(scene.Roots);
        foreach (SceneObject root in roots)
        {
            _world.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
    }
}
