/*
 * Checks what a baked NavGrid answers about paths, walkable points and lines of sight on small
 * floors of box obstacles. Most tests bake through TestFloors, which supplies the area and the
 * agent's radius, then have FindPath fill a NavPath they own and judge its status and corners
 * together. Clearance from walls is held against TestFloors.MinimumClearance, not the full radius,
 * because a path follows cells and may cut in by half a cell's diagonal: with cells of 0.25 that
 * is 0.3 less 0.177, about 0.123.
 */
using System.Numerics;
using Tiptoe.Platform.Navigation;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Navigation;

public class NavGridTests
{
    [Fact]
    public void A_path_goes_round_the_short_end_of_an_L_shaped_wall_in_a_few_straight_legs()
    {
        var walls = TestFloors.LShapedWall();
        var grid = TestFloors.Bake(walls);
        var path = new NavPath();

        var status = grid.FindPath(new Vector3(4f, 0f, 7f), new Vector3(9f, 0f, 7f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        // Both ends are the exact points asked for, not the centres of their cells.
        Assert.Equal(new Vector3(4f, 0f, 7f), path[0]);
        Assert.Equal(new Vector3(9f, 0f, 7f), path[path.Count - 1]);
        Assert.True(TestFloors.LeastClearance(path, walls) >= TestFloors.MinimumClearance);

        // Over the top end at (7, 9): up and down again is about 2 x 3.6; round the far end under the long arm is over 14.
        Assert.InRange(path.Length, 6.0f, 8.5f);
        Assert.Contains(path.Corners.ToArray(), c => c.Z > 9f);

        // String pulling leaves the corners that hug the wall's end, not a staircase of cells.
        Assert.InRange(path.Count, 3, 5);
    }

    /// <summary>
    /// An agent of radius 0.3 needs a gap of 0.6. A gap of 1 leaves its centre 0.4 to pass in, one
    /// of 0.5 leaves nothing. The leaf fills the whole gap, so the last two rows differ only by its
    /// passable flag.
    /// </summary>
    public static TheoryData<string, List<NavObstacle>, bool> Doorways => new()
    {
        { "a doorway 1 unit wide", TestFloors.WallWithDoorway(1f), true },
        { "a gap narrower than the agent", TestFloors.WallWithDoorway(0.5f), false },
        { "a doorway with a door leaf marked passable", [.. TestFloors.WallWithDoorway(1f), Leaf(passable: true)], true },
        { "a doorway closed by a solid leaf", [.. TestFloors.WallWithDoorway(1f), Leaf(passable: false)], false },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void A_path_crosses_a_wall_only_through_a_doorway_the_agent_fits(string floor, List<NavObstacle> obstacles, bool expectPath)
    {
        var grid = TestFloors.Bake(obstacles);
        var path = new NavPath();

        var status = grid.FindPath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 8f), path);

        Assert.True(expectPath == (status == NavPathStatus.Complete), floor);
        if (!expectPath)
        {
            Assert.Equal(0, path.Count);
            // The wall cuts the floor into two regions, one on each side, so the refusal comes
            // from the bake and not from a poor search.
            Assert.Equal(2, grid.RegionCount);
            return;
        }

        // Measured against the bare wall even when the floor has a leaf: Clearance does not look
        // at the passable flag, so a path through the leaf would count as touching it.
        var walls = TestFloors.WallWithDoorway(1f);
        Assert.True(TestFloors.LeastClearance(path, walls) >= TestFloors.MinimumClearance, floor);
        for (int i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            // Opposite signs mean that the leg crosses the wall's line at z = 5. They also mean
            // that a.Z and b.Z differ, so the division below is sound. A leg from (4.9, 4) to
            // (5.1, 6) crosses at x = 5.
            if ((a.Z - 5f) * (b.Z - 5f) < 0f)
            {
                float crossingX = a.X + ((b.X - a.X) * (5f - a.Z) / (b.Z - a.Z));
                Assert.InRange(crossingX, 4.5f + TestFloors.MinimumClearance, 5.5f - TestFloors.MinimumClearance);
            }
        }
    }

    [Theory]
    [InlineData(5f, 5f, 1f, 1f)]
    [InlineData(1f, 1f, 5f, 5f)]
    public void A_closed_room_is_refused_at_once_in_both_directions(float fromX, float fromZ, float toX, float toZ)
    {
        var grid = TestFloors.Bake(TestFloors.ClosedRoom());
        var path = new NavPath();
        // A search that succeeds comes first, so that the path and the counter both hold
        // something. The empty path and the zero below then show that the refusal clears them and
        // expands no cell.
        grid.FindPath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 9f), path);
        Assert.True(grid.LastSearchExpandedCells > 0);

