using System.Numerics;
using Tiptoe.Platform.Rendering;
using Color = Tiptoe.Platform.Color;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The triangles of one merged static batch that lie in one square cell of the floor plan, with a sphere around
/// them. Drawing the house cell by cell lets the renderer skip what is behind the camera: a software rasteriser
/// transforms and clips every vertex it is given on the drawing thread, seen or not.
/// </summary>
internal sealed class StaticChunk
{
    /// <summary>Side of a cell in metres: a room or two, so that a view keeps few draw calls and drops most of the house behind it.</summary>
    public const float CellSize = 6f;

    private static readonly (int X, int Z) Oversize = (int.MinValue, int.MinValue);

    private StaticChunk(Texture? texture, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Color[] colors)
    {
        Texture = texture;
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

    public int VertexCount => Positions.Length;

    /// <summary>Splits <paramref name="batch"/> by the cell of each triangle's centre; every triangle lands in exactly one chunk.</summary>
    public static List<StaticChunk> Split(StaticBatch batch, float cellSize = CellSize)
    {
        var cells = new Dictionary<(int X, int Z), List<int>>();
        var keys = new List<(int X, int Z)>();
        for (int t = 0; t + 2 < batch.VertexCount; t += 3)
        {
            var a = batch.Positions[t];
            var b = batch.Positions[t + 1];
            var c = batch.Positions[t + 2];
            var extent = Vector3.Max(a, Vector3.Max(b, c)) - Vector3.Min(a, Vector3.Min(b, c));
            var centre = (a + b + c) / 3f;
            // A floor or a long wall would stretch its cell's sphere over half the house: such triangles share a
            // chunk of their own, so that the cells stay tight.
            var key = MathF.Max(extent.X, extent.Z) > cellSize ? Oversize : ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!cells.TryGetValue(key, out var triangles))
            {
                triangles = [];
                cells[key] = triangles;
                keys.Add(key);
            }

            triangles.Add(t);
        }

        var chunks = new List<StaticChunk>(keys.Count);
        foreach (var key in keys)
        {
            var triangles = cells[key];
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

            chunks.Add(new StaticChunk(batch.Texture, positions, normals, texCoords, colors));
        }

        return chunks;
    }
}
