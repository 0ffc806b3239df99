using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The main menu: the play panel, then the episode choice, each episode loading its gameplay scene; rate-us, the
/// privacy policy and the version. Holding the back key for a second quits from the play panel; from the episode choice and the
/// privacy panel it goes back to the play panel. Each return to the menu starts it afresh in episode 1.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>Build index of episode 2's gameplay scene.</summary>
    public const int EpisodeTwoBuildIndex = 3;

    public const string EpisodeTwoMissingMessage = "Episode 2 is not in this build yet. Play episode 1!";

    public const string SceneDownloadingCompletedKey = "SceneDownloadingCompleted";

    /// <summary>How long the back key must stay down to quit: a tap, which lasts a few frames, only means "back".</summary>
    public const float QuitHoldSeconds = 1f;

    public SceneObject? PlayPanel;

    public SceneObject? episodes;

    public SceneObject? episode2Btn;

    /// <summary>The download button; this build ships all its content, so the menu has none.</summary>
    public SceneObject? downloadBtn;

    /// <summary>An element of the download overlay; this build ships all its content, so the menu has none.</summary>
    public SceneObject? loading;

    public SceneObject? loadingBG;

    public UiText? versionTxt;

    /// <summary>The settings screen, opened over the menu with the play panel hidden.</summary>
    public SettingsScreen? settings;

    /// <summary>The game's way into an episode.</summary>
    public EpisodeStart? StartEpisode;

    private InputSystem? _input;

    // Whether the back key went down over the play panel: one that went down to leave another panel does not quit.
    private bool _playPanelShown = true;
    private bool _quitArmed;

    /// <summary>Real time the back key has been held since it went down over the play panel.</summary>
    private float _backKeyHeldSeconds;

    public void OnPlayButtonPressed()
    {
        Constant.LogDesignEvent("MainMenu:PLayButton");
        PlayPanel!.SetActive(false);
        episodes!.SetActive(true);
    }

    /// <summary>From the episode choice back to the play panel.</summary>
    public void OnBackPressed()
    {
        episodes!.SetActive(false);
        PlayPanel!.SetActive(true);
    }

    public void OnEpisodeOnePressed()
    {
        var (scene, error) = StartEpisode!(Game, 1, null);
        if (scene is null)
        {
            Game.Log.Error($"Episode 1 cannot start: {error}");
            return;
        }

        loadingBG!.SetActive(true);
        Game.Scenes.Load(scene);
    }

    public void OnEpisodeTwoPressed()
    {
        // Until episode 2's scene is in the build, its index may hold another scene or none: say so rather than load it.
        var scenes = Game.Scenes;
        if (scenes.SceneCount <= EpisodeTwoBuildIndex || scenes.NameOf(EpisodeTwoBuildIndex) != Constant.SCENE.GAME_PLAY2)
        {
            Toast.current?.Show(EpisodeTwoMissingMessage, 2.5f);
            return;
        }

        Game.Log.Info("Event is: Now the scene has been loaded now it will loaded from cache");
        loadingBG!.SetActive(true);
        StartEpisode!(Game, 2, null);

        // The switch goes ahead as soon as the scene is ready.
        scenes.LoadInBackground(EpisodeTwoBuildIndex)!.AllowSwitch = true;
    }

    public void OnSettingsPressed()
    {
        PlayPanel!.SetActive(false);
        settings?.Open(onClosed: () => PlayPanel!.SetActive(true));
    }

    public void RateUsButtonPressed()
    {
        Constant.LogDesignEvent("MainMenu:RateUsButton");
        Game.App.OpenUrl(GameAddresses.StorePage + Game.App.PackageIdentifier);
    }

    public void PrivacyPolicy() => Game.App.OpenUrl(GameAddresses.PrivacyPolicy);

    protected override void OnStart()
    {
        _input = InputSystem.Of(Game);
        Game.Settings.SetInt(SceneDownloadingCompletedKey, 1);
        episode2Btn?.SetActive(true);
        downloadBtn?.SetActive(false);
        episodes!.SetActive(false);
        loading?.Parent?.SetActive(false);

        // A result panel left up by the level just left does not follow the player into the menu.
        PubnetHandler.Find(Game)?.CloseMenuAd();
        Constant.LogDesignEvent("MainMenu");
        Constant.SCENE.currentEpisode = Episode.EpisodeOne;
        versionTxt!.Text = "V" + Game.App.Version;
    }

    protected override void OnFrame()
    {
        // The back button of another panel runs before this step, in the same frame: what counts is the panel shown
        // at the end of the last frame.
        bool held = _input!.IsKeyHeld(Key.Escape);
        if (_input.WasKeyPressed(Key.Escape))
        {
            _quitArmed = _playPanelShown;
            _backKeyHeldSeconds = 0f;
        }

        _backKeyHeldSeconds = _quitArmed && held ? _backKeyHeldSeconds + Game.Time.UnscaledDeltaTime : 0f;
        if (_backKeyHeldSeconds >= QuitHoldSeconds)
        {
            Game.App.RequestQuit();
        }

        _playPanelShown = PlayPanel!.ActiveInHierarchy;
    }
}
