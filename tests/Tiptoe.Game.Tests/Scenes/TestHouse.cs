using System.Numerics;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Tests.Interaction.Doors;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>
/// A small test house of 12 x 8 units: a hall (x 0 to 6) and a kitchen (x 6 to 12) joined by a doorway at z 4, a table
/// in the kitchen, and a sealed closet in the kitchen's corner that nothing can reach. Walls are 2.6 high, with no
/// lintel over the doorway, where the door "Door_Middle" stands open, swinging into the kitchen. Its anchors name the
/// places the test levels use.
/// </summary>
internal static class TestHouse
{
    public const string DoorName = "Door_Middle";

    public static readonly NavBounds Bounds = new(-1f, -1f, 13f, 9f);

    public static readonly Dictionary<string, SiteAnchor> Anchors = new()
    {
        ["Hall"] = new(new(3f, 0f, 4f), 0f),
        ["Hall.Corner"] = new(new(1f, 0f, 1f), 0f),
        ["Hall.Window"] = new(new(1f, 0f, 7f), 0f),
        ["Doorway"] = new(new(6f, 0f, 4f), 0f),
        ["Kitchen"] = new(new(9f, 0f, 4f), 0f),
        ["Kitchen.Table"] = new(new(8.5f, 0f, 5.5f), 0.8f),
        ["Kitchen.Window"] = new(new(11f, 0f, 6.5f), 0f),
        ["Closet"] = new(new(11f, 0f, 1f), 0f),
    };

    /// <summary>Builds the house into <paramref name="scene"/>, bakes its grid, and returns it as a site for levels.</summary>
    public static LevelSite Build(Scene scene)
    {
        var house = scene.Create("House");
        Solid(house, "Floor", new Vector3(6f, -0.05f, 4f), new Vector3(14f, 0.1f, 10f));
        Wall(house, "South", 0f, 0f, 12f, 0f);
        Wall(house, "North", 0f, 8f, 12f, 8f);
        Wall(house, "West", 0f, 0f, 0f, 8f);
        Wall(house, "East", 12f, 0f, 12f, 8f);
        Wall(house, "MiddleSouth", 6f, 0f, 6f, 3.4f);
        Wall(house, "MiddleNorth", 6f, 4.6f, 6f, 8f);
        Wall(house, "ClosetNorth", 10f, 2f, 12f, 2f);
        Wall(house, "ClosetWest", 10f, 0f, 10f, 2f);
        Solid(house, "Table", new Vector3(8.5f, 0.4f, 5.5f), new Vector3(1.2f, 0.8f, 0.8f));
        var door = house.AddChild(TestDoors.Create(DoorName, new Vector3(6f, 0f, 3.5f), yaw: -90f, open: true));
        var grid = NavigationBaker.Bake(scene, Bounds);
        return new LevelSite(grid, Anchors, new Dictionary<string, SceneObject>(), new Dictionary<string, SceneObject> { [DoorName] = door });
    }

    private static void Wall(SceneObject house, string name, float x0, float z0, float x1, float z1)
    {
        var size = new Vector3(MathF.Max(MathF.Abs(x1 - x0), 0.2f), 2.6f, MathF.Max(MathF.Abs(z1 - z0), 0.2f));
        Solid(house, name, new Vector3((x0 + x1) / 2f, 1.3f, (z0 + z1) / 2f), size);
    }

    private static void Solid(SceneObject house, string name, Vector3 centre, Vector3 size)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = centre;
        part.AddComponent<BoxCollider>().Size = size;
        house.AddChild(part);
    }
}
