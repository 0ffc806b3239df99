using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ui;

public class AssistantTests
{
    private const string Level4Story = "You are Awesome.\nI think your neighbour is looking for his coffee.. :D. He has a precious Fish Bowl. Now it is time to steal that.";

    [Fact]
    public void The_intro_hides_the_controls_types_the_story_at_the_first_camera_point_and_hands_over_when_the_route_ends()
    {
        var level = StartIntro(savedLevel: 4);
        Assert.False(level.Hud.joyStick!.ActiveSelf);
        Assert.False(level.Assistant.pauseObject!.ActiveSelf);
        Assert.False(level.Assistant.timer!.Enabled);
        Assert.True(level.Assistant.skipBtn!.ActiveSelf);
        Assert.False(level.Assistant.Panel!.ActiveSelf);

        level.RunGameSeconds(1.05f);
        Assert.Equal(1, level.CineCam!.OnWayPointReached.Count);

        level.CameraReaches(0);
        Assert.True(level.Assistant.Panel.ActiveSelf);
        Assert.Equal("Y", level.Text);
        level.RunGameSeconds(15 * Assistant.TypingInterval);
        Assert.Equal(Level4Story[..16], level.Text);
        level.RunGameSeconds(Level4Story.Length * Assistant.TypingInterval);
        Assert.Equal(Level4Story, level.Text);

        WayPointMovement.getReady = true;
        level.RunFrames(1);
        Assert.False(level.Hud.Assistant!.ActiveSelf);
        Assert.True(level.Hud.joyStick.ActiveSelf);
        Assert.True(level.Assistant.pauseObject.ActiveSelf);
        Assert.Equal(0, level.CineCam.OnWayPointReached.Count);
    }

    [Fact]
    public void Later_camera_points_and_levels_without_a_story_show_nothing()
    {
        var level = StartIntro(savedLevel: 2);
        level.RunGameSeconds(1.05f);
        level.CameraReaches(1);
        level.CameraReaches(2);
        Assert.False(level.Assistant.Panel!.ActiveSelf);
        Assert.Equal("", level.Text);

        LevelSpawner.currentLevel = 17;
        level.CameraReaches(0);
        Assert.False(level.Assistant.Panel.ActiveSelf);
    }

    [Fact]
    public void The_story_of_episode_two_is_the_missile_text()
    {
        var level = StartIntro(savedLevel: 1, episode: GameManager.Episode.EpisodeTwo);
        level.RunGameSeconds(1.05f);
        level.CameraReaches(0);
        string story = AssistantText.Episode2Instructions["Lvl1Step0"];
        level.RunGameSeconds(story.Length * Assistant.TypingInterval);
        Assert.Equal(story, level.Text);
    }

    [Fact]
    public void Skip_while_typing_stops_the_camera_and_hands_over_mid_text()
    {
        var level = StartIntro(savedLevel: 3);
        level.RunGameSeconds(1.05f);
        level.CameraReaches(0);
        level.RunGameSeconds(0.3f);

        level.Input.Press(Key.Space);
        level.RunFrames(1);

        Assert.False(level.CineCam!.Object.ActiveSelf);
        Assert.True(WayPointMovement.getReady);
        Assert.False(level.Hud.Assistant!.ActiveSelf);
        Assert.True(level.Hud.joyStick!.ActiveSelf);
        Assert.True(level.Assistant.pauseObject!.ActiveSelf);
        string cut = level.Text;
        Assert.InRange(cut.Length, 5, 20);

        level.RunGameSeconds(1f);
        Assert.Equal(cut, level.Text);
    }

    [Fact]
    public void Skip_before_the_subscription_still_ends_the_intro_and_leaves_no_subscription_behind()
    {
        var level = StartIntro(savedLevel: 1);
        level.Assistant.Skip();
        level.RunGameSeconds(1.5f);

        Assert.False(level.Hud.Assistant!.ActiveSelf);
        Assert.Equal(0, level.CineCam!.OnWayPointReached.Count);
    }

