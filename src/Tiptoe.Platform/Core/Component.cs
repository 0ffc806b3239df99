namespace Tiptoe.Platform;

/// <summary>A part of a <see cref="SceneObject"/>. Every component belongs to exactly one object for its whole life.</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component is part of.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not part of a scene object yet.");

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    /// <summary>False from the moment the component or its object is destroyed; every lookup honours it.</summary>
    public bool IsAlive => !IsDestroyed && _object is not null && _object.IsAlive;

    internal bool IsDestroyed { get; private set; }

    /// <summary>The engine running the object, or null while the object is not in a loaded scene.</summary>
    public Engine? Engine => _object?.Engine;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Destroys this component alone; like an object, it reads as gone at once and is removed at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (Engine is { } engine)
        {
            engine.Lifecycle.Destroy(this);
        }
        else
        {
            MarkDestroyed();
            _object?.RemoveComponentEntry(this);
        }
    }

    internal void Bind(SceneObject owner) => _object = owner;

    /// <summary>Makes the component read as gone from now on; its destroyed steps come later, at the end of the frame.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        OnMarkedDestroyed();
    }

    /// <summary>For an engine part that must hear of a destroy at once, not only at the end of the frame.</summary>
    private protected virtual void OnMarkedDestroyed()
    {
    }
}
