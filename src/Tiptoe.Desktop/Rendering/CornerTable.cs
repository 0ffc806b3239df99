using System.Numerics;
using Tiptoe.Platform.Rendering;
using Color = Tiptoe.Platform.Color;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// Finds which corners of a chunk's triangles are the same vertex (position, normal, texture coordinate and colour
/// all equal), so that each is stored and shaded once. An open-addressed table of vertex numbers into the batch's
/// arrays: a dictionary keyed by the four values hashed each corner through the framework's generic comparers, which
/// the ahead-of-time compiler cannot precompile for the game's types; on the house (some 185,000 corners) that took
/// 80 ms of the scene's start, this a few.
/// </summary>
internal sealed class CornerTable(StaticBatch batch)
{
    private int[] _slots = [];
    private int _mask;

    /// <summary>The batch's vertex number of each distinct corner, in the order first met.</summary>
    private int[] _vertices = [];

    public int Count { get; private set; }

    /// <summary>The batch's vertex number of distinct corner <paramref name="slot"/>.</summary>
    public int VertexOf(int slot) => _vertices[slot];

    /// <summary>Empties the table for up to <paramref name="corners"/> corners.</summary>
    public void Clear(int corners)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, corners * 2));
        if (_slots.Length < size)
        {
            _slots = new int[size];
        }

        _mask = size - 1;
        Array.Clear(_slots, 0, size);
        if (_vertices.Length < corners)
        {
            _vertices = new int[corners];
        }

        Count = 0;
    }

    /// <summary>
    /// The slot of the corner equal to batch vertex <paramref name="vertex"/>, adding it when it is new; -1 when it
    /// is new and the table already holds <paramref name="limit"/> corners.
    /// </summary>
    public int Find(int vertex, int limit)
    {
        for (int at = Hash(vertex) & _mask; ; at = (at + 1) & _mask)
        {
            int held = _slots[at] - 1;
            if (held < 0)
            {
                if (Count >= limit)
                {
                    return -1;
                }

                _vertices[Count] = vertex;
                _slots[at] = ++Count;
                return Count - 1;
            }

            if (SameVertex(_vertices[held], vertex))
            {
                return held;
            }
        }
    }

    private bool SameVertex(int a, int b) =>
        batch.Positions[a].Equals(batch.Positions[b]) && batch.Normals[a].Equals(batch.Normals[b])
        && batch.TexCoords[a].Equals(batch.TexCoords[b]) && SameColor(batch.Colors[a], batch.Colors[b]);

    private static bool SameColor(in Color a, in Color b) =>
        a.R.Equals(b.R) && a.G.Equals(b.G) && a.B.Equals(b.B) && a.A.Equals(b.A);

    /// <summary>Agrees with the equality above: a float's own hash is the same for 0 and -0, and for every NaN.</summary>
    private int Hash(int v)
    {
        var p = batch.Positions[v];
        var n = batch.Normals[v];
        var uv = batch.TexCoords[v];
        var c = batch.Colors[v];
        uint h = Mix(Mix(Mix((uint)p.X.GetHashCode(), p.Y), p.Z), n.X);
        h = Mix(Mix(Mix(Mix(h, n.Y), n.Z), uv.X), uv.Y);
        h = Mix(Mix(Mix(Mix(h, c.R), c.G), c.B), c.A);
        return (int)(h ^ (h >> 15));
    }

    private static uint Mix(uint h, float value) => BitOperations.RotateLeft((h ^ (uint)value.GetHashCode()) * 0x9E3779B1u, 13);
}
