using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// What an episode-2 level file adds to a level: the doors it locks and the items that open them, the messages the
/// assistant gives for objects that cannot be used yet, and the puzzle's objects (the barriers, the lever, the frame
/// hiding the pass code, the pass-code machine, the locker, the missile room's trigger and the final object).
/// </summary>
public sealed record Episode2Definition
{
    public IReadOnlyList<DoorLock> Locks { get; init; } = [];

    public IReadOnlyList<ObjectMessage> Messages { get; init; } = [];

    public IReadOnlyList<BarrierPlacement> Barriers { get; init; } = [];

    public IReadOnlyList<LeverPlacement> Levers { get; init; } = [];

    public PuzzlePlacement? Frame { get; init; }

    public PuzzlePlacement? Machine { get; init; }

    public PuzzlePlacement? Final { get; init; }

    public LockerPlacement? Locker { get; init; }

    public MissileRoomPlacement? MissileRoom { get; init; }

    /// <summary>The player's cue volumes: tagged "kitchen", "key" or "door" (see <c>PlayerController</c>).</summary>
    public IReadOnlyList<CuePlacement> Cues { get; init; } = [];
}

/// <summary>A trigger volume tagged <see cref="Tag"/> over a floor rectangle of <see cref="Size"/> centred on <see cref="Point"/>.</summary>
public readonly record struct CuePlacement(string Tag, PointRef Point, Vector2 Size, int Line);

/// <summary>The house's door <see cref="Door"/> is shut and opens only once the item <see cref="Key"/> has been collected.</summary>
public readonly record struct DoorLock(string Door, string Key, int Line);

/// <summary>What the assistant says when the object named <see cref="Name"/> cannot be used yet.</summary>
public readonly record struct ObjectMessage(string Name, string Text, int Line);

/// <summary>A gate standing in the doorway <see cref="Arch"/> (an anchor of the house), as wide as <see cref="Width"/>, turned <see cref="TurnDegrees"/>.</summary>
public readonly record struct BarrierPlacement(string Arch, float Width, float TurnDegrees, int Line);

/// <summary>A lever on a wall point at <see cref="Height"/> over the floor; pulled, it opens the barrier in <see cref="Barrier"/>.</summary>
public readonly record struct LeverPlacement(PointRef Point, float Height, float TurnDegrees, string Barrier, int Line);

/// <summary>One of the puzzle's single objects: where it stands, how high over the floor (its anchor's own height when not given), how it is turned.</summary>
public readonly record struct PuzzlePlacement(PointRef Point, float? Height, float TurnDegrees, int Line);

/// <summary>A small locker whose door a tap turns open, holding the item <see cref="Key"/>.</summary>
public readonly record struct LockerPlacement(PointRef Point, float TurnDegrees, string Key, int Line);

/// <summary>The missile room's trigger: a floor rectangle of <see cref="Size"/> centred on <see cref="Point"/>.</summary>
public readonly record struct MissileRoomPlacement(PointRef Point, Vector2 Size, int Line);
