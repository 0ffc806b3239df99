/*
 * Tests how a level ends: by reaching the goal, by losing the last enemy, or by failing. Each test
 * builds a HudLevel, calls the HUD or walks the player into the goal, then compares the screens,
 * the analytics events and the frozen characters with what is expected. Progressions narrows the
 * recorded events to progression events, and AssertFrozen checks the components that must stop
 * when a level ends. Delays are measured in game time, so the tests step just short of a delay and
 * then just past it.
 */
using Tiptoe.Game.Core;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Ui;

public class LevelResultTests
{
    [Fact]
    public void Walking_into_the_goal_wins_once_freezes_everyone_and_reports_one_complete_event()
    {
        var level = new HudLevel(savedLevel: 1);
        level.RunFrames(2);
        // The flag is static and outlives a level, so this makes sure the new level begins with it
        // down; otherwise the check after the win would prove nothing.
        Assert.False(Constant.LevelWinFailDone);

        level.WalkIntoGoal();
        // A second win on top of the one from the goal must change nothing. If it were handled
        // again, Assert.Single below would find two events.
        level.Hud.ShowLevelWin();
        level.RunFrames(3);

        Assert.Equal(new AnalyticsProgressionEvent(ProgressionStatus.Complete, "Neighbour", "MissionStart", "Mission1", 0), Assert.Single(level.World.Analytics.Events));
        // Only the end of the log line is compared, so whatever the log puts in front of the
        // message does not matter.
        Assert.Single(level.World.Capture.Lines, line => line.EndsWith("event Is:: Complete:Mission1", StringComparison.Ordinal));
        Assert.True(Constant.LevelWinFailDone);
        Assert.True(level.Hud.LevelWinScreen!.ActiveSelf);
        Assert.False(level.Hud.rateUS!.ActiveSelf);
        Assert.False(level.Hud.HUDITems!.ActiveSelf);
        Assert.False(level.Hud.joyStick!.ActiveSelf);
        // With its trigger off, the goal cannot report the player a second time.
        Assert.False(level.Goal.GetComponent<BoxCollider>()!.Enabled);
        AssertFrozen(level);
    }

    [Fact]
    public void A_won_level_cannot_be_failed()
    {
        var level = new HudLevel();
        level.Hud.ShowLevelWin();
        level.Hud.LevelFailed(0.5f);
        // Waits twice the 0.5 s delay given to LevelFailed, so a fail screen that had been
        // scheduled in spite of the win would be open by now.
        level.RunGameSeconds(1f);

        Assert.DoesNotContain(Progressions(level), e => e.Status == ProgressionStatus.Fail);
        Assert.False(level.Hud.LevelFailScreen!.ActiveSelf);
        Assert.True(level.Hud.LevelWinScreen!.ActiveSelf);
    }

    /// <summary>
    /// Levels 4 and 6 offer the prompt only while the player has not rated; 5 and 1 stand for
    /// levels without it. The rated flag is set after the level is built and still counts, so it
    /// has to be looked up no earlier than that. The completion event goes out in either case, even
    /// while the prompt holds back the complete screen.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(6, false, true)]
    [InlineData(4, true, false)]
    [InlineData(6, true, false)]
    [InlineData(5, false, false)]
    [InlineData(1, false, false)]
    public void The_rate_us_prompt_replaces_the_complete_screen_on_saved_level_four_or_six_until_rated(int savedLevel, bool rated, bool prompt)
    {
        var level = new HudLevel(savedLevel);
        if (rated)
        {
            PreferenceManager.setHasRated();
        }

        level.Hud.ShowLevelWin();

        Assert.Equal(prompt, level.Hud.rateUS!.ActiveSelf);
        Assert.Equal(!prompt, level.Hud.LevelWinScreen!.ActiveSelf);
        Assert.Equal("Mission" + savedLevel, Assert.Single(Progressions(level)).Progression3);
    }

