/*
 * Checks hiding from the button press to the neighbour's reaction, on a scene built by
 * ChaseFixture. GetPosition gives GameManager the hiding point, HidePlayer starts a glide of the
 * camera rig towards it, and ActionCompleted tells when the glide is over; the next HidePlayer
 * call brings the rig back out. ChangeState switches the same flags without moving the rig. Hide
 * spots supply the point and show the button, and from level 3 the first one visited also opens a
 * tutorial that pauses the game. AlertComponent.hidePlayer, Constant.CurrLevel and the tutorial
 * preference are static state, so tests set or check them explicitly.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Hiding;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class HidingTests
{
    /// <summary>
    /// Nine units from the neighbour towards +Z; the sight test later moves the player to 3 units
    /// on the -Z side to put him in view.
    /// </summary>
    private static readonly Vector3 FarPlayer = ChaseFixture.NeighbourAt + new Vector3(0f, 0f, 9f);

    [Fact]
    public void While_hidden_he_is_not_looked_for_and_coming_out_in_sight_gets_him_seen_at_the_first_look()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var manager = fixture.Manager;
        // Despite its name, this takes a position in: it is the point the rig will glide to, so it
        // has to be set before HidePlayer.
        manager.GetPosition(fixture.Rig.Transform.Position + new Vector3(0f, 0f, 0.5f));
        manager.HidePlayer();
        Assert.True(AlertComponent.hidePlayer);
        Assert.False(fixture.Sight.IsLooking);

        // Carried into plain sight while hidden (he cannot walk there himself).
        fixture.Player.Transform.Position = ChaseFixture.NeighbourAt + new Vector3(0f, 0f, -3f);
        fixture.RunSeconds(2f);
        Assert.True(manager.ActionCompleted);
        Assert.Equal(0, fixture.Sight.SightRayCount);
        Assert.False(fixture.Sight.FoundPlayer);

        // The glide in has ended, so this press brings him out. No frame runs before the asserts,
        // which means the look happens inside the call, and the count of 1 shows it took a single
        // ray.
        manager.HidePlayer();

        Assert.False(AlertComponent.hidePlayer);
        Assert.True(fixture.Sight.FoundPlayer);
        Assert.Equal(1, fixture.Sight.SightRayCount);
        Assert.True(fixture.Controller.isAlert);
    }

    [Fact]
    public void Hiding_glides_the_rig_in_and_out_and_coming_out_restores_the_eye_and_the_walking_speed()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var manager = fixture.Manager;
        var rig = fixture.Rig.Transform;
        var probe = fixture.Rig.GetComponentInChildren<SphereCollider>()!;
        var hideAt = rig.Position + new Vector3(2f, -0.5f, 1f);
        var from = rig.Position;
        // The final check compares against GameManager.WalkingSpeed, not against the 5 set here:
        // coming out writes the constant instead of remembering the earlier speed.
        fixture.Mover.movementSpeed = 5f;
        manager.GetPosition(hideAt);

        manager.HidePlayer();
        Assert.Contains("Alert Component Value is True", fixture.World.Capture.Lines);
        Assert.Equal(0f, fixture.Mover.movementSpeed);
        Assert.False(fixture.Joystick.ActiveSelf);
        Assert.False(probe.Enabled);
        Assert.Same(fixture.UnhideSprite, manager.hideBtn!.Sprite);

        fixture.World.Host.RunFrame();
        // One frame of 1/60 s covers 2/60 of the way. The offset (2, -0.5, 1) is about 2.291 long,
        // so about 2.215 should remain, a difference large enough to show at two decimals.
        float expected = Vector3.Distance(from, hideAt) * (1f - (2f / 60f));
        Assert.Equal(expected, Vector3.Distance(rig.Position, hideAt), 2);

        // A press in mid-glide must be ignored. HidePlayer logs when it acts, so an unchanged
        // number of log entries shows that it did nothing.
        int lines = fixture.World.Capture.Entries.Count;
        manager.HidePlayer();
        Assert.Equal(lines, fixture.World.Capture.Entries.Count);
        Assert.False(manager.ActionCompleted);

        Assert.True(fixture.World.Host.RunUntil(() => manager.ActionCompleted, maxFrames: 300));
        Assert.Equal(hideAt, rig.Position);
        Assert.True(manager.clicked);

        // The sprite and the log switch at once, but speed and joystick stay off until the glide
        // back has ended; otherwise the player could walk while the rig is still away from his
        // eyes.
        manager.HidePlayer();
        Assert.Contains("Alert Component Value is False", fixture.World.Capture.Lines);
        Assert.Same(fixture.HideSprite, manager.hideBtn.Sprite);
        Assert.Equal(0f, fixture.Mover.movementSpeed);
        Assert.False(fixture.Joystick.ActiveSelf);

        Assert.True(fixture.World.Host.RunUntil(() => manager.ActionCompleted, maxFrames: 300));
        Assert.Equal(GameManager.EyePosition, rig.LocalPosition);
        Assert.Equal(GameManager.WalkingSpeed, fixture.Mover.movementSpeed);
        Assert.True(fixture.Joystick.ActiveSelf);
        Assert.True(probe.Enabled);
        Assert.False(manager.clicked);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1f, false)]
    public void A_glide_that_starts_within_the_snap_distance_ends_on_the_next_frame(float offset, bool done)
    {
        var fixture = new ChaseFixture(FarPlayer);
        var rig = fixture.Rig.Transform;
        // From 0.2 units an ordinary step would leave about 0.193, so being exactly at the target
        // after one frame proves the snap. One unit is too far for it.
        var hideAt = rig.Position + new Vector3(offset, 0f, 0f);
        fixture.Manager.GetPosition(hideAt);

        fixture.Manager.HidePlayer();
        fixture.World.Host.RunFrame();

        Assert.Equal(done, fixture.Manager.ActionCompleted);
        Assert.Equal(done, rig.Position == hideAt);
    }

    [Fact]
    public void A_glide_stands_still_while_the_game_is_paused()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var rig = fixture.Rig.Transform;
        var from = rig.Position;
        fixture.Manager.GetPosition(from + new Vector3(1f, 0f, 0f));
        // The glide advances with scaled game time, so ten frames at scale 0 must move it nowhere.
        // The one-unit offset keeps the snap from ending it early.
        fixture.World.Engine.Time.TimeScale = 0f;

        fixture.Manager.HidePlayer();
        fixture.World.Host.RunFrames(10);

        Assert.False(fixture.Manager.ActionCompleted);
        Assert.Equal(from, rig.Position);
    }

    [Fact]
    public void The_state_switch_changes_flags_button_joystick_and_sight_but_nothing_that_moves()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var manager = fixture.Manager;
        var rig = fixture.Rig.Transform.LocalPosition;

        manager.ChangeState(GameManager.GameState.HIDE);
        Assert.Contains("ChangeState:: HIDE", fixture.World.Capture.Lines);
        Assert.True(AlertComponent.hidePlayer);
        Assert.True(manager.clicked);
        Assert.False(fixture.Joystick.ActiveSelf);
        Assert.False(fixture.Sight.IsLooking);

        manager.ChangeState(GameManager.GameState.UNHIDE);
        Assert.Contains("ChangeState:: UNHIDE", fixture.World.Capture.Lines);
        Assert.False(AlertComponent.hidePlayer);
        Assert.True(fixture.Joystick.ActiveSelf);
        Assert.True(fixture.Sight.IsLooking);
        Assert.Equal(GameManager.GameState.UNHIDE, manager.GetCurrentGameState());
        Assert.Equal(GameManager.GameState.HIDE, manager.GetPreviousGameState());

        // No frame has run between the two switches, so the clock starts here: clicked is still
        // set after 1.4 s and cleared by 1.6 s. The rig and the speed of 3 stay untouched
        // throughout.
        fixture.RunSeconds(1.4f);
        Assert.True(manager.clicked);
        fixture.RunSeconds(0.2f);
        Assert.False(manager.clicked);
        Assert.True(manager.ActionCompleted);
        Assert.Equal(rig, fixture.Rig.Transform.LocalPosition);
        Assert.Equal(3f, fixture.Mover.movementSpeed);
    }

    [Fact]
    public void A_hide_spot_offers_the_button_while_the_rig_is_inside_and_hands_over_its_hiding_position()
    {
        var fixture = new ChaseFixture(FarPlayer);
        var spotAt = FarPlayer + new Vector3(6f, 0.5f, 0f);
        var check = fixture.AddHideSpot(spotAt, new Vector3(0.4f, 0.2f, -0.6f));
        // Switched on by hand so that the next assert proves the spot turns it off while the rig
        // is outside.
        fixture.HideButton.SetActive(true);
        fixture.RunSeconds(0.1f);
        Assert.False(fixture.HideButton.ActiveSelf);

        fixture.Player.Transform.Position = spotAt + new Vector3(0f, -0.5f, 0f);
        fixture.RunSeconds(0.1f);
        Assert.True(fixture.HideButton.ActiveSelf);
        Assert.Equal(check.hidePos!.Position, fixture.Manager.movingPosition);

        fixture.Player.Transform.Position = FarPlayer;
        fixture.RunSeconds(0.1f);
        Assert.False(fixture.HideButton.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    public void The_hide_tutorial_shows_once_at_the_first_hide_spot_from_level_3_and_pauses_the_game(int level, bool shows)
    {
        var fixture = new ChaseFixture(FarPlayer);
        Constant.CurrLevel = level;
        var tutorial = fixture.World.Engine.Scenes.Active.Create("HideTutorial");
        tutorial.SetActive(false);
        var spotAt = FarPlayer + new Vector3(6f, 0.5f, 0f);
        var check = fixture.AddHideSpot(spotAt, Vector3.Zero, tutorial);
        fixture.RunSeconds(0.1f);

        fixture.Player.Transform.Position = spotAt;
        // Counted in frames, not game seconds, because an opened tutorial sets the time scale to
        // 0.
        fixture.World.Host.RunFrames(3);

        Assert.Equal(shows, tutorial.ActiveSelf);
        Assert.Equal(shows ? 0f : 1f, fixture.World.Engine.Time.TimeScale);
        Assert.Equal(shows, PreferenceManager.getHideTutorialPlayed());

        check.HideTutorialPanel();
        Assert.False(tutorial.ActiveSelf);
        Assert.Equal(1f, fixture.World.Engine.Time.TimeScale);

        // Out and back in (in a later level, once it has been shown): never again.
        if (shows)
        {
            // At level 3 or above, a higher level leaves the stored preference as the thing that
            // keeps the panel shut. Levels 1 and 2 are not raised: from 2 the next would be 3 with
            // the preference still unset, and the panel would rightly open.
            Constant.CurrLevel = level + 1;
        }

        fixture.Player.Transform.Position = FarPlayer;
        fixture.RunSeconds(0.1f);
        fixture.Player.Transform.Position = spotAt;
        fixture.RunSeconds(0.1f);
        Assert.False(tutorial.ActiveSelf);
        Assert.True(fixture.HideButton.ActiveSelf);
    }
}
