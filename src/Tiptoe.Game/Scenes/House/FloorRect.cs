using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>An axis-aligned rectangle of floor in world X and Z.</summary>
public readonly record struct FloorRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public float Area => Width * Depth;

    /// <summary>The middle of the rectangle on the floor (Y = 0).</summary>
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>Whether the floor point (x, z) lies inside or on the edge.</summary>
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Contains(Vector3 point) => Contains(point.X, point.Z);

    /// <summary>Whether the two rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(FloorRect other) => MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>The smallest rectangle holding both.</summary>
    public FloorRect Union(FloorRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));
}
