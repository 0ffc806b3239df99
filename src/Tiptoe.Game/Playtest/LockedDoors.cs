using System.Numerics;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The level's locked doors (episode 2's): the walking grid goes through every doorway, but a locked door stays shut
/// until its key is held and it is opened, so a walk through one that is still shut is no way at all.
/// </summary>
public sealed class LockedDoors
{
    private readonly List<DoorManual> _doors;

    private LockedDoors(List<DoorManual> doors) => _doors = doors;

    /// <summary>The placed level's doors that open only with a key (none in episode 1).</summary>
    public static LockedDoors Of(Engine engine)
    {
        var doors = engine.Scenes.FindAllOfType<DoorManual>();
        doors.RemoveAll(static d => d.doorkey.Length == 0);
        return new LockedDoors(doors);
    }

    /// <summary>The walk passes through the doorway of a locked door that is still shut.</summary>
    public bool Bar(Route route)
    {
        foreach (var door in _doors)
        {
            if (!door.isOpen && door.Object.GetComponent<BoxCollider>() is { } doorway && Crosses(route.Corners, doorway.WorldBox))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A leg of the walk goes from one side of the doorway's middle to the other within its width.</summary>
    private static bool Crosses(ReadOnlySpan<Vector3> corners, OrientedBox doorway)
    {
        var across = Flat(Vector3.Transform(Vector3.UnitZ, doorway.Rotation));
        var along = Flat(Vector3.Transform(Vector3.UnitX, doorway.Rotation));
        var middle = LevelView.Flat(doorway.Center);
        for (int i = 1; i < corners.Length; i++)
        {
            var from = LevelView.Flat(corners[i - 1]) - middle;
            var to = LevelView.Flat(corners[i]) - middle;
            float a = Vector3.Dot(from, across);
            float b = Vector3.Dot(to, across);
            if ((a < 0f) == (b < 0f))
            {
                continue;
            }

            var meets = Vector3.Lerp(from, to, a / (a - b));
            if (MathF.Abs(Vector3.Dot(meets, along)) <= doorway.HalfExtents.X)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(LevelView.Flat(v));
}
