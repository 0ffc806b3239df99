namespace Tiptoe.Platform;

/// <summary>
/// A loaded scene: the root objects built for it, plus per-scene state that engine systems attach
/// (the physics world, the navigation grid) and that is disposed with the scene.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly Dictionary<Type, object> _features = [];

    internal Scene(Engine engine, string name, int buildIndex, bool isPersistent = false)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = isPersistent;
    }

    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>The engine's scene of objects that survive scene loads.</summary>
    public bool IsPersistent { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a detached object (and its subtree) as a root of this scene; its behaviours' creation steps run at once.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Parent is not null)
        {
            obj.SetParent(null, keepWorldPose: true);
        }

        if (obj.Scene == this)
        {
            return obj;
        }

        obj.Scene?.RemoveRoot(obj);
        _roots.Add(obj);
        obj.MoveToScene(this);
        return obj;
    }

    /// <summary>Creates an empty object at the top of this scene.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));

    /// <summary>Per-scene state of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetFeature<T>(Func<Scene, T> create) where T : class
    {
        if (!_features.TryGetValue(typeof(T), out var feature))
        {
            feature = create(this);
            _features[typeof(T)] = feature;
        }

        return (T)feature;
    }

    public T? FindFeature<T>() where T : class => _features.TryGetValue(typeof(T), out var f) ? (T)f : null;

    internal void AddRootEntry(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void DisposeFeatures()
    {
        foreach (var feature in _features.Values)
        {
            (feature as IDisposable)?.Dispose();
        }

        _features.Clear();
    }

    public override string ToString() => Name;
}
