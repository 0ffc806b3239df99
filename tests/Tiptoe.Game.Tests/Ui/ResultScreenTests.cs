/*
 * Follows the ways out of the result screens in the real gameplay scene. The constructor switches
 * video filling off and sets up the ad services before a level starts, so leaving a result screen
 * leads through the level-end panel, which stops time until X closes it. EndLevel brings up the
 * win or fail screen, and the tests then press a button's key and watch the scene, the level
 * played and the saved level. The rate-us tests cover the step that comes before the
 * level-complete screen on levels 4 and 6.
 */
using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>
/// The level-complete, level-failed and rate-us screens' buttons in the real gameplay scene, played by their keys, with
/// the run's ad placement handler and a network that fills no video: every way out passes the level-end panel.
/// </summary>
public sealed class ResultScreenTests
{
    private readonly RealGamePlay _game = new();

    public ResultScreenTests()
    {
        _game.World.Settings.SetInt(AdBehaviour.FillVideoKey, 0);
        ShellServices.EnsureForLevelStart(_game.World.Engine);
    }

    /// <summary>
    /// Looked up on each use, so it gives the handler the engine has at that moment, also after a
    /// change of scene.
    /// </summary>
    private PubnetHandler Ads => PubnetHandler.Find(_game.World.Engine)!;

