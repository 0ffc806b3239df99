/*
 * Checks the neighbour's chase from alert to catch, using ChaseFixture's small scene. Most tests
 * keep the player out of sight and hand Alert a bare target, so the distance to that target alone
 * decides whether he catches it. They then run a few frames or some game time and read the result
 * from the controller, the sound mixer, the HUD and the recorded analytics. One test lets him see
 * the real player instead, and another leaves out the chase to try the door sound.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class ChaseTests
{
    // Far enough that the neighbour never sees the player, so each test alerts him itself.
    private static readonly Vector3 FarPlayer = ChaseFixture.NeighbourAt + new Vector3(0f, 0f, 9f);

    /// <summary>
    /// The limit is inclusive: 2.5 is a catch and 2.51 is not.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.51f, false)]
    public void A_target_at_the_catch_distance_is_caught_and_one_just_beyond_is_not(float distance, bool caught)
    {
        var fixture = new ChaseFixture(FarPlayer);
        var target = Bare(fixture, ChaseFixture.NeighbourAt + new Vector3(0f, 0f, -distance));

        fixture.Controller.Alert(target);
        // Few frames are run because he halts only at 2 units, inside the catch distance, so a
        // longer chase would close the gap of 0.01.
        fixture.World.Host.RunFrames(3);

        // A catch ends the chase, so isAlert is false again once he has caught the target.
        Assert.Equal(!caught, fixture.Controller.isAlert);
        Assert.Equal(caught ? 1 : 0, FailEvents(fixture));
        Assert.Equal(caught, fixture.Mixer.LastOf(fixture.Sounds.SCREAM!) is not null);
    }

    [Fact]
    public void The_catch_turns_the_camera_to_his_face_screams_freezes_him_and_fails_the_level()
    {
        // The offset is about 2.35 units long, within the catch distance, and in view, so his own
        // sight starts the chase and no test call to Alert is needed.
        var fixture = new ChaseFixture(ChaseFixture.NeighbourAt + new Vector3(0.5f, 0f, -2.3f));
        var mover = fixture.Mover;
        fixture.World.Host.RunFrames(2);

        Assert.True(fixture.Sight.FoundPlayer);
        Assert.False(fixture.Controller.isAlert);
        var face = fixture.Controller.face!.Position;
        var rig = fixture.Rig.Transform;
        Assert.True(AngleDegrees(rig.Forward, face - rig.Position) < 3f, "the player's camera looks at the neighbour's face");
        Assert.NotNull(fixture.Mixer.LastOf(fixture.Sounds.SCREAM!));
        // The freeze has two halves: the agent is off so he cannot walk, and the animator's speed
        // is 0 so his figure holds its pose.
        Assert.False(fixture.Agent.Enabled);
        Assert.Equal(0f, fixture.Controller.EnemyAnimator!.Speed);
        Assert.False(mover.isActive);
        Assert.Equal(1, FailEvents(fixture));

        // The fail screen comes half a second after the catch, with the face still in view.
        var screen = fixture.Hud.LevelFailScreen!;
        // Runs of 0.4 s and then 0.2 s put the two checks on either side of the half second.
        fixture.RunSeconds(0.4f);
        Assert.False(screen.ActiveSelf);
        fixture.RunSeconds(0.2f);
        Assert.True(screen.ActiveSelf);
        Assert.True(AngleDegrees(rig.Forward, fixture.Controller.face.Position - rig.Position) < 3f);

        // Caught before the chase music was due: it never starts under the fail screen, and the heartbeat is off.
        fixture.RunSeconds(1f);
        Assert.False(fixture.Controller.chase!.Enabled);
        Assert.False(fixture.Player.GetComponentInChildren<HeartBeatEffect>()!.fastHeartBeat!.Enabled);
    }

    [Fact]
    public void At_the_catch_only_his_heading_turns_to_the_camera()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var neighbour = fixture.Neighbour.Transform;
        // Pitch and roll start away from zero so that a catch which overwrote his whole rotation
        // would show.
        neighbour.EulerAngles = new Vector3(8f, 40f, 5f);
        // The diagonal offset is about 2.12 units long, so the first frame already catches, and it
        // points away from the camera, so facing the target instead would fail the yaw check.
        var target = Bare(fixture, ChaseFixture.NeighbourAt + new Vector3(-1.5f, 0f, -1.5f));

        fixture.Controller.Alert(target);
        fixture.World.Host.RunFrame();

        Assert.False(fixture.Controller.isAlert);
        var after = neighbour.EulerAngles;

        // The frame's own small turn (a fifth of the way per second) moves pitch and roll by a hair at most.
        Assert.InRange(after.X, 7.9f, 8.1f);
        Assert.InRange(after.Z, 4.9f, 5.1f);
        var toCamera = fixture.Rig.Transform.Position - neighbour.Position;
        // Forward is -Z at yaw 0, hence both minus signs. The camera is on his +Z side, which
        // gives a yaw near 180 degrees; DeltaAngle handles the wrap, so -180 and 180 count as
        // equal.
        float cameraYaw = MathF.Atan2(-toCamera.X, -toCamera.Z) * 180f / MathF.PI;
        Assert.True(MathF.Abs(EulerAngles.DeltaAngle(cameraYaw, after.Y)) < 0.5f, $"yaw {after.Y}, camera at {cameraYaw}");
    }

    [Fact]
    public void A_catch_after_the_level_was_won_only_ends_the_chase()
    {
        var fixture = new ChaseFixture(FarPlayer);
        // The win has to be set before the alert, since the target at 2 units is caught within the
        // next frames.
        fixture.Hud.isLevelWon = true;
        var camera = fixture.Rig.Transform.Rotation;
        var target = Bare(fixture, ChaseFixture.NeighbourAt + new Vector3(0f, 0f, -2f));

        fixture.Controller.Alert(target);
        fixture.World.Host.RunFrames(2);

        Assert.False(fixture.Controller.isAlert);
        Assert.Null(fixture.Mixer.LastOf(fixture.Sounds.SCREAM!));
        // An enabled agent and an animator speed of 1 show that he was not frozen, and the
        // unchanged rig rotation below shows that the camera was not taken over.
        Assert.True(fixture.Agent.Enabled);
        Assert.Equal(1f, fixture.Controller.EnemyAnimator!.Speed);
        Assert.Equal(0, FailEvents(fixture));
        Assert.Equal(camera, fixture.Rig.Transform.Rotation);
    }

    [Fact]
    public void With_the_agent_switched_off_the_chase_still_turns_him_and_catches()
    {
        var fixture = new ChaseFixture(FarPlayer);
        // At 4 units the target is out of reach, and without the agent he cannot walk to it, so
        // turning is all that can change.
        var target = Bare(fixture, ChaseFixture.NeighbourAt + new Vector3(4f, 0f, 0f));
        fixture.Agent.Enabled = false;
        float start = AngleDegrees(fixture.Neighbour.Transform.Forward, Vector3.UnitX);

        fixture.Controller.Alert(target);
        fixture.RunSeconds(1f);

        Assert.True(fixture.Controller.isAlert);
        // He starts facing -Z, about 90 degrees from +X, and must have gained at least 10 degrees
        // within the second.
        Assert.True(AngleDegrees(fixture.Neighbour.Transform.Forward, Vector3.UnitX) < start - 10f, "he turns towards the target");

        // The target comes to him instead, at 2 units, to show that the catch does not depend on
        // the agent.
        target.Transform.Position = ChaseFixture.NeighbourAt + new Vector3(2f, 0f, 0f);
        fixture.World.Host.RunFrame();

        Assert.False(fixture.Controller.isAlert);
        Assert.Equal(1, FailEvents(fixture));
    }

    [Fact]
    public void The_alert_takes_him_off_patrol_starts_the_cues_and_a_second_alert_replaces_the_target()
    {
        var fixture = new ChaseFixture(FarPlayer);
        int alerts = 0;
        NeighbourController.OnAlert += () => alerts++;
        // Both targets are 8 units off on opposite sides, too far to be caught during the test, so
        // the chase stays on throughout.
        var first = Bare(fixture, ChaseFixture.NeighbourAt + new Vector3(0f, 0f, -8f));
        var second = Bare(fixture, ChaseFixture.NeighbourAt + new Vector3(0f, 0f, 8f));
        var controller = fixture.Controller;

        controller.Alert(first);
        fixture.World.Host.RunFrame();

        Assert.False(fixture.Neighbour.GetComponent<WayPointMovement>()!.Enabled);
        Assert.Equal(controller.StoppingDistanceForPlayer, fixture.Agent.StoppingDistance);
        // Stopping at 2 units is nearer than the catch distance of 2.5, so the agent does not halt
        // before he can catch.
        Assert.Equal(2f, controller.StoppingDistanceForPlayer);
        Assert.True(controller.alert!.Enabled);
        Assert.NotNull(fixture.Mixer.LastOf(controller.alert.Clip!));
        Assert.False(controller.chase!.Enabled);

        fixture.RunSeconds(0.5f);
        controller.Alert(second);
        Assert.Same(second, controller.Target);
        Assert.Equal(2, alerts);
        Assert.True(controller.alert.Enabled);

        // This is about 1.1 s after the first alert and 0.6 s after the second: late enough for
        // the first chase cue to have played, too early for the second.
        fixture.RunSeconds(0.6f);
        Assert.True(controller.chase.Enabled);
        Assert.True(controller.IsInvoking(nameof(NeighbourController.playChaseSound)), "the second alert's chase cue is still to come");
        // The destination shows that the agent follows the replacement too, not just the Target
        // property.
        Assert.Equal(second.Position, fixture.Agent.Destination);
    }

    [Fact]
    public void A_door_trigger_passing_through_him_plays_the_door_sound()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var door = new SceneObject("Door") { Tag = Constant.TAG.DOOR };
        // Three units away the thin door does not touch him, so the silence checked first proves
        // that the sound needs contact.
        door.Transform.LocalPosition = ChaseFixture.NeighbourAt + new Vector3(0f, 0f, -3f);
        door.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
        fixture.World.Engine.Scenes.Active.Add(door);
        fixture.RunSeconds(0.2f);
        Assert.Null(fixture.Mixer.LastOf(fixture.Sounds.DOOR_OPEN!));

        door.Transform.Position = ChaseFixture.NeighbourAt;
        fixture.RunSeconds(0.2f);

        Assert.NotNull(fixture.Mixer.LastOf(fixture.Sounds.DOOR_OPEN!));
    }

    /// <summary>
    /// The target has no tag, collider or components; the chase needs only its position.
    /// </summary>
    private static SceneObject Bare(ChaseFixture fixture, Vector3 at)
    {
        var target = fixture.World.Engine.Scenes.Active.Create("Target");
        target.Transform.Position = at;
        return target;
    }

    /// <summary>
    /// Counting the events, rather than looking for one, also exposes a level that is failed twice.
    /// </summary>
    private static int FailEvents(ChaseFixture fixture) =>
        fixture.World.Analytics.Events.Count(e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Fail });

    /// <summary>
    /// Rounding can push the dot product of unit vectors just past 1, where Acos returns NaN and
    /// the comparisons above would fail; the clamp prevents that. Neither vector may be zero, as it
    /// has no direction to normalize.
    /// </summary>
    private static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
