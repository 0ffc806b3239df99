using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Stands in for the ad placement handler until it is in the build: the screens hand it the scene to leave for, as they
/// will hand it to the handler, and it loads that scene at once, without an ad. The handler's cross-promotion
/// panels (shown as a result screen opens, closed by its buttons) come with it. Replace this call with the handler's own.
/// </summary>
internal static class LevelExit
{
    /// <summary>Leaves the level for <paramref name="sceneToLoad"/>: "Menu", or "GamePlay" for the current episode's gameplay scene; any other name changes nothing.</summary>
    public static void showVidAd(Engine engine, string sceneToLoad)
    {
        if (sceneToLoad == Constant.SCENE.MAIN_MENU)
        {
            SceneLoads.LoadMenu(engine);
        }
        else if (sceneToLoad == Constant.SCENE.GAME_PLAY)
        {
            SceneLoads.LoadGamePlay(engine, afterFailure: true);
        }
    }
}