        var status = grid.FindPath(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), path);

        Assert.Equal(NavPathStatus.Unreachable, status);
        Assert.Equal(0, path.Count);
        Assert.Equal(0, grid.LastSearchExpandedCells);
        Assert.Equal(2, grid.RegionCount);
    }

    [Fact]
    public void A_path_never_squeezes_between_two_obstacles_that_touch_only_at_a_corner()
    {
        // A staircase of unit squares along the diagonal x + z = 10, touching corner to corner, open beyond x = 8.
        // For a point agent every touching corner is a gap of zero width between two blocked cells.
        List<NavObstacle> stairs = [];
        for (int i = 0; i < 8; i++)
        {
            // Square i covers x from i to i + 1 and z from 9 - i to 10 - i. Squares 4 and 5
            // therefore meet only at the point (5, 5).
            stairs.Add(NavObstacle.Box(new Vector3(i + 0.5f, 1f, 9.5f - i), new Vector3(0.5f, 1f, 0.5f)));
        }

        // Baked directly because TestFloors.Bake would apply a radius of 0.3, which widens the
        // squares until the corners overlap and the case disappears.
        var grid = NavGrid.Bake(TestFloors.Area, stairs, agentRadius: 0f);
        var path = new NavPath();

        var status = grid.FindPath(new Vector3(3f, 0f, 3f), new Vector3(7f, 0f, 7f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.False(grid.HasLineOfSight(new Vector3(4.5f, 0f, 4.5f), new Vector3(5.5f, 0f, 5.5f)), "a straight line through the corner at (5, 5)");
        for (int i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            float sideA = a.X + a.Z - 10f;
            float sideB = b.X + b.Z - 10f;
            if (sideA * sideB < 0f)
            {
                // Fraction of the leg at which x + z reaches 10. Sides of -2 and 2 give 0.5, the
                // middle of the leg. The last square ends at x = 8, so a legal crossing lies there
                // or beyond.
                float t = sideA / (sideA - sideB);
                Assert.True(a.X + ((b.X - a.X) * t) >= 8f, $"crossed the stairs between {a} and {b}");
            }
        }
    }

    [Fact]
    public void A_destination_inside_an_obstacle_snaps_to_the_nearest_walkable_cell()
    {
        // A 2 x 2 pillar at (5, 5); the destination lies just inside its +X face.
        List<NavObstacle> pillar = [NavObstacle.Box(new Vector3(5f, 1f, 5f), new Vector3(1f, 1f, 1f))];
        var grid = TestFloors.Bake(pillar);
        var path = new NavPath();

        var status = grid.FindPath(new Vector3(9f, 0f, 2f), new Vector3(5.8f, 0f, 5f), path);

        // The status is Complete although the end was moved, so a caller that cares must compare
        // the last corner with what it asked for.
        Assert.Equal(NavPathStatus.Complete, status);
        var end = path[path.Count - 1];
        Assert.True(grid.IsWalkable(end));
        // The pillar's face is at 6. Adding the radius gives 6.3, and one cell of 0.25 is allowed
        // for rounding to the grid, so the end lies between 6.3 and 6.55.
        Assert.InRange(end.X, 6f + TestFloors.AgentRadius, 6f + TestFloors.AgentRadius + NavGrid.DefaultCellSize);
        Assert.InRange(end.Z, 5f - NavGrid.DefaultCellSize, 5f + NavGrid.DefaultCellSize);
    }

    [Fact]
    public void A_start_inside_an_obstacle_walks_out_to_the_nearest_walkable_cell_first()
    {
        List<NavObstacle> pillar = [NavObstacle.Box(new Vector3(5f, 1f, 5f), new Vector3(1f, 1f, 1f))];
        var grid = TestFloors.Bake(pillar);
        var path = new NavPath();

        var status = grid.FindPath(new Vector3(5f, 0f, 5.9f), new Vector3(5f, 0f, 9f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        // The path keeps the true start even though it is blocked; the snapped cell comes second,
        // so the agent walks out instead of jumping.
        Assert.Equal(new Vector3(5f, 0f, 5.9f), path[0]);
        Assert.InRange(path[1].Z, 6f + TestFloors.AgentRadius, 6f + TestFloors.AgentRadius + NavGrid.DefaultCellSize);
        Assert.Equal(new Vector3(5f, 0f, 9f), path[path.Count - 1]);
    }

    /// <summary>
    /// Each box spans centerY plus or minus halfHeight. The rug tops out at 0.04 and the threshold
    /// at 0.09, low enough to step over; the ceiling starts at 2.5, above the agent's head. The
    /// table (0.72 to 0.78) and the shelf (1.65 to 1.75) lie between and block.
    /// </summary>
    [Theory]
    [InlineData("a rug", 0.02f, 0.02f, false)]
    [InlineData("a threshold just under the step height", 0.045f, 0.045f, false)]
    [InlineData("a table top", 0.75f, 0.03f, true)]
    [InlineData("a shelf at head height", 1.7f, 0.05f, true)]
    [InlineData("a ceiling", 2.6f, 0.1f, false)]
    public void Only_obstacles_reaching_into_the_agents_body_height_block(string what, float centerY, float halfHeight, bool blocks)
    {
        List<NavObstacle> box = [NavObstacle.Box(new Vector3(5f, centerY, 5f), new Vector3(1f, halfHeight, 1f))];
        var grid = TestFloors.Bake(box);

        Assert.True(blocks == !grid.IsWalkable(new Vector3(5f, 0f, 5f)), what);
        // Obstacles that fail the height test are left out of the count as well.
        Assert.Equal(blocks ? 1 : 0, grid.BlockingObstacleCount);
    }

    [Fact]
    public void A_footprint_follows_the_boxs_rotation()
    {
        // The wall reaches 2 from its centre. The first point tested below is 1.2 off in both X
        // and Z, about 1.7 along the turned wall, and the second is its mirror image, which would
        // be hit if the yaw ran the other way.
        var turned = NavObstacle.Box(new Vector3(5f, 1f, 5f), new Vector3(2f, 1f, 0.1f), yawDegrees: 45f);

        // A post 4 high, laid on its side along Z by a quarter turn about X, its middle 0.5 above the floor.
        var laid = new NavObstacle(new Vector3(2f, 0.5f, 5f), new Vector3(0.1f, 2f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var grid = TestFloors.Bake([turned, laid]);

        // A positive yaw turns the wall's length from +X toward -Z.
        Assert.False(grid.IsWalkable(new Vector3(6.2f, 0f, 3.8f)));
        Assert.True(grid.IsWalkable(new Vector3(6.2f, 0f, 6.2f)));
        // The laid post covers z from 3 to 7 and is only 0.2 thick in X. Ignoring its rotation
        // would leave a small footprint around (2, 5) and this point open.
        Assert.False(grid.IsWalkable(new Vector3(2f, 0f, 6.6f)));
        Assert.True(grid.IsWalkable(new Vector3(3.5f, 0f, 5f)));
    }

    [Fact]
    public void A_query_allocates_nothing_once_warm()
    {
        var grid = TestFloors.Bake(TestFloors.LShapedWall());
        var path = new NavPath();
        var from = new Vector3(4f, 0f, 7f);
        var to = new Vector3(9f, 0f, 7f);
        // Lies inside the long arm of the L, so the measured queries include one whose destination
        // has to be snapped.
        var corner = new Vector3(5.0f, 0f, 5.0f);
        // Both queries run once before measuring, so that buffers which grow on first use are not
        // counted.
        grid.FindPath(from, to, path);
        grid.FindPath(to, corner, path);

        long allocated = SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                grid.FindPath(from, to, path);
                grid.FindPath(to, corner, path);
            }
        });

        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Spans x from 4.5 to 5.5, exactly the gap of WallWithDoorway(1f).
    /// </summary>
    private static NavObstacle Leaf(bool passable) =>
        NavObstacle.Box(new Vector3(5f, 1.1f, 5f), new Vector3(0.5f, 1.1f, 0.05f), passable: passable);
}
