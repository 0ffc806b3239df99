using System.Numerics;
using Tiptoe.Platform.Rendering;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Tiptoe.Desktop.Rendering;

/// <summary>Uploads triangle lists to the GPU as Raylib meshes (unindexed, so there is no 65,535-vertex cap, unless the caller indexed them).</summary>
internal static unsafe class GpuMesh
{
    /// <summary>A shape's geometry with white vertex colours; its colour comes from the material at draw time.</summary>
    public static RlMesh Upload(MeshGeometry geometry) => Upload(geometry.Positions, geometry.Normals, geometry.TexCoords, null);

    /// <summary>Merged static geometry; colours ride in the vertices.</summary>
    public static RlMesh Upload(StaticBatch batch) => Upload(batch.Positions, batch.Normals, batch.TexCoords, batch.Colors);

    /// <summary>One cell's share of merged static geometry.</summary>
    public static RlMesh Upload(StaticChunk chunk) => Upload(chunk.Positions, chunk.Normals, chunk.TexCoords, chunk.Colors, chunk.Indices);

    private static RlMesh Upload(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Platform.Color[]? colors, ushort[]? indices = null)
    {
        var mesh = new RlMesh(positions.Length, (indices?.Length ?? positions.Length) / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        texCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        if (colors is not null)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<RlColor>();
            for (int i = 0; i < colors.Length; i++)
            {
                target[i] = colors[i].ToRaylib();
            }
        }

        if (indices is not null)
        {
            mesh.AllocIndices();
            indices.CopyTo(mesh.IndicesAs<ushort>());
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the arrays <paramref name="mesh"/> was uploaded from, which Raylib would keep for as long as the mesh:
    /// drawing and buffer updates read only the GPU's copy. They are nulled, as <c>UnloadMesh</c> frees whatever is
    /// still set. Indices, were there any, stay: Raylib draws a mesh indexed only while it has them.
    /// </summary>
    public static void FreeCpuCopy(ref RlMesh mesh)
    {
        Raylib_cs.Raylib.MemFree(mesh.Vertices);
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        Raylib_cs.Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
