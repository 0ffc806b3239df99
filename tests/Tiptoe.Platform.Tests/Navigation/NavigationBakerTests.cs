/*
 * Checks which scene colliders NavigationBaker turns into obstacles, and that an agent in the same
 * scene obeys the result. BuildHouse makes the shared scene out of Box calls and hands back the
 * barrier, switched off, for a test to switch on. Bake returns the grid and also stores it on the
 * scene, where the agent finds it and where Rebake, given only the scene, can renew it. Colliders
 * and components must be in place before the bake that is to see them.
 */
using System.Numerics;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Navigation;

/// <summary>
/// A 10 x 10 floor slab split by a wall at x = 5 with a doorway from z = 4.5 to 5.5 holding a passable door leaf,
/// plus things that must not block: a trigger, a crate with a rigid body, a switched-off barrier in the doorway.
/// </summary>
public class NavigationBakerTests
{
    private static readonly NavBounds Area = new(0f, 0f, 10f, 10f);

    [Fact]
    public void Static_solid_colliders_block_and_triggers_bodies_passable_leaves_and_switched_off_ones_do_not()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        BuildHouse(scene);
        // Turned by 90 degrees, the 3-long shelf covers z from 6.5 to 9.5. Unturned it would cover
        // x from 0.5 to 3.5, so the two shelf points below swap their answers if the rotation is
        // ignored.
        var turned = Box(scene, "TurnedShelf", new Vector3(2f, 1f, 8f), new Vector3(3f, 2f, 0.2f));
        turned.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        var grid = NavigationBaker.Bake(scene, Area, new NavBakeSettings { AgentRadius = TestFloors.AgentRadius });

        Assert.Same(grid, SceneNavigation.FindGrid(scene));
        Assert.False(grid.IsWalkable(new Vector3(5f, 0f, 2f)), "wall");
        Assert.True(grid.IsWalkable(new Vector3(5f, 0f, 5f)), "doorway with its passable leaf and the switched-off barrier");
        Assert.True(grid.IsWalkable(new Vector3(2f, 0f, 2f)), "trigger");
        Assert.True(grid.IsWalkable(new Vector3(8f, 0f, 2f)), "crate on a rigid body");
        Assert.True(grid.IsWalkable(new Vector3(8f, 0f, 8f)), "floor slab below the step height");
        Assert.False(grid.IsWalkable(new Vector3(2f, 0f, 9.2f)), "the turned shelf runs along Z");
        Assert.True(grid.IsWalkable(new Vector3(3.2f, 0f, 8f)), "and not along X");
        // A single region shows that the doorway joins the two halves, beyond its middle being
        // walkable.
        Assert.Equal(1, grid.RegionCount);
    }

    [Fact]
    public void An_agent_with_its_own_collider_walks_through_the_doorway_and_a_barrier_baked_in_stops_it()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        var barrier = BuildHouse(scene);
        var neighbour = Box(scene, "Neighbour", new Vector3(2f, 0.9f, 5f), new Vector3(0.5f, 1.8f, 0.5f));
        // Added before the bake: the neighbour's box stands on the floor at body height and would
        // block its own start if the agent on it did not exempt it.
        var agent = neighbour.AddComponent<NavigationAgent>();
        var grid = NavigationBaker.Bake(scene, Area, new NavBakeSettings { AgentRadius = TestFloors.AgentRadius });
        Assert.True(grid.IsWalkable(neighbour.Transform.Position), "the agent's own collider is no obstacle");

        agent.SetDestination(new Vector3(8f, 0f, 5f));
        Assert.True(world.Host.RunUntil(() => agent.Transform.Position.X > 5.5f, 600), "never went through the doorway");

        agent.SetDestination(new Vector3(2f, 0f, 5f));
        world.Host.RunUntil(() => agent.Transform.Position.X < 7f, 600);
        // The order matters: the barrier has to be active when the scene is baked again, and the
        // frame after that lets the agent react before its halting place is noted.
        barrier.SetActive(true);
        NavigationBaker.Rebake(scene);
        world.Host.RunFrame();
        var halted = agent.Transform.Position;
        world.Host.RunFrames(30);

        Assert.Equal(NavPathStatus.Unreachable, agent.PathStatus);
        Assert.Equal(halted, agent.Transform.Position);
        // Still beyond the wall, so the agent stopped on its own side and did not slip through the
        // closed doorway.
        Assert.True(halted.X > 5.5f);
    }

    /// <summary>Builds the house and returns its barrier, switched off.</summary>
    private static SceneObject BuildHouse(Scene scene)
    {
        Box(scene, "Floor", new Vector3(5f, -0.5f, 5f), new Vector3(10f, 1f, 10f));
        // The two walls cover z from 0 to 4.5 and from 5.5 to 10, which leaves the doorway between
        // them.
        Box(scene, "WallSouth", new Vector3(5f, 1.25f, 2.25f), new Vector3(0.2f, 2.5f, 4.5f));
        Box(scene, "WallNorth", new Vector3(5f, 1.25f, 7.75f), new Vector3(0.2f, 2.5f, 4.5f));
        Box(scene, "DoorLeaf", new Vector3(5f, 1.1f, 5f), new Vector3(0.05f, 2.2f, 1f)).GetComponent<BoxCollider>()!.NavigationPassable = true;
        Box(scene, "WayPoint", new Vector3(2f, 1f, 2f), new Vector3(1f, 2f, 1f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        // Kinematic, and still no obstacle: having a rigid body is enough to keep a collider out
        // of the bake.
        Box(scene, "Crate", new Vector3(8f, 0.5f, 2f), new Vector3(1f, 1f, 1f)).AddComponent<RigidBody>().IsKinematic = true;
        // As thick as the walls and exactly as wide as the gap, so once active it closes the wall
        // completely.
        var barrier = Box(scene, "Barrier", new Vector3(5f, 1.25f, 5f), new Vector3(0.2f, 2.5f, 1f));
        barrier.SetActive(false);
        return barrier;
    }

    /// <summary>
    /// The size is the full extent of the box, whereas NavObstacle.Box takes half extents.
    /// </summary>
    private static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