    [Fact]
    public void Without_a_cinematic_camera_nothing_is_typed_and_skip_still_hands_over()
    {
        var level = StartIntro(savedLevel: 1, withCineCam: false);
        level.RunGameSeconds(1.5f);
        Assert.Null(level.Assistant.CineCam);

        level.Input.Press(Key.Space);
        level.RunFrames(2);
        Assert.False(level.Hud.Assistant!.ActiveSelf);
        Assert.True(level.Hud.joyStick!.ActiveSelf);
    }

    [Fact]
    public void Typing_stands_still_while_time_is_stopped_and_goes_on_where_it_was()
    {
        var level = StartIntro(savedLevel: 2);
        level.RunGameSeconds(1.05f);
        level.CameraReaches(0);
        level.RunGameSeconds(0.3f);

        level.Hud.ShowTutorialPanel();
        string held = level.Text;
        level.RunFrames(120);
        Assert.Equal(held, level.Text);

        level.Engine.Time.TimeScale = 1f;
        level.RunGameSeconds(0.3f);
        Assert.StartsWith(held, level.Text, StringComparison.Ordinal);
        Assert.True(level.Text.Length > held.Length);
    }

    [Fact]
    public void The_goal_button_shows_the_goal_at_once_and_a_message_replaces_it_and_skip_never_comes_back()
    {
        var level = StartIntro(savedLevel: 4);
        WayPointMovement.getReady = true;
        level.RunFrames(2);

        level.Input.Press(Key.G);
        level.RunFrames(1);
        Assert.True(level.Hud.Assistant!.ActiveSelf);
        Assert.True(level.Assistant.Panel!.ActiveSelf);
        Assert.False(level.Assistant.skipBtn!.ActiveSelf);
        Assert.Equal("Steal Fish Bowl!\nHint: Get help from Radar on Top Right of screen. Reach the green dot.", level.Text);

        level.Input.Press(Key.C);
        level.RunFrames(1);
        Assert.False(level.Assistant.Panel.ActiveSelf);
        Assert.True(level.Hud.Assistant.ActiveSelf);

        level.Hud.ShowAssistant("The door is locked.");
        level.RunFrames(1);
        Assert.Equal("The door is locked.", level.Text);
        Assert.True(level.Assistant.Panel.ActiveSelf);
        Assert.False(level.Assistant.skipBtn.ActiveSelf);
        Assert.True(level.Hud.joyStick!.ActiveSelf, "a message after the intro leaves the controls alone");
    }

    [Fact]
    public void A_message_during_typing_gets_the_rest_of_the_story_appended()
    {
        var level = StartIntro(savedLevel: 9);
        level.RunGameSeconds(1.05f);
        level.CameraReaches(0);
        level.RunGameSeconds(0.3f);

        level.Hud.ShowAssistant("Psst! ");
        string story = AssistantText.Instruction["Lvl9Step0"];
        level.RunGameSeconds(story.Length * Assistant.TypingInterval);

        Assert.StartsWith("Psst! ", level.Text, StringComparison.Ordinal);
        Assert.EndsWith(story[^20..], level.Text, StringComparison.Ordinal);
        Assert.True(level.Text.Length < "Psst! ".Length + story.Length);
    }

    [Fact]
    public void The_episode_two_goal_is_the_inventorys_hint()
    {
        var level = StartIntro(savedLevel: 1, episode: GameManager.Episode.EpisodeTwo);
        var handler = level.Engine.Scenes.Active.Create("ObjectHandler").AddComponent<ObjectHandler>();
        level.RunFrames(1);
        handler.hintMessage = "Hurry Diffuse Them Now!!";

        level.Hud.ShowAssistant();
        Assert.Equal("Hurry Diffuse Them Now!!", level.Text);
    }

    private static HudLevel StartIntro(int savedLevel, GameManager.Episode episode = GameManager.Episode.EpisodeOne, bool withCineCam = true)
    {
        var level = new HudLevel(savedLevel, episode, withCineCam);
        level.Hud.EnableAssistant();
        level.RunFrames(1);
        return level;
    }
}
