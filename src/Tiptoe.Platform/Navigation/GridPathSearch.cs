namespace Tiptoe.Platform.Navigation;

/// <summary>
/// A* over the grid's cells with jump-point pruning. Moves go to the eight neighbours, a diagonal step only where both
/// cells beside it are walkable (so a path never clips a corner), and the estimate is the octile distance. Instead of
/// queueing every cell, the search runs along straight and diagonal lines and queues only the cells where a shortest
/// path may have to turn; the route it returns is as short as a cell-by-cell A* would find, with far fewer queue
/// operations. Every array is sized for the grid at creation and per-search state is stamped with a generation number
/// instead of cleared, so a search allocates nothing.
/// </summary>
internal sealed class GridPathSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly byte[] _walkable;
    private readonly GridLayout _layout;
    private readonly Node[] _nodes;
    private readonly OpenList _open;
    private int _generation;
    private int _goal;

    public GridPathSearch(byte[] walkable, GridLayout layout)
    {
        _walkable = walkable;
        _layout = layout;
        _nodes = new Node[layout.CellCount];
        _open = new OpenList(layout.CellCount);
    }

    /// <summary>Cells taken off the queue by the last search; shows how much work a query did.</summary>
    public int ExpandedCells { get; private set; }

    /// <summary>
    /// Finds a shortest route from <paramref name="start"/> to <paramref name="goal"/> and writes its turning cells,
    /// start and goal included, into <paramref name="route"/>; consecutive cells lie on one straight or diagonal line.
    /// Returns the number of cells written, or 0 when the goal cannot be reached.
    /// </summary>
    public int Search(int start, int goal, int[] route)
    {
        int generation = NextGeneration();
        _goal = goal;
        _open.Clear();
        _nodes[start] = new Node { Cost = 0f, Parent = -1, Generation = generation };
        _open.Push(start, Estimate(start, goal));
        int expanded = 0;

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            _nodes[cell].Closed = true;
            expanded++;
            if (cell == goal)
            {
                ExpandedCells = expanded;
                return WriteRoute(goal, route);
            }

            ExpandSuccessors(cell, generation);
        }

        ExpandedCells = expanded;
        return 0;
    }

    /// <summary>
    /// Jumps from <paramref name="cell"/> in each direction a shortest path may continue in, given the direction it
    /// was entered from, and queues the cells where those jumps stop.
    /// </summary>
    private void ExpandSuccessors(int cell, int generation)
    {
        int s = _layout.Stride;
        int parent = _nodes[cell].Parent;
        if (parent < 0)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && CanStep(cell, dx, dz))
                    {
                        TryJump(cell, dx, dz, generation);
                    }
                }
            }

            return;
        }

        int dirX = Math.Sign(_layout.X(cell) - _layout.X(parent));
        int dirZ = Math.Sign(_layout.Z(cell) - _layout.Z(parent));
        if (dirX != 0 && dirZ != 0)
        {
            bool alongX = Walkable(cell + dirX);
            bool alongZ = Walkable(cell + (dirZ * s));
            if (alongX)
            {
                TryJump(cell, dirX, 0, generation);
            }

            if (alongZ)
            {
                TryJump(cell, 0, dirZ, generation);
            }

            if (alongX && alongZ)
            {
                TryJump(cell, dirX, dirZ, generation);
            }

            return;
        }

        // Entered along a line: go on along it, and turn to either side wherever the side is open.
        int forwardX = dirX;
        int forwardZ = dirZ;
        int sideX = dirZ;
        int sideZ = dirX;
        bool ahead = Walkable(cell + forwardX + (forwardZ * s));
        for (int sign = -1; sign <= 1; sign += 2)
        {
            int turnX = sideX * sign;
            int turnZ = sideZ * sign;
            if (!Walkable(cell + turnX + (turnZ * s)))
            {
                continue;
            }

            TryJump(cell, turnX, turnZ, generation);
            if (ahead)
            {
                TryJump(cell, forwardX + turnX, forwardZ + turnZ, generation);
            }
        }

        if (ahead)
        {
            TryJump(cell, forwardX, forwardZ, generation);
        }
    }

    private void TryJump(int cell, int dx, int dz, int generation)
    {
        int s = _layout.Stride;
        int next = dx != 0 && dz != 0
            ? JumpDiagonal(cell + dx + (dz * s), dx, dz * s)
            : JumpStraight(cell + dx + (dz * s), dx + (dz * s), dz != 0 ? 1 : s);
        if (next < 0)
        {
            return;
        }

        ref var node = ref _nodes[next];
        bool seen = node.Generation == generation;
        if (seen && node.Closed)
        {
            return;
        }

        float cost = _nodes[cell].Cost + Distance(cell, next);
        if (seen && cost >= node.Cost)
        {
            return;
        }

        node.Cost = cost;
        node.Parent = cell;
        float key = cost + Estimate(next, _goal);
        if (seen)
        {
            _open.DecreaseKey(next, key);
        }
        else
        {
            node.Generation = generation;
            node.Closed = false;
            _open.Push(next, key);
        }
    }

    /// <summary>
    /// Runs along a row or column from <paramref name="cell"/>; stops at the goal, or where a cell to the side opens
    /// up behind a blocked one (a shortest path may turn there), or returns -1 at a blocked cell.
    /// </summary>
    private int JumpStraight(int cell, int step, int side)
    {
        var walkable = _walkable;
        while (true)
        {
            if (walkable[cell] == 0)
            {
                return -1;
            }

            if (cell == _goal)
            {
                return cell;
            }

            int behind = cell - step;
            if ((walkable[cell + side] != 0 && walkable[behind + side] == 0) || (walkable[cell - side] != 0 && walkable[behind - side] == 0))
            {
                return cell;
            }

            cell += step;
        }
    }

    /// <summary>Runs diagonally from <paramref name="cell"/>, stopping where a straight run from it would stop.</summary>
    private int JumpDiagonal(int cell, int stepX, int stepZ)
    {
        int s = _layout.Stride;
        while (true)
        {
            if (_walkable[cell] == 0)
            {
                return -1;
            }

            if (cell == _goal || JumpStraight(cell + stepX, stepX, s) >= 0 || JumpStraight(cell + stepZ, stepZ, 1) >= 0)
            {
                return cell;
            }

            // No corner cutting: the next diagonal step needs both cells beside it.
            if (_walkable[cell + stepX] == 0 || _walkable[cell + stepZ] == 0)
            {
                return -1;
            }

            cell += stepX + stepZ;
        }
    }

    private bool CanStep(int cell, int dx, int dz)
    {
        int s = _layout.Stride;
        if (!Walkable(cell + dx + (dz * s)))
        {
            return false;
        }

        return dx == 0 || dz == 0 || (Walkable(cell + dx) && Walkable(cell + (dz * s)));
    }

    private bool Walkable(int cell) => _walkable[cell] != 0;

    /// <summary>Octile distance: the cost of the cheapest unobstructed walk between two cells.</summary>
    private float Distance(int a, int b)
    {
        int dx = Math.Abs(_layout.X(a) - _layout.X(b));
        int dz = Math.Abs(_layout.Z(a) - _layout.Z(b));
        return Math.Abs(dx - dz) + (Math.Min(dx, dz) * Diagonal);
    }

    private float Estimate(int cell, int goal) => Distance(cell, goal);

    private int WriteRoute(int goal, int[] route)
    {
        int count = 0;
        for (int cell = goal; cell >= 0; cell = _nodes[cell].Parent)
        {
            route[count++] = cell;
        }

        Array.Reverse(route, 0, count);
        return count;
    }

    private int NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            // Stale stamps could match again after wrapping: start over from a clean slate.
            Array.Clear(_nodes);
            _generation = 0;
        }

        return ++_generation;
    }

    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Generation;
        public bool Closed;
    }
}
