using Tiptoe.Desktop.CommandLine;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Scenes;

/// <summary>
/// Installs the game (its scenes come first in the build list) and the test room after them, and picks the scene to
/// start in from the command line.
/// </summary>
internal static class GameScenes
{
    /// <summary>Registers every scene; returns the start scene's name, or an error line for the command line.</summary>
    public static (string? Scene, string? Error) Register(Engine engine, DesktopOptions options)
    {
        TiptoeGame.Install(engine);
        TestRoom.Register(engine);
        HudPreview.Register(engine);
        if (HouseScene.Register(engine, options.Camera) is { } cameraError)
        {
            return (null, $"--camera: {cameraError}");
        }

        if (options.Scene is { } requested)
        {
            return engine.Scenes.IndexOf(requested) >= 0
                ? (requested, null)
                : (null, $"--scene: no scene named '{requested}' (scenes: {string.Join(", ", Names(engine))})");
        }

        if (options.Episode is { } episode)
        {
            if (episode == 1 && options.Level > LevelLibrary.LevelCount)
            {
                return (null, $"--level: episode 1 has levels 1 to {LevelLibrary.LevelCount}, not {options.Level}");
            }

            return (StartEpisode(engine, episode, options.Level), null);
        }

        return (engine.Scenes.NameOf(0), null);
    }

    /// <summary>Goes straight to an episode's gameplay scene, at a level when given (played as a replay of that level).</summary>
    private static string StartEpisode(Engine engine, int episode, int? level)
    {
        string scene = episode == 1 ? Constant.SCENE.GAME_PLAY : Constant.SCENE.GAME_PLAY2;
        if (engine.Scenes.IndexOf(scene) < 0)
        {
            engine.Log.Warning($"Episode {episode}: the scene '{scene}' is not in this build yet; starting in {engine.Scenes.NameOf(0)}.");
            return engine.Scenes.NameOf(0);
        }

        Constant.SCENE.currentEpisode = episode == 1 ? GameManager.Episode.EpisodeOne : GameManager.Episode.EpisodeTwo;
        if (level is { } n)
        {
            Constant.ReplayLevel = n;
        }

        return scene;
    }

    private static IEnumerable<string> Names(Engine engine)
    {
        for (int i = 0; i < engine.Scenes.SceneCount; i++)
        {
            yield return engine.Scenes.NameOf(i);
        }
    }
}
