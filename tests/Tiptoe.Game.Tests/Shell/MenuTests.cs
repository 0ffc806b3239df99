/*
 * Runs the menu, the toast and a level start on a GameWorld, with keys fed in through a
 * ScriptedInput that the constructor connects before any scene loads. OpenMenu loads the menu
 * scene directly, so no splash or consent panel comes first, and Press runs the frames in which a
 * key takes effect. The tests then read the live components, the recorded events, the opened
 * addresses and the quit request. Constant.SCENE and Toast.current are static, so a test that
 * depends on their value sets it first or takes it from its own run.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Sound;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Shell;

/// <summary>The menu's buttons and keys, the toast, and a run that starts straight in a level and goes home.</summary>
public sealed class MenuTests
{
    private readonly GameWorld _world = new();
    private readonly ScriptedInput _input = new();

    public MenuTests() => InputSystem.Of(_world.Engine).Source = _input;

    [Fact]
    public void The_menu_starts_in_episode_1_with_its_version_and_the_episode_choice_hidden()
    {
        // Set to the other episode first, so that finding EpisodeOne afterwards proves the menu
        // resets the static value and did not just inherit it.
        Constant.SCENE.currentEpisode = Episode.EpisodeTwo;
        OpenMenu();

        var menu = _world.Engine.Scenes.FindFirstOfType<MainMenu>()!;
        Assert.Equal(("V" + _world.Engine.App.Version, false, Episode.EpisodeOne), (menu.versionTxt!.Text, menu.episodes!.ActiveSelf, Constant.SCENE.currentEpisode));
        Assert.Equal(1, _world.Settings.GetInt(MainMenu.SceneDownloadingCompletedKey));

        // Enter opens the episode choice and B comes back from it, which leaves the play panel
        // active and the choice hidden again.
        Press(Key.Enter);
        Press(Key.B);
        Assert.Equal((true, false), (menu.PlayPanel!.ActiveSelf, menu.episodes.ActiveSelf));
    }

    [Fact]
    public void Episode_2_loads_its_own_scene_at_build_index_3_and_plays_its_level()
    {
        OpenMenu();
        Press(Key.Enter);
        Press(Key.D2);
        // The scene change may take several frames, so the test waits for it, but for no more than
        // 60 frames. A dead button then fails with the message instead of hanging.
        Assert.True(_world.Host.RunUntil(() => _world.Engine.Scenes.Active.Name == Constant.SCENE.GAME_PLAY2, maxFrames: 60), "the episode-2 button did not reach its scene");
        _world.Host.RunFrames(5);

        Assert.Equal(MainMenu.EpisodeTwoBuildIndex, _world.Engine.Scenes.IndexOf(Constant.SCENE.GAME_PLAY2));
        Assert.Equal(Episode.EpisodeTwo, Constant.SCENE.currentEpisode);
        Assert.Contains("event Is:: Start:Episode2", _world.Capture.Lines);
    }

    [Fact]
    public void Holding_the_back_key_in_the_menu_quits_and_rate_us_opens_the_store_page_for_this_game()
    {
        OpenMenu();
        Press(Key.R);
        Assert.False(_world.Engine.App.QuitRequested);

        // Hold keeps the key down across frames, where Press is a single tap. The two runs end 0.1
        // s short of QuitHoldSeconds and 0.1 s past it, so the threshold is checked from both
        // sides.
        _input.Hold(Key.Escape);
        _world.Host.RunGameSeconds(MainMenu.QuitHoldSeconds - 0.1f);
        Assert.False(_world.Engine.App.QuitRequested);
        _world.Host.RunGameSeconds(0.2f);

        Assert.True(_world.Engine.App.QuitRequested);
        Assert.Equal([GameAddresses.StorePage + _world.Engine.App.PackageIdentifier], _world.Opened.Opened);
        Assert.Contains(new Platform.Analytics.AnalyticsDesignEvent("MainMenu:RateUsButton"), _world.Analytics.Events);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Enter)]
    [InlineData(Key.None)]
    public void A_tap_of_the_back_key_over_the_menu_or_its_panels_quits_nothing_and_a_new_hold_starts_the_count_afresh(Key panel)
    {
        OpenMenu();
        if (panel != Key.None)
        {
            Press(panel);
        }

        // A key tapped by hand stays down for a tenth of a second or so: several frames.
        for (int tap = 0; tap < 12; tap++)
        {
            _input.Hold(Key.Escape);
            _world.Host.RunGameSeconds(0.15f);
            _input.Release(Key.Escape);
            _world.Host.RunFrames(2);
        }

        Assert.False(_world.Engine.App.QuitRequested);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_hides_its_own_delay_after_it_in_game_time()
    {
        var toast = ToastBuilder.Build(_world.Engine.Scenes.Active);
        toast.Show("first");
        _world.Host.RunGameSeconds(1f);
        toast.Show("second", 2f);

        // The second message has a delay of 2 s: it is still fully visible after 1.9 s and gone
        // after 2.1 s, counted from its own Show and not from the first one's.
        _world.Host.RunGameSeconds(1.9f);
        Assert.Equal(("second", 1f), (toast.toast_Text!.Text, toast._canvasGroup!.Alpha));
        _world.Host.RunGameSeconds(0.2f);
        Assert.Equal(0f, toast._canvasGroup.Alpha);

        // Shown while time stands still, it waits for time to run again.
        toast.Show("paused");
        _world.Engine.Time.TimeScale = 0f;
        // RunSeconds goes on running frames while the time scale is 0, so five seconds pass for
        // the host and none for the toast.
        _world.Host.RunSeconds(5f);
        Assert.Equal(1f, toast._canvasGroup.Alpha);
        _world.Engine.Time.TimeScale = 1f;
        _world.Host.RunGameSeconds(Toast.DefaultHideDelay + 0.05f);
        Assert.Equal(0f, toast._canvasGroup.Alpha);
    }

    [Fact]
    public void A_run_started_in_a_level_makes_the_lasting_objects_first_so_that_going_home_reaches_a_working_menu()
    {
        var (scene, _) = TiptoeGame.StartEpisode(_world.Engine, 1, 3);
        // Kept from before the level scene loads, to be compared after two scene changes. The same
        // living object must still be current then.
        var toast = Toast.current;
        _world.Engine.Scenes.Load(scene!);
        _world.Host.RunFrames(3);
        Assert.Equal(3, Constant.CurrLevel);
        var sounds = _world.Engine.Scenes.FindFirstOfType<SoundManager>();

        _world.Engine.Scenes.Load(Constant.SCENE.MAIN_MENU);
        _world.Host.RunFrames(2);

        Assert.NotNull(_world.Engine.Scenes.FindFirstOfType<MainMenu>());
        // Checking IsAlive as well as identity rules out both a destroyed toast and the case where
        // both sides are null.
        Assert.True(toast is { IsAlive: true } && toast == Toast.current);
        Assert.True(sounds is { IsAlive: true } && sounds == _world.Engine.Scenes.FindFirstOfType<SoundManager>());
        // The menu must take over the StatKit that the level start made. A second one would show
        // up here.
        Assert.Single(_world.Engine.Scenes.FindAllOfType<StatKit>());
        Assert.True(_world.Engine.Analytics.IsInitialized);
        Assert.Contains(new Platform.Analytics.AnalyticsDesignEvent("MainMenu"), _world.Analytics.Events);
    }

    [Theory]
    [InlineData(1280f, 720f, 150)]
    [InlineData(1920f, 1080f, 120)]
    [InlineData(1024f, 768f, 150)]
    public void At_a_larger_interface_scale_every_menu_button_and_the_quit_hint_stay_in_the_window(float width, float height, int interfaceScale)
    {
        // The scale and the window size are set before the menu opens, so that its first layout
        // already uses them.
        GameSettings.Of(_world.Engine).Set(SettingList.InterfaceScale, interfaceScale);
        _input.WindowSize = new Vector2(width, height);
        OpenMenu();

        var column = _world.Engine.Scenes.FindFirstOfType<MainMenu>()!.PlayPanel!;
        foreach (string name in new[] { "Play", "Settings", "RateUs", "Privacy", "PrivacyPolicy", "Hint" })
        {
            // ScreenRect is compared with the window's own width and height, so the scale has to
            // be worked into it already. A rectangle that just touches an edge still passes.
            var rect = UiRect.Of(column.FindChild(name)!).ScreenRect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{name} lies at {rect}, out of the {width} x {height} window");
        }
    }

    private void OpenMenu()
    {
        _world.Engine.Scenes.Load(Constant.SCENE.MAIN_MENU);
        _world.Host.RunFrames(2);
    }

    /// <summary>
    /// Runs two frames after the key, so that callers can check the result on their next line.
    /// </summary>
    private void Press(Key key)
    {
        _input.Press(key);
        _world.Host.RunFrames(2);
    }
}
