/*
 * Checks the tweener by running it inside a headless engine: a test creates an object, starts a
 * tween with named arguments, runs frames for some game time, then looks at where the object is
 * and which messages its recorder received. Nothing moves until the host runs frames, so the order
 * of starting, running and asserting is the heart of each test. Run times go slightly past a
 * tween's length, because time advances in whole frames. Refused arguments show up as captured log
 * lines instead of exceptions.
 */
using System.Numerics;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Platform.Tests.Tweening;

public sealed class TweenerTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void A_move_ends_exactly_on_target_and_sends_its_oncomplete_once_at_the_end()
    {
        var box = Create("Box", new Vector3(1f, 2f, 3f), out var recorder);
        // The values are not round, and the comparison below is exact, so the last step has to set
        // the target itself and not a sum of small steps.
        var target = new Vector3(-4.3f, 0.7f, 9.1f);

        Tweener.MoveTo(box, Tweener.Hash("position", target, "time", 1f, "oncomplete", "First"));
        _world.Host.RunGameSeconds(0.95f);
        Assert.NotEqual(target, box.Position);
        Assert.Empty(recorder.Received);

        _world.Host.RunGameSeconds(0.1f);
        Assert.Equal(target, box.Position);
        // A further second shows that the finished tween neither moves the box again nor repeats
        // its message.
        _world.Host.RunGameSeconds(1f);
        Assert.Equal(target, box.Position);
        Assert.Equal(["First"], recorder.Received);
    }

    [Fact]
    public void A_tween_stands_still_while_the_time_scale_is_zero()
    {
        var box = Create("Box", Vector3.Zero, out var recorder);
        Tweener.MoveTo(box, Tweener.Hash("x", 10f, "time", 1f, "easetype", "linear", "oncomplete", "First"));
        _world.Host.RunGameSeconds(0.5f);
        var halfway = box.Position;
        Assert.Equal(5f, halfway.X, 1);

        _world.Engine.Time.TimeScale = 0f;
        // 300 frames at 60 Hz are five seconds, far longer than the half second the tween still
        // needs.
        _world.Host.RunFrames(300);
        Assert.Equal(halfway, box.Position);
        Assert.Empty(recorder.Received);

        _world.Engine.Time.TimeScale = 1f;
        // 0.5 seconds before the pause and 0.55 after it make 1.05, just past the tween's single
        // second.
        _world.Host.RunGameSeconds(0.55f);
        Assert.Equal(10f, box.Position.X);
        Assert.Equal(["First"], recorder.Received);
    }

    [Fact]
    public void A_second_tween_of_a_kind_replaces_the_first_whose_oncomplete_is_never_sent()
    {
        var door = Create("Door", Vector3.Zero, out var recorder);
        Tweener.RotateTo(door, Tweener.Hash("rotation", new Vector3(0f, 0f, 0f), "time", 0.1f));
        Tweener.RotateTo(door, Tweener.Hash("rotation", new Vector3(0f, 90f, 0f), "time", 1f, "oncomplete", "First"));
        _world.Host.RunGameSeconds(0.4f);

        Tweener.RotateTo(door, Tweener.Hash("rotation", new Vector3(0f, 0f, 0f), "time", 1f, "oncomplete", "Second"));
        // Three seconds would be enough for the replaced tween to finish too, so the missing
        // "First" shows it was dropped and not merely late.
        _world.Host.RunGameSeconds(3f);

        Assert.Equal(["Second"], recorder.Received);
        Assert.Equal(0f, Angle(door.Transform.Rotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void A_move_and_a_rotation_run_side_by_side_and_an_oncomplete_may_start_the_next_tween()
    {
        var item = Create("Item", Vector3.Zero, out var recorder);
        // The move ends at 0.5 s and ChainNext starts another of 0.5 s, so Second comes at about
        // 1.0 s and Turned at 1.5 s. That fixes the order expected below.
        Tweener.MoveTo(item, Tweener.Hash("position", new Vector3(2f, 0f, 0f), "time", 0.5f, "oncomplete", "ChainNext"));
        Tweener.RotateTo(item, Tweener.Hash("rotation", new Vector3(0f, 45f, 0f), "time", 1.5f, "oncomplete", "Turned"));

        _world.Host.RunGameSeconds(2f);

        Assert.Equal(["ChainNext", "Second", "Turned"], recorder.Received);
        Assert.Equal(MessageRecorder.ChainTarget, item.Position);
        Assert.Equal(45f, item.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Islocal_chooses_between_the_parent_s_space_and_the_world(bool isLocal)
    {
        // The parent is both shifted and turned, so the same numbers mean different places and
        // directions in its space and in the world, and mixing the two up fails the test.
        var parent = Create("Parent", new Vector3(10f, 0f, 0f), out _);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var child = parent.AddChild(new SceneObject("Hinge"));
        var position = new Vector3(1f, 2f, 3f);
        var angles = new Vector3(0f, 30f, 0f);

        Tweener.MoveTo(child, Tweener.Hash("position", position, "time", 0.5f, "islocal", isLocal));
        Tweener.RotateTo(child, Tweener.Hash("rotation", angles, "time", 0.5f, "islocal", isLocal));
        _world.Host.RunGameSeconds(0.6f);

        var reached = isLocal ? child.Transform.LocalPosition : child.Transform.Position;
        var turned = isLocal ? child.Transform.LocalRotation : child.Transform.Rotation;
        // A small tolerance, since going through the parent's transform costs some rounding.
        Assert.True(Vector3.Distance(position, reached) < 1e-4f, $"ended at {reached}");
        Assert.True(Angle(EulerAngles.ToQuaternion(angles), turned) < 0.01f);
    }

    [Fact]
    public void A_single_axis_changes_only_that_axis_and_turns_the_short_way()
    {
        var locker = Create("LockerDoor", new Vector3(3f, 1f, -2f), out _);
        locker.Transform.EulerAngles = new Vector3(10f, 20f, 0f);

        Tweener.MoveTo(locker, Tweener.Hash("y", 1.5f, "time", 0.5f));
        Tweener.RotateTo(locker, Tweener.Hash("y", -90f, "time", 2f, "easetype", "linear"));
        _world.Host.RunGameSeconds(1f);
        // From 20 to -90 the short way is -110 degrees, so halfway is 20 - 55 = -35. The long way
        // round would be at 145. DeltaAngle gives a signed angle, so a reading of 325 counts as
        // -35.
        Assert.Equal(-35f, EulerAngles.DeltaAngle(0f, locker.Transform.EulerAngles.Y), 1);

        _world.Host.RunGameSeconds(1.1f);
        Assert.Equal(new Vector3(3f, 1.5f, -2f), locker.Position);
        var angles = locker.Transform.EulerAngles;
        Assert.Equal(10f, angles.X, 3);
        // -90 degrees reads back as 270.
        Assert.Equal(270f, angles.Y, 3);
        Assert.Equal(0f, EulerAngles.DeltaAngle(0f, angles.Z), 3);
    }

    /// <summary>
    /// Each case pairs a part of the expected log line with the arguments that cause it. Values are
    /// not converted between kinds: the text "1" is no time and the number 1 is no true. 'rotation'
    /// is refused because these arguments go to MoveTo. A name without a value passes through Hash
    /// and is refused only by the move.
    /// </summary>
    public static TheoryData<string, object?[]> RefusedArguments => new()
    {
        { "unknown argument 'positon'", ["positon", Vector3.One, "time", 1f] },
        { "bad value \"1\" (string) for 'time'", ["position", Vector3.One, "time", "1"] },
        { "bad value -1 (Single) for 'time'", ["position", Vector3.One, "time", -1f] },
        { "bad value \"wobbly\" (string) for 'easetype'", ["position", Vector3.One, "easetype", "wobbly"] },
        { "bad value 1 (Int32) for 'islocal'", ["position", Vector3.One, "islocal", 1] },
        { "unknown argument 'rotation'", ["rotation", Vector3.One] },
        { "has no value", ["position", Vector3.One, "time"] },
        { "no target", ["time", 1f] },
    };

    [Theory]
    [MemberData(nameof(RefusedArguments))]
    public void Bad_arguments_refuse_the_whole_move_with_one_log_line(string reason, object?[] namesAndValues)
    {
        var box = Create("Box", Vector3.Zero, out _);

        Tweener.MoveTo(box, Tweener.Hash(namesAndValues));
        _world.Host.RunGameSeconds(1.5f);

        // The valid arguments next to the bad one must have no effect either, so the box stays
        // where it was.
        Assert.Equal(Vector3.Zero, box.Position);
        var line = Assert.Single(Complaints());
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("MoveTo on 'Box' refused", line.Line, StringComparison.Ordinal);
        Assert.Contains(reason, line.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void Names_ignore_case_and_numbers_may_be_doubles_or_ints()
    {
        var box = Create("Box", Vector3.Zero, out _);

        Tweener.MoveTo(box, Tweener.Hash("X", 2, "Time", 0.5, "EaseType", "EASEOUTBOUNCE", "IsLocal", true));
        _world.Host.RunGameSeconds(0.6f);

        Assert.Empty(Complaints());
        Assert.Equal(new Vector3(2f, 0f, 0f), box.Position);
    }

    /// <summary>
    /// Info lines are left out, so that ordinary engine messages do not upset the count of
    /// complaints.
    /// </summary>
    private IEnumerable<(LogLevel Level, string Line)> Complaints() => _world.Capture.Entries.Where(e => e.Level != LogLevel.Info);

    /// <summary>
    /// The recorder sits on the tweened object itself, because that is where the "oncomplete"
    /// message is delivered.
    /// </summary>
    private SceneObject Create(string name, Vector3 position, out MessageRecorder recorder)
    {
        var obj = _world.Scene.Create(name);
        obj.Position = position;
        recorder = obj.AddComponent<MessageRecorder>();
        return obj;
    }

    /// <summary>
    /// The angle in degrees between two unit quaternions. The absolute value is needed because q
    /// and -q are the same rotation, and the clamp because rounding can push the dot product just
    /// over 1, where Acos gives NaN. For rotations 90 degrees apart the dot product is about
    /// 0.7071, the cosine of 45, and doubling 45 gives 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
