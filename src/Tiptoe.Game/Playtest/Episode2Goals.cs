using System.Numerics;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Episode 2's puzzle as an ordered list of goals, read from its level file: for each locked door in the file's order
/// what gives its key (a placed key; the locker's door, then the key on its shelf; the pass-code machine), then the
/// door itself; the things that give no key (the pass-code frame, the levers) are fetched as soon as the locked door
/// nearest them is open; last the missile room and the final object.
/// </summary>
public static class Episode2Goals
{
    /// <summary>Closer than this to the missile room's middle the player stands in it.</summary>
    private const float InsideRoom = 0.7f;

    public static IReadOnlyList<PlaytestGoal> Of(Engine engine, Episode2Definition puzzle)
    {
        var scenes = engine.Scenes;
        var doors = new List<(SceneObject Door, List<PlaytestGoal> Steps)>();
        foreach (var locked in puzzle.Locks)
        {
            var door = Find(engine, locked.Door);
            var steps = KeySteps(engine, puzzle, locked.Key);
            var manual = door.GetComponent<DoorManual>()!;
            steps.Add(new PlaytestGoal(door, GoalAction.Open, () => manual.isOpen));
            doors.Add((door, steps));
        }

        var goals = new List<PlaytestGoal>();
        var frame = Find(engine, CollectRoutine.PassCodeFrameName);
        var loose = new List<PlaytestGoal> { new(frame, GoalAction.Take, Holds(ObjectHandler.PassCodeItem)) };
        foreach (var pull in scenes.FindAllOfType<LeverPull>())
        {
            var barrier = BarrierOf(pull);
            loose.Add(new PlaytestGoal(pull.Object, GoalAction.Take, () => pull.IsPulled && (barrier is null || barrier.IsOpenForWalking)));
        }

        foreach (var goal in loose)
        {
            AfterNearestDoor(goal, doors, goals);
        }

        foreach (var (_, steps) in doors)
        {
            goals.AddRange(steps);
        }

        var room = Find(engine, Core.Constant.TAG.MISSILE_ROOM);
        goals.Add(new PlaytestGoal(room, GoalAction.Visit, () => Vector3.Distance(LevelView.Flat(room.Position), FeetOf(engine)) < InsideRoom));
        goals.Add(new PlaytestGoal(Find(engine, CollectRoutine.FinalObjectName), GoalAction.Take));
        return goals;
    }

    /// <summary>What gives <paramref name="key"/>: the machine for its own name, the locker for the key on its shelf, else the key itself.</summary>
    private static List<PlaytestGoal> KeySteps(Engine engine, Episode2Definition puzzle, string key)
    {
        if (key == ObjectHandler.PassCodeMachineName)
        {
            return [new PlaytestGoal(Find(engine, key), GoalAction.Take, Holds(key))];
        }

        var steps = new List<PlaytestGoal>();
        var thing = Find(engine, key);
        if (puzzle.Locker?.Key == key && engine.Scenes.FindWithTag(DetectionScript.LockerTag) is { } lockerDoor)
        {
            var shut = lockerDoor.Transform.Rotation;
            steps.Add(new PlaytestGoal(lockerDoor, GoalAction.Click, () => MathF.Abs(Quaternion.Dot(lockerDoor.Transform.Rotation, shut)) < 0.999f));
        }

        steps.Add(new PlaytestGoal(thing, GoalAction.Take));
        return steps;
    }

    /// <summary>Puts <paramref name="goal"/> right after the locked door nearest it, or first when there is none.</summary>
    private static void AfterNearestDoor(PlaytestGoal goal, List<(SceneObject Door, List<PlaytestGoal> Steps)> doors, List<PlaytestGoal> first)
    {
        List<PlaytestGoal>? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var (door, steps) in doors)
        {
            float apart = Vector3.Distance(LevelView.Flat(door.Position), LevelView.Flat(goal.Thing.Position));
            if (apart < best)
            {
                best = apart;
                nearest = steps;
            }
        }

        (nearest ?? first).Add(goal);
    }

    /// <summary>The gate the lever raises: its walking grid is baked open only once it is up.</summary>
    private static BarrierGate? BarrierOf(LeverPull pull) =>
        pull.barriers is { } helper && pull.barrierNumber >= 0 && pull.barrierNumber < helper.barriersList.Count
            ? helper.barriersList[pull.barrierNumber].Object.GetComponent<BarrierGate>() ?? helper.barriersList[pull.barrierNumber].Object.GetComponentInChildren<BarrierGate>()
            : null;

    private static Func<bool> Holds(string item) => () => ObjectHandler.Instance is { } handler && handler.inventory.Contains(item);

    private static Vector3 FeetOf(Engine engine) => engine.Scenes.FindWithTag(Core.Constant.TAG.PLAYER) is { } player ? LevelView.Flat(player.Position) : new Vector3(float.NaN);

    private static SceneObject Find(Engine engine, string name) =>
        engine.Scenes.Find(name) ?? throw new InvalidOperationException($"episode 2's scene has no '{name}' for the bot to work");
}
