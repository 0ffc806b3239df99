using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Platform.Tests.Navigation;

/// <summary>Small floors of upright walls on a 10 x 10 area, and a check that a walk keeps off them.</summary>
internal static class TestFloors
{
    public const float AgentRadius = 0.3f;

    public static readonly NavBounds Area = new(0f, 0f, 10f, 10f);

    /// <summary>An L: one arm from (2, 5) to (7, 5), the other from (7, 5) up to (7, 9). Its crook opens to the left and up.</summary>
    public static List<NavObstacle> LShapedWall() => [Wall(2f, 5f, 7f, 5f), Wall(7f, 5f, 7f, 9f)];

    /// <summary>A wall across the floor at z = 5 with a gap of <paramref name="gap"/> centred on x = 5.</summary>
    public static List<NavObstacle> WallWithDoorway(float gap) => [Wall(0f, 5f, 5f - (gap / 2f), 5f), Wall(5f + (gap / 2f), 5f, 10f, 5f)];

    /// <summary>Four walls round the square from (4, 4) to (6, 6), without a door.</summary>
    public static List<NavObstacle> ClosedRoom() =>
        [Wall(4f, 4f, 6f, 4f), Wall(4f, 6f, 6f, 6f), Wall(4f, 4f, 4f, 6f), Wall(6f, 4f, 6f, 6f)];

    /// <summary>A wall 0.2 thick and 2.5 high along the floor segment from (x0, z0) to (x1, z1), which must run along X or Z.</summary>
    public static NavObstacle Wall(float x0, float z0, float x1, float z1)
    {
        const float HalfThickness = 0.1f;
        var center = new Vector3((x0 + x1) / 2f, 1.25f, (z0 + z1) / 2f);
        var half = new Vector3(MathF.Max(MathF.Abs(x1 - x0) / 2f, HalfThickness), 1.25f, MathF.Max(MathF.Abs(z1 - z0) / 2f, HalfThickness));
        return NavObstacle.Box(center, half);
    }

    public static NavGrid Bake(List<NavObstacle> obstacles) => NavGrid.Bake(Area, obstacles, AgentRadius);

    /// <summary>How near a point comes to the nearest wall's footprint (upright walls only).</summary>
    public static float Clearance(Vector3 point, List<NavObstacle> walls)
    {
        float nearest = float.MaxValue;
        foreach (var wall in walls)
        {
            float dx = MathF.Max(MathF.Abs(point.X - wall.Center.X) - wall.HalfExtents.X, 0f);
            float dz = MathF.Max(MathF.Abs(point.Z - wall.Center.Z) - wall.HalfExtents.Z, 0f);
            nearest = MathF.Min(nearest, MathF.Sqrt((dx * dx) + (dz * dz)));
        }

        return nearest;
    }

    /// <summary>
    /// The least clearance along the whole path, sampled every 2 cm. A grid path may come nearer than the agent's
    /// radius by up to half a cell's diagonal, so callers compare against the radius less that.
    /// </summary>
    public static float LeastClearance(NavPath path, List<NavObstacle> walls)
    {
        float least = float.MaxValue;
        for (int i = 1; i < path.Count; i++)
        {
            int samples = Math.Max(1, (int)(Vector3.Distance(path[i - 1], path[i]) / 0.02f));
            for (int s = 0; s <= samples; s++)
            {
                least = MathF.Min(least, Clearance(Vector3.Lerp(path[i - 1], path[i], s / (float)samples), walls));
            }
        }

        return least;
    }

    /// <summary>Least clearance a path may show: the radius less half a cell's diagonal.</summary>
    public static float MinimumClearance => AgentRadius - (NavGrid.DefaultCellSize * 0.7072f);
}
