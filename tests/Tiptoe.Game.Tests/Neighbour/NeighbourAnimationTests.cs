/*
 * Checks the neighbour's animation at two levels. With ChaseFixture, patrol and alert drive
 * EnemyAnimationController, which records Curr_State and passes its number to the Animator as the
 * integer NeighbourMotion.AnimParameter. With FigureOnItsOwn there is no controller: a test sets
 * that integer or the attack trigger itself and reads the animator's state or the joints'
 * positions and rotations. Curr_State changes within the call, while the animator needs frames to
 * follow, so tests run the host before asking IsInState or measuring a pose.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using States = Tiptoe.Game.Neighbour.EnemyAnimationController.Enemy_States;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class NeighbourAnimationTests
{
    private static readonly Vector3 FarPlayer = ChaseFixture.NeighbourAt + new Vector3(0f, 0f, 9f);

    [Fact]
    public void He_walks_when_a_leg_starts_stands_at_the_waypoint_and_runs_once_alerted()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var animation = fixture.Neighbour.GetComponent<EnemyAnimationController>()!;
        var animator = animation.animatorController!;
        var patrol = fixture.Neighbour.GetComponent<WayPointMovement>()!;

        // A waypoint right where he stands: the leg starts, and he arrives at the next physics step.
        var point = WayPointObjects.Patrol("Here", ChaseFixture.NeighbourAt - new Vector3(0f, ChaseFixture.NeighbourAt.Y, 0f), waitTime: 60f);
        fixture.World.Engine.Scenes.Active.Add(point);
        // The 60 s wait at this point far outlasts the test, so the patrol cannot start another
        // leg and overwrite IDLE or Run.
        patrol.wayPointsData = [point.GetComponent<WayPoint>()!];
        patrol.MoveToNextPosition();
        Assert.Equal(States.Walk, animation.Curr_State);
        Assert.Equal(1, animator.GetInteger(NeighbourMotion.AnimParameter));

        fixture.RunSeconds(0.1f);
        Assert.Equal(States.IDLE, animation.Curr_State);
        Assert.Equal(0, animator.GetInteger(NeighbourMotion.AnimParameter));

        fixture.Controller.Alert(fixture.Player);
        Assert.Equal(States.Run, animation.Curr_State);
        // Curr_State is already Run, but the animator still needs some frames to move into its own
        // Run state.
        fixture.RunSeconds(0.3f);
        Assert.True(animator.IsInState("Run"));
    }

    [Fact]
    public void Alerted_while_he_waits_at_a_waypoint_he_keeps_running_when_the_wait_runs_out()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var animation = fixture.Neighbour.GetComponent<EnemyAnimationController>()!;
        var patrol = fixture.Neighbour.GetComponent<WayPointMovement>()!;
        var floor = ChaseFixture.NeighbourAt - new Vector3(0f, ChaseFixture.NeighbourAt.Y, 0f);
        var here = WayPointObjects.Patrol("Here", floor, waitTime: 1f);
        var next = WayPointObjects.Patrol("Next", floor + new Vector3(-6f, 0f, 0f), waitTime: 1f);
        fixture.World.Engine.Scenes.Active.Add(here);
        fixture.World.Engine.Scenes.Active.Add(next);
        patrol.wayPointsData = [here.GetComponent<WayPoint>()!, next.GetComponent<WayPoint>()!];
        patrol.isLoop = true;

        // The leg to the waypoint he stands on: he arrives at the next physics step and waits there.
        patrol.MoveToNextPosition();
        fixture.RunSeconds(0.1f);
        Assert.Equal(States.IDLE, animation.Curr_State);

        // Alert is called directly, so the test does not depend on the neighbour seeing the
        // player, who stands 9 units away.
        fixture.Controller.Alert(fixture.Player);
        // With the 0.1 s already run this makes 1.6 s, past the 1 s wait. Had the patrol gone on,
        // nextLocation would have left 0 and the destination would be the point 6 units along -X
        // instead of the player.
        fixture.RunSeconds(1.5f);

        Assert.Equal(States.Run, animation.Curr_State);
        Assert.Equal(0, patrol.nextLocation);
        Assert.True(Vector3.Distance(fixture.Agent.Destination, fixture.Player.Position) < 0.5f, "the patrol took over his destination");
    }

    [Fact]
    public void The_attack_state_only_resets_the_trigger()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var animation = fixture.Neighbour.GetComponent<EnemyAnimationController>()!;
        var animator = animation.animatorController!;
        // Work puts 3 in the parameter, a value distinct from Attack's 2, so the asserts can tell
        // that the Attack call left both state and number alone. The trigger is set by hand to
        // give that call something to clear.
        animation.ChnageAnimationState(States.Work);
        animator.SetTrigger(NeighbourMotion.AttackTrigger);

        animation.ChnageAnimationState(States.Attack);

        Assert.Equal(States.Work, animation.Curr_State);
        Assert.Equal(3, animator.GetInteger(NeighbourMotion.AnimParameter));
        Assert.False(animator.IsTriggerSet(NeighbourMotion.AttackTrigger));
    }

    [Fact]
    public void Switched_off_it_no_longer_follows_the_alert()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var animation = fixture.Neighbour.GetComponent<EnemyAnimationController>()!;
        animation.Enabled = false;

        fixture.Controller.Alert(fixture.Player);

        Assert.Equal(States.IDLE, animation.Curr_State);
        animation.Enabled = true;
        // Alerted a second time so that the component, now switched on, has a new alert to follow;
        // the first one came while it was off.
        fixture.Controller.Alert(fixture.Player);
        Assert.Equal(States.Run, animation.Curr_State);
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "Walk")]
    [InlineData(2, "Attack")]
    [InlineData(3, "Work")]
    [InlineData(4, "Run")]
    [InlineData(5, "Sit")]
    public void Each_anim_value_plays_its_animation(int anim, string state)
    {
        var (world, figure) = FigureOnItsOwn();
        var animator = figure.GetComponent<Animator>()!;
        animator.SetInteger(NeighbourMotion.AnimParameter, anim);

        // Half a second leaves time for the change from the starting state to the requested one.
        world.Host.RunGameSeconds(0.5f);

        Assert.True(animator.IsInState(state), $"in {animator.CurrentState}");
    }

    [Fact]
    public void The_attack_trigger_cuts_in_and_afterwards_he_goes_back_to_what_anim_says()
    {
        var (world, figure) = FigureOnItsOwn();
        var animator = figure.GetComponent<Animator>()!;
        animator.SetInteger(NeighbourMotion.AnimParameter, 1);
        world.Host.RunGameSeconds(0.5f);

        animator.SetTrigger(NeighbourMotion.AttackTrigger);
        world.Host.RunFrame();
        Assert.True(animator.IsInState("Attack"));

        // The integer still holds 1 from before the trigger, so once the attack has run its length
        // the animator returns to Walk. The extra 0.1 s covers that change.
        world.Host.RunGameSeconds(NeighbourMotion.AttackSeconds + 0.1f);
        Assert.True(animator.IsInState("Walk"));
    }

    [Theory]
    [InlineData(1, NeighbourMotion.WalkCycleSeconds, 30f, 0.03f)]
    [InlineData(4, NeighbourMotion.RunCycleSeconds, 60f, 0.08f)]
    public void Walking_and_running_swing_the_legs_against_the_arms_and_bob_the_body(int anim, float cycle, float minLegSwing, float minBob)
    {
        var (world, figure) = FigureOnItsOwn();
        figure.GetComponent<Animator>()!.SetInteger(NeighbourMotion.AnimParameter, anim);
        // Lets the figure settle into the gait first, so that poses from the change out of idle do
        // not widen the measured ranges.
        world.Host.RunGameSeconds(1f);
        var leftLeg = figure.Transform.Find(NeighbourMotion.LeftLeg)!;
        var rightLeg = figure.Transform.Find(NeighbourMotion.RightLeg)!;
        var leftArm = figure.Transform.Find(NeighbourMotion.LeftArm)!;
        var hips = figure.Transform.Find(NeighbourMotion.Hips)!;

        float legLow = float.MaxValue, legHigh = float.MinValue, hipLow = float.MaxValue, hipHigh = float.MinValue;
        // One frame out of step turns this false for good. It cannot stay true merely for want of
        // samples: a leg swing of more than 30 degrees takes the left leg beyond 15 degrees on at
        // least one side, and so past the 10-degree gate below.
        bool opposite = true;
        // Samples about one full cycle at 60 frames a second, so both extremes of the swing and of
        // the bob are met.
        for (int frame = 0; frame < (int)(cycle * 60f); frame++)
        {
            world.Host.RunFrame();
            float left = Swing(leftLeg);
            legLow = MathF.Min(legLow, left);
            legHigh = MathF.Max(legHigh, left);
            hipLow = MathF.Min(hipLow, hips.LocalPosition.Y);
            hipHigh = MathF.Max(hipHigh, hips.LocalPosition.Y);

            // While one leg is forward the other is back, and the arm on the same side swings against its leg.
            if (MathF.Abs(left) > 10f)
            {
                // Opposite signs mean opposite directions. Near the vertical the sign says little,
                // hence the gate of 10 degrees.
                opposite &= MathF.Sign(Swing(rightLeg)) != MathF.Sign(left) && MathF.Sign(Swing(leftArm)) != MathF.Sign(left);
            }
        }

        Assert.True(legHigh - legLow > minLegSwing, $"leg swings {legHigh - legLow} degrees");
        Assert.True(hipHigh - hipLow > minBob, $"body bobs {hipHigh - hipLow}");
        Assert.True(opposite);
    }

    [Fact]
    public void The_face_point_is_on_the_front_of_his_head_at_eye_level()
    {
        var (_, figure) = FigureOnItsOwn();
        var face = NeighbourFigure.Face(figure).Position;

        // The figure's origin lies at hip height, not on the floor, so HipHeight is added to get
        // the height of the face above the ground.
        Assert.InRange(face.Y + NeighbourFigure.HipHeight, 1.6f, 1.95f);
        Assert.True(face.Z < -0.1f, "in front: the figure faces -Z");
    }

    /// <summary>A figure standing alone at the origin of an empty scene, first frame run.</summary>
    private static (GameWorld World, SceneObject Figure) FigureOnItsOwn()
    {
        var world = new GameWorld();
        // Assigned by the scene callback, which has run by the time LoadScene returns.
        SceneObject figure = null!;
        world.LoadScene("Figure", scene => figure = scene.Add(NeighbourFigure.Build()));
        return (world, figure);
    }

    /// <summary>How far forward (positive) a joint swings about its side-to-side axis, in degrees.</summary>
    private static float Swing(Transform joint)
    {
        // Turns a limb hanging straight down by the joint's rotation and takes its angle in the
        // Y-Z plane, with -Z as forward. An unturned joint gives 0; one that carries down to (0,
        // -0.866, -0.5) gives atan2(0.5, 0.866), or 30 degrees. A sideways lean along X is left
        // out of the angle.
        var down = Vector3.Transform(-Vector3.UnitY, joint.LocalRotation);
        return MathF.Atan2(-down.Z, -down.Y) * 180f / MathF.PI;
    }
}
