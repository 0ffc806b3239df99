/*
 * Walks the focus through the gameplay screens with gamepad and keys and checks which button holds
 * it. Press sends one input, runs two frames and returns the focused object's name, so a step and
 * its check fit in one assertion; WalkTo repeats a press until a wanted button is reached. The
 * constructor sets up the ad setting and the shell services before a test starts its level.
 * Leaving a result or the pause screen leads through the level-end panel, which the tests reach
 * through Ads.
 */
using System.Numerics;
using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>
/// The real gameplay scene's HUD and screens walked by a gamepad and keys: the in-level buttons by d-pad in live play,
/// the pause, result and rate-us screens and the level-end panel, with a network that fills no video.
/// </summary>
public sealed class HudFocusTests
{
    private readonly RealGamePlay _game = new();

    public HudFocusTests()
    {
        // With no video to fill the slot, leaving a level opens the level-end panel that these
        // tests expect.
        _game.World.Settings.SetInt(AdBehaviour.FillVideoKey, 0);
        // Must come before the level starts; the tests later find the ads handler through Ads and
        // take for granted that it exists.
        ShellServices.EnsureForLevelStart(_game.World.Engine);
    }

    /// <summary>
    /// Null means that nothing has the focus, the normal state in live play.
    /// </summary>
    private string? Focused => UiSystem.Of(_game.World.Engine).Focus.Current?.Object.Name;

    private PubnetHandler Ads => PubnetHandler.Find(_game.World.Engine)!;

