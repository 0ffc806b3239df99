/*
 * Checks StartEpisode's answer, a pair holding either the scene to load or, with a null scene, the
 * text of a refusal. The level may be null. Two tests also read the static Constant fields the
 * call leaves behind.
 */
using Tiptoe.Game.Core;

namespace Tiptoe.Game.Tests;

public class TiptoeGameTests
{
    [Theory]
    [InlineData(1, 16, "GamePlay")]
    [InlineData(1, 1, "GamePlay")]
    [InlineData(1, null, "GamePlay")]
    [InlineData(2, 1, "Episode2Gameplay")]
    [InlineData(2, null, "Episode2Gameplay")]
    public void An_episode_started_at_a_level_of_its_own_names_the_scene_to_load(int episode, int? level, string scene)
    {
        var world = new GameWorld();

        Assert.Equal((scene, (string?)null), TiptoeGame.StartEpisode(world.Engine, episode, level));
    }

    /// <summary>
    /// The replayed level is also the current one, so both fields must read 7.
    /// </summary>
    [Fact]
    public void A_level_given_in_episode_1_is_played_as_a_replay_and_is_the_level_being_played()
    {
        var world = new GameWorld();

        TiptoeGame.StartEpisode(world.Engine, 1, 7);

        Assert.Equal((7, 7, Episode.EpisodeOne), (Constant.ReplayLevel, Constant.CurrLevel, Constant.SCENE.currentEpisode));
    }

    [Theory]
    [InlineData(1, 17, "episode 1 has levels 1 to 16, not 17")]
    [InlineData(1, 0, "episode 1 has levels 1 to 16, not 0")]
    [InlineData(2, 2, "episode 2 has level 1 only, not 2")]
    [InlineData(3, null, "there is no episode 3 (episodes: 1, 2)")]
    public void A_level_outside_its_episode_is_refused_and_changes_nothing(int episode, int? level, string error)
    {
        var world = new GameWorld();

        Assert.Equal(((string?)null, error), TiptoeGame.StartEpisode(world.Engine, episode, level));
        // Constant is static, so these values must hold before the call as well; a 7 carried over
        // from the replay test would fail here.
        Assert.Equal((0, 1, Episode.EpisodeOne), (Constant.ReplayLevel, Constant.CurrLevel, Constant.SCENE.currentEpisode));
    }
}
