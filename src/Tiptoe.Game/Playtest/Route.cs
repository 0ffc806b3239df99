using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// A planned walk over the level's grid, from where the player stood to a goal, and how far along it he is: the
/// corner he walks to going on, and the one he walks back to in retreat. Planned once per goal; walking it
/// allocates nothing.
/// </summary>
public sealed class Route
{
    /// <summary>Closer than this to a corner counts as at it.</summary>
    private const float Reached = 0.3f;

    private readonly NavPath _path = new();

    /// <summary>Index of the corner walked towards going on; 0 is the start.</summary>
    private int _next;

    public int Count => _path.Count;

    /// <summary>How far the walk is, corner to corner.</summary>
    public float Length => _path.Length;

    /// <summary>The walk's corners, from the start.</summary>
    public ReadOnlySpan<Vector3> Corners => _path.Corners;

    /// <summary>The last corner: where the goal is reached.</summary>
    public Vector3 End => _path[_path.Count - 1];

    /// <summary>Plans from <paramref name="from"/> to <paramref name="to"/>; false when the grid has no way there.</summary>
    public bool Plan(NavGrid grid, Vector3 from, Vector3 to)
    {
        _next = 1;
        return grid.FindPath(from, to, _path) == NavPathStatus.Complete && _path.Count > 0;
    }

    /// <summary>The point to walk to for going on from <paramref name="feet"/>, passing corners as they are reached.</summary>
    public Vector3 Ahead(Vector3 feet)
    {
        while (_next < _path.Count - 1 && Near(feet, _path[_next]))
        {
            _next++;
        }

        return _path[Math.Min(_next, _path.Count - 1)];
    }

    /// <summary>The point to walk to for going back towards the start, giving up corners as they are reached.</summary>
    public Vector3 Behind(Vector3 feet)
    {
        int back = Math.Max(_next - 1, 0);
        while (back > 0 && Near(feet, _path[back]))
        {
            back--;
            _next = back + 1;
        }

        return _path[back];
    }

    /// <summary>The last corner passed.</summary>
    public Vector3 Previous => _path[Math.Max(_next - 1, 0)];

    /// <summary>Where <paramref name="distance"/> more of walking on from <paramref name="feet"/> brings the player.</summary>
    public Vector3 Onward(Vector3 feet, float distance) => PatrolForecast.PointAlong(_path, feet, _next, 1, distance);

    /// <summary>Where <paramref name="distance"/> of walking back from <paramref name="feet"/> brings the player.</summary>
    public Vector3 Backward(Vector3 feet, float distance) => PatrolForecast.PointAlong(_path, feet, _next - 1, -1, distance);

    private static bool Near(Vector3 feet, Vector3 corner)
    {
        float dx = feet.X - corner.X;
        float dz = feet.Z - corner.Z;
        return (dx * dx) + (dz * dz) < Reached * Reached;
    }
}
