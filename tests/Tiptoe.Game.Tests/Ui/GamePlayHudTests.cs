/*
 * Plays the real scene from the intro onwards, with a scripted input standing in for the devices.
 * StartLevel connects the input, saves the level number, loads the scene and returns the HUD once
 * the intro is up; the tests then press keys and run frames until a state is reached. One test
 * loads the scene itself, because it examines the very frames that StartLevel runs past. World and
 * input are shared by all steps of a test.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>The HUD in the real "GamePlay" scene: the real house, the level files, the player walked with the movement keys.</summary>
public sealed class GamePlayHudTests
{
    private readonly GameWorld _world = new();
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// Follows a whole level in one run, so each stage depends on the one before: typing, end of
    /// flight, walk to the entrance, win.
    /// </summary>
    [Fact]
    public void Level_one_types_its_story_during_the_flight_hands_over_and_is_won_by_taking_the_key_at_the_entrance()
    {
        var hud = StartLevel(1);
        var assistant = hud.Assistant!.GetComponent<Assistant>()!;
        string story = AssistantText.Instruction["Lvl1Step0"];
        Assert.True(hud.Assistant.ActiveSelf);
        Assert.False(hud.joyStick!.ActiveSelf);
        Assert.False(assistant.pauseObject!.ActiveSelf);
        // The crosshair and the goal button are checked through the hierarchy, so a hidden parent
        // counts as hiding them.
        var crosshair = hud.HUDITems!.FindChild(HudBuilder.CrosshairName)!;
        Assert.False(crosshair.ActiveInHierarchy);
        var goal = hud.HUDITems.FindChild(HudBuilder.GoalButtonName)!;
        Assert.False(goal.ActiveInHierarchy, "the goal button shows while the intro tells the goal");

        // Walking during the intro goes nowhere: the joystick is off.
        var player = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        var start = player.Position;
        // Set once and never released: the push that does nothing during the intro is the same one
        // that walks the player to the entrance after the handover.
        _input.Move = new Vector2(0f, 1f);
        Assert.True(_world.Host.RunUntil(() => assistant.instruction!.Text.Length > 0, maxFrames: 60 * 20), "no story was typed");
        // The clock is read once the first text is already showing, so about one interval fewer
        // than the story has letters remains.
        double typingStarted = _world.Engine.Time.Time;
        Assert.True(_world.Host.RunUntil(() => assistant.instruction!.Text == story, maxFrames: 60 * 20), "the story was not typed out");
        // The bounds run from two intervals short of the story's length to one over it, which
        // leaves room for frames that do not fall on a letter.
        Assert.InRange(_world.Engine.Time.Time - typingStarted, (story.Length - 2) * Assistant.TypingInterval, (story.Length + 1) * Assistant.TypingInterval);
        // Height is left out, so settling onto the floor does not count as walking.
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(player.Position.X, player.Position.Z)) < 0.01f, "the player moved during the intro");

        Assert.True(_world.Host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 40), "the flight never ended");
        // The flag only says that the flight is over; the controls are checked after one more
        // frame.
        _world.Host.RunFrame();
        Assert.False(hud.Assistant.ActiveSelf);
        Assert.True(hud.joyStick.ActiveSelf);
        Assert.True(assistant.pauseObject.ActiveInHierarchy);
        Assert.True(crosshair.ActiveInHierarchy);
        Assert.True(goal.ActiveInHierarchy);

        Assert.True(_world.Host.RunUntil(() => hud.TutorialPanel!.ActiveSelf, maxFrames: 60 * 30), $"walking ahead never met the collect tutorial (stopped at {player.Position})");
        // A single press, made while the tutorial panel is up, has to be enough to take the key
        // and win.
        _input.Press(Key.E);
        Assert.True(_world.Host.RunUntil(() => hud.isLevelWon, maxFrames: 60 * 3), "taking the key did not win");
        _world.Host.RunFrames(30);
        // Reports a failure after the win, which must change nothing: no Fail event is sent and
        // the fail screen stays closed.
        hud.LevelFailed(0.5f);
        // One second outlasts the half-second passed to LevelFailed, so a delayed failure would
        // have shown by now.
        _world.Host.RunGameSeconds(1f);

        var complete = new AnalyticsProgressionEvent(ProgressionStatus.Complete, "Neighbour", "MissionStart", "Mission1", 0);
        // Exactly one match is required, so a win reported twice fails as well.
        Assert.Single(_world.Analytics.Events, e => e == complete);
        Assert.DoesNotContain(_world.Analytics.Events, e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Fail });
        Assert.True(hud.LevelWinScreen!.ActiveSelf);
        Assert.False(hud.LevelFailScreen!.ActiveSelf);
        Assert.False(hud.HUDITems!.ActiveSelf);
        Assert.False(hud.joyStick.ActiveSelf);
    }

    [Fact]
    public void No_control_of_play_shows_in_the_frames_before_the_intro_begins()
    {
        InputSystem.Of(_world.Engine).Source = _input;
        _world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        HUD? hud = null;
        // The HUD is null in the first round, which counts as not begun. The loop ends as soon as
        // the assistant is up, and that last frame has been checked too.
        for (int frame = 0; frame < 5 && hud?.Assistant!.ActiveSelf != true; frame++)
        {
            _world.Host.RunFrame();
            hud = _world.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;
            Assert.False(hud.joyStick!.ActiveInHierarchy, $"the joystick shows at frame {frame}, before the intro");
            Assert.False(hud.pauseButton!.ActiveInHierarchy, $"the pause button shows at frame {frame}, before the intro");
            Assert.False(hud.HUDITems!.FindChild(HudBuilder.GoalButtonName)!.ActiveInHierarchy, $"the goal button shows at frame {frame}, before the intro");
        }

        Assert.True(hud!.Assistant!.ActiveSelf, "the intro did not begin");
    }

    [Fact]
    public void Skip_in_the_real_scene_stops_the_flight_and_the_player_walks_at_once()
    {
        var hud = StartLevel(5);
        // Half a second in, the flight is under way and far from its end.
        _world.Host.RunGameSeconds(0.5f);
        var camera = _world.Engine.Scenes.FindWithTag(Constant.TAG.CineCam)!;

        _input.Press(Key.Space);
        _world.Host.RunFrames(2);

        Assert.False(camera.ActiveSelf);
        Assert.False(hud.Assistant!.ActiveSelf);
        Assert.True(hud.joyStick!.ActiveSelf);
        var player = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        // Taken after the skip, so only movement made from here on is measured.
        var before = player.Position;
        _input.Move = new Vector2(0f, 1f);
        _world.Host.RunGameSeconds(0.5f);
        Assert.True(Vector3.Distance(before, player.Position) > 0.5f, "the player did not walk after the skip");
    }

    private HUD StartLevel(int level)
    {
        // The input and the saved level go in before the load, so they are in place when the scene
        // starts.
        InputSystem.Of(_world.Engine).Source = _input;
        _world.Settings.SetInt(PreferenceManager.LevelKey, level);
        _world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        _world.Host.RunFrame();
        var hud = _world.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;

        // The spawner places the level a frame after the start, the level's start brings up the assistant, and the
        // assistant's own start hides the controls.
        Assert.True(_world.Host.RunUntil(() => hud.Assistant!.ActiveSelf && !hud.joyStick!.ActiveSelf, maxFrames: 5), "the intro did not begin");
        return hud;
    }
}
