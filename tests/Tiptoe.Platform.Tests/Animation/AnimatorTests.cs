/*
 * Drives an Animator on the small TestRig figure and checks both its state and the arm pose it
 * writes. A test builds the rig in its own TestWorld, sets parameters or plays a state, then
 * advances the host by frames or game seconds, because changes take effect when frames run. Arm
 * angles are measured with the rest rotation taken off, so zero degrees means the arm is at rest.
 * The times and ranges follow from the constants in TestRig: a 0.2 second blend and one-shots of
 * 0.5 seconds.
 */
using System.Numerics;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// In degrees for the arm angles, so a settled pose must match almost exactly.
    /// </summary>
    private const float Tolerance = 0.01f;

    private readonly TestWorld _world = new();

    [Fact]
    public void An_integer_parameter_moves_the_animator_to_its_state_and_the_rig_into_that_pose_on_top_of_rest()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrames(2);
        // Idle plays without any rule having fired: the rule for Anim 0 applies from Walk alone.
        Assert.True(animator.IsInState("Idle"));
        Assert.True(TestRig.ArmAngleFrom(body, Vector3.Zero) < Tolerance);

        animator.SetInteger("Anim", 1);
        _world.Host.RunFrame();
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(1, animator.GetInteger("Anim"));

        // Runs 0.05 seconds past the 0.2 second blend, so that no trace of the old pose is left in
        // the comparison.
        _world.Host.RunGameSeconds(TestRig.Blend + 0.05f);
        Assert.True(TestRig.ArmAngleFrom(body, TestRig.WalkArmDegrees) < Tolerance);
        // The clip offset is added to the rest position: (0.3, 1.4, 0) plus (0, 0.1, 0) gives
        // (0.3, 1.5, 0).
        Assert.Equal(TestRig.ArmRestPosition + TestRig.WalkArmOffset, body.FindChild("Arm")!.Transform.LocalPosition);

        animator.SetInteger("Anim", 0);
        _world.Host.RunGameSeconds(TestRig.Blend + 0.05f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(TestRig.ArmRestPosition, body.FindChild("Arm")!.Transform.LocalPosition);
    }

    [Fact]
    public void A_trigger_cuts_into_a_walk_and_its_one_shot_plays_out_before_the_walk_takes_over_again()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        animator.SetInteger("Anim", 1);
        _world.Host.RunGameSeconds(0.5f);

        animator.SetTrigger("Attack");
        _world.Host.RunFrame();
        Assert.True(animator.IsInState("Attack"));
        // Firing uses the trigger up; left set, it could start a second swing.
        Assert.False(animator.IsTriggerSet("Attack"));

        // With the frame above, this stops just short of the swing's 0.5 seconds. Anim is still 1
        // all the while, and the walk rule must not cut the swing short.
        _world.Host.RunGameSeconds(TestRig.AttackSeconds - 0.05f);
        Assert.True(animator.IsInState("Attack"));
        // The swing has not quite reached its last key at -120 degrees, hence the wide margin.
        Assert.True(TestRig.ArmAngleFrom(body, TestRig.AttackEndDegrees) < 20f);

        // Carries the swing past its end. Its exit leads to Idle, and since Anim is still 1 the
        // animator must be back in Walk by now.
        _world.Host.RunGameSeconds(0.1f);
        Assert.True(animator.IsInState("Walk"));
    }

    [Fact]
    public void A_reset_trigger_does_not_fire_and_a_trigger_for_the_playing_state_is_used_up_without_a_restart()
    {
        TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrame();

        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        _world.Host.RunFrames(3);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Attack");
        _world.Host.RunGameSeconds(0.3f);
        // Taken 0.3 seconds into the swing; a restart would throw the state time back to about
        // zero and fail the last check.
        float timeBefore = animator.StateTime;
        animator.SetTrigger("Attack");
        _world.Host.RunFrame();
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.IsTriggerSet("Attack"));
        Assert.True(animator.StateTime > timeBefore);
    }

    [Fact]
    public void A_cross_fade_passes_between_the_poses_and_ends_exactly_in_the_new_pose()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrame();

        animator.SetInteger("Anim", 1);
        // Half of the blend: the arm should be about 45 degrees from both Idle (0) and Walk (90).
        // The range of 30 to 60 leaves room for whole frames and the shape of the fade.
        _world.Host.RunGameSeconds(TestRig.Blend / 2f);
        Assert.True(animator.IsInTransition);
        float fromIdle = TestRig.ArmAngleFrom(body, Vector3.Zero);
        float toWalk = TestRig.ArmAngleFrom(body, TestRig.WalkArmDegrees);
        Assert.InRange(fromIdle, 30f, 60f);
        Assert.InRange(toWalk, 30f, 60f);

        _world.Host.RunGameSeconds(TestRig.Blend);
        Assert.False(animator.IsInTransition);
        Assert.True(TestRig.ArmAngleFrom(body, TestRig.WalkArmDegrees) < Tolerance);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_where_it_is_even_mid_fade_and_speed_one_resumes()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrame();
        animator.SetInteger("Anim", 1);
        _world.Host.RunGameSeconds(TestRig.Blend / 2f);

        animator.Speed = 0f;
        // One frame at speed zero before the snapshot, so the comparison is between two frozen
        // frames.
        _world.Host.RunFrame();
        var frozen = TestRig.ArmPose(body);
        animator.SetTrigger("Attack");
        // Twice the length of the swing. If state time ran on while frozen, the swing would be
        // over before the speed returns.
        _world.Host.RunGameSeconds(1f);
        Assert.Equal(frozen, TestRig.ArmPose(body));

        animator.Speed = 1f;
        // 0.4 of the swing's 0.5 seconds: at an even pace the arm is 96 of 120 degrees along, 24
        // short of the end and within the 30 allowed.
        _world.Host.RunGameSeconds(TestRig.AttackSeconds - 0.1f);
        Assert.True(animator.IsInState("Attack"));
        Assert.True(TestRig.ArmAngleFrom(body, TestRig.AttackEndDegrees) < 30f);
    }

    [Fact]
    public void A_one_shot_played_by_name_holds_its_last_pose()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrame();

        animator.Play("LiverDown");
        _world.Host.RunGameSeconds(TestRig.LiverSeconds / 2f);
        // Halfway through, the arm has turned about 30 of its 60 degrees, so about 30 remain.
        Assert.InRange(TestRig.ArmAngleFrom(body, TestRig.LiverDownDegrees), 20f, 40f);

        _world.Host.RunGameSeconds(3f);
        // LiverDown has no exit, and the Anim 0 rule applies from Walk alone, so nothing pulls the
        // animator out of the held pose.
        Assert.True(animator.IsInState("LiverDown"));
        Assert.True(TestRig.ArmAngleFrom(body, TestRig.LiverDownDegrees) < Tolerance);
    }

    [Fact]
    public void Parts_and_channels_no_clip_keys_are_left_to_game_code_and_a_switched_off_animator_leaves_the_rig_alone()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrame();
        var head = body.FindChild("Head")!.Transform;
        var turned = EulerAngles.ToQuaternion(new Vector3(0f, 45f, 0f));
        // The controller's clips key the arm but not the head, so this turn must survive the
        // animator's writes.
        head.LocalRotation = turned;
        animator.SetInteger("Anim", 1);
        _world.Host.RunGameSeconds(0.5f);
        Assert.Equal(turned, head.LocalRotation);

        animator.Enabled = false;
        var arm = body.FindChild("Arm")!.Transform;
        // Walk is still the current state and would turn the arm again in the next frame if the
        // animator were on.
        arm.LocalRotation = Quaternion.Identity;
        _world.Host.RunGameSeconds(0.5f);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }

    [Fact]
    public void A_new_controller_starts_from_the_rig_s_rest_pose_not_from_where_the_old_one_left_it()
    {
        var body = TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        animator.SetInteger("Anim", 1);
        _world.Host.RunGameSeconds(0.5f);

        // Lift keys an offset and no rotation. The 90 degrees left over from Walk would therefore
        // stay on the arm if the swap did not go back to rest first.
        var lift = new ClipBuilder("Lift", 1f).Offset("Arm", 0f, Vector3.UnitY).Build();
        var lifter = new AnimatorController("Lifter");
        lifter.AddState("Lift", lift);
        animator.Controller = lifter;
        _world.Host.RunFrame();

        var arm = body.FindChild("Arm")!.Transform;
        Assert.Equal(TestRig.ArmRestRotation, arm.LocalRotation);
        Assert.Equal(TestRig.ArmRestPosition + Vector3.UnitY, arm.LocalPosition);
    }

    [Fact]
    public void A_missing_part_is_logged_once_and_the_others_still_animate()
    {
        var clip = new ClipBuilder("Wave", 1f).Rotate("Arm", 0f, new Vector3(0f, 30f, 0f)).Rotate("Tail", 0f, new Vector3(0f, 30f, 0f)).Build();
        var controller = new AnimatorController("Waver");
        controller.AddState("Wave", clip);
        var body = TestRig.Build(_world.Scene, controller, out _);

        // Several frames, so that a warning repeated per frame would show up as more than one
        // line.
        _world.Host.RunFrames(5);

        Assert.Single(_world.Capture.Lines, l => l.Contains("'Tail'", StringComparison.Ordinal));
        Assert.True(TestRig.ArmAngleFrom(body, new Vector3(0f, 30f, 0f)) < Tolerance);
    }

    [Fact]
    public void Unknown_parameter_and_state_names_are_logged_and_change_nothing()
    {
        TestRig.Build(_world.Scene, TestRig.Controller(), out var animator);
        _world.Host.RunFrame();

        // Attack is a trigger and Anim an integer, so both calls use a real name of the wrong
        // kind; Dance is no state at all. That makes three warnings.
        animator.SetInteger("Attack", 1);
        animator.SetTrigger("Anim");
        animator.Play("Dance");
        _world.Host.RunFrame();

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0, animator.GetInteger("Anim"));
        Assert.Equal(3, _world.Capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_controller_in_use_cannot_change()
    {
        var controller = TestRig.Controller();
        TestRig.Build(_world.Scene, controller, out _);
        _world.Host.RunFrame();

        Assert.True(controller.IsLocked);
        // Refused with an exception, unlike the unknown names above, which are merely logged.
        Assert.Throws<InvalidOperationException>(() => controller.AddTrigger("Jump"));
    }
}
