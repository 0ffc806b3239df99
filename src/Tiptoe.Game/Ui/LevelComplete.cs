using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The level-complete screen: saves the next level each time it opens, so that Next plays it; Retry replays the level
/// just played, Home goes to the menu. Each button leaves through the ad placement and hides the screen.
/// </summary>
public sealed class LevelComplete : Behaviour
{
    public void OnNextPressed()
    {
        LevelExit.Leave(Game, Constant.SCENE.GAME_PLAY);
        Object.SetActive(false);
    }

    public void OnRetryPressed()
    {
        LevelExit.Leave(Game, Constant.SCENE.GAME_PLAY);

        // The saved level has already moved on: the replay names the level just played (the spawner's current level).
        Constant.ReplayLevel = Constant.CurrLevel;
        Object.SetActive(false);
    }

    public void OnHomePressed()
    {
        LevelExit.Leave(Game, Constant.SCENE.MAIN_MENU);
        Object.SetActive(false);
    }

    /// <summary>Into the current episode's gameplay scene without an ad.</summary>
    public void LoadGamePlay() => SceneLoads.LoadGamePlay(Game, afterFailure: false);

    public void LoadMenu() => SceneLoads.LoadMenu(Game);

    /// <summary>Each time the screen opens: the cross-promotion beside it, and the next level saved (past the last level the saved-level store wraps round to the first).</summary>
    protected override void OnEnabled()
    {
        PubnetHandler.Find(Game)?.ShowCrossPromotion(Constant.CurrLevel);
        PreferenceManager.setCurrentLevel(Constant.CurrLevel + 1);
    }
}
