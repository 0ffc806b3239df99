using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>A level checked against the house and laid out in world space, ready to be built into a template.</summary>
public sealed record LevelPlan
{
    /// <summary>The template's name ("Level03").</summary>
    public required string Name { get; init; }

    public required Vector3 PlayerStart { get; init; }

    /// <summary>The player's turn about the vertical, in degrees.</summary>
    public required float PlayerYaw { get; init; }

    public required Vector3 NeighbourStart { get; init; }

    public required float FirstMoveWait { get; init; }

    public required bool Loop { get; init; }

    public required IReadOnlyList<PlannedStop> Patrol { get; init; }

    public required Vector3 CameraStart { get; init; }

    /// <summary>Where the camera's eye looks as the flight begins.</summary>
    public required Quaternion CameraStartLook { get; init; }

    /// <summary>The camera's points; each rotation is where the eye turns on arrival.</summary>
    public required IReadOnlyList<PlannedStop> CameraRoute { get; init; }

    public required IReadOnlyList<PlannedTarget> Targets { get; init; }

    /// <summary>The doors the level sets when it starts, by name, and whether each is shut.</summary>
    public IReadOnlyList<LevelDoorState> Doors { get; init; } = [];

    public IReadOnlyList<PlannedDoorTutorial> DoorTutorials { get; init; } = [];

    /// <summary>The puzzle of an episode-2 level; null in episode 1.</summary>
    public Episode2Plan? Episode2 { get; init; }
}

/// <summary>A door tutorial's trigger: the floor point it stands on and the name of the door it opens.</summary>
public readonly record struct PlannedDoorTutorial(Vector3 At, string Door);

/// <summary>A route point in world space: where, which way it faces, how long the mover waits there.</summary>
public readonly record struct PlannedStop(Vector3 Position, Quaternion Rotation, float Wait);

/// <summary>
/// An activity object: its kind and name, the point its base stands on, its turn about the vertical in degrees, and the
/// house's piece it stands in for (switched off while the level is played), if any.
/// </summary>
public readonly record struct PlannedTarget(ActivityKind Kind, string Name, Vector3 Base, float TurnDegrees, SceneObject? Replaces = null)
{
    /// <summary>The collect tutorial's trigger on the way to it, if it teaches collecting.</summary>
    public TutorialArea? Tutorial { get; init; }
}

/// <summary>The floor rectangle of a collect tutorial's trigger: its centre on the floor and its width and depth along its target's axes.</summary>
public readonly record struct TutorialArea(Vector3 Centre, Vector2 Size);
