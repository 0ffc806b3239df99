using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A house built into a scene: its root object "House", its layout, and its doors, hide spots and named furniture by
/// name, so that level content can be placed by anchor and level logic can reach the objects.
/// </summary>
public sealed class BuiltHouse
{
    internal BuiltHouse(SceneObject root, HouseLayout layout, IReadOnlyDictionary<string, SceneObject> doors, IReadOnlyDictionary<string, SceneObject> hideSpots,
        IReadOnlyDictionary<string, SceneObject> furniture)
    {
        Root = root;
        Layout = layout;
        Doors = doors;
        HideSpots = hideSpots;
        Furniture = furniture;
    }

    /// <summary>The object everything of the house hangs under.</summary>
    public SceneObject Root { get; }

    public HouseLayout Layout { get; }

    /// <summary>The door objects (tagged "Door") by name, such as "Door_Front" and "Door_Kitchen".</summary>
    public IReadOnlyDictionary<string, SceneObject> Doors { get; }

    /// <summary>The hide spots (tagged "HideCollider") by name.</summary>
    public IReadOnlyDictionary<string, SceneObject> HideSpots { get; }

    /// <summary>The furniture pieces that have an anchor id, by that id ("living.tv", "study.locker").</summary>
    public IReadOnlyDictionary<string, SceneObject> Furniture { get; }

    /// <summary>The door object named <paramref name="name"/>; throws naming the doors when there is none.</summary>
    public SceneObject Door(string name) =>
        Doors.TryGetValue(name, out var door)
            ? door
            : throw new KeyNotFoundException($"The house has no door '{name}'. Doors: {string.Join(", ", Doors.Keys)}");
}
