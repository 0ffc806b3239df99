namespace Tiptoe.Platform.Navigation;

/// <summary>
/// A* over the grid's cells: eight neighbours, a diagonal step only where both side cells are walkable (so a path
/// never clips a corner), octile distance as the estimate. Every array is sized for the grid at creation and
/// per-search state is stamped with a generation number instead of cleared, so a search allocates nothing.
/// </summary>
internal sealed class GridPathSearch
{
    private const float Diagonal = 1.41421356f;

    // Estimates are scaled up by a hair so that among equally good cells the one nearer the goal comes first;
    // open floor is then crossed in a straight run instead of a widening fan. Paths stay within 0.1 % of the shortest.
    private const float TieBreak = 1.001f;

    private readonly byte[] _walkable;
    private readonly GridLayout _layout;
    private readonly Node[] _nodes;
    private readonly OpenList _open;
    private readonly int[] _stepOffsets;
    private int _generation;

    public GridPathSearch(byte[] walkable, GridLayout layout)
    {
        _walkable = walkable;
        _layout = layout;
        _nodes = new Node[layout.CellCount];
        _open = new OpenList(layout.CellCount);
        int s = layout.Stride;
        _stepOffsets = [1, -1, s, -s, s + 1, s - 1, -s + 1, -s - 1];
    }

    /// <summary>Cells taken off the frontier by the last search; shows how much work a query did.</summary>
    public int ExpandedCells { get; private set; }

    /// <summary>
    /// Finds the cheapest cell route from <paramref name="start"/> to <paramref name="goal"/> and writes it, start first,
    /// into <paramref name="route"/>; returns the number of cells, or 0 when the goal cannot be reached.
    /// </summary>
    public int Search(int start, int goal, int[] route)
    {
        int generation = NextGeneration();
        int goalX = _layout.X(goal);
        int goalZ = _layout.Z(goal);
        var nodes = _nodes;
        var walkable = _walkable;
        var offsets = _stepOffsets;
        int expanded = 0;

        _open.Clear();
        nodes[start] = new Node { Cost = 0f, Parent = -1, Generation = generation };
        _open.Push(start, Estimate(_layout.X(start), _layout.Z(start), goalX, goalZ));

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            nodes[cell].Closed = true;
            expanded++;
            if (cell == goal)
            {
                ExpandedCells = expanded;
                return WriteRoute(goal, route);
            }

            int x = _layout.X(cell);
            int z = _layout.Z(cell);
            float cost = nodes[cell].Cost;
            for (int k = 0; k < 8; k++)
            {
                int next = cell + offsets[k];
                if (walkable[next] == 0)
                {
                    continue;
                }

                float stepCost = 1f;
                if (k >= 4)
                {
                    // No corner cutting: both cells beside a diagonal step must be free.
                    int sideX = k is 4 or 6 ? 1 : -1;
                    int sideZ = k < 6 ? _layout.Stride : -_layout.Stride;
                    if (walkable[cell + sideX] == 0 || walkable[cell + sideZ] == 0)
                    {
                        continue;
                    }

                    stepCost = Diagonal;
                }

                ref var node = ref nodes[next];
                float newCost = cost + stepCost;
                bool seen = node.Generation == generation;
                if (seen && (node.Closed || newCost >= node.Cost))
                {
                    continue;
                }

                node.Cost = newCost;
                node.Parent = cell;
                int nx = x + (k is 0 or 4 or 6 ? 1 : k is 1 or 5 or 7 ? -1 : 0);
                int nz = z + (k is 2 or 4 or 5 ? 1 : k is 3 or 6 or 7 ? -1 : 0);
                float key = newCost + Estimate(nx, nz, goalX, goalZ);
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
        }

        ExpandedCells = expanded;
        return 0;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX);
        int dz = Math.Abs(z - goalZ);
        int straight = Math.Abs(dx - dz);
        int diagonal = Math.Min(dx, dz);
        return (straight + (diagonal * Diagonal)) * TieBreak;
    }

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
