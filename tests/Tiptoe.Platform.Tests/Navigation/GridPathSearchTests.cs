/*
 * Checks GridPathSearch by the length of its routes, since several shortest routes can tie and the
 * cells themselves cannot be compared. The theory fills a floor at random, then gives each pair of
 * cells to ReferenceCost for the true length and to the search for a route. WalkCost replays that
 * route and measures it. Both helpers must keep the same corner rule and the same Diagonal, or
 * their lengths stop being comparable.
 */
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Platform.Tests.Navigation;

/// <summary>The pruned search against a plain cell-by-cell shortest-path search on random cluttered floors.</summary>
public class GridPathSearchTests
{
    /// <summary>
    /// Length of a diagonal step in cells, the square root of 2; a straight step counts 1.
    /// </summary>
    private const float Diagonal = 1.41421356f;

    [Theory]
    [InlineData(1, 0.10)]
    [InlineData(2, 0.20)]
    [InlineData(3, 0.30)]
    public void Routes_are_legal_walks_exactly_as_short_as_a_plain_search_finds(int seed, double clutter)
    {
        var layout = new GridLayout(new NavBounds(0f, 0f, 10f, 7.5f), 0.25f);
        // The seed makes the floor and the pairs repeatable, so a failing case can be run again.
        var random = new Random(seed);
        var walkable = new byte[layout.CellCount];
        for (int z = 0; z < layout.Height; z++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                walkable[layout.Index(x, z)] = random.NextDouble() < clutter ? (byte)0 : (byte)1;
            }
        }

        var search = new GridPathSearch(walkable, layout);
        // Sized for the whole floor, which is enough because a shortest route never visits a cell
        // twice.
        var route = new int[layout.CellCount];
        int compared = 0;
        for (int trial = 0; trial < 100; trial++)
        {
            int start = layout.Index(random.Next(layout.Width), random.Next(layout.Height));
            int goal = layout.Index(random.Next(layout.Width), random.Next(layout.Height));
            if (walkable[start] == 0 || walkable[goal] == 0)
            {
                continue;
            }

            float shortest = ReferenceCost(walkable, layout, start, goal);
            int count = search.Search(start, goal, route);
            if (float.IsPositiveInfinity(shortest))
            {
                // No route is reported as a count of zero. A start equal to its goal is different:
                // its length is 0 and the route must still hold that one cell, or route[count - 1]
                // below would fall outside the array.
                Assert.Equal(0, count);
                continue;
            }

            Assert.Equal(start, route[0]);
            Assert.Equal(goal, route[count - 1]);
            // Compared to three decimals because the two sums add their straight and diagonal
            // steps in different orders and round differently.
            Assert.Equal(shortest, WalkCost(walkable, layout, route.AsSpan(0, count)), 3);
            compared++;
        }

        // Blocked and unreachable pairs are skipped above, so this keeps the test from passing
        // with hardly a route compared.
        Assert.True(compared > 10);
    }

    /// <summary>Walks the route cell by cell, failing on a blocked cell or a clipped corner; returns its length in cells.</summary>
    private static float WalkCost(byte[] walkable, GridLayout layout, ReadOnlySpan<int> route)
    {
        float cost = 0f;
        for (int i = 1; i < route.Length; i++)
        {
            int x = layout.X(route[i - 1]);
            int z = layout.Z(route[i - 1]);
            int dx = layout.X(route[i]) - x;
            int dz = layout.Z(route[i]) - z;
            Assert.True(dx == 0 || dz == 0 || Math.Abs(dx) == Math.Abs(dz), "route cells must share a line");
            // Neighbouring route entries may lie several cells apart on one line. From (2, 3) to
            // (5, 6) there are three diagonal steps, costing about 4.243.
            int steps = Math.Max(Math.Abs(dx), Math.Abs(dz));
            int sx = Math.Sign(dx);
            int sz = Math.Sign(dz);
            for (int step = 0; step < steps; step++)
            {
                Assert.True(walkable[layout.Index(x + sx, z + sz)] != 0, "route crosses a blocked cell");
                if (sx != 0 && sz != 0)
                {
                    Assert.True(walkable[layout.Index(x + sx, z)] != 0 && walkable[layout.Index(x, z + sz)] != 0, "route clips a corner");
                }

                x += sx;
                z += sz;
                cost += sx != 0 && sz != 0 ? Diagonal : 1f;
            }
        }

        return cost;
    }

    /// <summary>
    /// Dijkstra's search over the eight neighbours of a cell, with no pruning or estimate, so that
    /// it is simple enough to serve as the measure.
    /// </summary>
    private static float ReferenceCost(byte[] walkable, GridLayout layout, int start, int goal)
    {
        var cost = new float[walkable.Length];
        Array.Fill(cost, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        cost[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int cell, out float c))
        {
            // A cell is queued again whenever a shorter way to it turns up, and its older entries
            // stay in the queue. Those carry a higher cost than the one recorded and are dropped
            // here.
            if (c > cost[cell])
            {
                continue;
            }

            int x = layout.X(cell);
            int z = layout.Z(cell);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || walkable[layout.Index(x + dx, z + dz)] == 0)
                    {
                        continue;
                    }

                    // A diagonal step needs both cells beside it open, the same rule WalkCost
                    // asserts.
                    if (dx != 0 && dz != 0 && (walkable[layout.Index(x + dx, z)] == 0 || walkable[layout.Index(x, z + dz)] == 0))
                    {
                        continue;
                    }

                    int next = layout.Index(x + dx, z + dz);
                    float nc = c + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (nc < cost[next])
                    {
                        cost[next] = nc;
                        queue.Enqueue(next, nc);
                    }
                }
            }
        }

        // Still infinity if the goal was never reached, which the caller takes as unreachable.
        return cost[goal];
    }
}
