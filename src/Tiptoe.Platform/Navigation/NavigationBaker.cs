using Tiptoe.Platform.Physics;
using PhysicsQueries = Tiptoe.Platform.Physics.Physics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Bakes a scene's navigation grid from its switched-on static solid colliders (walls, furniture, door leaves marked
/// passable) and keeps it as the scene's navigation, where its agents find it. Colliders on a walking agent's own
/// object or below it are left out, so an agent never stands inside its own obstacle.
/// </summary>
public static class NavigationBaker
{
    /// <summary>Bakes the grid of <paramref name="scene"/> over <paramref name="bounds"/> and makes it the one its agents walk on.</summary>
    public static NavGrid Bake(Scene scene, NavBounds bounds, NavBakeSettings? settings = null)
    {
        var grid = NavGrid.Bake(bounds, CollectObstacles(scene), settings ?? new NavBakeSettings());
        SceneNavigation.Of(scene).Grid = grid;
        return grid;
    }

    /// <summary>Bakes the scene's grid again where it stands, after obstacles moved or were switched on or off; agents re-plan if their path is now blocked.</summary>
    public static void Rebake(Scene scene)
    {
        var grid = SceneNavigation.FindGrid(scene) ?? throw new InvalidOperationException($"Scene '{scene.Name}' has no navigation grid to bake again.");
        grid.Rebake(CollectObstacles(scene));
    }

    /// <summary>The scene's obstacles as the grid sees them: one box per static solid collider, in the order the physics world holds them.</summary>
    public static List<NavObstacle> CollectObstacles(Scene scene)
    {
        var colliders = new List<Collider>();
        PhysicsQueries.GetStaticSolidColliders(scene, colliders);
        var obstacles = new List<NavObstacle>(colliders.Count);
        foreach (var collider in colliders)
        {
            if (collider.Object.GetComponentInParent<NavigationAgent>() is not null)
            {
                continue;
            }

            var box = collider.WorldBox;
            obstacles.Add(new NavObstacle(box.Center, box.HalfExtents, box.Rotation, collider.NavigationPassable));
        }

        return obstacles;
    }
}
