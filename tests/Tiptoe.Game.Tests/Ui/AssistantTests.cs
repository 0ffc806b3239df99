/*
 * Drives the assistant through the HudLevel fixture, which advances frames or game seconds and
 * flies the intro camera to its numbered points. The tests follow one path: the story is typed
 * from the first point on, the controls come back at the flight's end or on a skip, and later
 * messages reuse the same panel. Progress is read from the shown text, whose length follows from
 * game time divided by Assistant.TypingInterval.
 */
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ui;

public class AssistantTests
{
    /// <summary>
    /// Spelled out here instead of being read from AssistantText, so a change to the stored story
    /// shows up as a failure.
    /// </summary>
    private const string Level4Story = "You are Awesome.\nI think your neighbour is looking for his coffee.. :D. He has a precious Fish Bowl. Now it is time to steal that.";

    [Fact]
    public void The_intro_hides_the_controls_types_the_story_at_the_first_camera_point_and_hands_over_when_the_flight_ends()
    {
        var level = new HudLevel(savedLevel: 4, withIntro: true);
        level.RunFrames(1);
        Assert.True(level.Hud.Assistant!.ActiveSelf, "the level's start brought the assistant up");
        Assert.False(level.Hud.joyStick!.ActiveSelf);
        Assert.False(level.Assistant.pauseObject!.ActiveSelf);
        Assert.False(level.Assistant.timer!.Enabled);
        Assert.True(level.Assistant.skipBtn!.ActiveSelf);
        Assert.False(level.Assistant.Panel!.ActiveSelf);

        // Typing starts on arrival at point 0, so the first letter already stands there when the
        // fixture stops.
        level.FlyUntilCameraReaches(0);
        Assert.Same(level.CineCam, level.Assistant.CineCam);
        Assert.True(level.Assistant.Panel.ActiveSelf);
        Assert.Equal("Y", level.Text);
        // One letter is shown already and 15 intervals add 15 more, which makes the 16 compared
        // below.
        level.RunGameSeconds(15 * Assistant.TypingInterval);
        Assert.Equal(Level4Story[..16], level.Text);
        // Far more intervals than letters remain, so this also shows that nothing is added once
        // the story is complete.
        level.RunGameSeconds(Level4Story.Length * Assistant.TypingInterval);
        Assert.Equal(Level4Story, level.Text);

        level.FlyUntilCameraReaches(1);
        Assert.Equal(Level4Story, level.Text);
        Assert.True(level.Hud.Assistant.ActiveSelf, "the intro lasts until the flight's last point");

        level.FlyUntilCameraReaches(2);
        // The handover is looked for one frame after the camera arrives at its last point.
        level.RunFrames(1);
        Assert.False(level.Hud.Assistant.ActiveSelf);
        Assert.True(level.Hud.joyStick.ActiveSelf);
        Assert.True(level.Assistant.pauseObject.ActiveSelf);
        // Comparing the whole list catches a point that is missed, repeated or reached out of
        // order.
        Assert.Equal([0, 1, 2], level.CameraArrivals);
    }

    /// <summary>
    /// Episode one has its own text for level 1, so the second row passes only if the episode, and
    /// not just the level number, picks the story.
    /// </summary>
    [Theory]
    [InlineData(3, Episode.EpisodeOne, "He is going for a dinner tonight. He is getting ready for the date. Steal his clothes from bathroom and ruin his date.")]
    [InlineData(1, Episode.EpisodeTwo, "There are words on the street that your neighbour have missiles planted in his house.Find them and diffuse them.Before They Go Off.")]
    public void The_story_typed_is_the_levels_own_in_its_episode(int level, Episode episode, string story)
    {
        var fixture = new HudLevel(level, episode, withIntro: true);
        fixture.FlyUntilCameraReaches(0);
        fixture.RunGameSeconds(story.Length * Assistant.TypingInterval);
        Assert.Equal(story, fixture.Text);
    }

    [Fact]
    public void A_level_without_a_story_shows_no_panel()
    {
        // Level 17 is one past the last level that has a text, so the lookup finds no story.
        var level = new HudLevel(savedLevel: 17, withIntro: true);
        level.FlyUntilCameraReaches(0);
        level.RunFrames(10);
        Assert.False(level.Assistant.Panel!.ActiveSelf);
        Assert.Equal("", level.Text);
    }

    [Fact]
    public void Skip_while_typing_stops_the_camera_and_hands_over_mid_text()
    {
        var level = new HudLevel(savedLevel: 3, withIntro: true);
        level.FlyUntilCameraReaches(0);
        level.RunGameSeconds(0.3f);

        // The skip comes through the input here; other tests call Skip directly.
        level.Input.Press(Key.Space);
        level.RunFrames(1);

        Assert.False(level.CineCam!.Object.ActiveSelf);
        Assert.True(WayPointMovement.getReady);
        Assert.False(level.Hud.Assistant!.ActiveSelf);
        Assert.True(level.Hud.joyStick!.ActiveSelf);
        Assert.True(level.Assistant.pauseObject!.ActiveSelf);
        string cut = level.Text;
        // About ten letters fit into 0.3 s, so this range proves that typing had begun and was
        // still far from the story's end.
        Assert.InRange(cut.Length, 5, 20);

        // Typing left running would add some thirty letters in this second, so an unchanged text
        // means it really stopped.
        level.RunGameSeconds(1f);
        Assert.Equal(cut, level.Text);
        // The camera got no further than point 0, so the flight ended with the skip.
        Assert.Equal([0], level.CameraArrivals);
    }

