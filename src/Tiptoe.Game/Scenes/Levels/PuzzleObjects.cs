using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// An episode-2 level's puzzle in its template: a "Puzzle" object whose <see cref="LockedDoors"/> locks the doors and
/// hands over the messages, the barriers under a <see cref="NavigationHelper"/>, the lever, the frame with the pass code
/// behind it, the pass-code machine, the locker with its item, the missile room's trigger, the player's cue volumes and the final object, which
/// is placed as a copy of its own template so that it carries the "(Clone)" name the collect routine knows it by.
/// </summary>
public static class PuzzleObjects
{
    /// <summary>The final object's template; its placed copy is "FinalObject(Clone)".</summary>
    public const string FinalTemplateName = "FinalObject";

    /// <summary>How tall the missile room's trigger and the cue volumes stand: above the player's head.</summary>
    public const float VolumeHeight = 2.4f;

    public static void AddTo(SceneObject levelRoot, Episode2Plan plan)
    {
        var puzzle = levelRoot.AddChild(new SceneObject("Puzzle"));
        var locks = puzzle.AddComponent<LockedDoors>();
        foreach (var doorLock in plan.Locks)
        {
            locks.Lock(doorLock.Door, doorLock.Key);
        }

        foreach (var message in plan.Messages)
        {
            locks.Say(message.Name, message.Text);
        }

        var helper = Barriers(puzzle, plan.Barriers);
        foreach (var lever in plan.Levers)
        {
            puzzle.AddChild(Lever(lever, helper));
        }

        puzzle.AddChild(Frame(plan.Frame));
        puzzle.AddChild(Machine(plan.Machine));
        puzzle.AddChild(Locker(plan.Locker, plan.LockerKey));
        puzzle.AddChild(Volume("MissileRoom", Constant.TAG.MISSILE_ROOM, plan.MissileRoomCentre, plan.MissileRoomSize));
        foreach (var cue in plan.Cues)
        {
            puzzle.AddChild(Volume("Cue " + cue.Tag, cue.Tag, cue.Centre, cue.Size));
        }

        var final = puzzle.AddComponent<PlacedCopy>();
        final.template = new Template(FinalTemplateName, FinalObject);
        final.position = plan.Final.Position + new Vector3(0f, PuzzleModels.FinalSize.Y * PuzzleModels.FinalBodyShare / 2f, 0f);
        final.rotation = Turn(plan.Final.TurnDegrees);
    }

    private static NavigationHelper Barriers(SceneObject puzzle, IReadOnlyList<PlannedBarrier> barriers)
    {
        var holder = puzzle.AddChild(new SceneObject("Barriers"));
        var helper = holder.AddComponent<NavigationHelper>();
        for (int i = 0; i < barriers.Count; i++)
        {
            var planned = barriers[i];
            var barrier = holder.AddChild(new SceneObject($"Barrier{i + 1}"));
            Place(barrier, planned.Position, planned.TurnDegrees);
            var gate = PuzzleModels.Gate(barrier, planned.Width);
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(planned.Width, PuzzleModels.GateHeight, 0.1f);
            box.Center = new Vector3(0f, PuzzleModels.GateHeight / 2f, 0f);

            var animator = barrier.AddComponent<Animator>();
            animator.Controller = BarrierController();
            barrier.AddComponent<BarrierGate>().animator = animator;
            helper.barriersList.Add(animator);
        }

        return helper;
    }

    /// <summary>Shut at rest; "BarrierOpen" raises the gate into the wall above the doorway, "BarrierClosed" brings it down.</summary>
    private static AnimatorController BarrierController()
    {
        var up = new Vector3(0f, PuzzleModels.GateRise, 0f);
        var controller = new AnimatorController("Barrier");
        controller.AddState("Shut", new ClipBuilder("Shut", BarrierGate.MoveSeconds).Offset(PuzzleModels.GateName, 0f, Vector3.Zero).Build());
        controller.AddState(BarrierGate.OpenState, new ClipBuilder(BarrierGate.OpenState, BarrierGate.MoveSeconds).Smooth()
            .Offset(PuzzleModels.GateName, 0f, Vector3.Zero).Offset(PuzzleModels.GateName, BarrierGate.MoveSeconds, up).Build());
        controller.AddState(BarrierGate.ClosedState, new ClipBuilder(BarrierGate.ClosedState, BarrierGate.MoveSeconds).Smooth()
            .Offset(PuzzleModels.GateName, 0f, up).Offset(PuzzleModels.GateName, BarrierGate.MoveSeconds, Vector3.Zero).Build());
        controller.AddTrigger(NavigationHelper.OpenTrigger).AddTrigger(NavigationHelper.CloseTrigger);
        controller.OnTrigger(NavigationHelper.OpenTrigger, BarrierGate.OpenState, 0f);
        controller.OnTrigger(NavigationHelper.CloseTrigger, BarrierGate.ClosedState, 0f);
        return controller;
    }

