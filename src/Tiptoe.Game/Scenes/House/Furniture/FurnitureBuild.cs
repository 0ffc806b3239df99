using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>
/// What a furniture model is built from: the piece's root object (standing on the floor at the middle of its
/// footprint, front towards local -Z), its size, its main and accent materials, and helpers that add parts in the
/// root's space. Parts are static unless added under a moving object; colliders are added only where a model asks.
/// </summary>
internal sealed class FurnitureBuild
{
    private readonly HashSet<SceneObject> _moving = [];

    /// <summary>The house's plain materials by colour; a function, so that furniture needs nothing else of the house being built.</summary>
    private readonly Func<Color, Material> _plain;

    public FurnitureBuild(SceneObject root, Vector3 size, Material main, Material accent, Func<Color, Material> plain)
    {
        Root = root;
        Size = size;
        Main = main;
        Accent = accent;
        _plain = plain;
    }

    public SceneObject Root { get; }

    /// <summary>Width (X), height (Y) and depth (Z) of the piece.</summary>
    public Vector3 Size { get; }

    public float W => Size.X;

    public float H => Size.Y;

    public float D => Size.Z;

    /// <summary>The piece's own colour (wood of a table, fabric of a sofa).</summary>
    public Material Main { get; }

    /// <summary>The second colour (a cushion, a blanket, a handle).</summary>
    public Material Accent { get; }

    /// <summary>A plain material of a fixed colour, shared across the house.</summary>
    public Material Paint(Color color) => _plain(color);

    public Material Paint(byte r, byte g, byte b) => _plain(Color.FromBytes(r, g, b));

    /// <summary>A box part of <paramref name="size"/> centred at <paramref name="center"/> (local to <paramref name="parent"/>, the root by default).</summary>
    /// <remarks>
    /// A part worked out as the piece's size less a margin comes out negative when the file writes the piece smaller
    /// than its margins; it is made flat instead, so a tiny piece looks odd rather than failing the house's build.
    /// </remarks>
    public SceneObject Box(string name, Vector3 size, Vector3 center, Material material, SceneObject? parent = null, float yaw = 0f) =>
        Part(name, Mesh.Box(Vector3.Max(size, Vector3.Zero)), center, material, parent, new Vector3(0f, yaw, 0f));

    public SceneObject Box(string name, float w, float h, float d, float x, float y, float z, Material material, SceneObject? parent = null, float yaw = 0f) =>
        Box(name, new Vector3(w, h, d), new Vector3(x, y, z), material, parent, yaw);

    public SceneObject Box(string name, float w, float h, float d, Vector3 center, Material material, SceneObject? parent = null) =>
        Box(name, new Vector3(w, h, d), center, material, parent);

    /// <summary>An upright cylinder part centred at <paramref name="center"/>; flat where the size works out below zero, as a box is.</summary>
    public SceneObject Cylinder(string name, float radius, float height, Vector3 center, Material material, SceneObject? parent = null, Vector3 euler = default) =>
        Part(name, Mesh.Cylinder(MathF.Max(radius, 0f), MathF.Max(height, 0f)), center, material, parent, euler);

    public SceneObject Sphere(string name, float radius, Vector3 center, Material material, SceneObject? parent = null) =>
        Part(name, Mesh.Sphere(radius), center, material, parent, Vector3.Zero);

    /// <summary>A part of any mesh with a local turn in degrees.</summary>
    public SceneObject Part(string name, Mesh mesh, Vector3 center, Material material, SceneObject? parent, Vector3 euler)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = center;
        if (euler != Vector3.Zero)
        {
            part.Transform.LocalEulerAngles = euler;
        }

        var owner = parent ?? Root;
        bool isStatic = material.Color.A >= 1f && !IsMoving(owner);
        part.AddComponent(new MeshRenderer(mesh, material, isStatic));
        owner.AddChild(part);
        return part;
    }

    /// <summary>An empty object under <paramref name="parent"/> (the root by default) to group or pivot parts.</summary>
    public SceneObject Group(string name, Vector3 position, SceneObject? parent = null)
    {
        var group = new SceneObject(name);
        group.Transform.LocalPosition = position;
        (parent ?? Root).AddChild(group);
        return group;
    }

    /// <summary>A group whose parts move (a locker door): its renderers are drawn where the group is each frame.</summary>
    public SceneObject MovingGroup(string name, Vector3 position, SceneObject? parent = null)
    {
        var group = Group(name, position, parent);
        _moving.Add(group);
        return group;
    }

    /// <summary>A solid static box collider on the root around <paramref name="size"/> at <paramref name="center"/>.</summary>
    public BoxCollider Solid(Vector3 size, Vector3 center)
    {
        var collider = Root.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = center;
        return collider;
    }

    /// <summary>A solid box around the whole footprint, floor to top.</summary>
    public BoxCollider SolidFootprint() => Solid(Size, new Vector3(0f, H * 0.5f, 0f));

    private bool IsMoving(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (_moving.Contains(o))
            {
                return true;
            }
        }

        return false;
    }
}