    [Fact]
    public void Skip_within_the_first_second_stops_the_camera_and_ends_the_intro()
    {
        var level = new HudLevel(savedLevel: 1, withIntro: true);
        // One frame lets the intro come up before it is skipped.
        level.RunFrames(1);
        level.Assistant.Skip();
        // Runs past the first second, so anything the intro still had waiting for that moment
        // would show up as a live camera or typed text.
        level.RunGameSeconds(1.5f);

        Assert.False(level.Hud.Assistant!.ActiveSelf);
        Assert.False(level.CineCam!.Object.ActiveSelf);
        Assert.True(level.Hud.joyStick!.ActiveSelf);
        Assert.Equal("", level.Text);
    }

    [Fact]
    public void Without_a_cinematic_camera_nothing_is_typed_and_skip_still_hands_over()
    {
        var level = new HudLevel(savedLevel: 1, withIntro: true, withCineCam: false);
        // Long enough for the first second to pass; with no camera to fly, the intro stays up
        // until the player skips it.
        level.RunGameSeconds(1.5f);
        Assert.Null(level.Assistant.CineCam);
        Assert.True(level.Hud.Assistant!.ActiveSelf);

        level.Input.Press(Key.Space);
        level.RunFrames(2);
        Assert.False(level.Hud.Assistant.ActiveSelf);
        Assert.True(level.Hud.joyStick!.ActiveSelf);
    }

    [Fact]
    public void Typing_stands_still_while_time_is_stopped_and_goes_on_where_it_was()
    {
        var level = new HudLevel(savedLevel: 2, withIntro: true);
        level.FlyUntilCameraReaches(0);
        level.RunGameSeconds(0.3f);

        level.Hud.ShowTutorialPanel();
        string held = level.Text;
        // Counted in frames because game time does not advance while the tutorial panel holds it
        // still.
        level.RunFrames(120);
        Assert.Equal(held, level.Text);

        // Time is restarted by hand, without closing the tutorial panel.
        level.Engine.Time.TimeScale = 1f;
        level.RunGameSeconds(0.3f);
        Assert.StartsWith(held, level.Text, StringComparison.Ordinal);
        // Again 0.3 s gives about ten letters, with one either way for frame boundaries. A larger
        // jump would mean the stopped time was being caught up.
        Assert.InRange(level.Text.Length - held.Length, 9, 11);
    }

    [Fact]
    public void The_goal_button_shows_the_goal_at_once_and_a_message_replaces_it_and_skip_never_comes_back()
    {
        var level = new HudLevel(savedLevel: 4, withIntro: true);
        level.RunFrames(1);
        level.Assistant.Skip();
        level.RunFrames(1);

        level.Input.Press(Key.G);
        level.RunFrames(1);
        Assert.True(level.Hud.Assistant!.ActiveSelf);
        Assert.True(level.Assistant.Panel!.ActiveSelf);
        Assert.False(level.Assistant.skipBtn!.ActiveSelf);
        // The whole goal stands there after a single frame, so unlike the story it is not typed
        // letter by letter.
        Assert.Equal("Steal Fish Bowl!\nHint: Get help from Radar on Top Right of screen. Reach the green dot.", level.Text);

        level.Input.Press(Key.C);
        level.RunFrames(1);
        Assert.False(level.Assistant.Panel.ActiveSelf);
        // Closing hides the panel only; the assistant object stays active and the next message
        // brings the panel back.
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
        var level = new HudLevel(savedLevel: 9, withIntro: true);
        level.FlyUntilCameraReaches(0);
        level.RunGameSeconds(0.3f);

        // The message replaces the letters typed so far, but the typing keeps running and appends
        // the remaining ones to it.
        level.Hud.ShowAssistant("Psst! ");
        string story = AssistantText.Instruction["Lvl9Step0"];
        level.RunGameSeconds(story.Length * Assistant.TypingInterval);

        Assert.StartsWith("Psst! ", level.Text, StringComparison.Ordinal);
        Assert.EndsWith(story[^20..], level.Text, StringComparison.Ordinal);
        // The letters typed before the message are lost with the old text, so the result is
        // shorter than message and story together.
        Assert.True(level.Text.Length < "Psst! ".Length + story.Length);
    }

    [Fact]
    public void The_episode_two_goal_is_the_inventorys_hint()
    {
        var level = new HudLevel(savedLevel: 1, episode: Episode.EpisodeTwo);
        var handler = level.Engine.Scenes.Active.Create("ObjectHandler").AddComponent<ObjectHandler>();
        // This frame runs before the hint is set, so nothing the handler does on starting can
        // overwrite it.
        level.RunFrames(1);
        handler.hintMessage = "Hurry Diffuse Them Now!!";

        level.Hud.ShowAssistant();
        // No frame runs in between, so the text must be set within the ShowAssistant call itself.
        Assert.Equal("Hurry Diffuse Them Now!!", level.Text);
        Assert.True(level.Assistant.Panel!.ActiveInHierarchy);
    }
}
