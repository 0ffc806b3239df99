using Tiptoe.Desktop.CommandLine;
using Tiptoe.Game;
using Tiptoe.Game.Scenes.House;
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
        AdPreview.Register(engine);
        if (HouseScene.Register(engine, options.Camera, options.House ?? 1) is { } cameraError)
        {
            return (null, $"--camera: {cameraError}");
        }

        if (options.Scene is { } requested)
        {
            if (engine.Scenes.IndexOf(requested) < 0)
            {
                return (null, $"--scene: no scene named '{requested}' (scenes: {string.Join(", ", Names(engine))})");
            }

            // An episode's gameplay scene is only played right as that episode, its rules, texts and analytics with it.
            return TiptoeGame.EpisodePlayedIn(requested) is { } played
                ? TiptoeGame.StartEpisode(engine, played)
                : (requested, null);
        }

        if (options.Episode is { } episode)
        {
            var (scene, error) = TiptoeGame.StartEpisode(engine, episode, options.Level);
            return (scene, error is null ? null : $"--level: {error}");
        }

        return (engine.Scenes.NameOf(0), null);
    }

    private static IEnumerable<string> Names(Engine engine)
    {
        for (int i = 0; i < engine.Scenes.SceneCount; i++)
        {
            yield return engine.Scenes.NameOf(i);
        }
    }
}