    [Fact]
    public void In_live_play_the_arrows_walk_the_player_and_the_dpad_and_a_reach_the_pause_button()
    {
        _game.Start(3);
        _game.SendNeighbourAway();
        var start = _game.Player.Transform.Position;
        _game.Input.Hold(Key.Up);
        _game.World.Host.RunFrames(30);
        _game.Input.Release(Key.Up);
        // Tab would move the focus on a screen; in live play neither it nor the arrow may give the
        // focus to a button.
        Press(Key.Tab);
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(_game.Player.Transform.Position.X, _game.Player.Transform.Position.Z)) > 0.5f, "the arrow did not walk the player");
        Assert.Null(Focused);

        // The first d-pad press only enters the buttons and lands on the goal button, here with
        // Right and in the tutorial test with Up; the next one moves.
        Assert.Equal("GoalButton", Press(GamepadButton.DPadRight));
        Assert.Equal("PauseButton", Press(GamepadButton.DPadLeft));
        Press(GamepadButton.South);

        // Opening the pause screen must do three things together: show it, stop time and put the
        // focus on Resume.
        Assert.Equal((true, 0f, "Resume"), (_game.Hud.PauseScreen!.ActiveSelf, _game.World.Engine.Time.TimeScale, Focused));
    }

    [Fact]
    public void A_tutorial_card_takes_the_focus_from_the_in_level_buttons_and_a_closes_it()
    {
        _game.Start(3);
        Assert.Equal("GoalButton", Press(GamepadButton.DPadUp));
        _game.Hud.showRadarTutorial();
        _game.World.Host.RunFrames(2);
        Assert.Equal("GotIt", Focused);

        Press(GamepadButton.South);
        // The pause screen is checked as well, so the press that closes the card must not also
        // work a button beneath it.
        Assert.Equal((false, 1f, false), (_game.Hud.RadarTutorial!.ActiveSelf, _game.World.Engine.Time.TimeScale, _game.Hud.PauseScreen!.ActiveSelf));
    }

    [Fact]
    public void The_pause_screen_starts_on_resume_b_resumes_and_home_chosen_by_the_focus_leaves_through_the_level_end_panel()
    {
        _game.Start(3);
        Press(Key.Escape);
        var hud = _game.Hud;
        Assert.Equal((true, "Resume"), (hud.PauseScreen!.ActiveSelf, Focused));
        // WalkTo is used because the number of buttons between Resume and Home does not matter
        // here.
        WalkTo(Key.Left, "Home");
        WalkTo(GamepadButton.DPadRight, "Resume");
        Press(GamepadButton.East);
        Assert.Equal((false, 1f, (string?)null), (hud.PauseScreen.ActiveSelf, _game.World.Engine.Time.TimeScale, Focused));

        // B has resumed play, so the screen must be opened again before Home can be chosen.
        Press(Key.Escape);
        WalkTo(Key.Left, "Home");
        Press(Key.Enter);
        Assert.True(Ads.levelEndCPObject!.ActiveSelf, "Home did not go through the level-end panel");
        Assert.Equal("Close", Focused);

        // B closes the level-end panel, and only then does the menu load, within a few frames.
        Press(GamepadButton.East);
        Assert.True(_game.World.Host.RunUntil(() => _game.World.Engine.Scenes.Active.Name == Constant.SCENE.MAIN_MENU, maxFrames: 10), "the menu never took over");
    }

    [Fact]
    public void The_level_complete_screen_starts_on_next_reaches_the_cross_promotion_and_retry_by_a_does_what_r_does()
    {
        _game.Start(3);
        _game.Hud.ShowLevelWin();
        _game.World.Host.RunFrames(2);
        Assert.Equal("Next", Focused);

        Press(GamepadButton.DPadRight);
        // The promotion is recognised by its parent object, not by a button name.
        Assert.True(UiSystem.Of(_game.World.Engine).Focus.Current!.Object.Parent == Ads.mainMenuCPObject, $"Right from Next reached {Focused}");
        Press(GamepadButton.DPadLeft);
        Assert.Equal("Next", Focused);
        // The row runs Home, Retry, Next, so Left steps back through it and Tab goes forward from
        // Home to Retry.
        Assert.Equal("Retry", Press(GamepadButton.DPadLeft));
        Assert.Equal("Home", Press(Key.Left));
        Assert.Equal("Retry", Press(Key.Tab));

        // No back action on a result: B leaves the choice open.
        Press(GamepadButton.East);
        Assert.True(_game.Hud.LevelWinScreen!.ActiveSelf);
        Press(GamepadButton.South);

        // Retry sets the level just played, 3, as the one to replay and goes through the level-end
        // panel first.
        Assert.Equal((false, true, 3), (_game.Hud.LevelWinScreen.ActiveSelf, Ads.levelEndCPObject!.ActiveSelf, Constant.ReplayLevel));
    }

    [Fact]
    public void The_level_failed_screen_starts_on_retry_and_home_by_enter_goes_home()
    {
        _game.Start(3);
        _game.Hud.LevelFailed(0.5f);
        // The screen opens only after the half-second delay, so the test waits for it, and then
        // one frame more for the focus.
        Assert.True(_game.World.Host.RunUntil(() => _game.Hud.LevelFailScreen!.ActiveSelf, maxFrames: 60), "the fail screen never opened");
        _game.World.Host.RunFrame();
        Assert.Equal("Retry", Focused);

        Assert.Equal("Home", Press(Key.Left));
        Press(Key.Enter);
        Assert.True(Ads.levelEndCPObject!.ActiveSelf, "Home did not go through the level-end panel");
        Assert.True(_game.World.Host.RunUntil(() => _game.World.Engine.Scenes.Active.Name == Constant.SCENE.MAIN_MENU, maxFrames: 10), "the menu never took over");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rate_us_prompt_starts_on_rate_and_back_answers_later(bool byGamepad)
    {
        // A win at level 4 brings up the prompt, whereas the win at level 3 above starts straight
        // on Next.
        _game.Start(4);
        _game.Hud.ShowLevelWin();
        _game.World.Host.RunFrames(2);
        Assert.Equal((true, "Rate"), (_game.Hud.rateUS!.ActiveSelf, Focused));

        if (byGamepad)
        {
            Press(GamepadButton.East);
        }
        else
        {
            Press(Key.Escape);
        }

        // Going back closes only the prompt: the win screen stays, Next takes the focus, and the
        // player is not recorded as having rated.
        Assert.Equal((false, true, "Next", false), (_game.Hud.rateUS.ActiveSelf, _game.Hud.LevelWinScreen!.ActiveSelf, Focused, PreferenceManager.getHasRated()));
    }

    /// <summary>Presses <paramref name="key"/> until <paramref name="button"/> has the focus, a few times at most.</summary>
    private void WalkTo(Key key, string button)
    {
        // Presses nothing if the button already has the focus. After five tries the assertion
        // below fails and names the button where the walk got stuck.
        for (int i = 0; i < 5 && Focused != button; i++)
        {
            Press(key);
        }

        Assert.Equal(button, Focused);
    }

    private void WalkTo(GamepadButton pad, string button)
    {
        for (int i = 0; i < 5 && Focused != button; i++)
        {
            Press(pad);
        }

        Assert.Equal(button, Focused);
    }

    private string? Press(Key key)
    {
        _game.Input.Press(key);
        // Two frames let the press take effect and the focus settle before its name is read.
        _game.World.Host.RunFrames(2);
        return Focused;
    }

    private string? Press(GamepadButton button)
    {
        _game.Input.Press(button);
        // The same wait as for a key, so gamepad and keyboard steps can be mixed freely within a
        // test.
        _game.World.Host.RunFrames(2);
        return Focused;
    }
}
