/*
 * Runs a NavigationAgent frame by frame in a TestWorld and checks where it walks, when it stops
 * and how often it plans. Spawn puts a grid on the scene, places the agent and runs one frame; a
 * test then sets a destination, advances world.Host and reads the agent's transform and path
 * state. PlanCount carries much of the proof, since it tells a path that was kept from one planned
 * again to the same result.
 */
using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// Bounds the waiting loops, so that an agent that never arrives fails its test instead of
    /// hanging it.
    /// </summary>
    private const int FrameLimit = 1200;

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_a_wall_and_halts_at_its_stopping_distance(float stoppingDistance)
    {
        var walls = TestFloors.LShapedWall();
        // Starts at a height of 1 while the destination is at 0, to show further down that walking
        // leaves Y alone.
        var (world, agent) = Spawn(TestFloors.Bake(walls), new Vector3(4f, 1f, 7f));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(9f, 0f, 7f);

        Assert.True(agent.SetDestination(destination));
        float leastClearance = float.MaxValue;
        int frames = 0;
        // Both conditions are needed: the velocity is still zero before the first step, and the
        // distance can be met while the agent is still moving.
        while (!(agent.RemainingDistance <= stoppingDistance + 1e-3f && agent.Velocity == Vector3.Zero) && frames++ < FrameLimit)
        {
            world.Host.RunFrame();
            leastClearance = MathF.Min(leastClearance, TestFloors.Clearance(agent.Transform.Position, walls));
        }

        var stopped = agent.Transform.Position;
        // Further frames show that the agent stays put once halted and does not creep on.
        world.Host.RunFrames(30);

        Assert.True(frames < FrameLimit, "the agent never halted");
        Assert.Equal(stopped, agent.Transform.Position);
        Assert.Equal(1f, stopped.Y);
        // The height is left out because agent and destination differ in Y. The straight distance
        // can stand for the distance along the path because the last leg is longer than 1.5.
        Assert.InRange(Flat(destination - stopped).Length(), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.True(leastClearance >= TestFloors.MinimumClearance, $"came within {leastClearance} of a wall");

        // Faces along its last leg, down from the wall's end to the destination.
        var lastLeg = Vector3.Normalize(Flat(destination - agent.Path[agent.Path.Count - 2]));
        // A dot product above 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f);
    }

    [Fact]
    public void Setting_the_same_destination_again_or_one_in_the_same_cell_plans_nothing()
    {
        var (world, agent) = Spawn(TestFloors.Bake(TestFloors.LShapedWall()), new Vector3(4f, 0f, 7f));
        var destination = new Vector3(9f, 0f, 7f);
        agent.SetDestination(destination);
        for (int i = 0; i < 30; i++)
        {
            agent.SetDestination(destination);
            world.Host.RunFrame();
        }

        Assert.Equal(1, agent.PlanCount);

        // With cells of 0.25, (9, 7) and (9.1, 7.1) share a cell. The kept path only has its last
        // corner moved to the new point, so the agent still ends exactly where it was told.
        var sameCell = destination + new Vector3(0.1f, 0f, 0.1f);
        agent.SetDestination(sameCell);
        Assert.Equal(1, agent.PlanCount);
        Assert.Equal(sameCell, agent.Path[agent.Path.Count - 1]);

        // One unit away is four cells, so this one needs a new plan.
        agent.SetDestination(destination - new Vector3(0f, 0f, 1f));
        Assert.Equal(2, agent.PlanCount);
    }

    [Fact]
    public void A_destination_moved_every_frame_re_plans_only_when_it_enters_another_cell()
    {
        var (world, agent) = Spawn(TestFloors.Bake(TestFloors.LShapedWall()), new Vector3(4f, 0f, 7f));
        // Starts 0.1 inside its cell rather than on an edge, where rounding could put it on either
        // side.
        var target = new Vector3(9.1f, 0f, 7.1f);

        // One unit of travel along -Z is four cells.
        for (int i = 0; i < 100; i++)
        {
            agent.SetDestination(target);
            world.Host.RunFrame();
            target.Z -= 0.01f;
        }

        // The last destination set is near z = 6.11, so the target has crossed the cell edges at
        // 7, 6.75, 6.5 and 6.25: the first plan and four more.
        Assert.InRange(agent.PlanCount, 4, 5);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void An_unreachable_destination_leaves_the_agent_standing_and_says_so()
    {
        var start = new Vector3(1f, 0f, 1f);
        var (world, agent) = Spawn(TestFloors.Bake(TestFloors.ClosedRoom()), start);

        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        for (int i = 0; i < 60; i++)
        {
            agent.SetDestination(new Vector3(5f, 0f, 5f));
            world.Host.RunFrame();
        }

        Assert.Equal(start, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(NavPathStatus.Unreachable, agent.PathStatus);
        // The distance is 0 without a path too, so 0 alone does not mean that the agent has
        // arrived; HasPath or PathStatus tells the two apart.
        Assert.Equal(0f, agent.RemainingDistance);
        // Asked 61 times, planned once: a refusal is remembered for its destination just as a
        // found path is.
        Assert.Equal(1, agent.PlanCount);
    }

    /// <summary>
    /// Runs once through the scene object and once through the component, since both switches must
    /// have the same effect.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switched_off_agent_halts_and_ignores_destinations_until_switched_on(bool switchObject)
    {
        var (world, agent) = Spawn(TestFloors.Bake([]), new Vector3(1f, 0f, 5f));
        agent.SetDestination(new Vector3(9f, 0f, 5f));
        world.Host.RunFrames(20);
        SwitchOn(agent, switchObject, false);

        var halted = agent.Transform.Position;
        // Makes sure that the agent was really under way, or standing still afterwards would prove
        // nothing.
        Assert.True(halted.X > 1.2f);
        Assert.False(agent.SetDestination(new Vector3(1f, 0f, 9f)));
        world.Host.RunFrames(60);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.False(agent.HasPath);

        // Switched on again it remembers nothing: neither the old walk nor what it was told while off.
        SwitchOn(agent, switchObject, true);
        world.Host.RunFrames(30);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.Equal(NavPathStatus.None, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 5f)));
        world.Host.RunFrames(10);
        Assert.True(agent.Transform.Position.X > halted.X);
    }

    /// <summary>
    /// The agent walks along z = 5 from x = 1 to x = 9. The first wall stands across that line at x
    /// = 6, the second runs along z = 9, well clear of it.
    /// </summary>
    public static TheoryData<string, NavObstacle, bool> Rebakes => new()
    {
        { "a wall across the path", TestFloors.Wall(6f, 3f, 6f, 7f), true },
        { "a wall off to the side", TestFloors.Wall(2f, 9f, 8f, 9f), false },
    };

    [Theory]
    [MemberData(nameof(Rebakes))]
    public void A_grid_baked_again_re_plans_only_when_the_path_is_blocked(string change, NavObstacle wall, bool expectNewPlan)
    {
        var grid = TestFloors.Bake([]);
        var (world, agent) = Spawn(grid, new Vector3(1f, 0f, 5f));
        var destination = new Vector3(9f, 0f, 5f);
        agent.SetDestination(destination);
        world.Host.RunFrames(20);

        List<NavObstacle> walls = [wall];
        // Changes the grid the scene already holds, so the agent has to notice the new bake by
        // itself; no destination is set again.
        grid.Rebake(walls);
        float leastClearance = float.MaxValue;
        bool arrived = world.Host.RunUntil(
            () =>
            {
                // The condition also takes the clearance sample, so the walk is measured each time
                // it is checked.
                leastClearance = MathF.Min(leastClearance, TestFloors.Clearance(agent.Transform.Position, walls));
                return agent.RemainingDistance < 1e-3f && agent.Velocity == Vector3.Zero;
            },
            FrameLimit);

        Assert.Equal(expectNewPlan ? 2 : 1, agent.PlanCount);
        Assert.True(arrived, change);
        Assert.True(leastClearance >= TestFloors.MinimumClearance, change);
    }

    [Fact]
    public void An_agent_told_its_destination_before_the_grid_is_baked_sets_off_once_it_is()
    {
        // Built by hand because Spawn would put a grid on the scene first.
        var world = new TestWorld();
        var agent = world.Spawn<NavigationAgent>("Neighbour");
        agent.Transform.Position = new Vector3(1f, 0f, 5f);

        // False here means only that no path exists yet. The destination is kept, unlike one given
        // to a switched-off agent, and the walk starts once a grid is there.
        Assert.False(agent.SetDestination(new Vector3(9f, 0f, 5f)));
        Assert.Equal(NavPathStatus.NoGrid, agent.PathStatus);
        world.Host.RunFrames(5);

        SceneNavigation.Of(world.Scene).Grid = TestFloors.Bake([]);
        world.Host.RunFrames(10);
        Assert.True(agent.HasPath);
        Assert.True(agent.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_warped_agent_stands_where_it_was_put_and_plans_from_there()
    {
        var (world, agent) = Spawn(TestFloors.Bake(TestFloors.WallWithDoorway(1f)), new Vector3(2f, 0f, 2f));
        agent.SetDestination(new Vector3(8f, 0f, 8f));
        world.Host.RunFrames(10);

        // Moves the agent to the far side of the wall. The asserts follow without a frame in
        // between, so Warp itself must plan again; from (8, 7) to (8, 8) that is one straight leg
        // of length 1.
        agent.Warp(new Vector3(8f, 0f, 7f));

        Assert.Equal(new Vector3(8f, 0f, 7f), agent.Transform.Position);
        Assert.Equal(2, agent.PlanCount);
        Assert.Equal(2, agent.Path.Count);
        Assert.InRange(agent.RemainingDistance, 0.99f, 1.01f);
    }

    /// <summary>
    /// The grid and the position are both set before the first frame runs, so the agent never sees
    /// a frame without a grid or at the wrong place.
    /// </summary>
    private static (TestWorld World, NavigationAgent Agent) Spawn(NavGrid grid, Vector3 position)
    {
        var world = new TestWorld();
        SceneNavigation.Of(world.Scene).Grid = grid;
        var agent = world.Spawn<NavigationAgent>("Neighbour");
        agent.Transform.Position = position;
        world.Host.RunFrame();
        return (world, agent);
    }

    /// <summary>
    /// Switches either the whole scene object or only the agent component.
    /// </summary>
    private static void SwitchOn(NavigationAgent agent, bool switchObject, bool on)
    {
        if (switchObject)
        {
            agent.Object.SetActive(on);
        }
        else
        {
            agent.Enabled = on;
        }
    }

    /// <summary>
    /// Drops the height, so that distances and directions are measured on the floor.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
