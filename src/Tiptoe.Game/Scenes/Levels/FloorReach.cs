using System.Numerics;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// The walkable floor the player can get to from one point while some passages are closed: a flood over the walking
/// grid's cells (sides only, as the paths never cut corners) that leaves out every cell inside a closed box. Built at
/// load, for the level checks; the game's own paths are the grid's.
/// </summary>
internal sealed class FloorReach
{
    private readonly NavGrid _grid;
    private readonly bool[] _reached;

    public FloorReach(NavGrid grid, Vector3 start, IReadOnlyList<OrientedBox> closed)
    {
        _grid = grid;
        _reached = new bool[grid.Width * grid.Height];
        if (!grid.TrySnap(start, out var snapped))
        {
            return;
        }

        var (sx, sz) = CellOf(snapped);
        var queue = new Queue<(int X, int Z)>();
        Visit(sx, sz, closed, queue);
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            Visit(x + 1, z, closed, queue);
            Visit(x - 1, z, closed, queue);
            Visit(x, z + 1, closed, queue);
            Visit(x, z - 1, closed, queue);
        }
    }

    /// <summary>Whether some reached cell's centre lies within <paramref name="radius"/> of <paramref name="point"/> (across the floor).</summary>
    public bool Near(Vector3 point, float radius)
    {
        var (cx, cz) = CellOf(point);
        int span = (int)MathF.Ceiling(radius / _grid.CellSize) + 1;
        for (int z = cz - span; z <= cz + span; z++)
        {
            for (int x = cx - span; x <= cx + span; x++)
            {
                if (IsReached(x, z) && Vector2.Distance(new Vector2(point.X, point.Z), Flat(Centre(x, z))) <= radius)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether some reached cell's centre lies inside <paramref name="box"/> grown by <paramref name="margin"/> across the floor.</summary>
    public bool Touches(OrientedBox box, float margin)
    {
        var grown = box with { HalfExtents = box.HalfExtents + new Vector3(margin, 0f, margin) };
        float radius = new Vector2(grown.HalfExtents.X, grown.HalfExtents.Z).Length();
        var (cx, cz) = CellOf(box.Center);
        int span = (int)MathF.Ceiling(radius / _grid.CellSize) + 1;
        for (int z = cz - span; z <= cz + span; z++)
        {
            for (int x = cx - span; x <= cx + span; x++)
            {
                if (IsReached(x, z) && ContainsFlat(grown, Centre(x, z)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether the floor point lies in the box, its height left out.</summary>
    public static bool ContainsFlat(OrientedBox box, Vector3 point)
    {
        var local = Vector3.Transform(point - box.Center, Quaternion.Inverse(box.Rotation));
        return MathF.Abs(local.X) <= box.HalfExtents.X && MathF.Abs(local.Z) <= box.HalfExtents.Z;
    }

    private void Visit(int x, int z, IReadOnlyList<OrientedBox> closed, Queue<(int, int)> queue)
    {
        if (x < 0 || z < 0 || x >= _grid.Width || z >= _grid.Height || _reached[x + (z * _grid.Width)])
        {
            return;
        }

        var centre = Centre(x, z);
        if (!_grid.IsWalkable(centre))
        {
            return;
        }

        foreach (var box in closed)
        {
            if (ContainsFlat(box, centre))
            {
                return;
            }
        }

        _reached[x + (z * _grid.Width)] = true;
        queue.Enqueue((x, z));
    }

    private bool IsReached(int x, int z) => x >= 0 && z >= 0 && x < _grid.Width && z < _grid.Height && _reached[x + (z * _grid.Width)];

    private (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - _grid.Bounds.MinX) / _grid.CellSize), (int)MathF.Floor((point.Z - _grid.Bounds.MinZ) / _grid.CellSize));

    private Vector3 Centre(int x, int z) =>
        new(_grid.Bounds.MinX + ((x + 0.5f) * _grid.CellSize), _grid.Bounds.FloorY, _grid.Bounds.MinZ + ((z + 0.5f) * _grid.CellSize));

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
