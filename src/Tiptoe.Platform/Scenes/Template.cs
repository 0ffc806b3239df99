namespace Tiptoe.Platform;

/// <summary>
/// A recipe that builds a fresh, detached object tree. Placing it (<see cref="SceneManager.Instantiate(Template, SceneObject?)"/>) adds the
/// copy to the scene: creation steps run at once for active objects, start steps at the loop's next start point.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new copy; nothing of it runs until it is placed in a scene.</summary>
    public SceneObject Build()
    {
        var root = build();
        root.Name = Name;
        return root;
    }
}
