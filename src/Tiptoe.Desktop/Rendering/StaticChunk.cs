using System.Numerics;
using Tiptoe.Platform.Rendering;
using Color = Tiptoe.Platform.Color;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The triangles of one merged static batch that lie in one square cell of the floor plan (or, for triangles longer
/// than a cell, all of those), with a sphere around them. Drawing the house cell by cell lets the renderer skip what
/// is outside the view: a software rasteriser transforms and clips every vertex it is given on the drawing thread,
/// seen or not.
/// </summary>
internal sealed class StaticChunk
{
    /// <summary>Side of a cell in metres: a room or two, so that a view keeps few draw calls and drops most of the house behind it.</summary>
    public const float CellSize = 6f;

    private static readonly (int X, int Z) Oversize = (int.MinValue, int.MinValue);

    private StaticChunk(Texture? texture, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Color[] colors, ushort[]? indices)
    {
        Texture = texture;
        Indices = indices;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }

    public Texture? Texture { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public Color[] Colors { get; }

    public Vector3 Centre { get; }

    public float Radius { get; }

    /// <summary>
    /// Three per triangle into the vertex arrays, which then hold each corner shared by a box's faces once: a software
    /// rasteriser shades a vertex once per index buffer, not once per triangle. Null when the cell has more distinct
    /// vertices than 16-bit indices reach, and the arrays are then a plain triangle list.
    /// </summary>
    public ushort[]? Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => (Indices?.Length ?? Positions.Length) / 3;

    /// <summary>Splits <paramref name="batch"/> by the cell of each triangle's centre; every triangle lands in exactly one chunk.</summary>
    public static List<StaticChunk> Split(StaticBatch batch, float cellSize = CellSize)
    {
        // Each triangle's cell, the cells numbered in the order first met; then the triangles listed cell by cell.
        int triangleCount = batch.VertexCount / 3;
        var cellOf = new int[triangleCount];
        var cells = new Dictionary<(int X, int Z), int>();
        var sizes = new List<int>();
        for (int i = 0; i < triangleCount; i++)
        {
            int t = i * 3;
            var a = batch.Positions[t];
            var b = batch.Positions[t + 1];
            var c = batch.Positions[t + 2];
            var extent = Vector3.Max(a, Vector3.Max(b, c)) - Vector3.Min(a, Vector3.Min(b, c));
            var centre = (a + b + c) / 3f;
            // A floor or a long wall would stretch its cell's sphere over half the house: such triangles share a
            // chunk of their own, so that the cells stay tight.
            var key = MathF.Max(extent.X, extent.Z) > cellSize ? Oversize : ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!cells.TryGetValue(key, out int cell))
            {
                cell = sizes.Count;
                cells[key] = cell;
                sizes.Add(0);
            }

            cellOf[i] = cell;
            sizes[cell]++;
        }

        var starts = new int[sizes.Count + 1];
        for (int cell = 0; cell < sizes.Count; cell++)
        {
            starts[cell + 1] = starts[cell] + sizes[cell];
        }

        var byCell = new int[triangleCount];
        var filled = starts[..^1];
        for (int i = 0; i < triangleCount; i++)
        {
            byCell[filled[cellOf[i]]++] = i * 3;
        }

        // The cells are indexed on all cores, each worker with its table: the house's start waits for them.
        var chunks = new StaticChunk[sizes.Count];
        Parallel.For(0, chunks.Length, () => new CornerTable(batch), (cell, _, corners) =>
        {
            var triangles = new ArraySegment<int>(byCell, starts[cell], sizes[cell]);
            chunks[cell] = Indexed(batch, triangles, corners) ?? Listed(batch, triangles);
            return corners;
        }, static _ => { });

        return [.. chunks];
    }

    /// <summary>The triangles starting at <paramref name="triangles"/> with shared corners merged; null when there are too many corners.</summary>
    private static StaticChunk? Indexed(StaticBatch batch, ArraySegment<int> triangles, CornerTable corners)
    {
        corners.Clear(triangles.Count * 3);
        var indices = new ushort[triangles.Count * 3];
        for (int i = 0; i < triangles.Count; i++)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int slot = corners.Find(triangles[i] + corner, limit: ushort.MaxValue + 1);
                if (slot < 0)
                {
                    return null;
                }

                indices[(i * 3) + corner] = (ushort)slot;
            }
        }

        int count = corners.Count;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var texCoords = new Vector2[count];
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            int v = corners.VertexOf(i);
            positions[i] = batch.Positions[v];
            normals[i] = batch.Normals[v];
            texCoords[i] = batch.TexCoords[v];
            colors[i] = batch.Colors[v];
        }

        return new StaticChunk(batch.Texture, positions, normals, texCoords, colors, indices);
    }

    private static StaticChunk Listed(StaticBatch batch, ArraySegment<int> triangles)
    {
        int count = triangles.Count * 3;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var texCoords = new Vector2[count];
        var colors = new Color[count];
        for (int i = 0; i < triangles.Count; i++)
        {
            int from = triangles[i];
            int to = i * 3;
            Array.Copy(batch.Positions, from, positions, to, 3);
            Array.Copy(batch.Normals, from, normals, to, 3);
            Array.Copy(batch.TexCoords, from, texCoords, to, 3);
            Array.Copy(batch.Colors, from, colors, to, 3);
        }

        return new StaticChunk(batch.Texture, positions, normals, texCoords, colors, null);
    }
}
