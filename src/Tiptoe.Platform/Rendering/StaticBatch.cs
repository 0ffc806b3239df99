using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>
/// Static geometry of many renderers that share a texture, merged into one triangle list in world space.
/// Each vertex carries its material's colour, and texture coordinates already divided by the material's tile size,
/// so the whole batch draws in one call with a white colour and no texture scaling.
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(Texture? texture, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Color[] colors)
    {
        Texture = texture;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colors = colors;
    }

    /// <summary>The texture all these triangles use, or null for plain colours.</summary>
    public Texture? Texture { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public Color[] Colors { get; }

    public int VertexCount => Positions.Length;

    /// <summary>
    /// Merges <paramref name="renderers"/> into one batch per texture. Renderers whose object is inactive or whose
    /// material is see-through are left out of the merge.
    /// </summary>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers)
    {
        var geometry = new Dictionary<Mesh, MeshGeometry>();
        var groups = new List<(Texture? Texture, List<MeshRenderer> Members, int Vertices)>();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Material.Color.A < 1f)
            {
                continue;
            }

            if (!geometry.TryGetValue(renderer.Mesh, out var g))
            {
                g = MeshGeometry.Of(renderer.Mesh);
                geometry[renderer.Mesh] = g;
            }

            int index = groups.FindIndex(x => x.Texture == renderer.Material.Texture);
            if (index < 0)
            {
                groups.Add((renderer.Material.Texture, [], 0));
                index = groups.Count - 1;
            }

            var group = groups[index];
            group.Members.Add(renderer);
            groups[index] = group with { Vertices = group.Vertices + g.VertexCount };
        }

        var batches = new List<StaticBatch>(groups.Count);
        foreach (var (texture, members, vertices) in groups)
        {
            batches.Add(Merge(texture, members, vertices, geometry));
        }

        return batches;
    }

    private static StaticBatch Merge(Texture? texture, List<MeshRenderer> members, int vertexCount, Dictionary<Mesh, MeshGeometry> geometry)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var texCoords = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        int at = 0;
        foreach (var renderer in members)
        {
            var g = geometry[renderer.Mesh];
            g.WriteTransformed(renderer.Transform.WorldMatrix, 1f / renderer.Material.TileSize, positions, normals, texCoords, at);
            colors.AsSpan(at, g.VertexCount).Fill(renderer.Material.Color);
            at += g.VertexCount;
        }

        return new StaticBatch(texture, positions, normals, texCoords, colors);
    }
}
