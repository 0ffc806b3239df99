using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The result screens' direct ways out of a level, without an ad in between: back to the menu, or into the current
/// episode's gameplay scene, loaded in the background and switched to as soon as it is ready.
/// </summary>
internal static class SceneLoads
{
    public static void LoadMenu(Engine engine) => engine.Scenes.Load(Constant.SCENE.MAIN_MENU);

    /// <summary>Into the current episode's gameplay scene; with <paramref name="afterFailure"/> episode 2 reports its failure event on the way back in.</summary>
    public static void LoadGamePlay(Engine engine, bool afterFailure)
    {
        string scene = Constant.SCENE.GAME_PLAY;
        if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo)
        {
            if (afterFailure)
            {
                Constant.LogDesignEvent("MainMenu:Episode2:Fail");
            }

            // The replayed level collects everything again.
            ObjectHandler.Instance?.EmptyInventory();
            scene = Constant.SCENE.GAME_PLAY2;
        }

        engine.Scenes.LoadInBackground(scene)?.AllowSwitch = true;
    }
}
