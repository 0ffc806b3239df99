using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>The level-failed screen: Retry plays the level again, Home goes to the menu, each through the ad placement.</summary>
public sealed class LevelFail : Behaviour
{
    /// <summary>A backdrop shown while the ad and the next scene load; optional.</summary>
    public SceneObject? waitBG;

    public void OnRetryPressed()
    {
        LevelExit.Leave(Game, Constant.SCENE.GAME_PLAY);
        waitBG?.SetActive(true);
        Constant.ReplayLevel = Constant.CurrLevel;
        Object.SetActive(false);
    }

    public void OnHomePressed()
    {
        LevelExit.Leave(Game, Constant.SCENE.MAIN_MENU);
        waitBG?.SetActive(true);
        Object.SetActive(false);
    }

    /// <summary>Into the current episode's gameplay scene without an ad; episode 2 reports its failure on the way.</summary>
    public void LoadGamePlay() => SceneLoads.LoadGamePlay(Game, afterFailure: true);

    public void LoadMenu() => SceneLoads.LoadMenu(Game);

    /// <summary>The first time the screen opens in the scene: the cross-promotion beside it.</summary>
    protected override void OnStart() => PubnetHandler.Find(Game)?.ShowCrossPromotion(Constant.CurrLevel);
}
