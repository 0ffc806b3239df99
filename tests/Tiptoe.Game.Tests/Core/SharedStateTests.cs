/*
 * Pins down the state the game shares across a run: the stored preferences behind
 * PreferenceManager, the static values in Constant, and the helpers that log and send events. Each
 * test makes a GameWorld first, as this provides the settings, log and analytics it inspects and
 * puts the Constant values back to their start. Several tests write or read settings by their
 * literal keys, so renaming a key in the game code makes them fail.
 */
using Tiptoe.Game.Core;
using Tiptoe.Platform.Analytics;

namespace Tiptoe.Game.Tests.Core;

public class SharedStateTests
{
    /// <summary>
    /// Saving 16 is kept, while 17 is past the last level and is stored as 1. In episode two the
    /// save of 3 is ignored and the stored 9 stays.
    /// </summary>
    [Theory]
    [InlineData(Episode.EpisodeOne, 5, 6, 6)]
    [InlineData(Episode.EpisodeOne, 15, 16, 16)]
    [InlineData(Episode.EpisodeOne, 16, 17, 1)]
    [InlineData(Episode.EpisodeTwo, 9, 3, 9)]
    public void Saving_the_next_level_wraps_after_the_last_and_is_ignored_in_episode_two(Episode episode, int stored, int saved, int expectedStored)
    {
        var world = new GameWorld();
        world.Settings.SetInt("Level", stored);
        Constant.SCENE.currentEpisode = episode;

        PreferenceManager.setCurrentLevel(saved);

        Assert.Equal(expectedStored, world.Settings.GetInt("Level"));
        // In episode two the level reads as 1 whatever is stored, so the 9 is still in the
        // settings but is not returned.
        Assert.Equal(episode == Episode.EpisodeOne ? expectedStored : 1, PreferenceManager.getCurrentLevel());
    }

    [Fact]
    public void A_fresh_install_reads_level_one_not_rated_policy_not_shown_but_accepted_and_hide_tutorial_due()
    {
        _ = new GameWorld();
        Assert.Equal(1, PreferenceManager.getCurrentLevel());
        Assert.False(PreferenceManager.getHasRated());
        Assert.False(PreferenceManager.GetIsPrivacyPolicyShown());
        // This flag reads as true when nothing is stored, unlike the others, so a missing key and
        // a stored 0 mean different things for it.
        Assert.True(PreferenceManager.GetIsPrivacyPolicyAccepted());
        Assert.False(PreferenceManager.getHideTutorialPlayed());
    }

    [Theory]
    [InlineData("HAS_RATED", 2)]
    [InlineData("PrivacyPolicyShown", -1)]
    [InlineData("PrivacyPolicyAccepted", 7)]
    [InlineData("HIDE_TUTORIAL_PLAYER", 10)]
    public void A_flag_stored_as_anything_but_one_reads_as_false(string key, int stored)
    {
        // Only the value 1 counts as true. For the accepted flag this also shows that its default
        // applies to a missing key and not to an odd value: a stored 7 reads as false.
        var world = new GameWorld();
        world.Settings.SetInt(key, stored);
        bool read = key switch
        {
            "HAS_RATED" => PreferenceManager.getHasRated(),
            "PrivacyPolicyShown" => PreferenceManager.GetIsPrivacyPolicyShown(),
            "PrivacyPolicyAccepted" => PreferenceManager.GetIsPrivacyPolicyAccepted(),
            _ => PreferenceManager.getHideTutorialPlayed(),
        };
        Assert.False(read);
    }

    [Fact]
    public void Flag_setters_store_one_and_the_privacy_setters_the_value_given()
    {
        var world = new GameWorld();
        PreferenceManager.setHasRated();
        PreferenceManager.setHideTutorialPlayed();
        PreferenceManager.SetIsPrivacyPolicyShown(1);
        PreferenceManager.SetIsPrivacyPolicyAccepted(0);
        Assert.True(PreferenceManager.getHasRated() && PreferenceManager.getHideTutorialPlayed() && PreferenceManager.GetIsPrivacyPolicyShown());
        Assert.False(PreferenceManager.GetIsPrivacyPolicyAccepted());
        // The fallback of 5 would come back if the key were missing, so reading 0 shows that the
        // refusal was really stored.
        Assert.Equal(0, world.Settings.GetInt("PrivacyPolicyAccepted", 5));
    }

    [Theory]
    [InlineData(Episode.EpisodeOne, 7, "Mission7")]
    [InlineData(Episode.EpisodeOne, 12, "Mission12")]
    [InlineData(Episode.EpisodeTwo, 1, "Episode2")]
    public void A_level_progression_event_logs_status_and_phase_and_reaches_the_sdk(Episode episode, int level, string phase)
    {
        var world = new GameWorld();
        // Set after the world is made, since making it resets both values. The phase is built from
        // the level in episode one, and is Episode2 in episode two.
        Constant.SCENE.currentEpisode = episode;
        Constant.CurrLevel = level;

        Constant.LogLevelProgression(ProgressionStatus.Fail);

        Assert.Contains("event Is:: Fail:" + phase, world.Capture.Lines);
        Assert.Equal([new AnalyticsProgressionEvent(ProgressionStatus.Fail, "Neighbour", "MissionStart", phase, 0)], world.Analytics.Events);
    }

    [Fact]
    public void A_design_event_is_logged_and_sent_while_the_name_only_overload_only_logs()
    {
        var world = new GameWorld();
        Constant.LogDesignEvent("MainMenu:PLayButton");
        // Given only a name, this overload writes its line but sends nothing, so there are two log
        // lines below and one event.
        Constant.LogProgressionEvent("Just a line");

        Assert.Equal(["event Is:: MainMenu:PLayButton", "event Is:: Just a line"], world.Capture.Lines);
        Assert.Equal([new AnalyticsDesignEvent("MainMenu:PLayButton")], world.Analytics.Events);
    }

    [Fact]
    public void A_fresh_app_starts_from_the_initial_values()
    {
        _ = new GameWorld();
        // Each value is moved away from its initial one, so that the second GameWorld has
        // something to reset; a value left unchanged would pass without being tested.
        Constant.CurrLevel = 9;
        Constant.ReplayLevel = 4;
        Constant.LevelWinFailDone = true;
        Constant.SCENE.currentEpisode = Episode.EpisodeTwo;

        _ = new GameWorld();

        Assert.Equal((1, 0, false, Episode.EpisodeOne), (Constant.CurrLevel, Constant.ReplayLevel, Constant.LevelWinFailDone, Constant.SCENE.currentEpisode));
    }
}
