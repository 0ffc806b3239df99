using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Shell;
using Tiptoe.Platform;

namespace Tiptoe.Game;

/// <summary>
/// The game's entry point for every host: puts the run-wide state back to app start and registers the scenes, checks
/// the shipped content, and starts an episode at a level. Hosts go through here rather than writing the game's state.
/// </summary>
public static class TiptoeGame
{
    /// <summary>Episode 2 is a single level.</summary>
    private const int EpisodeTwoLevelCount = 1;

    /// <summary>
    /// Prepares <paramref name="engine"/> to run the game; call once per fresh app, before the first frame. The build
    /// list: the start-up scene, the menu, episode 1's gameplay and, at index 3, episode 2's.
    /// </summary>
    public static void Install(Engine engine)
    {
        engine.MakeCurrent();
        GameStatics.ResetForNewApp();

        // Read and checked before any scene, so that the first frame already looks, sounds and turns as the player set it.
        GameSettings.Of(engine);
        StartupScene.Register(engine);
        MenuScene.Register(engine, StartEpisode);
        GamePlayScene.Register(engine);
        Episode2GameplayScene.Register(engine);
    }

    /// <summary>
    /// Why the shipped content cannot carry a game (one line), or null; every level stands in its episode's house, so a
    /// broken house file of either episode stops the game. The houses read here are the ones the scenes are built from.
    /// </summary>
    public static string? FindContentProblem() => ShippedHouse.FindAnyProblem();

    /// <summary>The episode whose gameplay <paramref name="scene"/> is (1 or 2), or null for a scene of no episode.</summary>
    public static int? EpisodePlayedIn(string scene) => scene switch
    {
        Constant.SCENE.GAME_PLAY => 1,
        Constant.SCENE.GAME_PLAY2 => 2,
        _ => null,
    };

    /// <summary>
    /// Sets the run up to play <paramref name="episode"/> (1 or 2) at <paramref name="level"/>, or at the saved level
    /// when none is given; a given level is played as a replay, so the level reached stays saved. Returns the scene for
    /// the host to load, or why the level is not one of the episode's (the run is left as it was then). An episode
    /// whose scene is not in the build starts in the first scene, as a warning in the log. The start-up scene's lasting
    /// objects (toast, sound manager, analytics) are made first when the run has none yet.
    /// </summary>
    public static (string? Scene, string? Error) StartEpisode(Engine engine, int episode, int? level = null)
    {
        if (episode is not (1 or 2))
        {
            return (null, $"there is no episode {episode} (episodes: 1, 2)");
        }

        int levels = episode == 1 ? LevelLibrary.LevelCount : EpisodeTwoLevelCount;
        if (level is { } asked && (asked < 1 || asked > levels))
        {
            return (null, levels == 1
                ? $"episode {episode} has level 1 only, not {asked}"
                : $"episode {episode} has levels 1 to {levels}, not {asked}");
        }

        // Leaving the level must find what the start-up scene would have made: the toast, the sounds, the analytics.
        ShellServices.EnsureForLevelStart(engine);
        string scene = episode == 1 ? Constant.SCENE.GAME_PLAY : Constant.SCENE.GAME_PLAY2;
        if (engine.Scenes.IndexOf(scene) < 0)
        {
            engine.Log.Warning($"Episode {episode}: the scene '{scene}' is not in this build yet; starting in {engine.Scenes.NameOf(0)}.");
            return (engine.Scenes.NameOf(0), null);
        }

        Constant.SCENE.currentEpisode = episode == 1 ? Episode.EpisodeOne : Episode.EpisodeTwo;
        if (level is { } n)
        {
            Constant.ReplayLevel = n;
            Constant.CurrLevel = n;
        }

        return (scene, null);
    }
}
