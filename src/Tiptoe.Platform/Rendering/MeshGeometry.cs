using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>
/// Triangles of a mesh as plain arrays, three vertices per triangle, wound counter-clockwise seen from outside.
/// Texture coordinates are in metres of surface, so a material's tile size alone decides how often a texture repeats.
/// </summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] texCoords)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("Geometry needs whole triangles and one normal and texture coordinate per vertex.", nameof(positions));
        }

        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Positions.Length / 3;

    /// <summary>
    /// Writes these triangles placed by <paramref name="world"/> into the arrays from <paramref name="at"/> on, texture
    /// coordinates multiplied by <paramref name="uvScale"/>, so that many objects can be drawn as one.
    /// </summary>
    public void WriteTransformed(in Matrix4x4 world, float uvScale, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int at)
    {
        // Normals go through the inverse transpose so that stretched boxes keep their faces' normals.
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < Positions.Length; i++, at++)
        {
            positions[at] = Vector3.Transform(Positions[i], world);
            normals[at] = Vector3.Normalize(Vector3.TransformNormal(Normals[i], normalMatrix));
            texCoords[at] = TexCoords[i] * uvScale;
        }
    }

    /// <summary>Builds the triangles of <paramref name="mesh"/>.</summary>
    public static MeshGeometry Of(Mesh mesh) => MeshTessellator.Build(mesh);
}
