using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Turns a cell route into the few corners an agent walks between (string pulling): from each corner it looks ahead
/// as far as it can see along the route and goes straight there. Only the cells where the route changes direction,
/// plus the first and last cell, are candidates; a straight run of cells adds nothing a walker could cut.
/// </summary>
internal sealed class RouteSmoother
{
    private readonly byte[] _walkable;
    private readonly GridLayout _layout;
    private readonly int[] _turns;

    public RouteSmoother(byte[] walkable, GridLayout layout)
    {
        _walkable = walkable;
        _layout = layout;
        _turns = new int[layout.CellCount];
    }

    /// <summary>
    /// Writes the corners from <paramref name="start"/> to <paramref name="end"/> (floor points) along
    /// <paramref name="route"/> into <paramref name="path"/>, at height <paramref name="floorY"/>.
    /// </summary>
    public void Smooth(Vector2 start, Vector2 end, ReadOnlySpan<int> route, float floorY, NavPath path)
    {
        int turnCount = CollectTurns(route);

        // Candidate points: the start, every turn cell's centre, the end.
        int last = turnCount + 1;
        int anchor = 0;
        AddCorner(path, start, floorY);
        while (anchor < last)
        {
            var from = Candidate(anchor, start, end, last);
            int reach = anchor + 1;
            while (reach < last && GridLineOfSight.IsClear(_walkable, _layout, from, Candidate(reach + 1, start, end, last)))
            {
                reach++;
            }

            AddCorner(path, Candidate(reach, start, end, last), floorY);
            anchor = reach;
        }
    }

    private int CollectTurns(ReadOnlySpan<int> route)
    {
        int count = 0;
        _turns[count++] = route[0];
        for (int i = 1; i < route.Length - 1; i++)
        {
            if (route[i] - route[i - 1] != route[i + 1] - route[i])
            {
                _turns[count++] = route[i];
            }
        }

        if (route.Length > 1)
        {
            _turns[count++] = route[^1];
        }

        return count;
    }

    private Vector2 Candidate(int index, Vector2 start, Vector2 end, int last) =>
        index == 0 ? start : index == last ? end : _layout.Center(_turns[index - 1]);

    private static void AddCorner(NavPath path, Vector2 point, float floorY)
    {
        var corner = new Vector3(point.X, floorY, point.Y);
        if (path.Count > 0 && Vector3.DistanceSquared(path[path.Count - 1], corner) < 1e-8f)
        {
            return;
        }

        path.Add(corner);
    }
}
