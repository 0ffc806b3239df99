using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// How cells map to the floor. Cell arrays carry a one-cell border that is never walkable, so a neighbour lookup
/// needs no bounds check; <c>x</c> and <c>z</c> below count inner cells from 0.
/// </summary>
internal readonly struct GridLayout
{
    public GridLayout(NavBounds bounds, float cellSize)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell must have a size.");
        }

        if (!(bounds.SizeX > 0f) || !(bounds.SizeZ > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(bounds), bounds, "The floor must cover an area.");
        }

        MinX = bounds.MinX;
        MinZ = bounds.MinZ;
        CellSize = cellSize;
        Width = Math.Max(1, (int)MathF.Ceiling((bounds.SizeX / cellSize) - 1e-4f));
        Height = Math.Max(1, (int)MathF.Ceiling((bounds.SizeZ / cellSize) - 1e-4f));
        Stride = Width + 2;
    }

    public float MinX { get; }

    public float MinZ { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Distance in the cell arrays between a cell and the one at the next z.</summary>
    public int Stride { get; }

    /// <summary>Length of the cell arrays, border included.</summary>
    public int CellCount => Stride * (Height + 2);

    public int Index(int x, int z) => ((z + 1) * Stride) + x + 1;

    public int X(int index) => (index % Stride) - 1;

    public int Z(int index) => (index / Stride) - 1;

    /// <summary>The inner cell column under world <paramref name="worldX"/>, clamped to the grid.</summary>
    public int ColumnOf(float worldX) => Math.Clamp((int)MathF.Floor((worldX - MinX) / CellSize), 0, Width - 1);

    public int RowOf(float worldZ) => Math.Clamp((int)MathF.Floor((worldZ - MinZ) / CellSize), 0, Height - 1);

    public int IndexOf(Vector2 floorPoint) => Index(ColumnOf(floorPoint.X), RowOf(floorPoint.Y));

    public bool Contains(Vector2 floorPoint) =>
        floorPoint.X >= MinX && floorPoint.Y >= MinZ && floorPoint.X < MinX + (Width * CellSize) && floorPoint.Y < MinZ + (Height * CellSize);

    /// <summary>Centre of a cell as a floor point (world X, world Z).</summary>
    public Vector2 Center(int x, int z) => new(MinX + ((x + 0.5f) * CellSize), MinZ + ((z + 0.5f) * CellSize));

    public Vector2 Center(int index) => Center(X(index), Z(index));
}