    /// <summary>
    /// Saved level 4 would bring up the rate-us prompt in episode one, so this also shows that
    /// episode two skips it. Assert.Collection fixes both the number and the order of the events:
    /// progression first, then design.
    /// </summary>
    [Fact]
    public void An_episode_two_win_reports_its_phase_and_design_event_and_has_no_next_level()
    {
        var level = new HudLevel(savedLevel: 4, episode: Episode.EpisodeTwo);
        level.Hud.ShowLevelWin();

        Assert.Collection(
            level.World.Analytics.Events,
            e => Assert.Equal(new AnalyticsProgressionEvent(ProgressionStatus.Complete, "Neighbour", "MissionStart", "Episode2", 0), e),
            e => Assert.Equal(new AnalyticsDesignEvent("MainMenu:Episode2:Complete"), e));
        Assert.False(level.Hud.rateUS!.ActiveSelf);
        Assert.True(level.Hud.LevelWinScreen!.ActiveSelf);
        Assert.False(level.Hud.LevelWinScreen.FindChild("Image/Next")!.ActiveSelf);
        Assert.True(level.Hud.LevelWinScreen.FindChild("Image/Retry")!.ActiveSelf);
    }

    [Fact]
    public void A_failure_reports_at_once_and_shows_the_fail_screen_after_its_delay_in_game_time()
    {
        var level = new HudLevel(savedLevel: 3);
        level.RunFrames(2);
        level.Hud.LevelFailed(0.5f);

        // No frame has run since LevelFailed, so the event, the flag and the freeze must come from
        // the call itself; only the screen waits.
        Assert.Equal(new AnalyticsProgressionEvent(ProgressionStatus.Fail, "Neighbour", "MissionStart", "Mission3", 0), Assert.Single(level.World.Analytics.Events));
        Assert.True(Constant.LevelWinFailDone);
        Assert.False(level.Hud.HUDITems!.ActiveSelf);
        AssertFrozen(level);

        level.RunGameSeconds(0.45f);
        Assert.False(level.Hud.LevelFailScreen!.ActiveSelf);

        // A tutorial panel holding time still holds the popup too.
        level.Engine.Time.TimeScale = 0f;
        level.RunFrames(60);
        Assert.False(level.Hud.LevelFailScreen.ActiveSelf);
        level.Engine.Time.TimeScale = 1f;

        // 0.45 s plus 0.06 s makes 0.51 s, just past the 0.5 s delay. The 60 frames at time scale
        // 0 in between must add nothing to it.
        level.RunGameSeconds(0.06f);
        Assert.True(level.Hud.LevelFailScreen.ActiveSelf);
        Assert.False(level.Hud.LevelWinScreen!.ActiveSelf);
    }

    /// <summary>
    /// Unlike a win, a failure does not block a later one: both calls send an event. The wait of
    /// 0.6 s outlasts both delays.
    /// </summary>
    [Fact]
    public void Failing_twice_reports_twice()
    {
        var level = new HudLevel();
        level.Hud.LevelFailed(0.5f);
        level.Hud.LevelFailed(0.5f);
        level.RunGameSeconds(0.6f);

        Assert.Equal(2, Progressions(level).Count(e => e.Status == ProgressionStatus.Fail));
        Assert.True(level.Hud.LevelFailScreen!.ActiveSelf);
    }

    [Fact]
    public void The_last_enemy_gone_wins_the_level_two_seconds_later()
    {
        var level = new HudLevel();
        level.Hud.setEnemyCount(2);
        Assert.Equal("2", level.Hud.enemyCountText!.Text);

        level.Hud.OnEnemyKilled();
        level.Hud.OnEnemyKilled();
        Assert.Equal("0", level.Hud.enemyCountText.Text);
        // The win is due 2 s after the count reaches 0: at 1.9 s it must not have come, at 2.1 s
        // it must. The count text, by contrast, changes at once.
        level.RunGameSeconds(1.9f);
        Assert.False(level.Hud.isLevelWon);
        level.RunGameSeconds(0.2f);
        Assert.True(level.Hud.isLevelWon);
    }

    private static IEnumerable<AnalyticsProgressionEvent> Progressions(HudLevel level) => level.World.Analytics.Events.OfType<AnalyticsProgressionEvent>();

    /// <summary>
    /// The body is made kinematic so that physics no longer moves it, while the agent, animator,
    /// controller, mover and look control are disabled. The failure test calls this before another
    /// frame has run, so the freeze must be immediate.
    /// </summary>
    private static void AssertFrozen(HudLevel level)
    {
        Assert.True(level.Player.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(level.Enemy.GetComponent<NavigationAgent>()!.Enabled);
        Assert.False(level.Eye.GetComponent<Animator>()!.Enabled);
        Assert.False(level.Player.GetComponent<JoystickMover>()!.Enabled);
        Assert.False(level.Player.GetComponent<CharacterController>()!.Enabled);
        Assert.False(level.Eye.GetComponent<JoystickCamera>()!.Enabled);
        Assert.False(level.Hud.joyStick!.ActiveSelf);
    }
}
