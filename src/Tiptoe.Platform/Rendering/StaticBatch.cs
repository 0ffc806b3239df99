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
    /// <remarks>
    /// The shapes are made and the vertices written on all cores, each renderer into its own stretch of the arrays,
    /// so the batches are the same as one thread would make: a house is some 185,000 vertices of 865 shapes, on the
    /// path to the first frame. The transforms are asked for their matrices first, on this thread alone, as a
    /// transform works its matrix out when first asked.
    /// </remarks>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers)
    {
        // Arrays, not lists: the framework's list of a type of this assembly is not compiled ahead of time.
        var shapeOf = new Dictionary<Mesh, int>();
        var shapes = new Mesh[renderers.Count];
        var members = new Member[renderers.Count];
        int memberCount = 0;
        var groups = new List<(Texture? Texture, List<int> Members)>();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Material.Color.A < 1f)
            {
                continue;
            }

            if (!shapeOf.TryGetValue(renderer.Mesh, out int shape))
            {
                shape = shapeOf.Count;
                shapeOf[renderer.Mesh] = shape;
                shapes[shape] = renderer.Mesh;
            }

            int index = groups.FindIndex(x => x.Texture == renderer.Material.Texture);
            if (index < 0)
            {
                groups.Add((renderer.Material.Texture, []));
                index = groups.Count - 1;
            }

            groups[index].Members.Add(memberCount);
            members[memberCount++] = new Member(shape, renderer.Transform.WorldMatrix, renderer.Material);
        }

        var geometry = new MeshGeometry[shapeOf.Count];
        Parallel.For(0, geometry.Length, i => geometry[i] = MeshGeometry.Of(shapes[i]));
        var batches = new List<StaticBatch>(groups.Count);
        foreach (var (texture, group) in groups)
        {
            batches.Add(Merge(texture, group, members, geometry));
        }

        return batches;
    }

    private static StaticBatch Merge(Texture? texture, List<int> group, Member[] members, MeshGeometry[] geometry)
    {
        var starts = new int[group.Count + 1];
        for (int i = 0; i < group.Count; i++)
        {
            starts[i + 1] = starts[i] + geometry[members[group[i]].Shape].VertexCount;
        }

        int vertexCount = starts[group.Count];
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var texCoords = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        Parallel.For(0, group.Count, i =>
        {
            var member = members[group[i]];
            var g = geometry[member.Shape];
            g.WriteTransformed(member.World, 1f / member.Material.TileSize, positions, normals, texCoords, starts[i]);
            colors.AsSpan(starts[i], g.VertexCount).Fill(member.Material.Color);
        });

        return new StaticBatch(texture, positions, normals, texCoords, colors);
    }

    /// <summary>A renderer to merge: its shape's number, where it stands and what it is made of.</summary>
    private readonly record struct Member(int Shape, Matrix4x4 World, Material Material);
}
