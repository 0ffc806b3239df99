using System.Numerics;

namespace Tiptoe.Platform;

/// <summary>
/// The build list of scenes, the active scene and the persistent one, scene switches, and lookups across both.
/// A load takes effect at the next frame boundary: every object that is not persistent is destroyed (its destroyed
/// steps run), the old scene's state is disposed, then the new scene is built from its recipe.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<(string Name, Action<Scene> Build)> _buildList = [];
    private SceneLoad? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "Persistent", -1, isPersistent: true);
        Active = new Scene(engine, "Empty", -1);
    }

    /// <summary>The scene built last; new objects go here.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public int SceneCount => _buildList.Count;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed on a switch.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Adds a scene to the end of the build list; its build index is its position.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        }

        _buildList.Add((name, build));
    }

    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    public string NameOf(int buildIndex) => _buildList[buildIndex].Name;

    /// <summary>Switches to the scene at the next frame boundary. An unknown name is refused with a log line.</summary>
    public SceneLoad? Load(string name) => Queue(name, allowSwitch: true);

    public SceneLoad? Load(int buildIndex) => Queue(NameAt(buildIndex), allowSwitch: true);

    /// <summary>Prepares a switch that waits until <see cref="SceneLoad.AllowSwitch"/> is set.</summary>
    public SceneLoad? LoadInBackground(string name) => Queue(name, allowSwitch: false);

    public SceneLoad? LoadInBackground(int buildIndex) => Queue(NameAt(buildIndex), allowSwitch: false);

    /// <summary>Moves the object's whole tree (from its top object) into the persistent scene.</summary>
    public void MarkPersistent(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (root.Scene != Persistent && root.IsAlive)
        {
            Persistent.Add(root);
        }
    }

    /// <summary>Places a new copy of <paramref name="template"/>, named with a "(Clone)" suffix, at a pose under a parent (or at the top of the active scene).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = template.Build();
        copy.Name = template.Name + "(Clone)";
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            copy.SetParent(parent, keepWorldPose: true);
        }
        else
        {
            Active.Add(copy);
        }

        return copy;
    }

    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>The first object active in the hierarchy with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(static (o, t) => o.Tag == t, tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        ForEachActive(o =>
        {
            if (o.Tag == tag)
            {
                results.Add(o);
            }
        });
        return results;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name) => FindFirst(static (o, n) => o.Name == n, name);

    /// <summary>The first live, enabled component of this type on an active object, or null; allocates nothing.</summary>
    public T? FindFirstOfType<T>() where T : class => FindTypeIn<T>(Active.Roots) ?? FindTypeIn<T>(Persistent.Roots);

    public List<T> FindAllOfType<T>() where T : class
    {
        var results = new List<T>();
        ForEachActive(o => o.GetComponents(results));
        return results;
    }

    /// <summary>Applies a queued switch if it may go ahead; called by the loop at the start of a frame.</summary>
    internal void ApplyPendingSwitch()
    {
        if (_pending is not { AllowSwitch: true } load)
        {
            return;
        }

        _pending = null;
        int index = IndexOf(load.SceneName);
        var old = Active;
        SceneUnloading?.Invoke(old);
        foreach (var root in old.Roots.ToArray())
        {
            root.Destroy();
        }

        _engine.Lifecycle.FlushDestroyed();
        old.DisposeFeatures();

        Active = new Scene(_engine, load.SceneName, index);
        _engine.Log.Info($"Loading scene '{load.SceneName}' (build index {index}).");
        try
        {
            _buildList[index].Build(Active);
        }
        catch (Exception ex)
        {
            Abandon(Active, $"Building scene '{load.SceneName}' failed: {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
        }

        load.IsDone = true;
        SceneLoaded?.Invoke(Active);
    }

    /// <summary>The one line saying why the last scene could not be built, or null while every build went through.</summary>
    public string? BuildFailure { get; private set; }

    /// <summary>
    /// Throws away a scene whose build threw and asks the game to quit: what was built of it is half made (a collider
    /// registered without its body, a trigger without its owner), so running it would fail later with no clue of
    /// why, or show an empty window. The run ends after this frame in an empty scene of the same name.
    /// </summary>
    private void Abandon(Scene failed, string reason)
    {
        BuildFailure = reason;
        _engine.Log.Error(reason);
        foreach (var root in failed.Roots.ToArray())
        {
            root.Destroy();
        }

        _engine.Lifecycle.FlushDestroyed();
        failed.DisposeFeatures();
        Active = new Scene(_engine, failed.Name, failed.BuildIndex);
        _engine.App.RequestQuit();
    }

    private SceneLoad? Queue(string? name, bool allowSwitch)
    {
        if (name is null || IndexOf(name) < 0)
        {
            _engine.Log.Error($"Scene '{name}' is not in the build list; load refused.");
            return null;
        }

        if (_pending is not null)
        {
            _engine.Log.Warning($"Load of '{_pending.SceneName}' replaced by load of '{name}'.");
        }

        _pending = new SceneLoad(name, allowSwitch);
        return _pending;
    }

    private string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex].Name : null;

    private SceneObject? FindFirst(Func<SceneObject, string, bool> match, string arg) =>
        FindIn(Active.Roots, match, arg) ?? FindIn(Persistent.Roots, match, arg);

    private static SceneObject? FindIn(IReadOnlyList<SceneObject> roots, Func<SceneObject, string, bool> match, string arg)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], match, arg);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, Func<SceneObject, string, bool> match, string arg)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return null;
        }

        if (match(obj, arg))
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var found = FindIn(children[c].Object, match, arg);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindTypeIn<T>(IReadOnlyList<SceneObject> roots) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTypeIn<T>(roots[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindTypeIn<T>(SceneObject obj) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return null;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive && (components[i] is not Behaviour b || b.Enabled))
            {
                return match;
            }
        }

        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var found = FindTypeIn<T>(children[c].Object);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void ForEachActive(Action<SceneObject> visit)
    {
        foreach (var root in Active.Roots)
        {
            Visit(root, visit);
        }

        foreach (var root in Persistent.Roots)
        {
            Visit(root, visit);
        }
    }

    private static void Visit(SceneObject obj, Action<SceneObject> visit)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }

        visit(obj);
        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            Visit(children[c].Object, visit);
        }
    }
}
