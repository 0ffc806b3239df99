using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes;
using Tiptoe.Platform;

namespace Tiptoe.Game;

/// <summary>The game's entry point for every host: puts the run-wide state back to app start and registers the scenes.</summary>
public static class TiptoeGame
{
    /// <summary>Prepares <paramref name="engine"/> to run the game; call once per fresh app, before the first frame.</summary>
    public static void Install(Engine engine)
    {
        engine.MakeCurrent();
        GameStatics.ResetForNewApp();
        GamePlayScene.Register(engine);
    }

    /// <summary>Why the shipped content cannot carry a game (one line), or null; every level stands in the house, so a broken house file stops the game.</summary>
    public static string? FindContentProblem() => Scenes.House.HouseContent.FindProblem(ContentFolder.Path);
}
