using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ads;

/// <summary>
/// Decides where ads appear and carries out every scene change that leaves a level. It starts the ad service, asks for
/// a cross-promotion at each level start and shows one over the result screens; leaving a level in episode 1 plays a
/// loaded video first and changes scene when it closes, or with none loaded shows the level-end cross-promotion with
/// time stopped and switches to a gameplay scene loaded meanwhile only once that panel is closed. Episode 2 changes at
/// once. One handler serves the run: it lives in the persistent scene with both of its panels.
/// </summary>
public sealed class PubnetHandler : Behaviour
{
    /// <summary>
    /// Real seconds a shown video may stay without reporting closed before the scene change goes ahead anyway: the
    /// network's longest countdown (60 s) and time to reach its close control. The screen that asked for the change
    /// has hidden itself, so without it the player would be left on a dead screen.
    /// </summary>
    public const float VideoCloseTimeout = 75f;

    /// <summary>The result cross-promotion panel, over the level-complete and level-failed screens.</summary>
    public SceneObject? mainMenuCPObject;

    public UiImage? mainMenuImage;

    /// <summary>The level-end cross-promotion panel, shown at a scene change in episode 1 when no video is loaded.</summary>
    public SceneObject? levelEndCPObject;

    public UiImage? levelEndImage;

    public Sprite? DefaultCPImageLarge;

    public string DefaultCPURL = GameAddresses.CrossPromotion;

    public int playIteration;

    public int PHPlayIteration;

    public bool isOverAllCPLoaded;

    public bool isCategoryCPLoaded;

    public string NextSceneToLoad = "";

    /// <summary>True while the level-end panel is shown: a gameplay scene loaded meanwhile waits for it.</summary>
    public bool isCategoryOverallShowing;

    private IAdNetwork? _network;
    private Routine? _videoTimeout;

    private static PubnetManager Ads => PubnetManager.Instance;

    /// <summary>The run's handler, as callers find it: the first among the loaded scene objects.</summary>
    public static PubnetHandler? Find(Engine engine) => engine.Scenes.FindFirstOfType<PubnetHandler>();

    public void loadCrossPromotion(int currentLevel)
    {
        playIteration++;
        if (playIteration % 2 == 1)
        {
            if (!isOverAllCPLoaded)
            {
                Ads.LoadCrossPromotion(AdTypes.CPOverAll, AdSizes.Large);
            }
        }
        else if (!isCategoryCPLoaded)
        {
            Ads.LoadCrossPromotion(AdTypes.CPCategory, AdSizes.Large);
        }
    }

    public void ShowCrossPromotion(int currentLevel)
    {
        if (playIteration % 2 == 1)
        {
            ShowOverallLevelEnd();
        }
        else
        {
            ShowCategoryLevelEnd();
        }
    }

    public void ShowOverallLevelEnd() => ShowResultPanel("VokPubnetHandler: Show Overall LevelEnd", AdTypes.CPOverAll);

    public void ShowCategoryLevelEnd() => ShowResultPanel("VokPubnetHandler: Show Category LevelEnd", AdTypes.CPCategory);

    public void ClickLevelEndAd()
    {
        if (playIteration % 2 == 1)
        {
            Game.Log.Info("VokPubnetHandler: Clicked Overall LevelEnd");
            Ads.CrosspromotionAction(PubnetManager.GetItNow, AdTypes.CPOverAll);
        }
        else
        {
            Game.Log.Info("VokPubnetHandler: Clicked Category LevelEnd");
            Ads.CrosspromotionAction(PubnetManager.GetItNow, AdTypes.CPCategory);
        }

        mainMenuCPObject!.SetActive(false);
    }

    public void CloseMenuAd() => mainMenuCPObject!.SetActive(false);

    /// <summary>
    /// Leaves the level for <paramref name="sceneToLoad"/> ("Menu", or "GamePlay" for the current episode's gameplay
    /// scene). Returns at once; the change follows after the video, or at once when none plays.
    /// </summary>
    public void showVidAd(string sceneToLoad)
    {
        NextSceneToLoad = sceneToLoad;
        if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo)
        {
            LoadGamePlay();
            return;
        }

        var ads = Ads;
        bool videoLoaded = ads.IsVideoAdLoaded;
        if (!videoLoaded)
        {
            ShowPHCrossPromotion(0);
            LoadGamePlay();
        }

