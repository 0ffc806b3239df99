/*
 * Turns an episode-2 definition into a plan in world space, or into errors tied to lines of the
 * level file. Plan is the entry: it resolves places against the site and checks names against one
 * another, gathering problems rather than stopping at the first. Only a result without new errors
 * goes on to PlayThrough, which repeats rounds of reaching, taking and opening until a round gains
 * nothing, then has Unplayed report what stayed out of reach. The helpers share the errors
 * collector, whose count decides the outcome, and the name checks must precede the simulation,
 * which looks doors up without testing them.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Checks an episode-2 puzzle against the house and lays it out: every place names an anchor; every locked door is a
/// door of the house with a message and a key that names a collectable of the level (a target, the locker's item, or
/// the machine's "PassCodeMachine"); a lever opens a barrier that exists; and the puzzle can be played in order. That
/// last check plays it on the walking grid: from the player's start, with the locked doors and the barriers closed,
/// whatever he can walk up to is taken or used, a door opens once its key is held and the door reached, a barrier
/// once its lever is pulled, the machine once the pass code is held; what is never reached is refused, as is a final
/// object that cannot be reached once everything is used.
/// </summary>
internal sealed class Episode2Checks(Episode2Definition puzzle, LevelSite site, ContentErrors errors)
{
    /// <summary>Highest a wall object may hang and still be in the player's reach.</summary>
    public const float HighestReach = 2.1f;

    /// <summary>How deep a closed barrier stands in its doorway, for the walking check.</summary>
    public const float BarrierDepth = 0.5f;

    /// <summary>How near a door the player must get to work it: his reach in front of him.</summary>
    public const float DoorReach = 0.6f;

    /// <summary>
    /// Returns null when this call added an error, or when there is no player start to play from;
    /// the latter adds no error here.
    /// </summary>
    public Episode2Plan? Plan(Vector3? playerStart, IReadOnlyList<PlannedTarget> targets)
    {
        // The collector may already hold entries from other checks, so success is judged by
        // whether the count has grown since this point, not by its being zero.
        int before = errors.Count;
        var barriers = Barriers();
        var levers = Levers(barriers);
        var frame = Piece(puzzle.Frame, "the pass-code frame", hung: true);
        var machine = Piece(puzzle.Machine, "the pass-code machine", hung: false);
        var final = Piece(puzzle.Final, "the final object", hung: false);
        // A locker has no height of its own, so it is recast as a placement with a null height and
        // Piece falls back to the anchor's top, or to the floor.
        var locker = Piece(puzzle.Locker is { } l ? new PuzzlePlacement(l.Point, null, l.TurnDegrees, l.Line) : null, "the locker", hung: false);
        var missileRoom = puzzle.MissileRoom is { } room ? Resolve(room.Point) : null;
        var cues = new List<PlannedCue>();
        foreach (var cue in puzzle.Cues)
        {
            if (Resolve(cue.Point) is { } centre)
            {
                cues.Add(new PlannedCue(cue.Tag, centre, cue.Size));
            }
        }

        LockerTurn();
        var items = Items(targets);
        Locks(items);
        Messages();
        // The static checks end here because the simulation needs their guarantees: known doors,
        // resolved positions and levers with a valid barrier number.
        if (errors.Count > before || playerStart is null)
        {
            return null;
        }

        // The forced values need the frame, machine, final object, locker and missile room to be
        // present in the definition. An unknown anchor has already led to the return above, but
        // Piece gives null for an absent placement without adding an error.
        var plan = new Episode2Plan
        {
            Locks = puzzle.Locks,
            Messages = puzzle.Messages,
            Barriers = barriers,
            Levers = levers,
            Frame = frame!.Value,
            Machine = machine!.Value,
            Final = final!.Value,
            Locker = locker!.Value,
            LockerKey = puzzle.Locker!.Value.Key,
            MissileRoomCentre = missileRoom!.Value,
            MissileRoomSize = puzzle.MissileRoom!.Value.Size,
            Cues = cues,
        };
        // Reports through the collector only, so the count is compared once more before the plan
        // is handed out.
        PlayThrough(plan, playerStart.Value, targets);
        return errors.Count > before ? null : plan;
    }

    private List<PlannedBarrier> Barriers()
    {
        // A barrier's index in this list is its number: levers store it, and the simulation's
        // raised flags are indexed by it, so the order must not change afterwards.
        var barriers = new List<PlannedBarrier>();
        foreach (var barrier in puzzle.Barriers)
        {
            if (!site.Anchors.TryGetValue(barrier.Arch, out var anchor))
            {
                errors.Add(barrier.Line, $"the barrier's doorway '{barrier.Arch}' is no anchor of the house");
                continue;
            }

            // Only the anchor's X and Z are kept; the height is replaced by the site's floor so
            // that the gate stands on the ground.
            barriers.Add(new PlannedBarrier(barrier.Arch, anchor.Floor with { Y = site.FloorY }, barrier.Width, barrier.TurnDegrees));
        }

        return barriers;
    }

    private List<PlannedLever> Levers(List<PlannedBarrier> barriers)
    {
        var levers = new List<PlannedLever>();
        foreach (var lever in puzzle.Levers)
        {
            // Searches the resolved barriers, so a lever whose barrier was refused for its doorway
            // is reported as well. FindIndex gives -1 when nothing matches.
            int number = barriers.FindIndex(b => b.Arch == lever.Barrier);
            if (number < 0)
            {
                errors.Add(lever.Line, $"the lever opens barrier= '{lever.Barrier}', but no barrier line stands in that doorway");
            }

            CheckHeight(lever.Height, "the lever", lever.Line);
            if (Resolve(lever.Point) is { } floor)
            {
                // A lever without a barrier is still added, with number -1, so that its height and
                // anchor get checked in the same pass; the error above keeps it from reaching a
                // finished plan.
                levers.Add(new PlannedLever(floor + new Vector3(0f, lever.Height, 0f), lever.TurnDegrees, number));
            }
        }

        return levers;
    }

    /// <summary>
    /// Gives null both for an absent placement, silently, and for an unknown anchor, which Resolve
    /// has reported by then.
    /// </summary>
    private PlannedPiece? Piece(PuzzlePlacement? placement, string what, bool hung)
    {
        if (placement is not { } piece || Resolve(piece.Point) is not { } floor)
        {
            return null;
        }

        // The file's own height wins, then the anchor's top, then 0, which puts the piece on the
        // floor.
        float height = piece.Height ?? site.TopOf(piece.Point) ?? 0f;
        if (hung)
        {
            CheckHeight(height, what, piece.Line);
        }

        return new PlannedPiece(floor + new Vector3(0f, height, 0f), piece.TurnDegrees);
    }

    /// <summary>A tap turns the locker's door to face north in the world, which opens it only when the locker faces east or west.</summary>
    private void LockerTurn()
    {
        if (puzzle.Locker is { } locker && !LockerModel.OpensWhenTapped(locker.TurnDegrees))
        {
            errors.Add(locker.Line, FormattableString.Invariant(
                $"the locker's turn={locker.TurnDegrees} would not let a tap open its door: a locker faces east or west (turn=90 or turn=-90)"));
        }
    }

    private void CheckHeight(float height, string what, int line)
    {
        // Both ends are allowed: 0.2 and 2.1 pass, while 0.19 and 2.11 are refused.
        if (height is < 0.2f or > HighestReach)
        {
            errors.Add(line, FormattableString.Invariant($"{what} hangs {height} m over the floor, out of the player's reach (0.2 to {HighestReach})"));
        }
    }

    /// <summary>The names of everything the player can hold, as the objects carry them in the scene.</summary>
    private HashSet<string> Items(IReadOnlyList<PlannedTarget> targets)
    {
        // These names must match what PlayThrough can add to its held set. A name listed only here
        // would pass as a key, and its door would then be refused as one whose key cannot be
        // reached.
        var items = new HashSet<string>(StringComparer.Ordinal) { ObjectHandler.PassCodeItem, CollectRoutine.PassCodeMachineName };
        foreach (var target in targets)
        {
            if (target.Kind.Tag == Constant.TAG.COLLECTABLE)
            {
                items.Add(target.Name);
            }
        }

        if (puzzle.Locker is { } locker)
        {
            items.Add(locker.Key);
        }

        return items;
    }

    private void Locks(HashSet<string> items)
    {
        var locked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var doorLock in puzzle.Locks)
        {
            if (!site.Doors.ContainsKey(doorLock.Door))
            {
                errors.Add(doorLock.Line, $"'{doorLock.Door}' is no door of the house (doors: {string.Join(", ", site.Doors.Keys)})");
            }

            // The simulation records open doors by name alone, so with two locks on one door
            // either key would count as opening both.
            if (!locked.Add(doorLock.Door))
            {
                errors.Add(doorLock.Line, $"the door '{doorLock.Door}' is locked twice");
            }

            // A lock with an empty key is exempt: it asks for no item, and PlayThrough opens it as
            // soon as the player gets to the door.
            if (doorLock.Key.Length > 0 && !items.Contains(doorLock.Key))
            {
                errors.Add(doorLock.Line, $"key= '{doorLock.Key}' names nothing the player can collect in this level (items: {string.Join(", ", items.Order(StringComparer.Ordinal))})");
            }

            if (!puzzle.Messages.Any(m => m.Name == doorLock.Door))
            {
                errors.Add(doorLock.Line, $"the locked door '{doorLock.Door}' has no message line saying what it needs");
            }
        }
    }

    private void Messages()
    {
        // The reverse of the message check in Locks: there a locked door needs a message, here a
        // message needs a locked door or the machine.
        foreach (var message in puzzle.Messages)
        {
            if (message.Name != CollectRoutine.PassCodeMachineName && !puzzle.Locks.Any(l => l.Door == message.Name))
            {
                errors.Add(message.Line, $"a message for '{message.Name}', which is neither a locked door nor {CollectRoutine.PassCodeMachineName}: nothing would show it");
            }
        }

        if (puzzle.Machine is { } machine && !puzzle.Messages.Any(m => m.Name == CollectRoutine.PassCodeMachineName))
        {
            errors.Add(machine.Line, $"the pass-code machine has no message line ('message {CollectRoutine.PassCodeMachineName} ...')");
        }
    }

    /// <summary>Plays the puzzle on the grid in the order the player could, until nothing more opens.</summary>
    private void PlayThrough(Episode2Plan plan, Vector3 start, IReadOnlyList<PlannedTarget> targets)
    {
        // Held items, open doors and raised barriers only ever grow during the play, and there are
        // finitely many of them, so the loop below must end.
        var held = new HashSet<string>(StringComparer.Ordinal);
        var open = new HashSet<string>(StringComparer.Ordinal);
        var raised = new bool[plan.Barriers.Count];
        bool frameReached = false, leverReached = false, machineReached = false, lockerReached = false;
        FloorReach reach;
        bool changed;
        do
        {
            // Rebuilt each round because what opened in the last one enlarges the walkable floor.
            // For example, round 1 takes a key and opens its door, round 2 walks through and finds
            // the lever, and round 3 passes the raised barrier.
            reach = new FloorReach(site.Grid, start, Closed(plan, open, raised));
            int heldBefore = held.Count, openBefore = open.Count;
            int raisedBefore = raised.Count(r => r);
            foreach (var target in targets)
            {
                if (target.Kind.Tag == Constant.TAG.COLLECTABLE && reach.Near(target.Base, LevelValidator.Reach))
                {
                    held.Add(target.Name);
                }
            }

            if (reach.Near(plan.Frame.Position, LevelValidator.Reach))
            {
                frameReached = true;
                held.Add(ObjectHandler.PassCodeItem);
            }

            if (reach.Near(plan.Locker.Position, LevelValidator.Reach))
            {
                lockerReached = true;
                held.Add(plan.LockerKey);
            }

            foreach (var lever in plan.Levers)
            {
                if (reach.Near(lever.Position, LevelValidator.Reach))
                {
                    leverReached = true;
                    if (lever.Barrier >= 0)
                    {
                        raised[lever.Barrier] = true;
                    }
                }
            }

            if (reach.Near(plan.Machine.Position, LevelValidator.Reach))
            {
                // Noted even without the pass code, so that Unplayed can tell a machine out of
                // reach from one reached with no code to give it.
                machineReached = true;
                if (held.Contains(ObjectHandler.PassCodeItem))
                {
                    held.Add(CollectRoutine.PassCodeMachineName);
                }
            }

            // Doors come last so that a key taken in this round already counts. Another order
            // would give the same result, only in more rounds.
            foreach (var doorLock in plan.Locks)
            {
                // A shut door's box blocks the floor it stands on, so the player is asked to come
                // within DoorReach of it, not to stand in it.
                if ((doorLock.Key.Length == 0 || held.Contains(doorLock.Key)) && reach.Touches(DoorBox(doorLock.Door), DoorReach))
                {
                    open.Add(doorLock.Door);
                }
            }

            // Comparing counts is enough, since nothing is ever removed from the sets and no
            // raised barrier is lowered.
            changed = held.Count != heldBefore || open.Count != openBefore || raised.Count(r => r) != raisedBefore;
        }
        while (changed);

        // The last round changed nothing, so its reach already reflects the final doors and
        // barriers and can serve for the closing checks.
        Unplayed(plan, held, open, reach, frameReached, leverReached, machineReached, lockerReached);
    }

    private void Unplayed(Episode2Plan plan, HashSet<string> held, HashSet<string> open, FloorReach reach,
        bool frameReached, bool leverReached, bool machineReached, bool lockerReached)
    {
        foreach (var doorLock in plan.Locks)
        {
            if (open.Contains(doorLock.Door))
            {
                continue;
            }

            // A held key means the walk to the door failed; otherwise the key itself was never
            // obtained, for instance because it lies behind the very door it opens.
            errors.Add(doorLock.Line, held.Contains(doorLock.Key)
                ? $"the player holds the key '{doorLock.Key}' but cannot get to the door '{doorLock.Door}'"
                : $"the key '{doorLock.Key}' cannot be reached before its door '{doorLock.Door}' is open");
        }

        Unreached(frameReached, puzzle.Frame?.Line, "the pass-code frame cannot be reached");
        Unreached(lockerReached, puzzle.Locker?.Line, "the locker cannot be reached");
        Unreached(leverReached || plan.Levers.Count == 0, puzzle.Levers.Count > 0 ? puzzle.Levers[0].Line : null, "the lever cannot be reached");
        Unreached(machineReached, puzzle.Machine?.Line, "the pass-code machine cannot be reached");
        if (machineReached && !held.Contains(CollectRoutine.PassCodeMachineName))
        {
            errors.Add(puzzle.Machine!.Value.Line, "the pass code cannot be reached before the machine: the machine would never take it");
        }

        // The box takes half sizes, and the floor rectangle's Y becomes depth along Z: a size of 4
        // by 6 gives half sizes of 2, 1 and 3.
        var room = new OrientedBox(plan.MissileRoomCentre, new Vector3(plan.MissileRoomSize.X / 2f, 1f, plan.MissileRoomSize.Y / 2f), Quaternion.Identity);
        // With a margin of 0 the walkable floor itself must meet the trigger; being within arm's
        // reach is not enough.
        Unreached(reach.Touches(room, 0f), puzzle.MissileRoom?.Line, "the missile room's trigger cannot be reached");
        Unreached(reach.Near(plan.Final.Position, LevelValidator.Reach), puzzle.Final?.Line, "the final object cannot be reached once everything is used");
    }

    private void Unreached(bool reached, int? line, string problem)
    {
        // Without a line there is no statement to blame, so nothing is reported; this is the case
        // for levers when the level has none.
        if (!reached && line is { } at)
        {
            errors.Add(at, problem);
        }
    }

    /// <summary>
    /// Builds the obstacles for one round from the current state: the boxes of doors not yet
    /// opened, and of barriers not yet raised.
    /// </summary>
    private List<OrientedBox> Closed(Episode2Plan plan, HashSet<string> open, bool[] raised)
    {
        var closed = new List<OrientedBox>();
        foreach (var doorLock in plan.Locks)
        {
            if (!open.Contains(doorLock.Door))
            {
                closed.Add(DoorBox(doorLock.Door));
            }
        }

        for (int i = 0; i < plan.Barriers.Count; i++)
        {
            if (!raised[i])
            {
                var barrier = plan.Barriers[i];
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, barrier.TurnDegrees * (MathF.PI / 180f));
                // The gate reaches 0.25 m past the doorway on each side so that no gap is left at
                // the jambs: a width of 1.2 gives a half width of 0.85, so 1.7 m in all.
                closed.Add(new OrientedBox(barrier.Position, new Vector3((barrier.Width / 2f) + 0.25f, 1f, BarrierDepth / 2f), turn));
            }
        }

        return closed;
    }

    /// <summary>The doorway's box (the door's trigger over it).</summary>
    private OrientedBox DoorBox(string door) => site.Doors[door].GetComponent<BoxCollider>()!.WorldBox;

    /// <summary>
    /// Reports an unknown anchor itself, under the point's own line, so callers only skip the null
    /// and must not add a second error.
    /// </summary>
    private Vector3? Resolve(PointRef point)
    {
        var position = site.Resolve(point);
        if (position is null)
        {
            errors.Add(point.Line, $"'{point.Anchor}' is no anchor of the house");
        }

        return position;
    }
}
