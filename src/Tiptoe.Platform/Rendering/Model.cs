using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>Builds composite models: an object whose look is several shapes placed as children.</summary>
public static class Model
{
    /// <summary>Adds a child named <paramref name="name"/> under <paramref name="parent"/> that draws one shape at a local pose.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localEulerDegrees = default)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalEulerAngles = localEulerDegrees;
        part.AddComponent(new MeshRenderer(mesh, material, isStatic: false));
        parent.AddChild(part);
        return part;
    }

    /// <summary>Makes every renderer in the model static or moving at once.</summary>
    public static void SetStatic(SceneObject model, bool isStatic)
    {
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.IsStatic = isStatic;
        }
    }
}