    private static SceneObject Lever(PlannedLever planned, NavigationHelper helper)
    {
        var lever = new SceneObject(CollectRoutine.LeverName) { Tag = Constant.TAG.COLLECTABLE };
        Place(lever, planned.Position, planned.TurnDegrees);
        var handle = PuzzleModels.Lever(lever);
        Solid(lever, PuzzleModels.LeverSize, new Vector3(0f, 0f, -PuzzleModels.LeverSize.Z / 2f));

        var controller = new AnimatorController("Lever");
        controller.AddState(LeverPull.UpState, new ClipBuilder(LeverPull.UpState, LeverPull.PullSeconds).Rotate(PuzzleModels.HandleName, 0f, Vector3.Zero).Build());
        controller.AddState(LeverPull.DownState, new ClipBuilder(LeverPull.DownState, LeverPull.PullSeconds).Smooth()
            .Rotate(PuzzleModels.HandleName, 0f, Vector3.Zero).Rotate(PuzzleModels.HandleName, LeverPull.PullSeconds, new Vector3(-150f, 0f, 0f)).Build());
        controller.AddTrigger(CollectRoutine.LeverTrigger);
        controller.OnTrigger(CollectRoutine.LeverTrigger, LeverPull.DownState, 0f);
        var animator = lever.AddComponent<Animator>();
        animator.Controller = controller;

        var patch = lever.AddComponent<PatchForAnim>();
        patch.patchAnimator = controller;
        patch.patchTransform = handle.Transform;
        patch.PatchLiverJack1 = handle;
        patch.PatchLiverJack2 = lever;

        var pull = lever.AddComponent<LeverPull>();
        pull.animator = animator;
        pull.barriers = helper;
        pull.barrierNumber = planned.Barrier;
        ActivityObjects.Pulse(lever);
        return lever;
    }

    /// <summary>The frame hangs a finger's width off the wall, held by nothing but its switched-off gravity; the pass code is pinned behind it.</summary>
    private static SceneObject Frame(PlannedPiece planned)
    {
        var mount = new SceneObject("FrameMount");
        Place(mount, planned.Position, planned.TurnDegrees);
        var code = mount.AddChild(new SceneObject(Interaction.ObjectHandler.PassCodeItem));
        code.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        PuzzleModels.PassCode(code);

        var frame = mount.AddChild(new SceneObject(CollectRoutine.PassCodeFrameName) { Tag = Constant.TAG.COLLECTABLE });
        frame.Transform.LocalPosition = new Vector3(0f, 0f, -0.04f - (PuzzleModels.FrameSize.Z / 2f));
        PuzzleModels.Frame(frame);
        frame.AddComponent<BoxCollider>().Size = PuzzleModels.FrameSize;
        var body = frame.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 1.5f;
        ActivityObjects.Pulse(frame);
        return mount;
    }

    private static SceneObject Machine(PlannedPiece planned)
    {
        var machine = new SceneObject(CollectRoutine.PassCodeMachineName) { Tag = Constant.TAG.COLLECTABLE };
        Place(machine, planned.Position + new Vector3(0f, PuzzleModels.MachineSize.Y / 2f, 0f), planned.TurnDegrees);
        PuzzleModels.Machine(machine);
        Solid(machine, PuzzleModels.MachineSize, Vector3.Zero);
        ActivityObjects.Pulse(machine);
        return machine;
    }

    private static SceneObject Locker(PlannedPiece planned, string key)
    {
        var locker = new SceneObject("Locker");
        Place(locker, planned.Position, planned.TurnDegrees);
        LockerModel.Build(locker, planned.TurnDegrees);
        var keyKind = ActivityKind.Find("key")!;
        var item = ActivityObjects.Create(new PlannedTarget(keyKind, key, new Vector3(0f, LockerModel.ShelfHeight, 0f), 0f));
        locker.AddChild(item);
        return locker;
    }

    /// <summary>A trigger over a floor rectangle, from the floor to above the player's head.</summary>
    private static SceneObject Volume(string name, string tag, Vector3 centre, Vector2 size)
    {
        var volume = new SceneObject(name) { Tag = tag };
        volume.Transform.LocalPosition = centre + new Vector3(0f, VolumeHeight / 2f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, VolumeHeight, size.Y);
        return volume;
    }

    private static SceneObject FinalObject()
    {
        var console = new SceneObject(FinalTemplateName) { Tag = Constant.TAG.COLLECTABLE };
        PuzzleModels.FinalConsole(console);
        Solid(console, PuzzleModels.FinalSize, new Vector3(0f, PuzzleModels.FinalSize.Y * (0.5f - PuzzleModels.FinalBodyShare / 2f), 0f));
        ActivityObjects.Pulse(console);
        return console;
    }

    /// <summary>A solid box for taps and the player's reach that the walking grid does not see (the object stands where the house's floor plan already allows it).</summary>
    private static void Solid(SceneObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.NavigationPassable = true;
    }

    private static void Place(SceneObject obj, Vector3 position, float turnDegrees)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Turn(turnDegrees);
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
}
