using System.Numerics;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// A small steel locker with its door shut over the item inside. A tap turns the door (tagged "locker") to the world
/// rotation (0, 0, 10): facing north and a little askew. So that this swings it open, outwards, the locker faces east
/// or west, with the hinge on the side the door then swings out from.
/// </summary>
internal static class LockerModel
{
    public static readonly Vector3 Size = new(0.6f, 0.9f, 0.45f);

    public const string DoorName = "LockerDoor";

    /// <summary>How high inside the item lies, on the shelf.</summary>
    public const float ShelfHeight = 0.35f;

    private const float Wall = 0.03f;

    /// <summary>Whether a locker turned so faces east or west, where the tapped door's north-facing turn opens it.</summary>
    public static bool OpensWhenTapped(float turnDegrees)
    {
        float turn = ((turnDegrees % 360f) + 360f) % 360f;
        return MathF.Abs(turn - 90f) < 0.5f || MathF.Abs(turn - 270f) < 0.5f;
    }

    /// <summary>The locker standing on its base at the object's origin; returns the door.</summary>
    public static SceneObject Build(SceneObject locker, float turnDegrees)
    {
        var steel = new Material(Color.FromBytes(84, 110, 130));
        Solid(locker, "Back", new Vector3(Size.X, Size.Y, Wall), new Vector3(0f, Size.Y / 2f, (Size.Z - Wall) / 2f), steel);
        Solid(locker, "Left", new Vector3(Wall, Size.Y, Size.Z), new Vector3(-(Size.X - Wall) / 2f, Size.Y / 2f, 0f), steel);
        Solid(locker, "Right", new Vector3(Wall, Size.Y, Size.Z), new Vector3((Size.X - Wall) / 2f, Size.Y / 2f, 0f), steel);
        Solid(locker, "Top", new Vector3(Size.X, Wall, Size.Z), new Vector3(0f, Size.Y - (Wall / 2f), 0f), steel);
        Solid(locker, "Bottom", new Vector3(Size.X, Wall, Size.Z), new Vector3(0f, Wall / 2f, 0f), steel);
        Solid(locker, "Shelf", new Vector3(Size.X - (2f * Wall), Wall, Size.Z - Wall), new Vector3(0f, ShelfHeight - (Wall / 2f), 0f), steel);

        // Turned to face west (270) the door opens about its left edge, facing east (90) about its right one.
        float hingeSide = OpensWhenTapped(turnDegrees) && MathF.Abs((((turnDegrees % 360f) + 360f) % 360f) - 90f) < 0.5f ? 1f : -1f;
        var door = locker.AddChild(new SceneObject(DoorName) { Tag = DetectionScript.LockerTag });
        door.Transform.LocalPosition = new Vector3(hingeSide * Size.X / 2f, 0f, -Size.Z / 2f - 0.012f);
        var leaf = new Vector3(-hingeSide * Size.X / 2f, Size.Y / 2f, 0f);
        var box = door.AddComponent<BoxCollider>();
        box.Size = new Vector3(Size.X, Size.Y, 0.025f);
        box.Center = leaf;
        box.NavigationPassable = true;
        Model.Part(door, "Panel", Mesh.Box(Size.X, Size.Y, 0.025f), new Material(Color.FromBytes(104, 134, 156)), leaf);
        Model.Part(door, "Handle", Mesh.Box(0.03f, 0.14f, 0.03f), new Material(Color.FromBytes(200, 200, 196)), leaf + new Vector3(-hingeSide * Size.X * 0.38f, 0.05f, -0.025f));
        for (int i = 0; i < 3; i++)
        {
            Model.Part(door, $"Vent{i + 1}", Mesh.Box(Size.X * 0.5f, 0.02f, 0.01f), new Material(Color.FromBytes(50, 60, 70)), leaf + new Vector3(0f, 0.3f - (i * 0.05f), -0.014f));
        }

        return door;
    }

    private static void Solid(SceneObject locker, string name, Vector3 size, Vector3 centre, Material material)
    {
        var part = Model.Part(locker, name, Mesh.Box(size), material, centre);
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.NavigationPassable = true;
    }
}
