using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Scenes;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Tests;

public class GameplaySceneStartTests
{
    /// <summary>
    /// Naming an episode's gameplay scene starts that episode as <c>--episode</c> does: the episode's rules, texts and
    /// analytics go by the episode the run is in, and the level needs the start-up scene's lasting objects.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", "1", Episode.EpisodeOne)]
    [InlineData("Episode2Gameplay", "2", Episode.EpisodeTwo)]
    public void An_episodes_gameplay_scene_named_on_the_command_line_starts_as_its_episode(string scene, string episode, Episode played)
    {
        var byEpisode = Start(["--episode", episode]);
        var byScene = Start(["--scene", scene]);

        Assert.Equal((scene, played, true), byEpisode);
        Assert.Equal(byEpisode, byScene);
    }

    private static (string? Scene, Episode Episode, bool AnalyticsStarted) Start(string[] args)
    {
        var engine = new Engine();
        var (scene, error) = GameScenes.Register(engine, CommandLineParser.Parse(args).Options!);
        Assert.Null(error);
        return (scene, Constant.SCENE.currentEpisode, engine.Analytics.IsInitialized);
    }
}
