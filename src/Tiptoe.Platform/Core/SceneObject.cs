using System.Numerics;

namespace Tiptoe.Platform;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform in a hierarchy, and components.
/// A new object is detached: its behaviours run no hooks until it is added to a loaded scene
/// (<see cref="Scene.Add"/>) or parented under an object that is in one.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31; see the physics layers for their meaning.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in, or null while detached.</summary>
    public Scene? Scene { get; internal set; }

    public Engine? Engine => Scene?.Engine;

    /// <summary>False from the moment the object is destroyed, although its memory lives on until nobody refers to it.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are switched on and alive.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Marked to survive scene loads (moved into the engine's persistent scene).</summary>
    public bool IsPersistent => Scene?.IsPersistent ?? false;

    /// <summary>Hidden from scene listings and never written into saved scene data.</summary>
    public bool HideAndDontSave { get; set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    public IReadOnlyList<Component> Components => _components;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Switches the object on or off; switching it off also switches off everything below it.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        if (Engine is { } engine)
        {
            engine.Lifecycle.RefreshActivation(this);
        }
        else
        {
            RefreshDetachedActivation();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a ready-made component; its creation step runs at once if this object is active in a loaded scene.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        }

        component.Bind(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviour.CacheOverrides();
            Engine?.Lifecycle.OnBehaviourAdded(behaviour);
        }

        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Depth-first search of this object and its descendants; inactive ones are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (!child.Object.IsAlive)
            {
                continue;
            }

            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.Object.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>This object's component, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A direct child by name, or a descendant by a path such as "Rig/Head"; null when there is none.</summary>
    public SceneObject? FindChild(string nameOrPath) => Transform.Find(nameOrPath)?.Object;

    /// <summary>Puts <paramref name="child"/> under this object, keeping its local pose (the natural thing when building).</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Re-parents this object; moving it into or out of a loaded scene runs the matching hooks.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent is not null && !parent.IsAlive)
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under destroyed object '{parent.Name}'.");
        }

        var oldScene = Scene;
        oldScene?.RemoveRoot(this);
        Transform.AttachTo(parent?.Transform, keepWorldPose);
        var newScene = parent is null ? oldScene : parent.Scene;
        if (parent is null)
        {
            oldScene?.AddRootEntry(this);
        }

        if (newScene != oldScene)
        {
            MoveToScene(newScene);
        }
        else if (Engine is { } engine)
        {
            engine.Lifecycle.RefreshActivation(this);
        }
        else
        {
            RefreshDetachedActivation();
        }
    }

    /// <summary>Marks this object and everything below it destroyed now; their hooks stop at once and the destroyed steps run at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        if (Engine is { } engine)
        {
            engine.Lifecycle.Destroy(this);
        }
        else
        {
            MarkDestroyedTree();
        }
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on every live behaviour of this object that has one.</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour { IsAlive: true } behaviour)
            {
                MethodCache.TryInvoke(behaviour, methodName, Engine?.Log);
            }
        }
    }

    public override string ToString() => Path;

    /// <summary>"Parent/Child/Name", for log lines.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal void MarkDestroyedTree()
    {
        IsAlive = false;
        ActiveInHierarchy = false;
        foreach (var component in _components)
        {
            component.MarkDestroyed();
        }

        foreach (var child in Transform.Children)
        {
            child.Object.MarkDestroyedTree();
        }
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene? scene)
    {
        var oldEngine = Engine;
        SetSceneTree(scene);
        if (oldEngine is not null && oldEngine != scene?.Engine)
        {
            // Leaving the engine: its behaviours stop as if switched off.
            oldEngine.Lifecycle.RefreshActivation(this);
        }

        if (scene?.Engine is { } newEngine)
        {
            newEngine.Lifecycle.RefreshActivation(this);
        }
        else
        {
            RefreshDetachedActivation();
        }
    }

    private void SetSceneTree(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Object.SetSceneTree(scene);
        }
    }

    private void RefreshDetachedActivation()
    {
        ActiveInHierarchy = IsAlive && _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in Transform.Children)
        {
            child.Object.RefreshDetachedActivation();
        }
    }
}
