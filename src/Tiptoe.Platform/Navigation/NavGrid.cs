using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// The walkable floor of one scene, baked from obstacle boxes into square cells, with its connected regions numbered
/// and a path search that reuses its buffers. A cell is walkable when the agent's centre can stand at the cell's
/// centre without coming nearer than its radius to any blocking obstacle.
/// One grid serves one thread (the frame loop); queries share the grid's buffers.
/// </summary>
public sealed class NavGrid
{
    public const float DefaultCellSize = 0.25f;

    private readonly GridLayout _layout;
    private readonly byte[] _walkable;
    private readonly int[] _regions;
    private readonly int[] _route;
    private readonly GridPathSearch _search;
    private readonly RouteSmoother _smoother;

    private NavGrid(NavBounds bounds, NavBakeSettings settings)
    {
        if (!(settings.AgentRadius >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(settings), settings.AgentRadius, "The agent radius cannot be negative.");
        }

        Bounds = bounds;
        Settings = settings;
        _layout = new GridLayout(bounds, settings.CellSize);
        _walkable = new byte[_layout.CellCount];
        _regions = new int[_layout.CellCount];
        _route = new int[_layout.CellCount];
        _search = new GridPathSearch(_walkable, _layout);
        _smoother = new RouteSmoother(_walkable, _layout);
    }

    public NavBounds Bounds { get; }

    public NavBakeSettings Settings { get; }

    /// <summary>Cells along world X.</summary>
    public int Width => _layout.Width;

    /// <summary>Cells along world Z.</summary>
    public int Height => _layout.Height;

    public float CellSize => _layout.CellSize;

    /// <summary>Number of connected parts of the walkable floor.</summary>
    public int RegionCount { get; private set; }

    /// <summary>Obstacles that reached into the agent's body height at the last bake; passable ones never count.</summary>
    public int BlockingObstacleCount { get; private set; }

    /// <summary>Goes up each time the cells are baked again, so paths planned before can be checked.</summary>
    public int Version { get; private set; }

    /// <summary>Cells the last <see cref="FindPath"/> searched; 0 when it was refused at once.</summary>
    public int LastSearchExpandedCells { get; private set; }

    public static NavGrid Bake(NavBounds bounds, IReadOnlyList<NavObstacle> obstacles, float agentRadius, float cellSize = DefaultCellSize) =>
        Bake(bounds, obstacles, new NavBakeSettings { AgentRadius = agentRadius, CellSize = cellSize });

    public static NavGrid Bake(NavBounds bounds, IReadOnlyList<NavObstacle> obstacles, NavBakeSettings settings)
    {
        var grid = new NavGrid(bounds, settings);
        grid.Rebake(obstacles);
        return grid;
    }

    /// <summary>Bakes the cells again from a new set of obstacles (a barrier moved), keeping the bounds and agent.</summary>
    public void Rebake(IReadOnlyList<NavObstacle> obstacles)
    {
        Array.Clear(_walkable);
        for (int z = 0; z < _layout.Height; z++)
        {
            _walkable.AsSpan(_layout.Index(0, z), _layout.Width).Fill(1);
        }

        float bandBottom = Bounds.FloorY + Settings.StepHeight;
        float bandTop = Bounds.FloorY + Settings.AgentHeight;
        int blocking = 0;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (!obstacle.Passable && FootprintRasterizer.Stamp(obstacle, _layout, bandBottom, bandTop, Settings.AgentRadius, _walkable))
            {
                blocking++;
            }
        }

