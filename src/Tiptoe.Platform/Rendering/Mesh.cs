using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>
/// A shape made in code, centred on its object's origin, fitting a box of <see cref="Size"/> (width along X, height
/// along Y, depth along Z). A cylinder, capsule or cone stands along Y; a plane lies in XZ facing up.
/// Meshes are values: two equal meshes share one piece of geometry in the renderer.
/// </summary>
public readonly record struct Mesh
{
    private Mesh(MeshShape shape, Vector3 size)
    {
        if (!(size.X >= 0f && size.Y >= 0f && size.Z >= 0f) || !float.IsFinite(size.X + size.Y + size.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A mesh size must be finite and not negative.");
        }

        Shape = shape;
        Size = size;
    }

    public MeshShape Shape { get; }

    /// <summary>Extent of the shape's bounding box along each local axis.</summary>
    public Vector3 Size { get; }

    public static Mesh Box(Vector3 size) => new(MeshShape.Box, size);

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public static Mesh Sphere(float radius) => new(MeshShape.Sphere, new Vector3(radius * 2f));

    public static Mesh Cylinder(float radius, float height) => new(MeshShape.Cylinder, new Vector3(radius * 2f, height, radius * 2f));

    /// <summary>A cylinder with half-sphere ends; <paramref name="height"/> is the whole length, ends included.</summary>
    public static Mesh Capsule(float radius, float height) =>
        new(MeshShape.Capsule, new Vector3(radius * 2f, Math.Max(height, radius * 2f), radius * 2f));

    /// <summary>A cone with its base at the bottom and its tip at the top.</summary>
    public static Mesh Cone(float radius, float height) => new(MeshShape.Cone, new Vector3(radius * 2f, height, radius * 2f));

    /// <summary>A flat rectangle in XZ, visible from above.</summary>
    public static Mesh Plane(float width, float depth) => new(MeshShape.Plane, new Vector3(width, 0f, depth));
}
