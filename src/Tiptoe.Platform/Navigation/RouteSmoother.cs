using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Turns a route of turning cells into the few corners an agent walks between (string pulling): from each corner it
/// looks ahead as far as it can see along the route and goes straight there.
/// </summary>
internal sealed class RouteSmoother
{
    private readonly byte[] _walkable;
    private readonly GridLayout _layout;

    public RouteSmoother(byte[] walkable, GridLayout layout)
    {
        _walkable = walkable;
        _layout = layout;
    }

    /// <summary>
    /// Writes the corners from <paramref name="start"/> to <paramref name="end"/> (floor points) along the turning cells
    /// of <paramref name="route"/> into <paramref name="path"/>, at height <paramref name="floorY"/>.
    /// </summary>
    public void Smooth(Vector2 start, Vector2 end, ReadOnlySpan<int> route, float floorY, NavPath path)
    {
        // Candidate points: the start, the centre of every route cell, the end.
        int last = route.Length + 1;
        int anchor = 0;
        AddCorner(path, start, floorY);
        while (anchor < last)
        {
            var from = Candidate(anchor, start, end, route);
            int reach = anchor + 1;
            while (reach < last && GridLineOfSight.IsClear(_walkable, _layout, from, Candidate(reach + 1, start, end, route)))
            {
                reach++;
            }

            AddCorner(path, Candidate(reach, start, end, route), floorY);
            anchor = reach;
        }
    }

    private Vector2 Candidate(int index, Vector2 start, Vector2 end, ReadOnlySpan<int> route) =>
        index == 0 ? start : index == route.Length + 1 ? end : _layout.Center(route[index - 1]);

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