        BlockingObstacleCount = blocking;
        // The route buffer is free between queries and just big enough to be the flood fill's stack.
        RegionCount = RegionLabeler.Label(_walkable, _regions, _layout.Stride, _route);
        Version++;
    }

    /// <summary>Whether the agent can stand at <paramref name="position"/>; points off the grid are not walkable.</summary>
    public bool IsWalkable(Vector3 position)
    {
        var point = FloorPoint(position);
        return _layout.Contains(point) && _walkable[_layout.IndexOf(point)] != 0;
    }

    /// <summary>The connected region under <paramref name="position"/>, or 0 where it is blocked or off the grid.</summary>
    public int RegionAt(Vector3 position)
    {
        var point = FloorPoint(position);
        return _layout.Contains(point) ? _regions[_layout.IndexOf(point)] : 0;
    }

    /// <summary>A number for the cell under <paramref name="position"/> (clamped to the grid): equal numbers, same cell.</summary>
    public int CellKey(Vector3 position) => _layout.IndexOf(FloorPoint(position));

    /// <summary>
    /// The point itself when the agent can stand there, else the centre of the walkable cell nearest to it, on the floor;
    /// false when no cell is walkable at all.
    /// </summary>
    public bool TrySnap(Vector3 position, out Vector3 snapped)
    {
        bool found = TryResolve(FloorPoint(position), out var point, out _);
        snapped = new Vector3(point.X, Bounds.FloorY, point.Y);
        return found;
    }

    /// <summary>Whether a straight walk between two points stays on walkable cells.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => GridLineOfSight.IsClear(_walkable, _layout, FloorPoint(from), FloorPoint(to));

    /// <summary>
    /// Plans a path on the floor from <paramref name="start"/> to <paramref name="destination"/> into <paramref name="path"/>.
    /// A point inside an obstacle stands for the walkable cell nearest to it; the path starts at <paramref name="start"/>
    /// itself, so an agent pushed into an obstacle walks out first. A destination in another region is refused at once.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 destination, NavPath path)
    {
        LastSearchExpandedCells = 0;
        var startPoint = FloorPoint(start);
        if (!TryResolve(startPoint, out var from, out int startCell) || !TryResolve(FloorPoint(destination), out var to, out int goalCell)
            || _regions[startCell] != _regions[goalCell])
        {
            path.Clear(NavPathStatus.Unreachable);
            return path.Status;
        }

        int routeLength = _search.Search(startCell, goalCell, _route);
        LastSearchExpandedCells = _search.ExpandedCells;
        if (routeLength == 0)
        {
            // Cannot happen while regions are current; kept so a stale label never yields a broken path.
            path.Clear(NavPathStatus.Unreachable);
            return path.Status;
        }

        path.Clear(NavPathStatus.Complete);
        if (from != startPoint)
        {
            path.Add(new Vector3(startPoint.X, Bounds.FloorY, startPoint.Y));
        }

        _smoother.Smooth(from, to, _route.AsSpan(0, routeLength), Bounds.FloorY, path);
        return path.Status;
    }

    /// <summary>Finds the floor point and cell that stand for <paramref name="point"/>: itself if walkable, else the nearest walkable cell.</summary>
    private bool TryResolve(Vector2 point, out Vector2 resolved, out int cell)
    {
        cell = _layout.IndexOf(point);
        if (_walkable[cell] != 0)
        {
            resolved = _layout.Contains(point) ? point : _layout.Center(cell);
            return true;
        }

        cell = NearestWalkable(point);
        resolved = cell >= 0 ? _layout.Center(cell) : point;
        return cell >= 0;
    }

    /// <summary>
    /// Searches square rings of cells outward until no nearer walkable cell can remain; -1 when there is none.
    /// A point off the grid is first brought to the grid's edge, so the ring bound below holds.
    /// </summary>
    private int NearestWalkable(Vector2 point)
    {
        point = Vector2.Clamp(point, _layout.Center(0, 0), _layout.Center(_layout.Width - 1, _layout.Height - 1));
        int cx = _layout.ColumnOf(point.X);
        int cz = _layout.RowOf(point.Y);
        int maxRing = Math.Max(_layout.Width, _layout.Height);
        int best = -1;
        float bestDistance = float.MaxValue;
        float cell = _layout.CellSize;
        for (int ring = 1; ring <= maxRing; ring++)
        {
            // Every centre on this ring is at least (ring - 1/2) cells from any point of the centre cell.
            float ringDistance = (ring - 0.5f) * cell;
            if (best >= 0 && ringDistance * ringDistance > bestDistance)
            {
                break;
            }

            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= _layout.Height)
                {
                    continue;
                }

                bool edgeRow = z == cz - ring || z == cz + ring;
                int stepX = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += stepX)
                {
                    if (x < 0 || x >= _layout.Width)
                    {
                        continue;
                    }

                    int index = _layout.Index(x, z);
                    if (_walkable[index] == 0)
                    {
                        continue;
                    }

                    float distance = Vector2.DistanceSquared(_layout.Center(x, z), point);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = index;
                    }
                }
            }
        }

        return best;
    }

    private static Vector2 FloorPoint(Vector3 position) => new(position.X, position.Z);
}
