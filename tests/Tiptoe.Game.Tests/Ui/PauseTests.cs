/*
 * Plays the real gameplay scene to test the pause screen: what opens it, what closes it, what must
 * not open it, and how its home button leaves for the menu. Input is scripted through key presses
 * and the window's focus flag, and a few frames are run after each change so that the game can
 * react. The time scale is the main witness: 0 while paused, 1 while running. The two home tests
 * differ in whether the ad network has a video, which decides what stands between the pause screen
 * and the menu.
 */
using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>Pausing the real gameplay scene by its button's key and by the window losing the focus, resuming, and going home.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's scene or
    /// settings.
    /// </summary>
    private readonly RealGamePlay _game = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_a_lost_focus_stops_the_game_under_the_pause_screen_and_escape_resumes_it(bool byEscape)
    {
        _game.Start(3);
        var hud = _game.Hud;
        if (byEscape)
        {
            _game.Input.Press(Key.Escape);
        }
        else
        {
            _game.Input.WindowFocused = false;
        }

        _game.World.Host.RunFrames(2);
        var time = _game.World.Engine.Time;
        // Read only after the pause has had two frames to take hold. The 30 frames that follow
        // must then leave the clock at exactly this value.
        double stoppedAt = time.Time;
        _game.World.Host.RunFrames(30);

        // Time standing still is also what frees the window's mouse for the screen's buttons.
        Assert.Equal((0f, stoppedAt), (time.TimeScale, time.Time));
        Assert.Equal((true, false, false), (hud.PauseScreen!.ActiveSelf, hud.HUDITems!.ActiveSelf, hud.joyStick!.ActiveSelf));

        // Focus coming back does not resume by itself.
        _game.Input.WindowFocused = true;
        _game.World.Host.RunFrames(2);
        Assert.True(hud.PauseScreen.ActiveSelf);

        // Escape closes the screen in both cases, also when the lost focus opened it.
        _game.Input.Press(Key.Escape);
        _game.World.Host.RunFrames(3);

        Assert.Equal((1f, false, true, true), (time.TimeScale, hud.PauseScreen.ActiveSelf, hud.HUDITems.ActiveSelf, hud.joyStick.ActiveSelf));
        Assert.True(time.Time > stoppedAt);
    }

    [Fact]
    public void Home_from_the_pause_screen_runs_time_again_for_the_video_and_reaches_the_menu_when_it_closes()
    {
        // A video filled at once, its close control shown from the start.
        _game.World.Settings.SetInt(AdBehaviour.LoadDelayKey, 0);
        _game.World.Settings.SetInt(AdBehaviour.ShowSecondsKey, 0);
        ShellServices.EnsureForLevelStart(_game.World.Engine);

        // The network is initialised before the first level, as the start-up scene leaves it.
        _game.World.Host.RunFrames(2);
        _game.Start(3);
        var network = (LocalAdNetwork)AdNetwork.Of(_game.World.Engine);
        // Checks the setup first: without a loaded video, home takes the other route, through the
        // level-end panel, and the failures below would be misleading.
        Assert.True(PubnetManager.Instance.IsVideoAdLoaded, "no video was loaded at the level's start");

        _game.Input.Press(Key.Escape);
        _game.World.Host.RunFrames(2);
        _game.Input.Press(Key.H);
        _game.World.Host.RunFrames(3);

        // The screen stays up behind the video until the menu takes over.
        Assert.Equal((1f, true, true), (_game.World.Engine.Time.TimeScale, network.IsShowing, _game.Hud.PauseScreen!.ActiveSelf));
        Assert.Equal(Constant.SCENE.GAME_PLAY, _game.World.Engine.Scenes.Active.Name);

        // The same key now closes the video, not the pause screen, and only then does the menu
        // load.
        _game.Input.Press(Key.Escape);
        Assert.True(_game.World.Host.RunUntil(() => _game.World.Engine.Scenes.Active.Name == Constant.SCENE.MAIN_MENU, maxFrames: 10), "the menu never took over");
        Assert.Equal(1f, _game.World.Engine.Time.TimeScale);
        // Going home from a pause is not a win, so the saved level stays at 3.
        Assert.Equal(3, _game.World.Settings.GetInt(PreferenceManager.LevelKey));
    }

    [Fact]
    public void Home_from_the_pause_screen_with_no_video_leaves_the_menu_under_the_level_end_panel_with_time_still()
    {
        // With no video to show, the menu scene loads at once and the level-end panel opens over
        // it. The time scale stays at 0 until X closes the panel.
        _game.World.Settings.SetInt(AdBehaviour.FillVideoKey, 0);
        ShellServices.EnsureForLevelStart(_game.World.Engine);
        _game.Start(3);
        _game.Input.Press(Key.Escape);
        _game.World.Host.RunFrames(2);
        _game.Input.Press(Key.H);

        Assert.True(_game.World.Host.RunUntil(() => _game.World.Engine.Scenes.Active.Name == Constant.SCENE.MAIN_MENU, maxFrames: 10), "the menu never took over");
        _game.World.Host.RunFrames(3);
        Assert.Equal((true, 0f), (PubnetHandler.Find(_game.World.Engine)!.levelEndCPObject!.ActiveSelf, _game.World.Engine.Time.TimeScale));

        _game.Input.Press(Key.X);
        _game.World.Host.RunFrames(2);
        Assert.Equal(1f, _game.World.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Tries both pause triggers together in three states: during the intro, under the radar
    /// tutorial card and after a win. The focus is given back between the tries, so that each one
    /// sees a fresh loss of focus and not one that was already there.
    /// </summary>
    [Fact]
    public void Nothing_pauses_in_the_intro_after_the_level_ends_or_under_a_tutorial_card()
    {
        _game.Start(3, skipIntro: false);
        var hud = _game.Hud;
        _game.Input.WindowFocused = false;
        _game.Input.Press(Key.Escape);
        _game.World.Host.RunFrames(3);
        Assert.False(hud.PauseScreen!.ActiveSelf);

        _game.Input.WindowFocused = true;
        // Space skips the intro, which brings the level into play for the next try.
        _game.Input.Press(Key.Space);
        _game.World.Host.RunFrames(3);
        hud.showRadarTutorial();
        _game.Input.WindowFocused = false;
        _game.Input.Press(Key.Escape);
        _game.World.Host.RunFrames(3);
        Assert.False(hud.PauseScreen.ActiveSelf);
        hud.HideRadarTutorial();

        hud.ShowLevelWin();
        _game.Input.WindowFocused = true;
        _game.World.Host.RunFrames(2);
        _game.Input.WindowFocused = false;
        _game.Input.Press(Key.Escape);
        _game.World.Host.RunFrames(3);
        // A win leaves time running, so a scale of 1 shows that no pause slipped in behind the
        // hidden screen.
        Assert.Equal((false, 1f), (hud.PauseScreen.ActiveSelf, _game.World.Engine.Time.TimeScale));
    }
}
