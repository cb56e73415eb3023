using System;
using System.Collections.Generic;

namespace Orvane.Engine.Scene;

/// <summary>
/// A node of the scene tree: a name, a transform, components, children in sibling order,
/// and an active switch. An object is active in the hierarchy when it and all its ancestors
/// are active, it belongs to a loaded scene, and it is not still being built.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The tag objects have until one is set.</summary>
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Behaviour> _components = new();
    private SceneObject? _parent;
    private Scene? _scene;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name ?? string.Empty;
        InstanceId = world.NextInstanceId();
        Transform = new Transform(this);
    }

    /// <summary>The engine this object lives in.</summary>
    public World World { get; }

    public string Name { get; set; }

    /// <summary>Unique for the life of the engine, never reused.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer number 0 to 31, used by collision masks and cameras.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layer must be 0 to 31");
            }

            _layer = value;
        }
    }

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>The scene of this object's root, or null once destroyed.</summary>
    public Scene? Scene
    {
        get
        {
            SceneObject root = this;
            while (root._parent != null)
            {
                root = root._parent;
            }

            return root._scene;
        }
    }

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object takes part in the frame: active itself, all ancestors active, in a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Set once Destroy has been asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Set once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Counts the times this object stopped being active in the hierarchy (or was destroyed).
    /// Timed tasks and coroutines owned by the object remember it and are dropped when it changes.
    /// </summary>
    public int ActivationEpoch { get; private set; }

    /// <summary>Whether the object lives in the keep-alive scene, which no scene load unloads.</summary>
    public bool KeepAlive
    {
        get => Scene?.IsKeepAlive ?? false;
        set
        {
            if (value)
            {
                World.Scenes.MoveToKeepAlive(this);
            }
            else if (KeepAlive)
            {
                SetParent(null);
                World.Scenes.MoveRootToScene(this, World.Scenes.ActiveScene);
            }
        }
    }

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : _scene?.RootList.IndexOf(this) ?? -1;
        set
        {
            List<SceneObject>? list = _parent != null ? _parent._children : _scene?.RootList;
            if (list == null)
            {
                return;
            }

            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    internal Scene? RootScene
    {
        get => _scene;
        set => _scene = value;
    }

    internal bool UnderConstruction { get; set; }

    /// <summary>Switches the object on or off; components are told through OnEnable and OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Creates a child at the end of the sibling order.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(World, name);
        child.AttachTo(this);
        return child;
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: a root of the parent's scene, or of the
    /// object's current scene). Local values are kept unless <paramref name="keepWorldPosition"/>.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent != null)
        {
            CheckAlive(parent, Name);
        }

        for (SceneObject? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent \"{Name}\" under its own descendant \"{parent!.Name}\"");
            }
        }

        System.Numerics.Vector2 worldPos = Transform.Position;
        float worldRot = Transform.Rotation;
        Scene? scene = Scene;
        Detach();
        if (parent != null)
        {
            AttachTo(parent);
        }
        else if (scene != null)
        {
            scene.AddRoot(this);
            RefreshActivation();
        }

        if (keepWorldPosition)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
    }

    /// <summary>The descendant at <paramref name="path"/>: child names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        SceneObject current = this;
        foreach (string part in path.Split('/'))
        {
            SceneObject? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Asks for the object and its descendants to be destroyed at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => $"{Name} ({InstanceId})";

    internal void AttachTo(SceneObject parent)
    {
        CheckAlive(parent, Name);
        _parent = parent;
        parent._children.Add(this);
        Transform.MarkChanged();
        RefreshActivation();
    }

    /// <summary>
    /// Refuses a destroyed parent: nothing would ever destroy or wake an object put under it, so it
    /// would be lost without a word.
    /// </summary>
    private static void CheckAlive(SceneObject parent, string childName)
    {
        if (parent.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot put \"{childName}\" under destroyed object \"{parent.Name}\"");
        }
    }

    internal void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            _scene?.RemoveRoot(this);
        }

        Transform.MarkChanged();
    }

    internal Template? Template { get; set; }
}
