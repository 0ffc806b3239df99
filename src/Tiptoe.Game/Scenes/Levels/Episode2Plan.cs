using System.Numerics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>An episode-2 level's puzzle checked against the house and laid out in world space.</summary>
public sealed record Episode2Plan
{
    public required IReadOnlyList<DoorLock> Locks { get; init; }

    public required IReadOnlyList<ObjectMessage> Messages { get; init; }

    /// <summary>The barriers in file order: a barrier's number is its place here.</summary>
    public required IReadOnlyList<PlannedBarrier> Barriers { get; init; }

    public required IReadOnlyList<PlannedLever> Levers { get; init; }

    /// <summary>Where the frame hangs: the centre of its back, against the wall.</summary>
    public required PlannedPiece Frame { get; init; }

    public required PlannedPiece Machine { get; init; }

    public required PlannedPiece Final { get; init; }

    public required PlannedPiece Locker { get; init; }

    /// <summary>The item lying in the locker.</summary>
    public required string LockerKey { get; init; }

    public required Vector3 MissileRoomCentre { get; init; }

    public required Vector2 MissileRoomSize { get; init; }

    public IReadOnlyList<PlannedCue> Cues { get; init; } = [];
}

/// <summary>A cue volume: its tag, the centre of its floor rectangle and the rectangle's size.</summary>
public readonly record struct PlannedCue(string Tag, Vector3 Centre, Vector2 Size);

/// <summary>A puzzle object: its base (or, hung on a wall, its centre) and its turn about the vertical in degrees.</summary>
public readonly record struct PlannedPiece(Vector3 Position, float TurnDegrees);

/// <summary>A barrier: the centre of its doorway on the floor, the doorway's width and the barrier's turn.</summary>
public readonly record struct PlannedBarrier(string Arch, Vector3 Position, float Width, float TurnDegrees);

/// <summary>A lever: where it is fixed on the wall, its turn, and the number of the barrier it opens.</summary>
public readonly record struct PlannedLever(Vector3 Position, float TurnDegrees, int Barrier);
