using Tiptoe.Desktop.CommandLine;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Scenes;

/// <summary>
/// Puts the scenes into the engine's build list and picks the one to start in. The game's own scenes are added here
/// in one call once they exist; the test room stays registered after them for the smoke test and the bench.
/// </summary>
internal static class GameScenes
{
    /// <summary>Registers every scene; returns the start scene's name, or an error line for the command line.</summary>
    public static (string? Scene, string? Error) Register(Engine engine, DesktopOptions options)
    {
        TestRoom.Register(engine);
        if (options.Scene is { } requested)
        {
            return engine.Scenes.IndexOf(requested) >= 0
                ? (requested, null)
                : (null, $"--scene: no scene named '{requested}' (scenes: {string.Join(", ", Names(engine))})");
        }

        if (options.Episode is { } episode)
        {
            engine.Log.Info($"Episode {episode}{(options.Level is { } level ? $", level {level}" : string.Empty)} was asked for; the game's levels are not in this build yet, starting in {TestRoom.SceneName}.");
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
