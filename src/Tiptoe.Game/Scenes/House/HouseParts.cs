using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>The building blocks of the house's shell: static boxes, with a solid collider where one is asked for.</summary>
internal static class HouseParts
{
    /// <summary>A static box of <paramref name="size"/> centred at <paramref name="center"/> (in <paramref name="parent"/>'s space).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 center, Material material, bool solid = false)
    {
        var box = new SceneObject(name);
        box.Transform.LocalPosition = center;
        box.AddComponent(new MeshRenderer(Mesh.Box(size), material, isStatic: material.Color.A >= 1f));
        if (solid)
        {
            box.AddComponent<BoxCollider>().Size = size;
        }

        parent.AddChild(box);
        return box;
    }

    /// <summary>A box from one corner to the opposite corner.</summary>
    public static SceneObject Span(SceneObject parent, string name, Vector3 min, Vector3 max, Material material, bool solid = false) =>
        Box(parent, name, max - min, (min + max) * 0.5f, material, solid);

    /// <summary>An empty object to group parts under.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var group = new SceneObject(name);
        parent.AddChild(group);
        return group;
    }
}