    /// <summary>
    /// A win on level 3 saves 4 whichever button follows, even Retry, which still plays 3. Level 16
    /// wraps round: its win saves 1 and Next plays 1. A failure leaves the saved level alone. A
    /// levelPlayed of 0 marks the menu cases, where no level is checked.
    /// </summary>
    [Theory]
    [InlineData(true, Key.Enter, 3, "GamePlay", 4, 4)]
    [InlineData(true, Key.R, 3, "GamePlay", 3, 4)]
    [InlineData(true, Key.H, 3, "Menu", 0, 4)]
    [InlineData(true, Key.Enter, 16, "GamePlay", 1, 1)]
    [InlineData(true, Key.R, 16, "GamePlay", 16, 1)]
    [InlineData(false, Key.R, 3, "GamePlay", 3, 3)]
    [InlineData(false, Key.H, 3, "Menu", 0, 3)]
    public void A_result_screen_button_leaves_for_its_scene_and_level_and_the_win_saves_the_next_level(bool won, Key button, int level, string scene, int levelPlayed, int saved)
    {
        _game.Start(level);
        var hud = _game.Hud;
        var screen = EndLevel(hud, won);
        // The next level is saved as soon as the win screen is up, before a button is pressed.
        Assert.Equal(saved, _game.World.Settings.GetInt(PreferenceManager.LevelKey));

        Assert.True(Ads.mainMenuCPObject!.ActiveSelf, "no cross-promotion beside the result screen");

        _game.Input.Press(button);
        _game.World.Host.RunFrames(5);
        Assert.False(Ads.mainMenuCPObject.ActiveSelf);
        Assert.True(Ads.levelEndCPObject!.ActiveSelf, "no level-end panel on the way out");
        Assert.Equal(0f, _game.World.Engine.Time.TimeScale);

        // The menu comes at once, under the panel; the next level only once the panel is closed.
        Assert.Equal(scene == Constant.SCENE.MAIN_MENU, !hud.IsAlive);
        _game.Input.Press(Key.X);
        // Next and Retry load a scene of the same name, so the name alone would match at once. The
        // old HUD's death is what proves that the scene was replaced.
        Assert.True(_game.World.Host.RunUntil(() => _game.World.Engine.Scenes.Active.Name == scene && !hud.IsAlive, maxFrames: 10), $"{scene} never took over");
        Assert.False(screen.IsAlive);
        if (levelPlayed > 0)
        {
            Assert.True(_game.World.Host.RunUntil(() => LevelSpawner.currentLevel == levelPlayed && Constant.CurrLevel == levelPlayed, maxFrames: 10), $"level {levelPlayed} was not played");
            // ReplayLevel must be back at 0 once the level runs, also after Retry.
            Assert.Equal(0, Constant.ReplayLevel);
        }

        // Shown once, the level-complete screen raised the saved level once: the next level does not move it on again.
        _game.World.Host.RunFrames(5);
        Assert.Equal(saved, _game.World.Settings.GetInt(PreferenceManager.LevelKey));
        Assert.Equal(1f, _game.World.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Enter is the key that rates. N and L decline, and must leave no rated flag, no analytics
    /// event and no opened store page, yet still lead on to the level-complete screen.
    /// </summary>
    [Theory]
    [InlineData(4, Key.N, false)]
    [InlineData(4, Key.L, false)]
    [InlineData(4, Key.Enter, true)]
    [InlineData(6, Key.Enter, true)]
    [InlineData(6, Key.L, false)]
    public void Every_rate_us_answer_leads_to_the_level_complete_screen_and_only_rate_counts(int level, Key answer, bool rates)
    {
        _game.Start(level);
        var hud = _game.Hud;
        hud.ShowLevelWin();
        _game.World.Host.RunFrames(2);
        Assert.True(hud.rateUS!.ActiveSelf);
        // The prompt itself does not move the saved level; that happens when the level-complete
        // screen replaces it, as the check for level + 1 below shows.
        Assert.Equal(level, _game.World.Settings.GetInt(PreferenceManager.LevelKey));

        _game.Input.Press(answer);
        _game.World.Host.RunFrames(3);

        Assert.False(hud.rateUS.ActiveSelf);
        Assert.True(hud.LevelWinScreen!.ActiveSelf);
        Assert.Equal(level + 1, _game.World.Settings.GetInt(PreferenceManager.LevelKey));
        Assert.Equal(rates, PreferenceManager.getHasRated());
        Assert.Equal(rates, _game.World.Analytics.Events.Contains(new AnalyticsDesignEvent("GamePlay:RateUsButton")));
        Assert.Equal(rates ? [GameAddresses.StorePage + _game.World.Engine.App.PackageIdentifier] : [], _game.World.Opened.Opened);

        // The answer's key press is spent: the level-complete screen waits for its own.
        Assert.Same(hud, _game.Hud);
        _game.Input.Press(Key.Enter);
        _game.World.Host.RunFrames(3);
        // Next also goes through the level-end panel, so X is needed before the next level can
        // load.
        _game.Input.Press(Key.X);
        Assert.True(_game.World.Host.RunUntil(() => Constant.CurrLevel == level + 1, maxFrames: 10), "Next did not play the next level");
    }

    [Fact]
    public void Once_rated_the_next_offer_goes_straight_to_the_level_complete_screen()
    {
        // Level 6 would offer the prompt, so only the stored flag can be what suppresses it.
        _game.World.Settings.SetInt(PreferenceManager.HasRatedKey, 1);
        _game.Start(6);
        _game.Hud.ShowLevelWin();
        _game.World.Host.RunFrame();

        Assert.Equal((false, true), (_game.Hud.rateUS!.ActiveSelf, _game.Hud.LevelWinScreen!.ActiveSelf));
    }

    /// <summary>
    /// Ends the running level and returns the screen that opened, so that the caller can check it
    /// is gone later. A win must not be on level 4 or 6 while unrated, because the rate-us prompt
    /// would come up instead and the assertion would fail.
    /// </summary>
    private SceneObject EndLevel(HUD hud, bool won)
    {
        if (won)
        {
            hud.ShowLevelWin();
            _game.World.Host.RunFrame();
            Assert.True(hud.LevelWinScreen!.ActiveSelf);
            return hud.LevelWinScreen;
        }

        hud.LevelFailed(0.5f);
        // The fail screen opens 0.5 s of game time after the call, so the wait runs up to 60
        // frames and not just one.
        Assert.True(_game.World.Host.RunUntil(() => hud.LevelFailScreen!.ActiveSelf, maxFrames: 60), "the fail screen never opened");
        _game.World.Host.RunFrame();
        return hud.LevelFailScreen!;
    }
}
