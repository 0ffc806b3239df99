using System.Numerics;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Makes the house's doors work in a gameplay scene: each door object (its trigger over the doorway, its hinge and leaf
/// as the house builder makes them) gets the player's <see cref="DoorManual"/>, the hinge its <see cref="CallbackDoor"/>,
/// and a deeper trigger of its own, "NeighbourSensor", carries the <see cref="DoorEnemyInteraction"/>. The study's
/// locker gets a trigger in front of it that swings its door open.
/// </summary>
public static class DoorSetup
{
    public const string NeighbourSensorName = "NeighbourSensor";

    /// <summary>How far the neighbour's trigger reaches into each room: at his patrol pace the leaf is wide open when he gets there.</summary>
    public const float NeighbourReach = 1.8f;

    /// <summary>Width and height of the neighbour's trigger: his body, 0.6 across, always overlaps it in the doorway.</summary>
    public const float SensorWidth = 0.6f;

    public const float SensorHeight = 0.6f;

    /// <summary>The furniture id of the locker whose door swings open for the player.</summary>
    public const string LockerId = "study.locker";

    public static DoorManual Equip(SceneObject door)
    {
        var hinge = door.FindChild(OpeningBuilder.HingeName)!;
        var leaf = hinge.FindChild(OpeningBuilder.LeafName)!;
        var manual = door.AddComponent<DoorManual>();
        manual.doorPivot = hinge;
        manual.doorCollider = leaf.GetComponent<BoxCollider>();
        hinge.AddComponent<CallbackDoor>();

        // As the house has it.
        manual.SetAtRest(open: LevelDoorChecks.StandsOpen(door));

        // A slim band through the middle of the doorway at his hips: it meets the walls, floor and frame of the
        // doorway nowhere, so the physics has next to nothing to test it against in each step.
        var doorway = door.GetComponent<BoxCollider>()!;
        var sensor = door.AddChild(new SceneObject(NeighbourSensorName));
        var reach = sensor.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector3(SensorWidth, SensorHeight, NeighbourReach * 2f);
        reach.Center = doorway.Center with { Y = 1f };
        var neighbourSide = sensor.AddComponent<DoorEnemyInteraction>();
        neighbourSide.doorPivot = hinge;
        neighbourSide.manual = manual;
        return manual;
    }

    /// <summary>A trigger a step deep in front of the locker, where its door swings out.</summary>
    public static void EquipLocker(SceneObject locker)
    {
        var trigger = locker.AddChild(new SceneObject("LockerTrigger"));
        trigger.Transform.LocalPosition = new Vector3(0f, 1f, -0.9f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 2f, 1.2f);
        trigger.AddComponent<LockerDoor>();
    }

    /// <summary>Every door of the site, and its locker when it has one.</summary>
    public static void EquipAll(IReadOnlyDictionary<string, SceneObject> doors, IReadOnlyDictionary<string, SceneObject> furniture)
    {
        foreach (var door in doors.Values)
        {
            Equip(door);
        }

        if (furniture.TryGetValue(LockerId, out var locker))
        {
            EquipLocker(locker);
        }
    }
}