        ads.ShowVideo();
        if (videoLoaded)
        {
            StopRoutine(_videoTimeout);
            _videoTimeout = StartRoutine(GoAheadWithoutClose());
        }
    }

    public void ShowPHCrossPromotion(int currentLevel)
    {
        PHPlayIteration = playIteration;
        if (playIteration % 2 == 1)
        {
            ShowCategoryPH();
        }
        else
        {
            ShowOverallPH();
        }
    }

    public void ShowCategoryPH() => ShowLevelEndPanel("VokPubnetHandler: Show Category LevelEnd", AdTypes.CPCategory);

    public void ShowOverallPH() => ShowLevelEndPanel("VokPubnetHandler: Show Overall LevelEnd", AdTypes.CPOverAll);

    public void ShowLevelEndCPObject(bool show)
    {
        Game.Time.TimeScale = show ? 0f : 1f;
        isCategoryOverallShowing = show;
        levelEndCPObject!.SetActive(show);
    }

    public void ClickLevelEndPHAd()
    {
        LevelEndAction(PubnetManager.GetItNow);
        ShowLevelEndCPObject(false);
    }

    public void CloseLevelEndPHAd()
    {
        ShowLevelEndCPObject(false);
        LevelEndAction(PubnetManager.Cancel);
    }

    public void LoadGamePlay()
    {
        var scenes = Game.Scenes;
        if (NextSceneToLoad == Constant.SCENE.MAIN_MENU)
        {
            scenes.Load(Constant.SCENE.MAIN_MENU);
        }
        else if (NextSceneToLoad == Constant.SCENE.GAME_PLAY)
        {
            if (Constant.SCENE.currentEpisode == Episode.EpisodeOne)
            {
                if (scenes.LoadInBackground(Constant.SCENE.GAME_PLAY) is { } load)
                {
                    StartRoutine(ActivateScene(load));
                }
            }
            else
            {
                Constant.LogDesignEvent("MainMenu:Episode2:Fail");
                if (scenes.FindFirstOfType<ObjectHandler>() is { } objects)
                {
                    objects.inventory.Clear();
                    objects.inventory.TrimExcess();
                }

                scenes.Load(Constant.SCENE.GAME_PLAY2);
            }
        }

        NextSceneToLoad = "";
    }

    public void ShowRewardedVideo(RewardUserDelegate rewardUser)
    {
        var ads = Ads;
        if (ads.IsRewardedAdReady())
        {
            ads.ShowRewardedVideo(rewardUser);
            ads.LoadRewardedVideo();
        }
    }

    public void OnPubnetReady()
    {
        if (Ads.IsRewardedAdReady())
        {
            return;
        }

        Invoke(nameof(loadOverAllCP), 1f);
        Invoke(nameof(loadCategoryCP), 6f);
    }

    public void OnAdAvailable(AdTypes kind, AdSizes size)
    {
        Game.Log.Info("type is : " + kind.ToString());
        if (kind == AdTypes.CPCategory)
        {
            isCategoryCPLoaded = true;
        }
        else if (kind == AdTypes.CPOverAll)
        {
            isOverAllCPLoaded = true;
        }
    }

    /// <summary>Whatever kind of ad closed, a scene change waiting for it goes ahead.</summary>
    public void OnAdClosed(AdEvent adEvent)
    {
        StopRoutine(_videoTimeout);
        _videoTimeout = null;
        LoadGamePlay();
    }

    /// <summary>A video that failed to show will never close: the scene change waiting for it goes ahead now.</summary>
    private void OnAdError(AdEvent adEvent)
    {
        if (_videoTimeout is not null && adEvent.Placement == Ads.videoTag)
        {
            Game.Log.Warning("VokPubnetHandler: the video could not be shown; leaving the level without it");
            OnAdClosed(adEvent);
        }
    }

    public void loadOverAllCP() => Ads.LoadCrossPromotion(AdTypes.CPOverAll, AdSizes.Large);

    public void loadCategoryCP() => Ads.LoadCrossPromotion(AdTypes.CPCategory, AdSizes.Large);

    /// <summary>Holds the switch to <paramref name="load"/> while the level-end panel is shown, then lets it go.</summary>
    public IEnumerator<Wait> ActivateScene(SceneLoad load)
    {
        // Physics steps stand still with the time, so this comes back only once the panel has set the time going.
        while (isCategoryOverallShowing)
        {
            yield return Wait.PhysicsStep;
        }

        load.AllowSwitch = true;
    }

    protected override void OnCreate()
    {
        Game.Scenes.MarkPersistent(Object);
        var ads = Ads;
        ads.DefaultCPImageLarge = DefaultCPImageLarge;
        ads.DefaultCPURL = DefaultCPURL;
        _network = AdNetwork.Of(Game);
        _network.Closed += OnAdClosed;
        _network.Error += OnAdError;
    }

    protected override void OnStart() => Ads.InitPubnet(OnAdAvailable, OnPubnetReady);

    protected override void OnDestroyed()
    {
        _network?.Closed -= OnAdClosed;
        _network?.Error -= OnAdError;
    }

    private void ShowResultPanel(string line, AdTypes kind)
    {
        Game.Log.Info(line);
        Ads.ShowCrosspromotionAd(mainMenuImage!, kind, AdSizes.Large);
        mainMenuCPObject!.SetActive(true);
    }

    private void ShowLevelEndPanel(string line, AdTypes kind)
    {
        Game.Log.Info(line);
        Ads.ShowCrosspromotionAd(levelEndImage!, kind, AdSizes.Large);
        ShowLevelEndCPObject(true);
    }

    private void LevelEndAction(string action)
    {
        if (PHPlayIteration % 2 == 1)
        {
            Game.Log.Info("VokPubnetHandler: Clicked Category LevelEnd");
            Ads.CrosspromotionAction(action, AdTypes.CPCategory);
        }
        else
        {
            Game.Log.Info("VokPubnetHandler: Clicked Overall LevelEnd");
            Ads.CrosspromotionAction(action, AdTypes.CPOverAll);
        }
    }

    private IEnumerator<Wait> GoAheadWithoutClose()
    {
        yield return Wait.RealSeconds(VideoCloseTimeout);
        _videoTimeout = null;
        if (NextSceneToLoad.Length > 0)
        {
            Game.Log.Warning("VokPubnetHandler: the video did not report closed within " + VideoCloseTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s; leaving the level without it");
            LoadGamePlay();
        }
    }
}
