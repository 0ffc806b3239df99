using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// One level as its file describes it, before its points are looked up in the house: where the player and the
/// neighbour start, the neighbour's patrol, the intro camera's flight and the level's targets. Every part keeps the
/// line it came from, so that a check can name it.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>The file the level came from, as it is named in messages.</summary>
    public required string File { get; init; }

    public required PointRef PlayerStart { get; init; }

    /// <summary>Where the player looks when the level starts (only the turn about the vertical counts).</summary>
    public required PointRef PlayerLooksAt { get; init; }

    public required PointRef NeighbourStart { get; init; }

    /// <summary>Seconds before the first leg of the patrol and of the camera's flight.</summary>
    public required float FirstMoveWait { get; init; }

    /// <summary>Line of the level statement that gives the first-move wait, which the camera's timing check names.</summary>
    public required int FirstMoveWaitLine { get; init; }

    public required bool Loop { get; init; }

    public required IReadOnlyList<PatrolStop> Patrol { get; init; }

    public required CameraStop CameraStart { get; init; }

    public required IReadOnlyList<CameraStop> CameraRoute { get; init; }

    public required IReadOnlyList<TargetPlacement> Targets { get; init; }

    /// <summary>The doors the level shuts or opens when it starts; the others stand as the house has them.</summary>
    public IReadOnlyList<LevelDoorState> Doors { get; init; } = [];

    public IReadOnlyList<DoorTutorialPlacement> DoorTutorials { get; init; } = [];

    /// <summary>The puzzle of an episode-2 level; null in episode 1.</summary>
    public Episode2Definition? Episode2 { get; init; }
}

/// <summary>A point of the neighbour's patrol and how long he waits there.</summary>
public readonly record struct PatrolStop(PointRef Point, float Wait);

/// <summary>
/// Where the intro camera starts or passes: a floor point, the height above the floor, and what the eye turns to look
/// at (a floor point and a height) when the camera arrives; <see cref="Wait"/> seconds there before flying on.
/// </summary>
public readonly record struct CameraStop(PointRef Point, float Height, PointRef LooksAt, float LookHeight, float Wait);

/// <summary>
/// One of the level's activity objects: what it is, where it stands (on the floor, or on top of the anchor when
/// <see cref="OnTop"/>), how much higher still, and how it is turned.
/// </summary>
public readonly record struct TargetPlacement(ActivityKind Kind, string Name, PointRef Point, bool OnTop, float Height, float TurnDegrees, int Line)
{
    /// <summary>The id of the house's own piece that this target stands in for (the living room's TV), or null.</summary>
    public string? InsteadOf { get; init; }

    /// <summary>Where the collect tutorial's trigger lies on the way to this thing to steal, or null for none.</summary>
    public PointRef? Tutorial { get; init; }

    /// <summary>Width and depth of the tutorial's trigger, along the target's own axes.</summary>
    public Vector2 TutorialSize { get; init; } = DefaultTutorialSize;

    public static readonly Vector2 DefaultTutorialSize = new(2f, 2f);
}
