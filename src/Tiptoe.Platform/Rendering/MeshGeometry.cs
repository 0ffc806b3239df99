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

    /// <summary>Builds the triangles of <paramref name="mesh"/>.</summary>
    public static MeshGeometry Of(Mesh mesh) => MeshTessellator.Build(mesh);
}
